using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Engine.Core;
using Engine.Platform;

namespace Game.Core;

/// <summary>One typed value kept in the preferences store under a fixed key. Nothing is cached: every read and
/// write goes to the store, so two values with the same key see each other's writes. Supported: int, float, bool
/// (as 1 or 0), string, DateTime (whole seconds since 1970 UTC), int[] ("1;2;3;") and (int, int) ("x;y").</summary>
public sealed class UDValue<T>
{
    private readonly string key;
    private readonly T defaultValue;

    public UDValue(string key, bool hasDefault, T defaultValue)
    {
        this.key = key;

        // The game never asks for a default of its own; an absent key always reads as the type's zero form.
        this.defaultValue = hasDefault ? defaultValue : default!; // T's zero form; null for texts and arrays
    }

    public string Key => key;

    public T Value
    {
        get => Read();
        set => Write(value);
    }

    // PERF: the value kinds are converted through Unsafe.As rather than (T)(object), which boxes in unoptimised
    // builds; the usage counters are read every frame.
    private T Read()
    {
        var prefs = EngineContext.Preferences;
        if (typeof(T) == typeof(int))
        {
            var i = prefs.GetInt(key, 0);
            return Unsafe.As<int, T>(ref i);
        }

        if (typeof(T) == typeof(float))
        {
            var f = prefs.GetFloat(key, 0f);
            return Unsafe.As<float, T>(ref f);
        }

        if (typeof(T) == typeof(bool))
        {
            var b = prefs.GetInt(key, 0) != 0;
            return Unsafe.As<bool, T>(ref b);
        }

        if (typeof(T) == typeof(DateTime))
        {
            var d = WallTime.FromEpochSeconds(prefs.GetInt(key, 0));
            return Unsafe.As<DateTime, T>(ref d);
        }

        if (typeof(T) == typeof((int, int)))
        {
            var pair = ReadPair(prefs.GetString(key, ""));
            return Unsafe.As<(int, int), T>(ref pair);
        }

        if (typeof(T) == typeof(string)) return (T)(object)prefs.GetString(key, "");
        if (typeof(T) == typeof(int[]))
            return (T)(object)ReadArray(prefs.GetString(key, ""))!; // no array reads as null, as int[]? expects
        return defaultValue;
    }

    private void Write(T value)
    {
        var prefs = EngineContext.Preferences;
        if (typeof(T) == typeof(int)) prefs.SetInt(key, Unsafe.As<T, int>(ref value));
        else if (typeof(T) == typeof(float)) prefs.SetFloat(key, Unsafe.As<T, float>(ref value));
        else if (typeof(T) == typeof(bool)) prefs.SetInt(key, Unsafe.As<T, bool>(ref value) ? 1 : 0);
        else if (typeof(T) == typeof(DateTime)) prefs.SetInt(key, ToSeconds(Unsafe.As<T, DateTime>(ref value)));
        else if (typeof(T) == typeof((int, int)))
        {
            var pair = Unsafe.As<T, (int, int)>(ref value);
            prefs.SetString(key, string.Format(CultureInfo.InvariantCulture, "{0};{1}", pair.Item1, pair.Item2));
        }
        else if (value is string s) prefs.SetString(key, s);
        else if (value is int[] array) prefs.SetString(key, WriteArray(array));
        else if (value == null && typeof(T) == typeof(int[])) prefs.SetString(key, ""); // reads back as no array
    }

    // Moments outside the 32-bit range of seconds are kept at the nearest end of the range.
    private static int ToSeconds(DateTime value)
    {
        var utc = EngineContext.WallClock.ToUtc(value);
        var seconds = (utc - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerSecond;
        return (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);
    }

    private static string WriteArray(int[] array)
    {
        var text = new StringBuilder(array.Length * 4);
        for (var i = 0; i < array.Length; i++)
            text.Append(array[i].ToString(CultureInfo.InvariantCulture)).Append(';');
        return text.ToString();
    }

    // A piece that is not a decimal integer reads as 0; the class itself never writes one.
    private static int[]? ReadArray(string text)
    {
        if (text.Length == 0) return null;
        var pieces = text.Split(';');
        var array = new int[pieces.Length - 1];
        for (var i = 0; i < array.Length; i++) array[i] = ParseOrZero(pieces[i]);
        return array;
    }

    private static (int, int) ReadPair(string text)
    {
        if (text.Length == 0) return (0, 0);
        var pieces = text.Split(';');
        if (pieces.Length < 2) return (0, 0);
        if (!int.TryParse(pieces[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var x) ||
            !int.TryParse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var y))
            return (0, 0);
        return (x, y);
    }

    private static int ParseOrZero(string piece) =>
        int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
