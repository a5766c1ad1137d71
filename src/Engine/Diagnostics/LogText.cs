namespace Engine.Diagnostics;

/// <summary>Text from outside the game (a script, a file, an option) as it may appear in a log line.</summary>
public static class LogText
{
    /// <summary>The longest piece of outside text a log line quotes.</summary>
    public const int MaxQuoted = 80;

    /// <summary>The text cut to <see cref="MaxQuoted"/> characters, with "…" and its full length when it was cut, so
    /// a huge name cannot flood the log.</summary>
    public static string Cut(string? text)
    {
        if (text == null) return "";
        if (text.Length <= MaxQuoted) return text;
        var end = MaxQuoted;
        if (char.IsHighSurrogate(text[end - 1])) end--;
        return string.Concat(text.AsSpan(0, end), "… (",
            text.Length.ToString(System.Globalization.CultureInfo.InvariantCulture), " characters)");
    }
}
