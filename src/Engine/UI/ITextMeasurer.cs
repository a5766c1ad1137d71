namespace Engine.UI;

/// <summary>Glyph metrics of the font texts are drawn with. The desktop measures with its loaded font; tests use a
/// fixed advance so that wrapping and heights are exact. Register one with <c>scene.SetService</c>.</summary>
public interface ITextMeasurer
{
    /// <summary>Changes whenever the metrics change (a font was loaded), so that cached layouts refresh.</summary>
    int Version { get; }

    /// <summary>Distance between baselines, per em.</summary>
    float LineHeight { get; }

    /// <summary>Height of the baseline below the top of the em box, per em.</summary>
    float Ascent { get; }

    /// <summary>Horizontal advance of one code point at a size (em, in canvas units).</summary>
    float GetAdvance(int codepoint, float size);
}
