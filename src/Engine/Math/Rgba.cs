using System.Globalization;

namespace Engine.Math;

/// <summary>A colour with float channels in 0..1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    /// <summary>Opaque white.</summary>
    public static readonly Rgba White = new(1, 1, 1);
    /// <summary>Opaque black.</summary>
    public static readonly Rgba Black = new(0, 0, 0);
    /// <summary>Fully transparent black.</summary>
    public static readonly Rgba Clear = new(0, 0, 0, 0);
    /// <summary>Opaque red.</summary>
    public static readonly Rgba Red = new(1, 0, 0);
    /// <summary>Opaque green.</summary>
    public static readonly Rgba Green = new(0, 1, 0);
    /// <summary>Opaque blue.</summary>
    public static readonly Rgba Blue = new(0, 0, 1);
    /// <summary>Opaque yellow.</summary>
    public static readonly Rgba Yellow = new(1, 0.92f, 0.016f);
    /// <summary>Opaque grey.</summary>
    public static readonly Rgba Gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>Makes a colour from 0..255 channels.</summary>
    public static Rgba FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the # optional); false on anything else.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Rgba color)
    {
        color = default;
        if (text.Length > 0 && text[0] == '#') text = text[1..];
        if (text.Length != 6 && text.Length != 8) return false;
        if (!uint.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return false;
        if (text.Length == 6) v = (v << 8) | 0xFF;
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>This colour with another alpha.</summary>
    public Rgba WithAlpha(float a) => new(R, G, B, a);

    /// <summary>Linear interpolation, unclamped.</summary>
    public static Rgba Lerp(Rgba a, Rgba b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    /// <summary>Channel-wise product.</summary>
    public static Rgba operator *(Rgba a, Rgba b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
