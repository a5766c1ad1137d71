/*
 * Steps jobs frame by frame on a world stage and checks how their progress, the DL they add and
 * their pay move. Most tests switch Begar on, put its counter at or near the full wait time, step
 * once and look at the wallet. Pay takes one of two routes: straight into the wallet, or as flying
 * coins that the wallet display holds as pending until they land. Assertions made between the step
 * and the landing tell the two routes apart.
 */
using Game.Core;
using Game.Interface.FlyingIcons;
using Game.Progression;
using Game.Scene;
using Game.Tests.World.Camera;

namespace Game.Tests.Progression;

public sealed class NoteBookTests
{
    /// <summary>
    /// The length of one step in seconds, used to work out expected totals: 30 steps make half a
    /// second.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void Only_the_first_active_job_advances_and_adds_its_DL()
    {
        var stage = WorldStage.Build();
        var begar = stage.Job(JobName.Begar);
        var cleaner = stage.Job(JobName.ToiletCleaner);
        // A start other than zero lets the later check catch a reset of the waiting job as well as
        // an advance.
        cleaner.WaitTimeCurrent = 3f;
        begar.SetActiveState(true);
        cleaner.SetActiveState(true);
        var dl = GameValues.Current_DL;

        stage.Step(30);

        Assert.Equal(30 * Frame * begar.WorkSpeed, begar.WaitTimeCurrent, 4);
        Assert.Equal(3f, cleaner.WaitTimeCurrent);
        // DL grows by the active job's own rate plus the base rate that GetDLLoss gives for null.
        // The second active job adds nothing. Thirty float additions drift a little, hence the
        // four decimals.
        Assert.Equal(dl + (30 * Frame * (begar.DL_Loss + GameBalance.GetDLLoss(null))), GameValues.Current_DL, 4);
    }

    [Fact]
    public void A_completion_pays_once_and_starts_the_next_cycle_at_zero()
    {
        var stage = WorldStage.Build();
        var begar = stage.Job(JobName.Begar);
        begar.SetActiveState(true);
        // Just short of the end, so the cycle completes by stepping and not by the setup.
        begar.WaitTimeCurrent = begar.WaitTime - 0.001f;
        var completed = new List<JobName>();
        GameEvents.OnJobCompleted += completed.Add;

        stage.Host.StepSeconds(0.5f);

        // Half a second is far more than the missing 0.001, yet the counter is exactly zero:
        // leftover time is not carried into the next cycle.
        Assert.Equal(0f, begar.WaitTimeCurrent);
        Assert.Equal([JobName.Begar], completed);
        Assert.Equal(1f, GameValues.PlayerWallet.GetCurrencyAmount(CurrencyName.Bucks));
    }

    /// <summary>
    /// Exact halves go to the even neighbour, so 2.5 pays 2 while 3.5 pays 4. Other fractions go to
    /// the nearest whole number, as 1.25 to 1 and 3.75 to 4.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(7.5f, 8)]
    [InlineData(12.5f, 12)]
    [InlineData(1.25f, 1)]
    [InlineData(3.75f, 4)]
    public void The_pay_is_the_income_rounded_half_to_even_one_coin_per_Buck(float income, int paid)
    {
        // Arrange
        var stage = WorldStage.Build(withFlights: true, withInterface: true);
        var begar = stage.Job(JobName.Begar);
        begar.SetActiveState(true);
        begar.CurrencyIncome = new Currency(CurrencyName.Bucks, income);
        begar.WaitTimeCurrent = begar.WaitTime;

        // Act
        stage.Step();
        // Must be read before LandAll, while the coins are still in the air and the wallet has not
        // been credited.
        var beforeLanding = GameValues.PlayerWallet.GetCurrencyAmount(CurrencyName.Bucks);
        var pending = GameWindows.WalletUI!.HasPending(CurrencyName.Bucks);
        stage.Flights.LandAll();

        // Assert
        Assert.Equal(0f, beforeLanding);
        Assert.True(pending);
        // The launch count equals the rounded pay, so an income of 12.5 sends 12 coins worth one
        // each.
        Assert.Equal(paid, stage.Flights.Launched);
        Assert.Equal([IconType.CurrencyBucks], stage.Flights.Kinds);
        Assert.Equal(paid, GameValues.PlayerWallet.GetCurrencyAmount(CurrencyName.Bucks));
        Assert.False(GameWindows.WalletUI.HasPending(CurrencyName.Bucks));
    }

