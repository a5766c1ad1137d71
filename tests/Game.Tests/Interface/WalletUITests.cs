/*
 * Tests the wallet panel through its text, its background height and its scale. Each test builds a
 * new interface and adds to GameValues.PlayerWallet, and the panel reacts to that change without
 * being called. Money that arrives as flying icons takes another path: RegisterIncoming announces
 * the icons, the wallet is credited, and the text climbs only when NotifyIconArrived reports a
 * landing.
 */
using System.Numerics;
using Game.Core;

namespace Game.Tests.Interface;

public sealed class WalletUITests
{
    private const string Bucks = "<sprite=\"CurrencyBucks\" name=\"CurrencyBucks\">";
    private const string Points = "<sprite=\"Reward\" name=\"Reward\">";

    /// <summary>
    /// The cases fix the format: 7.129 is rounded to 7.13, 12.5 gets no trailing zero, and 0.00005
    /// is too small to earn a line. A lone "0" without an icon stands for no lines at all, and the
    /// line break appears only between two currencies.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "0")]
    [InlineData(12.5f, 3f, "12.5" + Bucks + "\n3" + Points)]
    [InlineData(0.00005f, 0f, "0")]
    [InlineData(0f, 2f, "2" + Points)]
    [InlineData(7.129f, 0f, "7.13" + Bucks)]
    public void The_lines_show_each_currency_above_zero_bucks_first(float bucks, float points, string expected)
    {
        var ui = InterfaceHost.Build();
        if (bucks > 0f) GameValues.PlayerWallet.Add(new Currency(CurrencyName.Bucks, bucks));
        if (points > 0f) GameValues.PlayerWallet.Add(new Currency(CurrencyName.PerkPoints, points));

        ui.Wallet.RefreshPendingText();

        Assert.Equal(expected, ui.Wallet.sumText!.Text);
        // The background follows the height of the text, so a wallet with two currencies gets a
        // taller panel than one with a single line.
        Assert.Equal(ui.Wallet.sumText.PreferredHeight, ui.Wallet.backgroundRect!.Size.Y, 3);
    }

    [Fact]
    public void An_empty_wallet_starts_the_panel_at_scale_zero_and_the_first_gain_pops_it_in_over_a_third_second()
    {
        // Arrange
        var ui = InterfaceHost.Build();
        Assert.Equal(Vector3.Zero, ui.Wallet.Transform.LocalScale);
        Assert.Equal("0", ui.Wallet.sumText!.Text);

        // Act
        GameValues.PlayerWallet.Add(new Currency(CurrencyName.Bucks, 1f));

        // Assert
        Assert.True(ui.Wallet.ShowTween.IsActive);
        // At 0.15 s the pop-in is still under way; at 0.35 s in total it is past its third of a
        // second, and the scale must be exactly one.
        ui.Advance(0.15f);
        Assert.InRange(ui.Wallet.Transform.LocalScale.X, 0.1f, 0.99f);
        ui.Advance(0.2f);
        Assert.Equal(Vector3.One, ui.Wallet.Transform.LocalScale);
        // A gain while the panel already shows must not start another tween, so the finished
        // handle has to stay in place.
        var done = ui.Wallet.ShowTween;
        GameValues.PlayerWallet.Add(new Currency(CurrencyName.Bucks, 1f));
        Assert.False(ui.Wallet.ShowTween.IsActive);
        Assert.Equal(done, ui.Wallet.ShowTween);
    }

    [Fact]
    public void Announced_icons_make_the_amount_climb_landing_by_landing()
    {
        // Arrange
        var ui = InterfaceHost.Build();
        ui.Wallet.RegisterIncoming(CurrencyName.Bucks, 5);
        Assert.True(ui.Wallet.HasPending(CurrencyName.Bucks));

        for (var i = 1; i <= 5; i++)
        {
            // Act: each landing credits first, then tells the panel.
            GameValues.PlayerWallet.Add(new Currency(CurrencyName.Bucks, 1f));
            // The wallet already holds 1 here, but the text waits for the landing. Only the first
            // pass can expect "0", as later ones start from the previous amount.
            if (i == 1) Assert.Equal("0", ui.Wallet.sumText!.Text);
            ui.Wallet.NotifyIconArrived(CurrencyName.Bucks, 1f);

            // Assert
            Assert.Equal(i + Bucks, ui.Wallet.sumText!.Text);
        }

        Assert.False(ui.Wallet.HasPending(CurrencyName.Bucks));
    }

    [Fact]
    public void Announced_icons_pop_a_hidden_panel_in_before_the_first_lands()
    {
        var ui = InterfaceHost.Build();
        Assert.Equal(Vector3.Zero, ui.Wallet.Transform.LocalScale);

        // The wallet stays empty, so the announcement alone must bring the panel in.
        ui.Wallet.RegisterIncoming(CurrencyName.PerkPoints, 1);
        ui.Advance(0.35f);

        Assert.Equal(Vector3.One, ui.Wallet.Transform.LocalScale);
        Assert.Equal("0", ui.Wallet.sumText!.Text);
    }

    [Fact]
    public void Pending_amounts_never_go_below_zero_and_ignore_empty_or_unannounced_reports()
    {
        var ui = InterfaceHost.Build();
        // Counts of zero or less announce nothing; otherwise the panel would wait for icons that
        // never land.
        ui.Wallet.RegisterIncoming(CurrencyName.Bucks, 0);
        ui.Wallet.RegisterIncoming(CurrencyName.Bucks, -3);
        Assert.False(ui.Wallet.HasPending(CurrencyName.Bucks));

        // Perk points were not announced, so both show at once and the stray landing report
        // changes nothing: the text stays at 2.
        GameValues.PlayerWallet.Add(new Currency(CurrencyName.PerkPoints, 2f));
        ui.Wallet.NotifyIconArrived(CurrencyName.PerkPoints, 1f);
        Assert.Equal("2" + Points, ui.Wallet.sumText!.Text);

        // Two are announced and five reported, so the pending amount stops at 0 instead of
        // reaching -3. The 4 bucks added next then show in full.
        ui.Wallet.RegisterIncoming(CurrencyName.Bucks, 2);
        ui.Wallet.NotifyIconArrived(CurrencyName.Bucks, 5f);
        Assert.False(ui.Wallet.HasPending(CurrencyName.Bucks));
        GameValues.PlayerWallet.Add(new Currency(CurrencyName.Bucks, 4f));
        Assert.Equal("4" + Bucks + "\n2" + Points, ui.Wallet.sumText.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_revival_keeps_the_panel_for_perk_points_and_pops_it_out_when_nothing_is_left(bool withPoints)
    {
        // Arrange
        var ui = InterfaceHost.Build(withPlayer: true);
        // The revival takes the bucks and leaves the perk points, so only the case without points
        // ends with an empty wallet. Each wait of 0.4 s outlasts the tween of a third of a second.
        GameValues.PlayerWallet.Add(new Currency(CurrencyName.Bucks, 3f));
        if (withPoints) GameValues.PlayerWallet.Add(new Currency(CurrencyName.PerkPoints, 1f));
        ui.Advance(0.4f);

        // Act
        ui.Player!.Revive();
        ui.Advance(0.4f);

        // Assert
        Assert.Equal(withPoints ? Vector3.One : Vector3.Zero, ui.Wallet.Transform.LocalScale);
    }
}
