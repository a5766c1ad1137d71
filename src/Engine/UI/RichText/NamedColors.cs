/*
 * Maps eight fixed colour words to colour values for RichTextParser, which looks here when the
 * value of a color tag does not begin with '#'.
 */
using Engine.Math;

namespace Engine.UI.RichText;

/// <summary>The colour names the text tags know.</summary>
public static class NamedColors
{
    /// <summary>Finds a colour by name, ignoring case.</summary>
    public static bool TryGet(ReadOnlySpan<char> name, out Rgba color)
    {
        // An unknown name leaves this default in place and returns false, which makes the parser
        // keep the tag as literal text.
        color = default;
        if (Is(name, "black")) color = Rgba.Black;
        else if (Is(name, "white")) color = Rgba.White;
        else if (Is(name, "red")) color = Rgba.Red;
        else if (Is(name, "green")) color = new Rgba(0, 1, 0);
        else if (Is(name, "blue")) color = Rgba.Blue;
        else if (Is(name, "yellow")) color = new Rgba(1, 0.92f, 0.016f);
        else if (Is(name, "orange")) color = Rgba.FromBytes(255, 128, 0);
        else if (Is(name, "purple")) color = Rgba.FromBytes(160, 32, 240);
        else return false;
        return true;
    }

    private static bool Is(ReadOnlySpan<char> a, string b) => a.Equals(b, StringComparison.OrdinalIgnoreCase);
}
