/*
 * Checks how the player's wallet adds, spends, saves, restores and revives, and how currencies are
 * written as text. The wallet hangs off static GameValues, so tests that use it call
 * CoreHost.Build first and only then fetch it. Change handlers are attached after the starting
 * amounts are in place, so the recorded list holds just the step under test.
 */
using Engine.Prefs;
using Game.Core;

namespace Game.Tests.Core;

public sealed class WalletTests
{
    [Fact]
    public void Adding_Bucks_creates_the_entry_and_raises_the_change_without_saving()
    {
        var host = CoreHost.Build();
        var wallet = GameValues.PlayerWallet;
        var changes = new List<(Currency, float)>();
        wallet.OnChangeAmount += (c, d) => changes.Add((c, d));
        var one = new Currency(CurrencyName.Bucks, 1f);

        wallet.Add(one);

        Assert.Equal(1f, wallet.GetCurrencyAmount(CurrencyName.Bucks));
        // The handler gets the very currency passed to Add together with the signed change.
        Assert.Equal([(one, 1f)], changes);
        // PerkPoints is the currency with a saved key, so adding Bucks must not create it.
        Assert.False(host.Preferences.HasKey("PerkPoints"));
        Assert.True(wallet.HasCurrency());
    }

    [Fact]
    public void Spending_perk_points_raises_a_negative_change_and_saves_the_rest()
    {
        var host = CoreHost.Build();
        var wallet = GameValues.PlayerWallet;
        wallet.Add(new Currency(CurrencyName.PerkPoints, 12f));
        var changes = new List<(Currency, float)>();
        // Attached after the opening 12 points, so the only change recorded is the -5 of the
        // spending; 12 - 5 = 7 is what remains and what is stored.
        wallet.OnChangeAmount += (c, d) => changes.Add((c, d));
        var price = new Currency(CurrencyName.PerkPoints, 5f);

        wallet.Spend(price);

        Assert.Equal(7f, wallet.GetCurrencyAmount(CurrencyName.PerkPoints));
        Assert.Equal([(price, -5f)], changes);
        Assert.Equal(7f, host.Preferences.GetFloat("PerkPoints"));
    }

    [Theory]
    [InlineData(5f, 5f, true)]
    [InlineData(4.99f, 5f, false)]
    [InlineData(null, 0f, false)]
    [InlineData(0f, 0f, true)]
    public void Affordability_needs_an_entry_holding_at_least_the_price(float? held, float price, bool expected)
    {
        CoreHost.Build();
        var wallet = GameValues.PlayerWallet;
        // A null leaves the wallet without a Bucks entry, which differs from an entry of 0: a
        // price of 0 is refused in the first case and accepted in the second.
        if (held is { } amount) wallet[CurrencyName.Bucks] = amount;
        Assert.Equal(expected, wallet.CanAfford(new Currency(CurrencyName.Bucks, price)));
        Assert.False(wallet.CanAfford(null));
    }

    [Fact]
    public void Revival_clears_Bucks_and_keeps_the_saved_perk_points()
    {
        CoreHost.Build();
        var wallet = GameValues.PlayerWallet;
        wallet.Add(new Currency(CurrencyName.Bucks, 30f));
        wallet.Add(new Currency(CurrencyName.PerkPoints, 4f));
        var changes = new List<(CurrencyName, float)>();
        wallet.OnChangeAmount += (c, d) => changes.Add((c.name, d));

        new FakePlayer().Revive();

        Assert.Equal(0f, wallet.GetCurrencyAmount(CurrencyName.Bucks));
        Assert.False(wallet.ContainsKey(CurrencyName.Bucks));
        Assert.Equal(4f, wallet.GetCurrencyAmount(CurrencyName.PerkPoints));
        // Dropping the 30 Bucks raises no change; the kept perk points are announced once, with
        // their full 4 as the difference.
        Assert.Equal([(CurrencyName.PerkPoints, 4f)], changes);
    }

    [Fact]
    public void Revival_without_perk_points_empties_the_wallet_silently()
    {
        CoreHost.Build();
        var wallet = GameValues.PlayerWallet;
        wallet.Add(new Currency(CurrencyName.Bucks, 3f));
        var changes = 0;
        wallet.OnChangeAmount += (_, _) => changes++;

        new FakePlayer().Revive();

        // With no perk points to keep, the entry for Bucks is removed rather than set to 0, and no
        // handler runs.
        Assert.Empty(wallet);
        Assert.Equal(0, changes);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(2.5f, true)]
    public void A_new_wallet_restores_only_positive_saved_perk_points(float saved, bool hasEntry)
    {
        var prefs = new InMemoryPreferences();
        // The amount must be in the store before the host is built, because the new wallet takes
        // its perk points from there.
        prefs.SetFloat("PerkPoints", saved);
        CoreHost.Build(prefs);

        Assert.Equal(hasEntry, GameValues.PlayerWallet.ContainsKey(CurrencyName.PerkPoints));
        Assert.Equal(hasEntry, GameValues.ExistingPerks[0].CanAfford);
    }

    /// <summary>
    /// Perk points lose their fraction (3.7 gives 3), while Bucks round to two decimals (1.256
    /// gives 1.26) and show no trailing zeros (10 stays 10).
    /// </summary>
    [Theory]
    [InlineData(CurrencyName.PerkPoints, 3.7f, "3<sprite=\"Reward\" name=\"Reward\">")]
    [InlineData(CurrencyName.Bucks, 2.5f, "2.5<sprite=\"CurrencyBucks\" name=\"CurrencyBucks\">")]
    [InlineData(CurrencyName.Bucks, 10f, "10<sprite=\"CurrencyBucks\" name=\"CurrencyBucks\">")]
    [InlineData(CurrencyName.Bucks, 1.256f, "1.26<sprite=\"CurrencyBucks\" name=\"CurrencyBucks\">")]
    public void Icon_strings_write_the_amount_and_the_tag_without_a_space(CurrencyName name, float amount,
        string expected) =>
        Assert.Equal(expected, new Currency(name, amount).ToIconString());

    [Fact]
    public void The_operators_give_new_amounts_and_leave_the_wallet_alone()
    {
        CoreHost.Build();
        var wallet = GameValues.PlayerWallet;
        wallet[CurrencyName.Bucks] = 4f;

        Assert.Equal(6f, (wallet + new Currency(CurrencyName.Bucks, 2f)).amount);
        // The wallet has no perk point entry, so the sum starts from 0 and may go negative: 0 - 1
        // = -1.
        Assert.Equal(-1f, (wallet - new Currency(CurrencyName.PerkPoints, 1f)).amount);
        Assert.Equal(4f, wallet.GetCurrencyAmount(CurrencyName.Bucks));
    }
}
