using Engine.UI;

namespace Desktop.UI;

/// <summary>Measures with the loaded font: advances from its largest size scaled linearly, so layout does not depend
/// on which size draws a glyph (the renderer places every glyph at the layout's position).</summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly FontCache fonts;

    /// <summary>Measures with the given fonts (loaded).</summary>
    public RaylibTextMeasurer(FontCache fonts) => this.fonts = fonts;

    /// <inheritdoc />
    public int Version => fonts.IsTrueType ? 2 : 1;

    /// <inheritdoc />
    public float LineHeight => 1.2f;

    /// <inheritdoc />
    public float Ascent => fonts.Reference.Ascent;

    /// <inheritdoc />
    public float GetAdvance(int codepoint, float size)
    {
        var f = fonts.Reference;
        return f.Advance(f.IndexOf(codepoint)) * size / f.BaseSize;
    }
}
