using System.Diagnostics.CodeAnalysis;
using Engine.Diagnostics;

namespace Engine.Sprites;

/// <summary>The sprites of a scene by sheet and name. Lookups by span allocate nothing; a miss logs one warning per
/// name and returns null.</summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, Sprite> byKey = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite>.AlternateLookup<ReadOnlySpan<char>> bySpan;
    private readonly List<Sprite> all = new(64);
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> warnedBySpan;
    private char[] keyBuffer = new char[64];

    /// <summary>Makes an empty library.</summary>
    public SpriteLibrary()
    {
        bySpan = byKey.GetAlternateLookup<ReadOnlySpan<char>>();
        warnedBySpan = warned.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    /// <summary>Where misses are reported; null for silence.</summary>
    public Log? Log { get; set; }

    /// <summary>Every sprite, in the order added (index = <see cref="Sprite.Id"/>).</summary>
    public IReadOnlyList<Sprite> All => all;

    /// <summary>Grows whenever a sprite is added, so that caches (atlas, parsed texts) know to refresh.</summary>
    public int Version { get; private set; }

    /// <summary>Raised with every sprite added (or replaced), on the thread that added it: a renderer may start
    /// drawing it while the scene still loads.</summary>
    public event Action<Sprite>? Added;

    /// <summary>Adds a sprite drawn by <paramref name="drawing"/>; an existing sheet and name is replaced.</summary>
    public Sprite Add(string sheet, string name, VectorDrawing? drawing, float width = 64, float height = 64)
    {
        var key = MakeKey(sheet, name);
        var id = byKey.TryGetValue(key, out var old) ? old.Id : all.Count;
        var s = new Sprite(id, sheet, name, drawing, drawing?.Width ?? width, drawing?.Height ?? height);
        byKey[key] = s;
        if (id == all.Count) all.Add(s);
        else all[id] = s;
        Version++;
        Added?.Invoke(s);
        return s;
    }

    /// <summary>Adds a sprite whose sheet has the same name as the sprite.</summary>
    public Sprite Add(string name, VectorDrawing drawing) => Add(name, name, drawing);

    /// <summary>Adds another name for an existing sprite's art.</summary>
    public Sprite Alias(string sheet, string name, Sprite of) => Add(sheet, name, of.Drawing, of.Width, of.Height);

    /// <summary>The sprite, or null with a warning logged once.</summary>
    public Sprite? Get(string sheet, string name) => Get(sheet.AsSpan(), name.AsSpan());

    /// <summary>The sprite of a sheet that has the sprite's name ("Level"), or null with a warning.</summary>
    public Sprite? Get(string name) => Get(name, name);

    /// <summary>The sprite, or null with a warning logged once.</summary>
    public Sprite? Get(ReadOnlySpan<char> sheet, ReadOnlySpan<char> name)
    {
        if (TryGet(sheet, name, out var s)) return s;
        // PERF: a text that changes every frame may name a missing sprite every frame; warn without allocating.
        if (warnedBySpan.Contains(KeySpan(sheet, name))) return null;
        warned.Add(new string(KeySpan(sheet, name)));
        Log?.Warning($"Missing sprite \"{name}\" in sheet \"{sheet}\"");
        return null;
    }

    /// <summary>Looks a sprite up without warning.</summary>
    public bool TryGet(ReadOnlySpan<char> sheet, ReadOnlySpan<char> name, [NotNullWhen(true)] out Sprite? sprite)
    {
        if (bySpan.TryGetValue(KeySpan(sheet, name), out var s))
        {
            sprite = s;
            return true;
        }

        sprite = null;
        return false;
    }

    /// <summary>The number of distinct misses reported so far.</summary>
    public int MissCount => warned.Count;

    private static string MakeKey(string sheet, string name) => string.Concat(sheet, "\n", name);

    private ReadOnlySpan<char> KeySpan(ReadOnlySpan<char> sheet, ReadOnlySpan<char> name)
    {
        var n = sheet.Length + 1 + name.Length;
        if (keyBuffer.Length < n) keyBuffer = new char[n * 2];
        sheet.CopyTo(keyBuffer);
        keyBuffer[sheet.Length] = '\n';
        name.CopyTo(keyBuffer.AsSpan(sheet.Length + 1));
        return keyBuffer.AsSpan(0, n);
    }
}
