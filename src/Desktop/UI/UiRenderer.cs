using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Math;
using Engine.Sprites;
using Engine.UI;
using Raylib_cs;
using Rectangle = Raylib_cs.Rectangle;

namespace Desktop.UI;

/// <summary>
/// Draws the scene's canvases over the 3D pass, from the interface's plain command list: world-space canvases
/// (already projected) and then overlays, with scissor clips for scroll views. Engine coordinates are y up; the one
/// conversion to raylib's y-down screen happens here. Everything goes through rlgl as textured quads and triangles
/// (sprites and solid colours from the sprite atlas, glyphs from the font atlases), so nothing is marshalled or
/// allocated per frame.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001",
    Justification = "The fonts and atlas are GPU resources freed by Unload, like the other renderers'.")]
public sealed class UiRenderer
{
    private const int Quads = 7;

    private readonly UiDrawList list = new();
    private readonly FontCache fonts = new();
    private readonly SpriteAtlas atlas = new();
    private readonly SpriteCells cells = new();
    private readonly Rectangle[] clips = new Rectangle[16];
    private int clipDepth;
    private UiSystem? prepared;
    private SpriteAtlas.Pixels? pendingAtlas;
    private float scaleX = 1;
    private float scaleY = 1;
    private float screenHeight;

    /// <summary>The fonts (loaded by <see cref="LoadGlyphs"/>).</summary>
    public FontCache Fonts => fonts;

    /// <summary>Glyphs drawn in the last frame.</summary>
    public int GlyphsDrawn { get; private set; }

    /// <summary>Finds the font and rasterises its glyphs, on the CPU alone: it may run on any thread, before the
    /// window opens. <see cref="UploadFonts"/> then makes the textures.</summary>
    public void LoadGlyphs(Log log) => fonts.LoadGlyphs(log);

    /// <summary>Readies the fonts that <see cref="LoadGlyphs"/> rasterised for drawing, or raylib's built-in one
    /// without a TrueType font; call on the window's thread once the window exists.</summary>
    public void UploadFonts(Log log) => fonts.Upload(log);

    /// <summary>Starts drawing the scene's sprites on the thread pool as the scene adds them; call before it loads,
    /// on the thread that loads it.</summary>
    public void WatchSprites(Scene scene) => cells.Watch(scene.Ui().Sprites);

    /// <summary>Rasterises the scene's sprites for the atlas on the CPU, so that the first frame need not, taking
    /// what <see cref="WatchSprites"/> drew already, or reads them from <paramref name="cache"/> when it holds this
    /// atlas (and stores them there when it does not); call once the scene has loaded, on any thread that may touch
    /// the scene.</summary>
    public void Rasterize(Scene scene, AtlasFile? cache = null)
    {
        var lib = scene.Ui().Sprites;
        var key = cache != null ? SpriteAtlas.CacheKey(lib) : 0;
        pendingAtlas = cache?.TryRead(key) is { } kept ? SpriteAtlas.FromImage(kept, lib.All.Count, lib.Version) : null;
        if (pendingAtlas == null)
        {
            pendingAtlas = SpriteAtlas.Rasterize(lib, cells);
            cache?.Write(key, SpriteAtlas.ToImage(pendingAtlas));
        }

        cells.Clear();
    }

    /// <summary>Gives the scene the font's measurer (text measured before then is laid out again with it); call on
    /// the window's thread after <see cref="UploadFonts"/>. The atlas that <see cref="Rasterize"/> prepared is made
    /// into a texture by the first <see cref="Draw"/>.</summary>
    public void Upload(Scene scene) => scene.SetService<ITextMeasurer>(new RaylibTextMeasurer(fonts));

    /// <summary>Gathers this frame's interface drawing on the CPU; pair with <see cref="Draw"/>.</summary>
    public void Prepare(Scene scene)
    {
        var ui = prepared = scene.FindSystem<UiSystem>();
        if (ui == null) return;
        if (scene.GetService<ITextMeasurer>() is not RaylibTextMeasurer && fonts.Source != "none")
            scene.SetService<ITextMeasurer>(new RaylibTextMeasurer(fonts));
        ui.Collect(list);
    }

