/*
 * Checks when perks unlock, what buying one sets off and what survives a revival. Unlocking hangs
 * on two things, the first skill reaching level 12 and the parent perk being bought, and they may
 * come in either order. The tests raise the skill through LevelThinkingTo and then read the global
 * perk list that the core host has built.
 */
using Game.Core;
using Game.Progression;
using Game.Tests.Core;

namespace Game.Tests.Progression;

public sealed class PerkTests
{
    [Fact]
    public void Only_the_root_unlocks_when_the_first_skill_reaches_twelve()
    {
        CoreHost.Build();
        Assert.All(GameValues.ExistingPerks, p => Assert.False(p.IsUnlocked));

        // One level short of the threshold, to pin the boundary at exactly 12.
        LevelThinkingTo(11);
        Assert.All(GameValues.ExistingPerks, p => Assert.False(p.IsUnlocked));
        LevelThinkingTo(12);

        Assert.Equal([PerkName.ToughGuy], GameValues.ExistingPerks.Where(p => p.IsUnlocked).Select(p => p.PerkName));
        Assert.Equal(1f, GameValues.ExistingPerks[0].Price?.amount);
        Assert.Equal(CurrencyName.PerkPoints, GameValues.ExistingPerks[0].Price?.name);
    }

    [Fact]
    public void Buying_the_root_unlocks_its_three_children_before_the_modifiers_event()
    {
        var host = CoreHost.Build();
        LevelThinkingTo(12);
        var unlockedAtEvent = new List<PerkName>();
        // AddRange runs the query at once, so the list holds what was unlocked while the event was
        // being raised. A second raising would append the names again and break the exact
        // comparison.
        GameEvents.OnProgressModifiersChanged += () => unlockedAtEvent.AddRange(
            GameValues.ExistingPerks.Where(p => p.IsUnlocked).Select(p => p.PerkName));
        var root = GameValues.ExistingPerks[(int)PerkName.ToughGuy];

        root.Purchase();

        Assert.Equal([PerkName.ToughGuy, PerkName.GoodTime, PerkName.BeginnerWarrior, PerkName.TougherGuy],
            unlockedAtEvent);
        Assert.True(root.IsPurchased);
        Assert.True(root.IsActive);
        Assert.Equal("PerkName:ToughGuy", host.Preferences.GetString("Perks_Purchased"));
        Assert.Contains("[AActivatable.Perk] SetActiveState: True", host.Log.Lines);
    }

    [Fact]
    public void A_perk_bought_below_twelve_opens_its_children_at_the_level_change_that_reaches_twelve()
    {
        CoreHost.Build();
        // Purchase checks neither the lock nor the price, so the root can be bought here at level
        // 0.
        GameValues.ExistingPerks[(int)PerkName.ToughGuy].Purchase();
        Assert.False(GameValues.ExistingPerks[(int)PerkName.GoodTime].IsUnlocked);

        LevelThinkingTo(12);

        Assert.True(GameValues.ExistingPerks[(int)PerkName.GoodTime].IsUnlocked);
        // GoodTime is open but not bought, so the level change opens one generation and does not
        // run on down the tree.
        Assert.False(GameValues.ExistingPerks[(int)PerkName.BusinessMan].IsUnlocked);
    }

    [Fact]
    public void Perks_relock_at_revival_but_stay_bought_and_active()
    {
        CoreHost.Build();
        LevelThinkingTo(12);
        var root = GameValues.ExistingPerks[0];
        root.Purchase();

        // A fresh player is enough, because its revival reaches the perks through shared game
        // state.
        new FakePlayer().Revive();

        Assert.False(root.IsUnlocked);
        Assert.True(root.IsPurchased);
        Assert.True(root.IsActive);
        Assert.Equal(150f, GameBalance.GetDlMax());
    }

    [Fact]
    public void Buying_again_wakes_the_active_state_listeners_again_but_records_nothing_new()
    {
        var host = CoreHost.Build();
        var perk = GameValues.ExistingPerks[(int)PerkName.Healing];
        var active = 0;
        var purchased = 0;
        perk.OnActiveStateChange += _ => active++;
        perk.OnPurchaseChange += _ => purchased++;

        perk.Purchase();
        // A marker over the saved list: if the second purchase wrote anything, the word would be
        // gone.
        host.Preferences.SetString("Perks_Purchased", "kept");
        perk.Purchase();

        // The second purchase activates the perk again and so notifies these listeners twice,
        // while the purchase listeners hear of it once.
        Assert.Equal(2, active);
        Assert.Equal(1, purchased);
        Assert.Equal("kept", host.Preferences.GetString("Perks_Purchased"));
    }

    [Theory]
    [InlineData(PerkName.Warrior, "Hero damage +1")]
    [InlineData(PerkName.BeginnerWarrior, "Hero damage +1")]
    [InlineData(PerkName.HardWork, "x1.35 motivation multiply per level")]
    [InlineData(PerkName.Healing, "+5% regen for level")]
    public void Descriptions_are_fixed_texts(PerkName perk, string expected)
    {
        CoreHost.Build();
        Assert.Equal(expected, GameValues.ExistingPerks[(int)perk].Description);
    }

    /// <summary>
    /// Calls LevelUp directly, so no experience is needed. Levels only rise here: a target at or
    /// below the current level does nothing, and going from 11 to 12 is a single step.
    /// </summary>
    internal static void LevelThinkingTo(int level)
    {
        var thinking = GameValues.ExistingSkills[0];
        while (thinking.Level < level) thinking.LevelUp();
    }
}
