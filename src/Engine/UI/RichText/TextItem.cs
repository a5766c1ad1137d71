using Engine.Math;
using Engine.Sprites;

namespace Engine.UI.RichText;

/// <summary>One parsed element of a text: a code point, a line break or an inline sprite, with its style.</summary>
public struct TextItem
{
    /// <summary>The code point; '\n' for a line break; -1 for a sprite.</summary>
    public int Codepoint;

    /// <summary>The inline sprite (when <see cref="Codepoint"/> is -1).</summary>
    public Sprite? Sprite;

    /// <summary>Size = <see cref="SizeAbsolute"/> + <see cref="SizeScale"/> × the label's font size.</summary>
    public float SizeAbsolute;

    /// <summary>Fraction of the label's font size (1 outside size tags).</summary>
    public float SizeScale;

    /// <summary>The colour of a colour tag (when <see cref="HasColor"/>).</summary>
    public Rgba Color;

    /// <summary>True inside a colour tag; otherwise the label's colour applies.</summary>
    public bool HasColor;

    /// <summary>True for an inline sprite.</summary>
    public readonly bool IsSprite => Codepoint == -1;

    /// <summary>The size for a label font size.</summary>
    public readonly float SizeFor(float fontSize) => SizeAbsolute + (SizeScale * fontSize);
}
