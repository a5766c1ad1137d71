/*
 * Turns a tagged string into a flat list of items, one per code point or sprite, each carrying the
 * colour and size in force where it stands. Parse walks the text once, keeping the current style
 * in a single item and the enclosing styles in stack-allocated arrays that it lends to TryTag.
 * TryTag either consumes a tag, by changing the style or adding a sprite, or returns false, and
 * Parse then emits the '<' as an ordinary character and goes on behind it.
 */
using System.Globalization;
using Engine.Math;
using Engine.Sprites;

namespace Engine.UI.RichText;

/// <summary>
/// Parses the text tags: <c>&lt;color=green&gt;</c>, <c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;color=#RRGGBBAA&gt;</c>,
/// <c>&lt;/color&gt;</c>, <c>&lt;size=70%&gt;</c> (or an absolute size), <c>&lt;/size&gt;</c> and
/// <c>&lt;sprite="Sheet" name="X"&gt;</c>; a line feed breaks the line. It never throws: an unknown or malformed tag
/// (a closing tag with nothing open included) stays in the text as written; a missing sprite draws nothing and is
/// warned about once by the library. Allocates nothing once the buffer has grown.
/// </summary>
public static class RichTextParser
{
    /// <summary>
    /// Colours and sizes are limited separately; a 17th nested tag stays as text, so its closing
    /// tag ends the 16th level instead.
    /// </summary>
    private const int MaxDepth = 16;