    /// <summary>Draws the world-space and overlay canvases that <see cref="Prepare"/> gathered; call after the 3D
    /// pass, inside BeginDrawing/EndDrawing.</summary>
    public void Draw(Scene scene)
    {
        var ui = prepared;
        if (ui == null) return;
        prepared = null;
        // The atlas made at start-up becomes a texture only now, once the 3D pass has been handed to the GL: a
        // software rasteriser draws the scene while the atlas is copied.
        if (pendingAtlas != null) atlas.Upload(pendingAtlas);
        pendingAtlas = null;
        if (atlas.Version != ui.Sprites.Version) atlas.Build(ui.Sprites);
        screenHeight = scene.Screen.Height;
        scaleX = Raylib.GetScreenWidth() / MathF.Max(1, scene.Screen.Width);
        scaleY = Raylib.GetScreenHeight() / MathF.Max(1, scene.Screen.Height);
        clipDepth = 0;
        GlyphsDrawn = 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case UiDrawKind.Quad:
                    DrawQuad(c);
                    break;
                case UiDrawKind.Triangle:
                    DrawTriangle(c);
                    break;
                case UiDrawKind.Glyph:
                    DrawGlyph(c);
                    break;
                case UiDrawKind.PushClip:
                    PushClip(c.Clip);
                    break;
                case UiDrawKind.PopClip:
                    PopClip();
                    break;
            }
        }

        while (clipDepth > 0) PopClip();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
    }

    /// <summary>Frees what Load made.</summary>
    public void Unload()
    {
        atlas.Dispose();
        fonts.Dispose();
    }

    private Vector2 Map(Vector2 p) => new(p.X * scaleX, (screenHeight - p.Y) * scaleY);

    private void DrawQuad(in UiDrawCommand c)
    {
        if (c.Sprite == null && c.Radius > 0.75f)
        {
            DrawRounded(c);
            return;
        }

        Rectangle src;
        Vector2 uv0, uv1;
        if (c.Sprite != null)
        {
            src = atlas.RectOf(c.Sprite);
            uv0 = c.Uv0;
            uv1 = c.Uv1;
        }
        else
        {
            src = atlas.White;
            uv0 = Vector2.Zero;
            uv1 = Vector2.One;
        }

        Quad(atlas.Texture, c.P0, c.P1, c.P2, c.P3, src, uv0, uv1, c.Color);
    }

    // Nine slices of the atlas's rounded box, laid over the quad by bilinear interpolation of its corners.
    private void DrawRounded(in UiDrawCommand c)
    {
        var w = Vector2.Distance(c.P0, c.P3);
        var h = Vector2.Distance(c.P0, c.P1);
        if (w <= 0 || h <= 0) return;
        var r = MathF.Min(c.Radius, MathF.Min(w, h) * 0.5f);
        Span<float> s = [0, r / w, 1 - (r / w), 1];
        Span<float> t = [0, r / h, 1 - (r / h), 1];
        var src = atlas.Round;
        var k = SpriteAtlas.RoundRadius / src.Width;
        Span<float> us = [0, k, 1 - k, 1];
        Span<float> vs = [0, k, 1 - k, 1];
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                var p0 = Bilinear(c, s[i], t[j]);
                var p1 = Bilinear(c, s[i], t[j + 1]);
                var p2 = Bilinear(c, s[i + 1], t[j + 1]);
                var p3 = Bilinear(c, s[i + 1], t[j]);
                Quad(atlas.Texture, p0, p1, p2, p3, src, new Vector2(us[i], vs[j]), new Vector2(us[i + 1], vs[j + 1]),
                    c.Color);
            }
        }
    }

    private static Vector2 Bilinear(in UiDrawCommand c, float s, float t)
    {
        var bottom = Vector2.Lerp(c.P0, c.P3, s);
        var top = Vector2.Lerp(c.P1, c.P2, s);
        return Vector2.Lerp(bottom, top, t);
    }

    // A triangle goes out as a quad whose last two corners coincide, so that every primitive shares one rlgl
    // mode and batches with its neighbours.
    private void DrawTriangle(in UiDrawCommand c)
    {
        var src = c.Sprite != null ? atlas.RectOf(c.Sprite) : atlas.White;
        var tex = atlas.Texture;
        var w = (float)tex.Width;
        var h = (float)tex.Height;
        var solid = c.Sprite == null;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(Quads);
        SetColor(c.Color);
        Vertex(c.P0, src, solid ? new Vector2(0.5f) : c.Uv0, w, h);
        Vertex(c.P1, src, solid ? new Vector2(0.5f) : c.Uv1, w, h);
        Vertex(c.P2, src, solid ? new Vector2(0.5f) : c.Uv2, w, h);
        Vertex(c.P2, src, solid ? new Vector2(0.5f) : c.Uv2, w, h);
        Rlgl.End();
    }

    private void DrawGlyph(in UiDrawCommand c)
    {
        var pixelSize = c.Size * scaleY;
        if (pixelSize < 1f) return;
        var font = fonts.Pick(pixelSize);
        var index = font.IndexOf(c.Codepoint);
        var rec = font.Rec(index);
        if (rec.Width <= 0 || rec.Height <= 0) return;
        var scale = c.Size / font.BaseSize;
        var pad = font.Font.GlyphPadding;
        // In y-up engine space: the glyph image's top-left lies right of and below the em box's top-left.
        var ox = (font.OffsetX(index) - pad) * scale;
        var oy = (font.OffsetY(index) - pad) * scale;
        var gw = (rec.Width + (2 * pad)) * scale;
        var gh = (rec.Height + (2 * pad)) * scale;
        var a = c.Rotation * MathX.Deg2Rad;
        var ax = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var ay = new Vector2(-ax.Y, ax.X);
        var tl = c.P0 + (ax * ox) - (ay * oy);
        var tr = tl + (ax * gw);
        var bl = tl - (ay * gh);
        var br = bl + (ax * gw);
        var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + (2 * pad), rec.Height + (2 * pad));
        Quad(font.Ready(), bl, tl, tr, br, src, Vector2.Zero, Vector2.One, c.Color);
        GlyphsDrawn++;
    }

    // P0 bottom-left, P1 top-left, P2 top-right, P3 bottom-right (y up); uv0/uv1 the sprite-space corners.
    private void Quad(Texture2D tex, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Rectangle src, Vector2 uv0,
        Vector2 uv1, Rgba color)
    {
        var w = (float)tex.Width;
        var h = (float)tex.Height;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(Quads);
        SetColor(color);
        Vertex(p1, src, new Vector2(uv0.X, uv1.Y), w, h);
        Vertex(p0, src, uv0, w, h);
        Vertex(p3, src, new Vector2(uv1.X, uv0.Y), w, h);
        Vertex(p2, src, uv1, w, h);
        Rlgl.End();
    }

    private void Vertex(Vector2 p, Rectangle src, Vector2 uv, float texW, float texH)
    {
        Rlgl.TexCoord2f((src.X + (uv.X * src.Width)) / texW, (src.Y + ((1 - uv.Y) * src.Height)) / texH);
        var m = Map(p);
        Rlgl.Vertex2f(m.X, m.Y);
    }

    private static void SetColor(Rgba c) =>
        Rlgl.Color4ub(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)(MathX.Clamp01(v) * 255f + 0.5f);

    private void PushClip(RectF r)
    {
        var min = Map(new Vector2(r.XMin, r.YMax));
        var rect = new Rectangle(min.X, min.Y, r.Width * scaleX, r.Height * scaleY);
        if (clipDepth > 0) rect = Intersect(clips[clipDepth - 1], rect);
        if (clipDepth < clips.Length) clips[clipDepth] = rect;
        clipDepth++;
        Apply(rect);
    }

    private void PopClip()
    {
        if (clipDepth == 0) return;
        clipDepth--;
        if (clipDepth > 0) Apply(clips[System.Math.Min(clipDepth, clips.Length) - 1]);
        else Raylib.EndScissorMode();
    }

    private static void Apply(Rectangle r) =>
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width),
            (int)MathF.Ceiling(r.Height));

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.X + a.Width, b.X + b.Width);
        var y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
