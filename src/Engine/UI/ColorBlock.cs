using Engine.Math;

namespace Engine.UI;

/// <summary>The tints a control multiplies into its target graphic by state, and the fade time between them.</summary>
public readonly record struct ColorBlock(Rgba Normal, Rgba Highlighted, Rgba Pressed, Rgba Disabled,
    float FadeDuration)
{
    /// <summary>White at rest, slightly darker under the pointer, darker pressed, half transparent disabled.</summary>
    public static readonly ColorBlock Default = new(
        Rgba.White,
        new Rgba(0.93f, 0.93f, 0.93f),
        new Rgba(0.76f, 0.76f, 0.76f),
        new Rgba(0.78f, 0.78f, 0.78f, 0.55f),
        0.08f);
}
