namespace Engine.UI;

/// <summary>The interface's drawing for one frame, in drawing order. Its buffer is reused and only grows.</summary>
public sealed class UiDrawList
{
    private UiDrawCommand[] commands = new UiDrawCommand[1024];

    /// <summary>The number of commands.</summary>
    public int Count { get; private set; }

    /// <summary>The commands, in drawing order.</summary>
    public ReadOnlySpan<UiDrawCommand> Commands => commands.AsSpan(0, Count);

    /// <summary>Glyphs in the list.</summary>
    public int GlyphCount { get; private set; }

    /// <summary>Empties the list, keeping its buffer.</summary>
    public void Clear()
    {
        Count = 0;
        GlyphCount = 0;
    }

    internal ref UiDrawCommand Add(UiDrawKind kind)
    {
        if (Count == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        ref var c = ref commands[Count++];
        c = default;
        c.Kind = kind;
        if (kind == UiDrawKind.Glyph) GlyphCount++;
        return ref c;
    }
}
