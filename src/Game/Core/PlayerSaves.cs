using Engine.Core;
using Engine.Diagnostics;
using Game.Progression;

namespace Game.Core;

/// <summary>Saved purchases and mastery levels. Each key is read once per run and kept in memory; new purchases and
/// set mastery levels are written at once.</summary>
public static class PlayerSaves
{
    public const string PerkPurchasedKey = "Perks_Purchased";
    public const string MasteryLevelSuffix = "MasteryLevel";
    public const string DeathsCountKey = "DeathsCount";

    private static HashSet<string>? purchasedAUnlockables;

    // The set has no order, so the order of purchase is kept beside it for the saved list.
    private static readonly List<string> PurchasedOrder = new();
    private static readonly Dictionary<SkillName, int> cashedMasteryLevels = new();

    /// <summary>The purchase key of a boxed enumeration value: "PerkName:ToughGuy"; empty for null.</summary>
    public static string BuildUnlockKey(object? value) =>
        value == null ? "" : string.Concat(value.GetType().Name, ":", value.ToString());

    /// <summary>The key of a skill's saved mastery level: "ThinkingMasteryLevel".</summary>
    public static string MasteryKey(SkillName skillName) => skillName.ToString() + MasteryLevelSuffix;

    public static bool IsAUlockablePurchased(object? aUnlockable)
    {
        return Purchased.Contains(BuildUnlockKey(aUnlockable));
    }

    public static void SaveAUnlockablePurchased(object? name)
    {
        var key = BuildUnlockKey(name);
        if (!Add(Purchased, key)) return;
        WritePurchased();
    }

    public static void EnsureAUnlockablePurchasedLoaded() => _ = Purchased;

    /// <summary>Warns once about saved purchase entries that name nothing the game knows. They stay in the saved
    /// list as they were, and the run keeps the store's good backups.</summary>
    public static void WarnUnreadPurchases(IReadOnlyList<AUnlockable> unlockables)
    {
        var known = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < unlockables.Count; i++) known.Add(BuildUnlockKey(unlockables[i].Name));
        List<string>? unread = null;
        foreach (var entry in PurchasedOrder)
        {
            if (known.Contains(entry)) continue;
            (unread ??= new List<string>()).Add(Printable(entry));
        }

        if (unread == null) return;
        EngineContext.Preferences.ReportUnsound(PerkPurchasedKey);
        EngineContext.Log.WarnOnce("prefs-purchases", string.Concat("Preferences: \"", PerkPurchasedKey,
            "\" holds entries no perk reads, kept as saved: ", LogText.Cut(string.Join(", ", unread))));
    }

    // A damaged entry may hold control characters; the log line shows them as '?'.
    private static string Printable(string entry)
    {
        var chars = entry.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
            if (char.IsControl(chars[i])) chars[i] = '?';
        return new string(chars);
    }

    private static HashSet<string> Purchased => purchasedAUnlockables ?? Load();

    private static HashSet<string> Load()
    {
        var text = new UDValue<string>(PerkPurchasedKey, false, "").Value;
        var set = new HashSet<string>(StringComparer.Ordinal);
        purchasedAUnlockables = set;
        PurchasedOrder.Clear();
        if (text.Length > 0)
        {
            foreach (var piece in text.Split(','))
            {
                var trimmed = piece.Trim();
                if (trimmed.Length > 0) Add(set, trimmed);
            }
        }

        NormalizeLegacyPurchasedKeys();
        return set;
    }

    /// <summary>Older saves held bare perk names; they become purchase keys, and the list is written back once.
    /// </summary>
    public static void NormalizeLegacyPurchasedKeys()
    {
        var set = purchasedAUnlockables;
        if (set == null || set.Count == 0) return;
        var converted = false;
        var entries = PurchasedOrder.ToArray();
        var next = new List<string>(entries.Length);
        for (var i = 0; i < entries.Length; i++)
        {
            var entry = entries[i];
            if (string.IsNullOrWhiteSpace(entry)) continue;
            if (entry.Contains(':', StringComparison.Ordinal))
            {
                next.Add(entry);
            }
            else if (Enum.TryParse<PerkName>(entry, ignoreCase: false, out var perk))
            {
                next.Add(BuildUnlockKey(perk));
                converted = true;
            }
        }

        if (!converted) return;
        set.Clear();
        PurchasedOrder.Clear();
        for (var i = 0; i < next.Count; i++) Add(set, next[i]);
        WritePurchased();
    }

    /// <summary>A skill's saved mastery level as a typed value: from 0 to the highest level play can reach.
    /// </summary>
    public static UDValue<int> MasteryValue(SkillName skillName) =>
        new(MasteryKey(skillName), false, 0) { Min = 0, Max = GameBalance.GetMaxMasteryLevel(skillName) };

    public static int GetMasteryLevel(SkillName skillName)
    {
        if (cashedMasteryLevels.TryGetValue(skillName, out var level)) return level;
        level = MasteryValue(skillName).Value;
        cashedMasteryLevels[skillName] = level;
        return level;
    }

    public static void SetMasteryLevel(SkillName skillName, int level)
    {
        cashedMasteryLevels[skillName] = level;
        EngineContext.Preferences.SetInt(MasteryKey(skillName), level);
    }

    /// <summary>The character's saved death count, read when the character is created.</summary>
    public static int LoadDeathsCount() => new UDValue<int>(DeathsCountKey, false, 0) { Min = 0 }.Value;

    /// <summary>Written whenever the character's death count rises.</summary>
    public static void SaveDeathsCount(int deathsCount) =>
        EngineContext.Preferences.SetInt(DeathsCountKey, deathsCount);

    internal static void ResetStatics()
    {
        purchasedAUnlockables = null;
        PurchasedOrder.Clear();
        cashedMasteryLevels.Clear();
    }

    private static bool Add(HashSet<string> set, string key)
    {
        if (!set.Add(key)) return false;
        PurchasedOrder.Add(key);
        return true;
    }

    private static void WritePurchased() =>
        EngineContext.Preferences.SetString(PerkPurchasedKey, string.Join(",", PurchasedOrder));
}
