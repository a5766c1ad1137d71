/*
 * Tests how purchases and mastery levels are kept in the preferences. Purchases are stored as one
 * comma-separated list of "Type:Member" keys, while each skill's mastery has an integer key of its
 * own. Both are held in memory after loading, which the tests show by changing the stored value
 * behind the class. Lists in the older or a damaged form are placed in the preferences before the
 * host is built, because the boot reads and converts them.
 */
using Engine.Prefs;
using Game.Core;
using Game.Progression;

namespace Game.Tests.Core;

public sealed class PlayerSavesTests
{
    [Fact]
    public void Purchases_are_written_as_keys_in_the_order_bought_and_only_once()
    {
        var host = CoreHost.Build();
        Assert.False(PlayerSaves.IsAUlockablePurchased(PerkName.ToughGuy));

        PlayerSaves.SaveAUnlockablePurchased(PerkName.ToughGuy);
        Assert.Equal("PerkName:ToughGuy", host.Preferences.GetString("Perks_Purchased"));
        PlayerSaves.SaveAUnlockablePurchased(PerkName.GoodTime);
        Assert.Equal("PerkName:ToughGuy,PerkName:GoodTime", host.Preferences.GetString("Perks_Purchased"));

        // Replacing the stored text shows two things: buying a perk already held writes nothing,
        // and GoodTime still counts as purchased because the answer comes from memory.
        host.Preferences.SetString("Perks_Purchased", "tampered");
        PlayerSaves.SaveAUnlockablePurchased(PerkName.ToughGuy);
        Assert.Equal("tampered", host.Preferences.GetString("Perks_Purchased"));
        Assert.True(PlayerSaves.IsAUlockablePurchased(PerkName.GoodTime));
        Assert.Equal("", PlayerSaves.BuildUnlockKey(null));
    }

    /// <summary>
    /// A null in the second column means the stored text must stay as it is, as with the wrongly
    /// cased "toughguy". Bare names gain the type prefix, "3" is read as the number of
    /// BeginnerWarrior, and in "Banana,GoodTime" the unknown name is dropped when the list is
    /// written back.
    /// </summary>
    [Theory]
    [InlineData("ToughGuy, GoodTime", "PerkName:ToughGuy,PerkName:GoodTime")]
    [InlineData("PerkName:ToughGuy,GoodTime", "PerkName:ToughGuy,PerkName:GoodTime")]
    [InlineData("PerkName:ToughGuy,Banana", null)]
    [InlineData("Banana,GoodTime", "PerkName:GoodTime")]
    [InlineData("toughguy", null)]
    [InlineData("3", "PerkName:BeginnerWarrior")]
    [InlineData(" , ,PerkName:Warrior,PerkName:Warrior", null)]
    public void Legacy_bare_perk_names_are_converted_and_written_back_once(string stored, string? written)
    {
        var prefs = new InMemoryPreferences();
        prefs.SetString("Perks_Purchased", stored);

        CoreHost.Build(prefs);

        Assert.Equal(written ?? stored, prefs.GetString("Perks_Purchased"));
    }

    /// <summary>
    /// The second column is the part that the warning must quote, with control characters shown as
    /// question marks. The achievement key is readable and therefore not quoted. A repeated key
    /// causes no warning and is folded into one at the next write, which is why only that row
    /// spells out its final text.
    /// </summary>
    [Theory]
    [InlineData("PerkName:ToughGuy,PerkName:Banana", "PerkName:Banana", null)]
    [InlineData("PerkName:ToughGuy,PerkName:ToughGuy", null, "PerkName:ToughGuy,PerkName:GoodTime")]
    [InlineData("PerkName:ToughGuy,\u0001\u0002Perk\nName", "??Perk?Name", null)]
    [InlineData("PerkName:ToughGuy,AchievementName:HeliumPower,Colour:Red", "Colour:Red", null)]
    public void A_damaged_purchase_list_loads_what_it_can_read_and_keeps_the_rest(string stored, string? unread,
        string? written)
    {
        var prefs = new InMemoryPreferences();
        prefs.SetString("Perks_Purchased", stored);
        var host = CoreHost.Build(prefs);

        var perks = GameValues.ExistingPerks;
        Assert.True(perks[(int)PerkName.ToughGuy].IsActive);
        // Only ToughGuy is bought in every row, so unreadable entries must not turn into other
        // perks.
        Assert.Equal(1, perks.Count(p => p.IsPurchased));
        var warnings = host.Log.Entries.Where(e => e.Level == Engine.Diagnostics.LogLevel.Warning).ToList();
        Assert.Equal(unread != null, prefs.HasUnsoundValues);
        if (unread == null)
        {
            Assert.Empty(warnings);
        }
        else
        {
            var warning = Assert.Single(warnings).Message;
            Assert.Contains("\"Perks_Purchased\"", warning, StringComparison.Ordinal);
            Assert.EndsWith(unread, warning, StringComparison.Ordinal);
        }

        // A later purchase writes the list back with the unread entries still in it.
        perks[(int)PerkName.GoodTime].Purchase();
        // Without an explicit expectation the new key is appended to the stored text unchanged, so
        // entries that could not be read survive a later purchase.
        Assert.Equal(written ?? stored + ",PerkName:GoodTime", prefs.GetString("Perks_Purchased"));
    }

    [Fact]
    public void A_converted_legacy_perk_is_bought_at_start()
    {
        var prefs = new InMemoryPreferences();
        prefs.SetString("Perks_Purchased", "ToughGuy");
        CoreHost.Build(prefs);
        Assert.True(GameValues.ExistingPerks[(int)PerkName.ToughGuy].IsPurchased);
        // Loading a purchase also switches the perk on, without any call from the test.
        Assert.True(GameValues.ExistingPerks[(int)PerkName.ToughGuy].IsActive);
    }

    [Fact]
    public void Mastery_levels_are_read_once_per_skill_and_written_at_every_set()
    {
        var host = CoreHost.Build();
        Assert.Equal(0, PlayerSaves.GetMasteryLevel(SkillName.Punching));

        PlayerSaves.SetMasteryLevel(SkillName.Caution, 3);
        Assert.Equal(3, host.Preferences.GetInt("CautionMasteryLevel"));
        // The 8 goes straight into the preferences, so the 3 returned below comes from the value
        // remembered at the set.
        host.Preferences.SetInt("CautionMasteryLevel", 8);
        Assert.Equal(3, PlayerSaves.GetMasteryLevel(SkillName.Caution));
    }

    /// <summary>
    /// The key is built from the enum member's name, so renaming a skill would leave its stored
    /// level under the old key.
    /// </summary>
    [Theory]
    [InlineData(SkillName.Thinking, "ThinkingMasteryLevel")]
    [InlineData(SkillName.Perfectionism, "PerfectionismMasteryLevel")]
    [InlineData(SkillName.Punching, "PunchingMasteryLevel")]
    public void Mastery_keys_are_the_member_name_and_MasteryLevel(SkillName skill, string key) =>
        Assert.Equal(key, PlayerSaves.MasteryKey(skill));
}
