namespace Engine.Input;

/// <summary>The logical screen size in pixels. The host changes it on resize and for the UI scale.</summary>
public sealed class ScreenInfo
{
    /// <summary>Width in logical pixels.</summary>
    public float Width { get; set; } = 1280;

    /// <summary>Height in logical pixels.</summary>
    public float Height { get; set; } = 720;
}
