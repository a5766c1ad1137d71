using Engine.Math;
using Engine.Sprites;

namespace Engine.UI.RichText;

/// <summary>A placed glyph or inline sprite of a <see cref="TextLayout"/>. X runs right from the line's start; Top
/// runs down from the top of the text to the top of the glyph's em box (or of the sprite).</summary>
public struct LayoutGlyph
{
    /// <summary>The code point, or -1 for a sprite.</summary>
    public int Codepoint;
    /// <summary>The sprite, when one.</summary>
    public Sprite? Sprite;
    /// <summary>Left edge, from the line's start.</summary>
    public float X;
    /// <summary>Top of the em box (or sprite), down from the text's top.</summary>
    public float Top;
    /// <summary>Em size.</summary>
    public float Size;
    /// <summary>Advance width (sprites: drawn width).</summary>
    public float Width;
    /// <summary>Drawn height of a sprite.</summary>
    public float Height;
    /// <summary>Tag colour, when <see cref="HasColor"/>.</summary>
    public Rgba Color;
    /// <summary>True inside a colour tag.</summary>
    public bool HasColor;
    /// <summary>The line index.</summary>
    public int Line;
}
