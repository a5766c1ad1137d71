namespace Engine.UI;

/// <summary>How a screen overlay canvas follows the window size.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed scale factor (<see cref="Canvas.ConstantScaleFactor"/>).</summary>
    ConstantPixelSize,
    /// <summary>Scales with the screen relative to a reference resolution, blending width and height.</summary>
    ScaleWithScreenSize,
}
