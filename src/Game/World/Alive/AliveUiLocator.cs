namespace Game.World.Alive;

/// <summary>Finds the health panel of a living thing, so that a beaten enemy's experience flies from its own panel.
/// </summary>
public static class AliveUiLocator
{
    private static readonly Dictionary<AAlive, AliveUI> Map = new(32);

    /// <summary>Sets the panel of <paramref name="alive"/>, replacing an older one; nothing unless both are given.
    /// </summary>
    public static void Register(AAlive? alive, AliveUI? ui)
    {
        if (alive == null || ui == null) return;
        Map[alive] = ui;
    }

    /// <summary>Removes the entry of <paramref name="alive"/>, only while it is this panel's.</summary>
    public static void Unregister(AAlive? alive, AliveUI? ui)
    {
        if (alive == null || ui == null) return;
        if (Map.TryGetValue(alive, out var current) && ReferenceEquals(current, ui)) Map.Remove(alive);
    }

    /// <summary>The panel of <paramref name="alive"/>, or null.</summary>
    public static AliveUI? GetUi(AAlive? alive) =>
        alive != null && Map.TryGetValue(alive, out var ui) ? ui : null;

    internal static void ResetStatics() => Map.Clear();
}
