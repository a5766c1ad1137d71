namespace Engine.UI;

/// <summary>The direction a <see cref="StackLayout"/> stacks its children.</summary>
public enum LayoutAxis
{
    /// <summary>Top to bottom.</summary>
    Vertical,
    /// <summary>Left to right.</summary>
    Horizontal,
}
