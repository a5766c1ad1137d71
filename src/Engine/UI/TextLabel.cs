using System.Numerics;
using Engine.Math;
using Engine.UI.RichText;

namespace Engine.UI;

/// <summary>
/// A text element with rich-text tags (see <see cref="RichTextParser"/>). The text is parsed only when it changes
/// (setting an equal text does nothing) and laid out only when the text, size, width or font change; measurements
/// are always current, so no rebuild is needed before <see cref="GetPreferredHeight"/>. Texts that change every frame
/// go through <see cref="SetText(ReadOnlySpan{char})"/>, <see cref="SetText(TextBuilder)"/> or
/// <see cref="SetFormat{T0}(TextFormat, T0)"/>, which allocate nothing.
/// </summary>
public sealed class TextLabel : UiGraphic
{
    private static readonly ApproximateTextMeasurer Fallback = new();

    private readonly RichTextBuffer parsed = new();
    private readonly TextLayout layout = new();
    private readonly TextLayout measureLayout = new();
    private char[] chars = new char[16];
    private readonly TextBuilder scratch = new(32);
    private int length;
    private string? text;
    private int contentVersion;
    private int parsedVersion = -1;
    private int parsedSprites = -1;
    private bool parsedRich;
    private LayoutKey layoutKey;
    private LayoutKey measureKey;
    private float fontSize = 24f;

    /// <summary>Makes a label; texts don't catch the pointer by default.</summary>
    public TextLabel() => CatchesInput = false;

    /// <summary>The text. Reading it after a span update makes the string once.</summary>
    public string Text
    {
        get => text ??= new string(chars, 0, length);
        set
        {
            value ??= string.Empty;
            if (ReferenceEquals(value, text)) return;
            SetText(value.AsSpan());
            text = value;
        }
    }

    /// <summary>The text as a span (no allocation).</summary>
    public ReadOnlySpan<char> TextSpan => chars.AsSpan(0, length);

    /// <summary>The em size in canvas units.</summary>
    public float FontSize
    {
        get => fontSize;
        set => fontSize = float.IsFinite(value) && value > 0 ? value : fontSize;
    }

    /// <summary>Horizontal alignment of the lines.</summary>
    public HorizontalAlignment Alignment { get; set; }

    /// <summary>Vertical alignment of the block.</summary>
    public VerticalAlignment VerticalAlignment { get; set; }

    /// <summary>Whether lines wrap at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Whether tags are read (on by default); off shows them as text.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>Multiplier of the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The height of the current text at the rectangle's width (unlimited height).</summary>
    public float PreferredHeight => GetPreferredHeight(Rect.Size.X);

    /// <summary>The parsed text (for tests and tools).</summary>
    public RichTextBuffer Parsed
    {
        get
        {
            EnsureParsed();
            return parsed;
        }
    }

    /// <summary>Sets the text from a span; an equal text does nothing.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(chars.AsSpan(0, length))) return;
        // Room for the next power of two, so that a readout growing by a digit doesn't reallocate; the parse and
        // the layouts get theirs now too, rather than in the first frame that draws the text.
        if (value.Length > chars.Length)
        {
            chars = new char[(int)System.Numerics.BitOperations.RoundUpToPowerOf2(
                (uint)System.Math.Max(32, value.Length + 1))];
            parsed.Reserve(chars.Length);
            layout.Reserve(chars.Length);
            measureLayout.Reserve(chars.Length);
        }

