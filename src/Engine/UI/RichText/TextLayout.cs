namespace Engine.UI.RichText;

/// <summary>
/// Lines and glyph positions of a parsed text at a font size and a wrapping width. Lines break at line feeds and,
/// when wrapping, after the last space that fits (a word longer than the width breaks between characters). A line's
/// height is the tallest of its glyphs' line heights and sprites; glyphs of different sizes share a baseline. A
/// text that ends in a line feed has an empty last line. Buffers are reused.
/// </summary>
public sealed class TextLayout
{
    /// <summary>An inline sprite is this many ems tall.</summary>
    public const float SpriteScale = 1.25f;

    private LayoutGlyph[] glyphs = new LayoutGlyph[32];
    private LayoutLine[] lines = new LayoutLine[4];

    /// <summary>The placed glyphs, spaces included.</summary>
    public ReadOnlySpan<LayoutGlyph> Glyphs => glyphs.AsSpan(0, GlyphCount);

    /// <summary>The lines.</summary>
    public ReadOnlySpan<LayoutLine> Lines => lines.AsSpan(0, LineCount);

    /// <summary>The number of glyphs.</summary>
    public int GlyphCount { get; private set; }

    /// <summary>The number of lines.</summary>
    public int LineCount { get; private set; }

    /// <summary>The widest line.</summary>
    public float Width { get; private set; }

    /// <summary>The sum of the line heights.</summary>
    public float Height { get; private set; }

    /// <summary>Lays the items out. A <paramref name="wrapWidth"/> of infinity (or not above 0) means no
    /// wrapping.</summary>
    public void Build(ReadOnlySpan<TextItem> items, float fontSize, float wrapWidth, ITextMeasurer m,
        float lineSpacing = 1f)
    {
        GlyphCount = 0;
        LineCount = 0;
        Width = 0;
        Height = 0;
        if (items.Length == 0) return;
        var wrap = wrapWidth > 0 && !float.IsPositiveInfinity(wrapWidth);
        EnsureGlyphs(items.Length);

        // Advances first, so that line breaking can look back.
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var it = ref items[i];
            ref var g = ref glyphs[i];
            g = default;
            g.Codepoint = it.Codepoint;
            g.Sprite = it.Sprite;
            g.Size = it.SizeFor(fontSize);
            g.Color = it.Color;
            g.HasColor = it.HasColor;
            if (it.IsSprite)
            {
                g.Height = g.Size * SpriteScale;
                g.Width = (g.Height * (it.Sprite?.Aspect ?? 1)) + (g.Size * 0.08f);
            }
            else if (it.Codepoint == '\n')
            {
                g.Width = 0;
            }
            else
            {
                g.Width = it.Codepoint == '\t' ? m.GetAdvance(' ', g.Size) * 4 : m.GetAdvance(it.Codepoint, g.Size);
            }
        }

        GlyphCount = items.Length;
        var lineStart = 0;
        var x = 0f;
        var lastSpace = -1;
        for (var i = 0; i < items.Length; i++)
        {
            var cp = glyphs[i].Codepoint;
            if (cp == '\n')
            {
                AddLine(lineStart, i, fontSize, m, lineSpacing);
                lineStart = i + 1;
                x = 0;
                lastSpace = -1;
                continue;
            }

            var adv = glyphs[i].Width;
            var isSpace = cp is ' ' or '\t';
            if (wrap && !isSpace && i > lineStart && x + adv > wrapWidth + 0.001f)
            {
                var next = lastSpace >= lineStart ? lastSpace + 1 : i;
                AddLine(lineStart, next, fontSize, m, lineSpacing);
                lineStart = next;
                lastSpace = -1;
                x = 0;
                for (var k = next; k < i; k++) x += glyphs[k].Width;
            }

            if (isSpace) lastSpace = i;
            x += adv;
        }

        AddLine(lineStart, items.Length, fontSize, m, lineSpacing);
    }

    private void AddLine(int start, int end, float fontSize, ITextMeasurer m, float lineSpacing)
    {
        if (LineCount == lines.Length) Array.Resize(ref lines, lines.Length * 2);
        var line = new LayoutLine { First = start, Count = end - start, Top = Height };
        var maxSize = 0f;
        var height = 0f;
        for (var i = start; i < end; i++)
        {
            ref readonly var g = ref glyphs[i];
            maxSize = MathF.Max(maxSize, g.Size);
            height = MathF.Max(height, g.Size * m.LineHeight * lineSpacing);
            if (g.Codepoint == -1) height = MathF.Max(height, g.Height);
        }

        if (end == start)
        {
            // An empty line (two line feeds, or one at the end) keeps the size of the feed that made it.
            var size = start > 0 && start - 1 < GlyphCount ? glyphs[start - 1].Size : fontSize;
            maxSize = size;
            height = size * m.LineHeight * lineSpacing;
        }

        var baseline = line.Top + ((height - maxSize) * 0.5f) + (maxSize * m.Ascent);
        var x = 0f;
        var width = 0f;
        for (var i = start; i < end; i++)
        {
            ref var g = ref glyphs[i];
            g.X = x;
            g.Line = LineCount;
            var emTop = baseline - (g.Size * m.Ascent);
            g.Top = g.Codepoint == -1 ? emTop + (g.Size * 0.5f) - (g.Height * 0.5f) : emTop;
            x += g.Width;
            if (g.Codepoint is not (' ' or '\t')) width = x;
        }

        line.Width = width;
        line.Height = height;
        lines[LineCount++] = line;
        Height += height;
        Width = MathF.Max(Width, width);
    }

    /// <summary>Makes room for <paramref name="n"/> glyphs, and for their lines when wrapped (a wrapped line
    /// rarely holds fewer than eight), so laying them out does not grow the buffers.</summary>
    internal void Reserve(int n)
    {
        EnsureGlyphs(n);
        if (lines.Length < n / 8) Array.Resize(ref lines, n / 8);
    }

    private void EnsureGlyphs(int n)
    {
        if (glyphs.Length < n) glyphs = new LayoutGlyph[System.Math.Max(n, glyphs.Length * 2)];
    }
}
