using Raylib_cs;

namespace Desktop.UI;

/// <summary>One loaded size of the interface font: its texture and glyph metrics, looked up by code point without
/// allocating. Its glyphs may be rasterised before the texture exists (see <see cref="Ready"/>).</summary>
internal sealed class FontAtlas
{
    private Image pending;
    private readonly Dictionary<int, int> indexByCodepoint;
    private readonly Rectangle[] recs;
    private readonly float[] offsetX;
    private readonly float[] offsetY;
    private readonly float[] advance;
    private readonly int fallback;

    /// <summary>Wraps a loaded font, or with <paramref name="image"/> one whose texture is still to be made from
    /// that atlas image.</summary>
    public unsafe FontAtlas(Font font, bool owned, Image image = default)
    {
        pending = image;
        Font = font;
        Owned = owned;
        BaseSize = font.BaseSize;
        var n = font.GlyphCount;
        indexByCodepoint = new Dictionary<int, int>(n);
        recs = new Rectangle[n];
        offsetX = new float[n];
        offsetY = new float[n];
        advance = new float[n];
        for (var i = 0; i < n; i++)
        {
            var g = font.Glyphs[i];
            indexByCodepoint.TryAdd(g.Value, i);
            recs[i] = font.Recs[i];
            offsetX[i] = g.OffsetX;
            offsetY[i] = g.OffsetY;
            advance[i] = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width + MathF.Max(1, font.BaseSize / 10f);
        }

        fallback = indexByCodepoint.TryGetValue('?', out var q) ? q : 0;
        var h = indexByCodepoint.TryGetValue('H', out var hi) ? hi : fallback;
        Ascent = n == 0 ? 0.8f : Math.Clamp((offsetY[h] + recs[h].Height) / BaseSize, 0.5f, 1f);
    }

    public Font Font { get; private set; }

    public bool Owned { get; }

    public float BaseSize { get; }

    /// <summary>Baseline below the top of the em box, per em.</summary>
    public float Ascent { get; }

    public Texture2D Texture => Font.Texture;

    /// <summary>The texture, made from the atlas image on first use; call on the window's thread. Sizes that no
    /// text has drawn yet cost no upload, so start-up makes only those the first frame draws.</summary>
    public unsafe Texture2D Ready()
    {
        if (pending.Data == null) return Font.Texture;
        var font = Font;
        font.Texture = Raylib.LoadTextureFromImage(pending);
        Raylib.UnloadImage(pending);
        pending = default;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        Font = font;
        return font.Texture;
    }

    /// <summary>Frees what this size holds, texture or not.</summary>
    public unsafe void Free()
    {
        if (!Owned) return;
        if (pending.Data != null)
        {
            Raylib.UnloadImage(pending);
            pending = default;
        }

        if (Font.Texture.Id != 0)
        {
            Raylib.UnloadFont(Font);
        }
        else
        {
            Raylib.UnloadFontData(Font.Glyphs, Font.GlyphCount);
            Raylib.MemFree(Font.Recs);
        }

        Font = default;
    }

    public int IndexOf(int codepoint) => indexByCodepoint.TryGetValue(codepoint, out var i) ? i : fallback;

    public bool Has(int codepoint) => indexByCodepoint.ContainsKey(codepoint);

    public Rectangle Rec(int index) => recs[index];

    public float OffsetX(int index) => offsetX[index];

    public float OffsetY(int index) => offsetY[index];

    public float Advance(int index) => advance[index];
}
