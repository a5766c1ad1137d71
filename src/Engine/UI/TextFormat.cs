namespace Engine.UI;

/// <summary>A composite format ("{0:F2} / {1:F2} &lt;sprite=\"Level\" name=\"Level\"&gt;") parsed once, so that
/// <see cref="TextBuilder.AppendFormat{T0}"/> and <see cref="TextLabel.SetFormat{T0}"/> fill it every frame without
/// allocating. Supports <c>{n}</c>, <c>{n:format}</c> and the <c>{{</c>, <c>}}</c> escapes.</summary>
public sealed class TextFormat
{
    private readonly Segment[] segments;

    private TextFormat(Segment[] segments, int argumentCount)
    {
        this.segments = segments;
        ArgumentCount = argumentCount;
    }

    /// <summary>One more than the highest argument index used.</summary>
    public int ArgumentCount { get; }

    internal ReadOnlySpan<Segment> Segments => segments;

    /// <summary>Parses a format; throws <see cref="FormatException"/> on a malformed one (formats are constants).</summary>
    public static TextFormat Parse(string format)
    {
        var list = new List<Segment>();
        var literal = new System.Text.StringBuilder();
        var count = 0;
        for (var i = 0; i < format.Length; i++)
        {
            var ch = format[i];
            if (ch == '{' && i + 1 < format.Length && format[i + 1] == '{')
            {
                literal.Append('{');
                i++;
                continue;
            }

            if (ch == '}' && i + 1 < format.Length && format[i + 1] == '}')
            {
                literal.Append('}');
                i++;
                continue;
            }

            if (ch != '{')
            {
                literal.Append(ch);
                continue;
            }

            var close = format.IndexOf('}', i);
            if (close < 0) throw new FormatException($"Unclosed argument in \"{format}\"");
            var body = format.AsSpan(i + 1, close - i - 1);
            var colon = body.IndexOf(':');
            var indexText = colon < 0 ? body : body[..colon];
            if (!int.TryParse(indexText, System.Globalization.NumberStyles.None,
                    System.Globalization.CultureInfo.InvariantCulture, out var index) || index > 2)
                throw new FormatException($"Bad argument \"{body}\" in \"{format}\"");
            if (literal.Length > 0) list.Add(new Segment(literal.ToString(), -1, null));
            literal.Clear();
            list.Add(new Segment(null, index, colon < 0 ? null : body[(colon + 1)..].ToString()));
            count = System.Math.Max(count, index + 1);
            i = close;
        }

        if (literal.Length > 0) list.Add(new Segment(literal.ToString(), -1, null));
        return new TextFormat(list.ToArray(), count);
    }

    internal readonly record struct Segment(string? Literal, int Argument, string? Format);
}
