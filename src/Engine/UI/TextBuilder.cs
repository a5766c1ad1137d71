using System.Globalization;

namespace Engine.UI;

/// <summary>Builds a text into a reused buffer with invariant formatting, for labels that change every frame:
/// <c>b.Clear().Append(value, "F2").Append(" / ").Append(cap, "F2"); label.SetText(b);</c> allocates nothing once the
/// buffer has grown.</summary>
public sealed class TextBuilder
{
    private char[] buffer;

    /// <summary>Makes a builder with room for <paramref name="capacity"/> characters.</summary>
    public TextBuilder(int capacity = 64) => buffer = new char[System.Math.Max(8, capacity)];

    /// <summary>The number of characters.</summary>
    public int Length { get; private set; }

    /// <summary>The text so far.</summary>
    public ReadOnlySpan<char> AsSpan() => buffer.AsSpan(0, Length);

    /// <summary>Empties the builder.</summary>
    public TextBuilder Clear()
    {
        Length = 0;
        return this;
    }

    /// <summary>Appends a character.</summary>
    public TextBuilder Append(char c)
    {
        Ensure(1);
        buffer[Length++] = c;
        return this;
    }

    /// <summary>Appends text.</summary>
    public TextBuilder Append(ReadOnlySpan<char> s)
    {
        Ensure(s.Length);
        s.CopyTo(buffer.AsSpan(Length));
        Length += s.Length;
        return this;
    }

    /// <summary>Appends text.</summary>
    public TextBuilder Append(string? s) => s == null ? this : Append(s.AsSpan());

    /// <summary>Appends a value formatted invariantly ("F2", "D2", "0.##", or the general form by default).</summary>
    public TextBuilder Append<T>(T value, ReadOnlySpan<char> format = default) where T : ISpanFormattable
    {
        while (true)
        {
            if (value.TryFormat(buffer.AsSpan(Length), out var written, format, CultureInfo.InvariantCulture))
            {
                Length += written;
                return this;
            }

            Grow(buffer.Length);
        }
    }

    /// <summary>Appends a parsed format with one argument, invariantly.</summary>
    public TextBuilder AppendFormat<T0>(TextFormat format, T0 a0) where T0 : ISpanFormattable =>
        AppendFormat(format, a0, 0, 0);

    /// <summary>Appends a parsed format with two arguments, invariantly.</summary>
    public TextBuilder AppendFormat<T0, T1>(TextFormat format, T0 a0, T1 a1)
        where T0 : ISpanFormattable where T1 : ISpanFormattable => AppendFormat(format, a0, a1, 0);

    /// <summary>Appends a parsed format with three arguments, invariantly.</summary>
    public TextBuilder AppendFormat<T0, T1, T2>(TextFormat format, T0 a0, T1 a1, T2 a2)
        where T0 : ISpanFormattable where T1 : ISpanFormattable where T2 : ISpanFormattable
    {
        var segments = format.Segments;
        for (var i = 0; i < segments.Length; i++)
        {
            var s = segments[i];
            if (s.Literal != null)
            {
                Append(s.Literal.AsSpan());
                continue;
            }

            var f = s.Format.AsSpan();
            if (s.Argument == 0) Append(a0, f);
            else if (s.Argument == 1) Append(a1, f);
            else Append(a2, f);
        }

        return this;
    }

    /// <inheritdoc />
    public override string ToString() => new(buffer, 0, Length);

    private void Ensure(int extra)
    {
        if (Length + extra > buffer.Length) Grow(extra);
    }

    private void Grow(int extra) => Array.Resize(ref buffer, System.Math.Max(buffer.Length * 2, Length + extra));
}
