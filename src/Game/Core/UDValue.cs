using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Engine.Core;
using Engine.Platform;
using Engine.Prefs;

namespace Game.Core;

/// <summary>One typed value kept in the preferences store under a fixed key. Nothing is cached: every read and
/// write goes to the store, so two values with the same key see each other's writes. Supported: int, float, bool
/// (as 1 or 0), string, DateTime (whole seconds since 1970 UTC), int[] ("1;2;3;") and (int, int) ("x;y").
/// <para>Every saved number is read through one of these with the range it can hold, because the save is a file
/// on the player's disk that damage or a hand edit can change: set <see cref="Min"/> and <see cref="Max"/> (ints and
/// floats). A float that is not a finite number always reads as the default. A number outside the range reads as
/// the nearest end of it, or as the default with <see cref="OutsideReadsDefault"/>. Either way one warning names the
/// key and the store is told its state is not sound, so it keeps its older backups; nothing is written back until
/// the game writes the value itself.</para></summary>
public sealed class UDValue<T>
{
    private readonly string key;
    private readonly T defaultValue;
    private bool warned;

    public UDValue(string key, bool hasDefault, T defaultValue)
    {
        this.key = key;

        // The usage values never ask for a default of their own; an absent key then reads as the type's zero form.
        this.defaultValue = hasDefault ? defaultValue : default!; // T's zero form; null for texts and arrays
    }

    public string Key => key;

    /// <summary>The smallest sound value of an int or float (no bound when unset).</summary>
    public double Min { get; init; } = double.NegativeInfinity;

    /// <summary>The largest sound value of an int or float (no bound when unset).</summary>
    public double Max { get; init; } = double.PositiveInfinity;

    /// <summary>A value outside the range reads as the default rather than the nearest end of the range: for
    /// values whose ends mean something else (a flag of 1 or 0).</summary>
    public bool OutsideReadsDefault { get; init; }

    /// <summary>True when the last read found a value outside its range (and read the default or nearest instead).
    /// </summary>
    public bool LastReadWasUnsound { get; private set; }

    public T Value
    {
        get => Read(EngineContext.Preferences, defaultValue);
        set => Write(value);
    }

    /// <summary>The stored value, or <paramref name="fallback"/> when the key is absent or its value unsound (for
    /// defaults known only at the time of the read: the current height, the current amount).</summary>
    public T ValueOr(T fallback) => Read(EngineContext.Preferences, fallback);

    /// <summary>The value as held in a given store, with the same checks.</summary>
    public T ReadFrom(IPreferences prefs) => Read(prefs, defaultValue);

    // PERF: the value kinds are converted through Unsafe.As rather than (T)(object), which boxes in unoptimised
    // builds; the usage counters are read every frame.
    private T Read(IPreferences prefs, T fallback)
    {
        LastReadWasUnsound = false;
        if (typeof(T) == typeof(int))
        {
            var absent = Unsafe.As<T, int>(ref fallback);
            var i = CheckInt(prefs, prefs.GetInt(key, absent), absent);
            return Unsafe.As<int, T>(ref i);
        }

        if (typeof(T) == typeof(float))
        {
            var absent = Unsafe.As<T, float>(ref fallback);
            var f = CheckFloat(prefs, prefs.GetFloat(key, absent), absent);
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

    private int CheckInt(IPreferences prefs, int value, int fallback)
    {
        var min = (int)System.Math.Ceiling(System.Math.Max(Min, int.MinValue));
        var max = (int)System.Math.Floor(System.Math.Min(Max, int.MaxValue));
        if (value >= min && value <= max) return value;
        var read = OutsideReadsDefault ? fallback : System.Math.Clamp(value, min, max);
        Unsound(prefs, value.ToString(CultureInfo.InvariantCulture), min.ToString(CultureInfo.InvariantCulture),
            max.ToString(CultureInfo.InvariantCulture), read.ToString(CultureInfo.InvariantCulture));
        return read;
    }

    private float CheckFloat(IPreferences prefs, float value, float fallback)
    {
        var min = (float)System.Math.Max(Min, float.MinValue);
        var max = (float)System.Math.Min(Max, float.MaxValue);
        if (float.IsFinite(value) && value >= min && value <= max) return value;
        var read = OutsideReadsDefault || !float.IsFinite(value) ? fallback : System.Math.Clamp(value, min, max);
        Unsound(prefs, value.ToString("R", CultureInfo.InvariantCulture), min.ToString("R", CultureInfo.InvariantCulture),
            max.ToString("R", CultureInfo.InvariantCulture), read.ToString("R", CultureInfo.InvariantCulture));
        return read;
    }

    private void Unsound(IPreferences prefs, string value, string min, string max, string read)
    {
        LastReadWasUnsound = true;
        prefs.ReportUnsound(key);
        if (warned) return;
        warned = true;
        EngineContext.Log.WarnOnce("prefs-range:" + key,
            $"Preferences: \"{key}\" holds {value}, outside {min} to {max}; read as {read}");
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
