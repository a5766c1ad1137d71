namespace Engine.UI;

/// <summary>An axis of a rectangle.</summary>
public enum RectAxis
{
    /// <summary>Width.</summary>
    Horizontal,
    /// <summary>Height.</summary>
    Vertical,
}