    /// <summary>
    /// The income is 3 in both rows. With no room in the air all 3 are credited at once; with room
    /// for one coin, 2 are credited and 1 flies.
    /// </summary>
    [Theory]
    [InlineData(0, 3f)]
    [InlineData(1, 2f)]
    public void Pay_that_cannot_fly_goes_to_the_wallet_at_once(int capacity, float atOnce)
    {
        var stage = WorldStage.Build(withFlights: true, withInterface: true);
        stage.Flights.Capacity = capacity;
        var begar = stage.Job(JobName.Begar);
        begar.SetActiveState(true);
        begar.CurrencyIncome = new Currency(CurrencyName.Bucks, 3f);
        begar.WaitTimeCurrent = begar.WaitTime;
        // No balance is negative here, so a completion event that never came would show up as -1.
        var walletAtCompletion = -1f;
        // Taking the balance inside the handler proves that the part which cannot fly is credited
        // before the completion is announced.
        GameEvents.OnJobCompleted += _ =>
            walletAtCompletion = GameValues.PlayerWallet.GetCurrencyAmount(CurrencyName.Bucks);

        stage.Step();

        Assert.Equal(atOnce, walletAtCompletion);
        Assert.Equal(capacity > 0, GameWindows.WalletUI!.HasPending(CurrencyName.Bucks));
        stage.Flights.LandAll();
        // Both rows end at the full 3, so splitting the pay neither loses nor doubles a coin.
        Assert.Equal(3f, GameValues.PlayerWallet.GetCurrencyAmount(CurrencyName.Bucks));
        Assert.False(GameWindows.WalletUI.HasPending(CurrencyName.Bucks));
    }

    [Fact]
    public void Pay_flies_with_the_games_own_icons_and_lands_in_the_wallet()
    {
        // Builds the game's effect objects into the scene in place of the controllable flights, so
        // the coin has to land by its own movement.
        var stage = WorldStage.Build(withInterface: true, configure: static scene => EffectsObjects.Build(scene));
        var begar = stage.Job(JobName.Begar);
        begar.SetActiveState(true);
        begar.WaitTimeCurrent = begar.WaitTime;

        stage.Step();
        var atCompletion = GameValues.PlayerWallet.GetCurrencyAmount(CurrencyName.Bucks);
        // Steps until the coin is credited, with five seconds as the limit, because the flight
        // time is not fixed by this test.
        stage.Host.RunUntil(() => GameValues.PlayerWallet.GetCurrencyAmount(CurrencyName.Bucks) >= 1f, 5f,
            "the coin lands");

        Assert.Equal(0f, atCompletion);
        Assert.False(GameWindows.WalletUI!.HasPending(CurrencyName.Bucks));
    }

    [Fact]
    public void Without_flying_icons_a_completion_pays_at_once_and_leaves_nothing_pending()
    {
        var stage = WorldStage.Build();
        var begar = stage.Job(JobName.Begar);
        begar.SetActiveState(true);
        begar.WaitTimeCurrent = begar.WaitTime;

        stage.Step();

        Assert.Equal(1f, GameValues.PlayerWallet.GetCurrencyAmount(CurrencyName.Bucks));
        // Asks the stage's wallet, as this stage is built without the interface that the flying
        // tests go through.
        Assert.False(stage.Wallet.HasPending(CurrencyName.Bucks));
    }

    /// <summary>
    /// 0.4 rounds to 0. The counter still returns to zero, so the job goes on cycling, but no
    /// completion event is raised.
    /// </summary>
    [Fact]
    public void An_income_that_rounds_to_nothing_pays_nothing_and_is_not_a_completion()
    {
        var stage = WorldStage.Build();
        var begar = stage.Job(JobName.Begar);
        begar.SetActiveState(true);
        begar.CurrencyIncome = new Currency(CurrencyName.Bucks, 0.4f);
        begar.WaitTimeCurrent = begar.WaitTime;
        var completed = 0;
        GameEvents.OnJobCompleted += _ => completed++;

        stage.Step();

        Assert.Equal(0, completed);
        Assert.Equal(0f, begar.WaitTimeCurrent);
        Assert.Equal(0f, GameValues.PlayerWallet.GetCurrencyAmount(CurrencyName.Bucks));
    }

    [Fact]
    public void The_completion_in_the_frame_whose_DL_kills_still_pays()
    {
        var stage = WorldStage.Build();
        var begar = stage.Job(JobName.Begar);
        begar.SetActiveState(true);
        begar.WaitTimeCurrent = begar.WaitTime;
        // Leaves so little room that the DL of a single frame reaches the limit, putting death and
        // completion in the same step.
        GameValues.Current_DL = GameBalance.GetDlMax() - 0.0001f;

        stage.Step();

        Assert.False(stage.Player.IsAlive);
        Assert.False(begar.IsActive);
        Assert.Equal(1f, GameValues.PlayerWallet.GetCurrencyAmount(CurrencyName.Bucks));
    }

    [Fact]
    public void A_change_of_modifiers_refreshes_every_job()
    {
        var stage = WorldStage.Build();
        var begar = stage.Job(JobName.Begar);
        // A wrong value that only a refresh can replace. The job is never switched on here, so the
        // refresh has to reach inactive jobs too.
        begar.WaitTime = 1f;

        GameEvents.OnProgressModifiersChanged?.Invoke();

        Assert.Equal(GameBalance.GetJobWaitTime(JobName.Begar), begar.WaitTime);
    }
}
