using Engine.UI;
using Game.Core;
using Game.Interface.FlyingIcons;

namespace Game.Tests.Interface.FlyingIcons;

/// <summary>The way every reward that flies is paid: launch, credit one unit per landed icon, and credit at once what
/// the controller says did not fly. Nothing may be lost or paid twice, whatever is missing.</summary>
public sealed class FlyingRewardTests
{
    [Theory]
    [InlineData("icons fly", 7, 7)]
    [InlineData("no controller", 7, 0)]
    [InlineData("no landing place", 7, 0)]
    [InlineData("no sprite", 7, 0)]
    [InlineData("a count too large to fly", 250, UiFlyFxController.MaxIconsPerLaunch)]
    public void A_reward_arrives_whole_one_unit_per_landed_icon_and_the_rest_at_once(string situation, int amount,
        int expectedToFly)
    {
        // Arrange
        var f = FlyHost.Build(withSprites: situation != "no sprite");
        if (situation == "no controller")
        {
            f.Host.Scene.Destroy(f.Fx.SceneObject);
            f.Host.Step();
        }

        var target = situation == "no landing place" ? null : f.Target;
        var wallet = GameValues.PlayerWallet;
        var amountsAtLandings = new List<float>();

        // Act
        var launched = Pay(f.Source, target, amount, () =>
        {
            wallet.Add(new Currency(CurrencyName.Bucks, 1));
            amountsAtLandings.Add(wallet.GetCurrencyAmount(CurrencyName.Bucks));
        });
        var atOnce = wallet.GetCurrencyAmount(CurrencyName.Bucks);
        f.Host.Advance(1f);

        // Assert
        Assert.Equal(expectedToFly, launched);
        Assert.Equal(amount - expectedToFly, atOnce);
        Assert.Equal(expectedToFly, amountsAtLandings.Count);
        for (var i = 0; i < amountsAtLandings.Count; i++) Assert.Equal(atOnce + i + 1, amountsAtLandings[i]);
        Assert.Equal(amount, wallet.GetCurrencyAmount(CurrencyName.Bucks));
    }

    // The caller's side, as the notebook, the enemies and the level bar do it.
    private static int Pay(UiRect source, UiRect? target, int amount, Action creditOne)
    {
        var launched = UiFlyFxController.Instance?.CreateFlyIconsFromUi(IconType.CurrencyBucks, source, target, amount,
            _ => creditOne()) ?? 0;
        if (launched < amount) GameValues.PlayerWallet.Add(new Currency(CurrencyName.Bucks, amount - launched));
        return launched;
    }
}