    /// <summary>Parses <paramref name="text"/> into <paramref name="into"/> (cleared first). With
    /// <paramref name="rich"/> false every character is literal.</summary>
    public static void Parse(ReadOnlySpan<char> text, bool rich, SpriteLibrary? sprites, RichTextBuffer into)
    {
        into.Clear();
        Span<Rgba> colors = stackalloc Rgba[MaxDepth];
        Span<float> sizeAbs = stackalloc float[MaxDepth];
        Span<float> sizeScale = stackalloc float[MaxDepth];
        var colorDepth = 0;
        var sizeDepth = 0;
        var item = new TextItem { SizeScale = 1 };
        var i = 0;
        while (i < text.Length)
        {
            var ch = text[i];
            if (rich && ch == '<')
            {
                // Stopping at either bracket keeps a stray '<' from swallowing a later tag: in
                // "a<b<size=20>" the first '<' becomes text and the second opens the tag.
                var close = text[(i + 1)..].IndexOfAny('<', '>');
                if (close >= 0 && text[i + 1 + close] == '>')
                {
                    var tag = text.Slice(i + 1, close);
                    if (TryTag(tag, sprites, ref item, colors, ref colorDepth, sizeAbs, sizeScale, ref sizeDepth, into))
                    {
                        // Skips the content and both brackets: for "<size=20>" close is 7, so i
                        // moves on by 9.
                        i += close + 2;
                        continue;
                    }
                }
            }

            // Dropped so that a CR LF pair leaves just the line feed.
            if (ch == '\r')
            {
                i++;
                continue;
            }

            var cp = (int)ch;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(ch, text[i + 1]);
                i++;
            }

            item.Codepoint = cp;
            item.Sprite = null;
            into.Add(item);
            i++;
        }
    }

    private static bool TryTag(ReadOnlySpan<char> tag, SpriteLibrary? sprites, ref TextItem style,
        Span<Rgba> colors, ref int colorDepth, Span<float> sizeAbs, Span<float> sizeScale, ref int sizeDepth,
        RichTextBuffer into)
    {
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (colorDepth == 0) return false;
            colorDepth--;
            style.HasColor = colorDepth > 0;
            // The top of the stack is the current colour, so closing a tag restores the entry
            // below it.
            style.Color = colorDepth > 0 ? colors[colorDepth - 1] : default;
            return true;
        }

        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            if (sizeDepth == 0) return false;
            sizeDepth--;
            style.SizeAbsolute = sizeDepth > 0 ? sizeAbs[sizeDepth - 1] : 0;
            style.SizeScale = sizeDepth > 0 ? sizeScale[sizeDepth - 1] : 1;
            return true;
        }

        if (StartsWith(tag, "color="))
        {
            if (colorDepth == MaxDepth || !TryColor(Unquote(tag[6..].Trim()), out var c)) return false;
            colors[colorDepth++] = c;
            style.Color = c;
            style.HasColor = true;
            return true;
        }

        if (StartsWith(tag, "size="))
        {
            var v = Unquote(tag[5..].Trim());
            float abs, scale;
            if (v.Length > 1 && v[^1] == '%')
            {
                if (!TryNumber(v[..^1], out var pct) || pct < 0) return false;
                // A percentage scales both parts of the enclosing size, so nested ones multiply:
                // 50% inside 50% gives scale 0.25, and 50% inside size 40 gives absolute 20 with
                // scale 0.
                abs = style.SizeAbsolute * pct / 100f;
                scale = style.SizeScale * pct / 100f;
            }
            else
            {
                if (!TryNumber(v, out var px) || px < 0) return false;
                abs = px;
                scale = 0;
            }

            // Checked before anything is stored, so a refused tag leaves the style untouched.
            if (sizeDepth == MaxDepth) return false;
            sizeAbs[sizeDepth] = abs;
            sizeScale[sizeDepth++] = scale;
            style.SizeAbsolute = abs;
            style.SizeScale = scale;
            return true;
        }

        if (StartsWith(tag, "sprite=")) return TrySprite(tag[7..], sprites, style, into);
        return false;
    }

    // sprite="Sheet" name="X"
    private static bool TrySprite(ReadOnlySpan<char> rest, SpriteLibrary? sprites, TextItem style,
        RichTextBuffer into)
    {
        if (!TakeValue(ref rest, out var sheet)) return false;
        rest = rest.TrimStart();
        if (!StartsWith(rest, "name=")) return false;
        rest = rest[5..];
        if (!TakeValue(ref rest, out var name) || !rest.Trim().IsEmpty) return false;
        var sprite = sprites?.Get(sheet, name);
        // A missing sprite or library still counts as a handled tag, so the tag's text is not
        // shown.
        if (sprite == null) return true;
        // The style is a by-value copy: the sprite takes on the current colour and size without
        // altering the text after it.
        style.Codepoint = -1;
        style.Sprite = sprite;
        into.Add(style);
        return true;
    }

    /// <summary>
    /// Cuts a quoted value, or an unquoted one ending at a space, off the front of s and leaves s
    /// just behind it. An empty value is refused.
    /// </summary>
    private static bool TakeValue(ref ReadOnlySpan<char> s, out ReadOnlySpan<char> value)
    {
        value = default;
        if (s.IsEmpty) return false;
        if (s[0] == '"')
        {
            var end = s[1..].IndexOf('"');
            if (end < 0) return false;
            value = s.Slice(1, end);
            s = s[(end + 2)..];
        }
        else
        {
            var end = s.IndexOf(' ');
            if (end < 0) end = s.Length;
            value = s[..end];
            s = s[end..];
        }

        return !value.IsEmpty;
    }

    private static bool TryColor(ReadOnlySpan<char> v, out Rgba c)
    {
        if (v.Length > 0 && v[0] == '#') return Rgba.TryParseHex(v, out c);
        return NamedColors.TryGet(v, out c);
    }

    /// <summary>
    /// The invariant culture keeps '.' as the decimal separator on every machine; NaN and
    /// infinities are refused, as they would pass the callers' checks for negatives.
    /// </summary>
    private static bool TryNumber(ReadOnlySpan<char> v, out float n) =>
        float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out n) && float.IsFinite(n);

    /// <summary>
    /// The length test stops a lone quote from counting as both ends.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && v[0] == '"' && v[^1] == '"' ? v[1..^1] : v;

    private static bool StartsWith(ReadOnlySpan<char> s, string prefix) =>
        s.StartsWith(prefix, StringComparison.OrdinalIgnoreCase);
}
