namespace Desktop;

/// <summary>Whether the window is opened with 4× multisampling.</summary>
public enum Antialiasing
{
    /// <summary>On, except under a software GL rasteriser.</summary>
    Auto,

    /// <summary>Always on.</summary>
    On,

    /// <summary>Always off.</summary>
    Off,
}
