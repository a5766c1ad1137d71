namespace Engine.UI;

/// <summary>The fallback measurer when the host registered none: a plausible proportional advance per character
/// class, so that layouts are reasonable before a font exists.</summary>
internal sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public int Version => 0;

    public float LineHeight => 1.2f;

    public float Ascent => 0.8f;

    public float GetAdvance(int codepoint, float size) => codepoint switch
    {
        ' ' => 0.32f * size,
        'i' or 'l' or 'j' or '.' or ',' or ':' or ';' or '!' or '\'' or '|' => 0.3f * size,
        'm' or 'w' or 'M' or 'W' => 0.85f * size,
        >= 'A' and <= 'Z' => 0.68f * size,
        _ => 0.56f * size,
    };
}
