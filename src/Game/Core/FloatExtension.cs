namespace Game.Core;

/// <summary>Number helpers: short texts with magnitude suffixes, round numbers and seconds since 1970. The texts
/// take a format provider; the game passes the invariant culture.</summary>
public static class FloatExtension
{
    public static readonly string[] Digits =
    [
        "", "K", "M", "B", "T", "aa", "bb", "cc", "dd", "ee", "ff",
        "gg", "hh", "ii", "jj", "kk", "ll", "mm", "nn", "oo", "pp", "qq",
    ];

    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>At most three significant digits with a suffix, cut rather than rounded: 1234.5 gives 1.23K.
    /// </summary>
    public static string Format(float val, IFormatProvider provider)
    {
        if (val == 0f) return "0";
        if (val < 0f) return "-" + Format(-val, provider);
        if (val < 1f) return val.ToString("G1", provider);
        var e = (int)Math.Log10(val);
        var g = e / 3;
        var m = val / MathF.Pow(10f, 3 * g);
        var s = m.ToString(provider);
        var keep = e % 3 == 2 ? 3 : 4;
        if (s.Length > keep) s = s[..keep];
        return s + Suffix(g);
    }

    /// <summary>Three significant digits with a suffix, rounded: 1234.5 gives 1.23K.</summary>
    public static string NiceNumber(float val, IFormatProvider provider)
    {
        if (val == 0f) return "0";
        if (val < 1f) return val.ToString("G1", provider);
        var e = (int)Math.Log10(MathF.Abs(val));
        if (e >= -2 && e <= 2) return val.ToString("F0", provider);
        var m = val / MathF.Pow(10f, 3 * (e / 3));
        return m.ToString("G3", provider) + Suffix(e / 3);
    }

    /// <summary>Whole seconds from 1970-01-01 00:00:00 to the clock value, ignoring time zones.</summary>
    public static long TotalSeconds(DateTime dateTime, bool withCheat) =>
        (dateTime.Ticks - Epoch.Ticks) / TimeSpan.TicksPerSecond;

    /// <summary>Toward zero to a multiple of 10, then to a whole number (halves to even).</summary>
    public static float MakeItCute(float val) => MathF.Round(val - (val % 10f));

    /// <summary>Rounded to a step that suits the value's size: 1234 gives 1200, 7890 gives 8000.</summary>
    public static float CircleNumber(float val)
    {
        // Zero and negative values have no logarithm: zero stays zero, negatives mirror the positive rule.
        if (val == 0f || !float.IsFinite(val)) return val;
        if (val < 0f) return -CircleNumber(-val);
        var p = (float)(int)Math.Log10(val);
        var a = MathF.Pow(10f, p);
        var d = (int)(val / a);
        var step = d switch
        {
            <= 0 => 1f,
            1 or 2 => MathF.Pow(10f, p - 1f),
            3 or 4 or 5 => a / 2f,
            _ => a,
        };
        return step * MathF.Round(val / step);
    }

    // Beyond the table's last suffix the number keeps the last one rather than failing.
    private static string Suffix(int g) => g < 0 ? "" : Digits[Math.Min(g, Digits.Length - 1)];
}
