using Engine.UI;

namespace TestKit;

/// <summary>Every character advances by the same fraction of the em, so that text widths, wrapping and preferred
/// heights in tests are exact: with the defaults a 20-unit font advances 10 per character and lines are 24
/// tall.</summary>
public sealed class FixedAdvanceTextMeasurer : ITextMeasurer
{
    public FixedAdvanceTextMeasurer(float advancePerEm = 0.5f, float lineHeight = 1.2f)
    {
        AdvancePerEm = advancePerEm;
        LineHeight = lineHeight;
    }

    public float AdvancePerEm { get; }

    public int Version => 1;

    public float LineHeight { get; }

    public float Ascent => 0.8f;

    public float GetAdvance(int codepoint, float size) => AdvancePerEm * size;
}
