using System.Numerics;
using Engine.Math;
using Engine.Sprites;

namespace Engine.UI;

/// <summary>One plain drawing command in screen space: logical pixels from the bottom-left, y up. Sprite coordinates
/// (U, V) run 0..1 across the sprite from its bottom-left.</summary>
public struct UiDrawCommand
{
    /// <summary>The kind.</summary>
    public UiDrawKind Kind;
    /// <summary>First corner or point.</summary>
    public Vector2 P0;
    /// <summary>Second corner or point.</summary>
    public Vector2 P1;
    /// <summary>Third corner or point.</summary>
    public Vector2 P2;
    /// <summary>Fourth corner.</summary>
    public Vector2 P3;
    /// <summary>Sprite coordinates of P0 (quads: the lower-left of the sprite region).</summary>
    public Vector2 Uv0;
    /// <summary>Sprite coordinates of P1 (quads: the upper-right of the sprite region).</summary>
    public Vector2 Uv1;
    /// <summary>Sprite coordinates of P2 (triangles).</summary>
    public Vector2 Uv2;
    /// <summary>The sprite, or null for solid colour.</summary>
    public Sprite? Sprite;
    /// <summary>The colour, with every alpha applied.</summary>
    public Rgba Color;
    /// <summary>Corner radius in pixels (quads).</summary>
    public float Radius;
    /// <summary>The glyph's code point.</summary>
    public int Codepoint;
    /// <summary>The glyph's em size in pixels.</summary>
    public float Size;
    /// <summary>The glyph's rotation in degrees, counter-clockwise.</summary>
    public float Rotation;
    /// <summary>The clip rectangle (PushClip).</summary>
    public RectF Clip;
}