        value.CopyTo(chars);
        length = value.Length;
        text = null;
        contentVersion++;
    }

    /// <summary>Sets the text from a builder; an equal text does nothing.</summary>
    public void SetText(TextBuilder builder) => SetText(builder.AsSpan());

    /// <summary>Sets the text to a format filled invariantly; an equal result does nothing.</summary>
    public void SetFormat<T0>(TextFormat format, T0 a0) where T0 : ISpanFormattable =>
        SetText(scratch.Clear().AppendFormat(format, a0));

    /// <summary>Sets the text to a format filled invariantly; an equal result does nothing.</summary>
    public void SetFormat<T0, T1>(TextFormat format, T0 a0, T1 a1)
        where T0 : ISpanFormattable where T1 : ISpanFormattable =>
        SetText(scratch.Clear().AppendFormat(format, a0, a1));

    /// <summary>The text's height when laid out at <paramref name="width"/> with unlimited height.</summary>
    public float GetPreferredHeight(float width) => Measure(width).Height;

    /// <summary>The width of the widest line without wrapping.</summary>
    public float GetPreferredWidth() => Measure(float.PositiveInfinity).Width;

    /// <summary>Rebuilds the layout now. Measurements are always current, so this only exists for callers that
    /// ask for one before measuring.</summary>
    public void ForceLayout() => _ = CurrentLayout();

    /// <summary>The layout at the rectangle's current width.</summary>
    public TextLayout CurrentLayout()
    {
        var width = Wrap ? Rect.Size.X : float.PositiveInfinity;
        var key = MakeKey(width);
        if (!key.Equals(layoutKey))
        {
            layout.Build(parsed.Items, fontSize, width, Measurer, LineSpacing);
            layoutKey = key;
        }

        return layout;
    }

    internal override void Collect(UiCollector c)
    {
        if (length == 0) return;
        var baseColor = c.Tinted(Color * StateTint);
        if (baseColor.A <= 0f) return;
        var l = CurrentLayout();
        var r = Rect.Rect;
        var vOffset = VerticalAlignment switch
        {
            VerticalAlignment.Middle => (r.Height - l.Height) * 0.5f,
            VerticalAlignment.Bottom => r.Height - l.Height,
            _ => 0f,
        };
        var lines = l.Lines;
        var glyphs = l.Glyphs;
        var spriteTint = new Rgba(StateTint.R, StateTint.G, StateTint.B, baseColor.A);
        for (var li = 0; li < lines.Length; li++)
        {
            var line = lines[li];
            var hOffset = Alignment switch
            {
                HorizontalAlignment.Center => (r.Width - line.Width) * 0.5f,
                HorizontalAlignment.Right => r.Width - line.Width,
                _ => 0f,
            };
            for (var gi = line.First; gi < line.First + line.Count; gi++)
            {
                ref readonly var g = ref glyphs[gi];
                if (g.Codepoint is ' ' or '\t' or '\n') continue;
                var x = r.X + hOffset + g.X;
                var top = r.YMax - vOffset - g.Top;
                if (g.Codepoint == -1)
                {
                    var w = g.Height * (g.Sprite?.Aspect ?? 1);
                    var x0 = x + (g.Size * 0.04f);
                    c.Quad(new Vector2(x0, top - g.Height), new Vector2(x0 + w, top), Vector2.Zero, Vector2.One,
                        g.Sprite, spriteTint, 0);
                    continue;
                }

                var col = g.HasColor
                    ? new Rgba(g.Color.R * StateTint.R, g.Color.G * StateTint.G, g.Color.B * StateTint.B,
                        g.Color.A * baseColor.A)
                    : baseColor;
                c.Glyph(new Vector2(x, top), g.Size, g.Codepoint, col);
            }
        }
    }

    /// <inheritdoc />
    protected internal override void OnCreated()
    {
        base.OnCreated();
        Scene.GetSystem<UiSystem>();
    }

    private ITextMeasurer Measurer => Scene.GetService<ITextMeasurer>() ?? Fallback;

    private TextLayout Measure(float width)
    {
        if (!Wrap) width = float.PositiveInfinity;
        var key = MakeKey(width);
        if (key.Equals(layoutKey)) return layout;
        if (!key.Equals(measureKey))
        {
            measureLayout.Build(parsed.Items, fontSize, width, Measurer, LineSpacing);
            measureKey = key;
        }

        return measureLayout;
    }

    private LayoutKey MakeKey(float width)
    {
        EnsureParsed();
        var m = Measurer;
        return new LayoutKey(parsedVersion, fontSize, width, LineSpacing, m, m.Version);
    }

    private void EnsureParsed()
    {
        var sprites = Scene.FindSystem<UiSystem>()?.Sprites;
        var spritesVersion = sprites?.Version ?? 0;
        if (parsedVersion == contentVersion && parsedRich == RichText && parsedSprites == spritesVersion) return;
        RichTextParser.Parse(chars.AsSpan(0, length), RichText, sprites, parsed);
        parsedVersion = contentVersion;
        parsedRich = RichText;
        parsedSprites = spritesVersion;
        // A new parse invalidates both layouts even when the content version repeats after a rich-text switch.
        layoutKey = default;
        measureKey = default;
    }

    private readonly record struct LayoutKey(int Content, float Size, float Width, float Spacing, ITextMeasurer? By,
        int Version);
}
