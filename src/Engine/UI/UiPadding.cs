namespace Engine.UI;

/// <summary>Space inside a layout's edges, in canvas units.</summary>
public readonly record struct UiPadding(float Left, float Right, float Top, float Bottom)
{
    /// <summary>The same padding on every side.</summary>
    public static UiPadding All(float v) => new(v, v, v, v);
}
