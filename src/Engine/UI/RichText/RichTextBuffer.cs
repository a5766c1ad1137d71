namespace Engine.UI.RichText;

/// <summary>A parsed text, kept in a reused buffer.</summary>
public sealed class RichTextBuffer
{
    private TextItem[] items = new TextItem[32];

    /// <summary>The parsed items.</summary>
    public ReadOnlySpan<TextItem> Items => items.AsSpan(0, Count);

    /// <summary>The number of items.</summary>
    public int Count { get; private set; }

    /// <summary>The code points and sprites as text, tags removed ("\u25A1" for a sprite); for tests and
    /// logs.</summary>
    public string Plain
    {
        get
        {
            var sb = new System.Text.StringBuilder(Count);
            for (var i = 0; i < Count; i++)
            {
                if (items[i].IsSprite) sb.Append('\u25A1');
                else sb.Append(char.ConvertFromUtf32(items[i].Codepoint));
            }

            return sb.ToString();
        }
    }

    internal void Clear() => Count = 0;

    /// <summary>Makes room for <paramref name="n"/> items, so parsing that many does not grow the buffer.</summary>
    internal void Reserve(int n)
    {
        if (items.Length < n) Array.Resize(ref items, System.Math.Max(n, items.Length * 2));
    }

    internal void Add(in TextItem item)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = item;
    }
}
