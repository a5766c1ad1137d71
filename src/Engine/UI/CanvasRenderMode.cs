namespace Engine.UI;

/// <summary>How a canvas is placed.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the screen: one canvas unit is one logical pixel (times the scale factor), y up.</summary>
    ScreenOverlay,
    /// <summary>In the scene: the rectangle tree lives in the canvas transform's space and is drawn
    /// projected.</summary>
    WorldSpace,
}
