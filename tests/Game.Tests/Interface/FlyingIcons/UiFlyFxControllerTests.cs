/*
 * Tests the controller that flies icons from a start to a target and calls back once per landed
 * icon. The tests launch from a UI element, a world point or without a source, advance the host,
 * and compare the returned count, the callbacks and the pool figures IconsInFlight, IdleIcons and
 * IconsMade. With the default settings a flight takes between 0.72 and 0.88 seconds, and the
 * advances are chosen around those limits. World launches need GameValues.MainCamera, which those
 * tests fill with a ProjectingCamera.
 */
using System.Numerics;
using Engine.UI;
using Game.Core;
using Game.Interface.FlyingIcons;
using TestKit;

namespace Game.Tests.Interface.FlyingIcons;

public sealed class UiFlyFxControllerTests
{
    [Fact]
    public void Each_icon_calls_back_once_after_it_went_back_to_the_pool_in_landing_order()
    {
        // Arrange
        var f = FlyHost.Build();
        var landings = new FlyHost.Landings(f);

        // Act
        var launched = f.Fx.CreateFlyIconsFromUi(IconType.CurrencyBucks, f.Source, f.Target, 5, landings.OnArrived);
        // Stops just short of the earliest possible landing at 0.72, so no callback may have come
        // yet; the next 0.20 seconds cover the latest one.
        f.Host.Advance(0.70f);
        var early = landings.Count;
        f.Host.Advance(0.20f);

        // Assert
        Assert.Equal(5, launched);
        Assert.Equal(0, early);
        // Sorted before comparing, because the durations vary and the icons may land in another
        // order than their indexes.
        Assert.Equal([0, 1, 2, 3, 4], landings.All.Select(l => l.Index).Order());
        for (var k = 0; k < landings.Count; k++)
        {
            // The landed icon has already left the flight list when its callback runs: of 5 icons
            // the first callback sees 4 in flight and the last sees 0.
            Assert.Equal(4 - k, landings.All[k].InFlight);
            // The upper limit has one frame of 1/60 second added, because a landing is noticed at
            // the first frame after the flight time is over.
            Assert.InRange(landings.All[k].Time, 0.72f, 0.88f + (1f / 60f));
            if (k > 0) Assert.True(landings.All[k].Time >= landings.All[k - 1].Time);
        }

        Assert.Equal(5, f.Fx.IdleIcons);
        Assert.Equal(5, f.Fx.IconsMade);
    }

    /// <summary>
    /// A world launch flies at least one icon, so 0 and -3 both give 1. The other two launches fly
    /// nothing for a count of zero or less.
    /// </summary>
    [Theory]
    [InlineData("world", 0, 1)]
    [InlineData("world", -3, 1)]
    [InlineData("world", 1, 1)]
    [InlineData("ui", 0, 0)]
    [InlineData("ui", -1, 0)]
    [InlineData("ui", 1, 1)]
    [InlineData("centre", 0, 0)]
    [InlineData("centre", 3, 3)]
    public void The_count_decides_how_many_icons_fly(string from, int count, int expected)
    {
        // Arrange
        var f = FlyHost.Build();
        GameValues.MainCamera = f.Host.Scene.CreateObject("Camera").AddComponent<ProjectingCamera>();
        var landings = new FlyHost.Landings(f);

        // Act
        var launched = from switch
        {
            "world" => f.Fx.CreateFlyIconsFromWorld(IconType.MasteryExp, Vector3.One, f.Target, count,
                landings.OnArrived),
            "ui" => f.Fx.CreateFlyIconsFromUi(IconType.Experience, f.Source, f.Target, count, landings.OnArrived),
            _ => f.Fx.CreateFlyIcons(IconType.CurrencyPerkPoints, f.Target, count),
        };
        f.Host.Advance(1f);

        // Assert
        Assert.Equal(expected, launched);
        // The launch from the centre is given no callback, so the recorder stays empty there
        // although 3 icons fly.
        Assert.Equal(from == "centre" ? 0 : expected, landings.Count);
        Assert.Equal(Enumerable.Range(0, landings.Count), landings.All.Select(l => l.Index).Order());
        Assert.Equal(0, f.Fx.IconsInFlight);
    }

    [Theory]
    [InlineData("the type has no sprite")]
    [InlineData("no target")]
    [InlineData("a destroyed target")]
    [InlineData("no source")]
    [InlineData("no main camera for a world start")]
    public void A_launch_stopped_by_a_check_flies_nothing_and_calls_nothing_back(string why)
    {
        // Arrange
        var f = FlyHost.Build(withSprites: why != "the type has no sprite");
        if (why != "no main camera for a world start")
            GameValues.MainCamera = f.Host.Scene.CreateObject("Camera").AddComponent<ProjectingCamera>();
        UiRect? target = why == "no target" ? null : f.Target;
        // The variable still holds a reference after this, so the launch has to recognise a
        // destroyed element as well as a null one.
        if (why == "a destroyed target") f.Host.Scene.Destroy(f.Target.SceneObject);
        var source = why == "no source" ? null : f.Source;
        var calls = 0;

        // Act
        var launched = 0;
        // Each kind of launch is skipped in the one case that does not concern it: a UI start
        // needs no camera, and the world start below has no source element.
        if (why != "no main camera for a world start")
            launched += f.Fx.CreateFlyIconsFromUi(IconType.CurrencyBucks, source, target, 3, _ => calls++);
        if (why != "no source")
            launched += f.Fx.CreateFlyIconsFromWorld(IconType.Experience, Vector3.Zero, target, 3, _ => calls++);
        f.Host.Advance(1f);

        // Assert
        Assert.Equal(0, launched);
        Assert.Equal(0, calls);
        // The checks must come before an icon is taken from the pool; otherwise one would have
        // been made for a launch that never flew.
        Assert.Equal(0, f.Fx.IconsMade);
    }

    [Fact]
    public void A_world_start_is_seen_through_the_main_camera_and_keeps_its_depth()
    {
        // Arrange
        var f = FlyHost.Build();
        GameValues.MainCamera = f.Host.Scene.CreateObject("Camera").AddComponent<ProjectingCamera>();

        // Act
        f.Fx.CreateFlyIconsFromWorld(IconType.MasteryExp, new Vector3(10, -5, 7), f.Target, 2, null);
        // Taken before any frame runs, so the position is the start of the path: 640 + 10 x 10 =
        // 740, 360 - 10 x 5 = 310, and the depth 7 unchanged.
        var icon = f.Fx.ActiveFlights[0].Rect!;
        var atLaunch = icon.Position;
        f.Host.Step(20);

        // Assert
        Assert.Equal(new Vector3(740, 310, 7), atLaunch);
        Assert.Equal(7f, icon.Position.Z, 3);
        Assert.NotEqual(atLaunch.X, icon.Position.X);
    }

    [Fact]
    public void Icons_land_where_the_target_was_at_launch()
    {
        // Arrange
        var f = FlyHost.Build();
        var end = f.Target.Position;
        f.Fx.CreateFlyIconsFromUi(IconType.CurrencyBucks, f.Source, f.Target, 1, null);
        var icon = f.Fx.ActiveFlights[0].Rect!;
        // The target moves after the launch, while the end point saved above stays where it was.
        // An icon that followed the target would finish hundreds of units away.
        f.Target.AnchoredPosition += new Vector2(-300, -250);

        // Act
        var last = icon.Position;
        // The position is saved before each step, since a landed icon goes back to the pool and
        // its rectangle no longer tells where it arrived. The last value is thus from the frame
        // before landing, hence the tolerance of 1.
        while (f.Fx.IconsInFlight > 0)
        {
            last = icon.Position;
            f.Host.Step();
        }

        // Assert
        Assert.True(Vector2.Distance(new Vector2(last.X, last.Y), new Vector2(end.X, end.Y)) < 1f, $"last {last}");
    }

    [Fact]
    public void Time_scale_zero_freezes_the_icons_until_it_is_restored()
    {
        // Arrange
        var f = FlyHost.Build();
        var landings = new FlyHost.Landings(f);
        f.Fx.CreateFlyIconsFromUi(IconType.Experience, f.Source, f.Target, 4, landings.OnArrived);
        f.Host.Advance(0.3f);
        // The array fixes the positions now. A lazy query would be evaluated later and compare the
        // flights with themselves.
        var frozenAt = f.Fx.ActiveFlights.Select(a => a.Rect!.Position).ToArray();

        // Act
        f.Host.Scene.TimeScale = 0f;
        // Two seconds are more than twice a whole flight, so icons that ignored the time scale
        // would have landed by now.
        f.Host.Advance(2f);
        var whileFrozen = f.Fx.ActiveFlights.Select(a => a.Rect!.Position).ToArray();
        var landedWhileFrozen = landings.Count;
        f.Host.Scene.TimeScale = 1f;
        f.Host.Advance(1f);

        // Assert
        Assert.Equal(frozenAt, whileFrozen);
        Assert.Equal(0, landedWhileFrozen);
        Assert.Equal(4, landings.Count);
    }

    [Fact]
    public void A_landing_may_launch_a_new_flight_which_reuses_the_icon_just_returned()
    {
        // Arrange
        var f = FlyHost.Build();
        var second = new FlyHost.Landings(f);
        var firstLandings = 0;
        var relaunched = 0;
        void OnFirst(int index)
        {
            firstLandings++;
            // Only the first landing starts the second flight; without the check both landings
            // would launch one.
            if (firstLandings == 1)
                relaunched = f.Fx.CreateFlyIconsFromUi(IconType.CurrencyPerkPoints, f.Source, f.Target, 3,
                    second.OnArrived);
        }

        // Act
        f.Fx.CreateFlyIconsFromUi(IconType.Experience, f.Source, f.Target, 2, OnFirst);
        f.Host.Advance(1f);
        // The first pair lands by about 0.9 seconds, so at 1.0 the relaunched three are still
        // under way. They land within the following second.
        var inFlightAfterFirst = f.Fx.IconsInFlight;
        f.Host.Advance(1f);

        // Assert
        Assert.Equal(2, firstLandings);
        Assert.Equal(3, relaunched);
        Assert.Equal(3, inFlightAfterFirst);
        Assert.Equal([0, 1, 2], second.All.Select(l => l.Index).Order());
        // Two icons are made for the first flight. The relaunch needs three, takes the one just
        // returned and makes two more: 2 + 2 = 4. If the callback ran before the return, the
        // figure would be 5.
        Assert.Equal(4, f.Fx.IconsMade);
        Assert.Equal(0, f.Fx.IconsInFlight);
    }

    [Fact]
    public void Two_hundred_icons_landing_together_leave_at_most_128_idle_and_later_flights_reuse_them()
    {
        // Arrange
        var f = FlyHost.Build();
        // Equal ends leave no spread in the durations, so both launches land at the same moment.
        f.Fx.durationVariance = Vector2.One;
        var landings = new FlyHost.Landings(f);
        f.Fx.CreateFlyIconsFromUi(IconType.CurrencyBucks, f.Source, f.Target, 100, landings.OnArrived);
        f.Fx.CreateFlyIconsFromUi(IconType.CurrencyBucks, f.Source, f.Target, 100, landings.OnArrived);

        // Act
        f.Host.Advance(0.78f);
        // The common landing falls between 0.78 and 0.83 seconds; this count shows that none came
        // early.
        var landedBefore = landings.Count;
        f.Host.Advance(0.05f);
        var madeAfterLanding = f.Fx.IconsMade;
        var idleAfterLanding = f.Fx.IdleIcons;
        f.Fx.CreateFlyIconsFromUi(IconType.CurrencyBucks, f.Source, f.Target, 5, null);

        // Assert
        Assert.Equal(0, landedBefore);
        Assert.Equal(200, landings.Count);
        Assert.Equal(128, idleAfterLanding);
        // IconsMade falls from 200 to 128, so it counts the icons that still exist. Those that did
        // not fit into the idle pool are gone.
        Assert.Equal(128, madeAfterLanding);
        Assert.Equal(128, f.Fx.IconsMade);
        // The later flight takes 5 icons from the pool and makes none: 128 - 5 = 123 idle, with
        // the number made unchanged.
        Assert.Equal(123, f.Fx.IdleIcons);
    }

    [Fact]
    public void A_huge_count_flies_a_bounded_number_of_icons_and_returns_it()
    {
        // Arrange
        var f = FlyHost.Build();
        GameValues.MainCamera = f.Host.Scene.CreateObject("Camera").AddComponent<ProjectingCamera>();

        // Act
        var fromWorld = f.Fx.CreateFlyIconsFromWorld(IconType.MasteryExp, Vector3.Zero, f.Target, int.MaxValue, null);
        var fromUi = f.Fx.CreateFlyIconsFromUi(IconType.CurrencyBucks, f.Source, f.Target, int.MaxValue, null);

        // Assert
        Assert.Equal(UiFlyFxController.MaxIconsPerLaunch, fromWorld);
        Assert.Equal(UiFlyFxController.MaxIconsPerLaunch, fromUi);
        // The limit applies to each launch on its own, so two launches in a row put twice the
        // maximum in flight.
        Assert.Equal(2 * UiFlyFxController.MaxIconsPerLaunch, f.Fx.IconsInFlight);
    }

    /// <summary>
    /// The second controller is added through the extra step, after the effects builder has made
    /// the first, so it always finds the place taken.
    /// </summary>
    [Fact]
    public void A_second_controller_destroys_its_own_object_and_leaves_the_first_in_place()
    {
        // Arrange
        var f = FlyHost.Build(extra: static scene =>
            scene.CreateObject("SecondFx").AddComponent<UiRect>().SceneObject.AddComponent<UiFlyFxController>());

        // Act
        f.Host.Step();

        // Assert
        Assert.True(f.Host.Scene.FindObject("SecondFx") == null);
        Assert.Same(f.Fx, UiFlyFxController.Instance);
        // The controller is reachable through two statics, and the newcomer must have changed
        // neither of them.
        Assert.Same(f.Fx, GameWindows.UiFlyFxController);
        Assert.False(f.Fx.IsDestroyed);
    }

    [Fact]
    public void Resetting_the_game_statics_forgets_the_controller()
    {
        // Arrange
        FlyHost.Build();

        // Act
        GameBoot.ResetStatics();

        // Assert
        Assert.Null(UiFlyFxController.Instance);
        // Both statics have to be cleared, or the next host would begin with a controller from a
        // scene that is gone.
        Assert.Null(GameWindows.UiFlyFxController);
    }

    [Fact]
    public void Flights_under_way_still_call_back_after_the_controller_is_removed()
    {
        // Arrange
        var f = FlyHost.Build();
        var landings = new FlyHost.Landings(f);
        f.Fx.CreateFlyIconsFromUi(IconType.CurrencyBucks, f.Source, f.Target, 3, landings.OnArrived);
        // One frame puts the icons on their way before the controller is taken from under them.
        f.Host.Step();

        // Act
        f.Host.Scene.Destroy(f.Fx.SceneObject);
        f.Host.Step();
        // The statics are read right after the removal, and the host then runs on long enough for
        // the three flights to finish. Callers credit a reward in the callback, so a lost callback
        // would be a lost reward.
        var instanceAfter = UiFlyFxController.Instance;
        var slotAfter = GameWindows.UiFlyFxController;
        f.Host.Advance(1f);

        // Assert
        Assert.Null(instanceAfter);
        Assert.Null(slotAfter);
        Assert.Equal(3, landings.Count);
    }

    [Fact]
    public void Icons_in_flight_allocate_nothing_per_frame()
    {
        // Arrange: a first round warms the pools of icons, flight records and tweens.
        var f = FlyHost.Build();
        var counter = new Counter();
        // The delegate is created once, ahead of the measurement, and used for both rounds;
        // creating one counts as an allocation.
        Action<int> onArrived = counter.Hit;
        f.Fx.CreateFlyIconsFromUi(IconType.CurrencyBucks, f.Source, f.Target, 24, onArrived);
        f.Host.Advance(1.2f);
        // The second launch also comes before the baseline, so the measurement covers flying and
        // landing but not launching.
        f.Fx.CreateFlyIconsFromUi(IconType.CurrencyBucks, f.Source, f.Target, 24, onArrived);

        // Act: flying and landing
        var before = ThreadAllocations.Baseline();
        f.Host.Advance(1.2f);
        // Counts the bytes allocated by the current thread, so work on other threads does not
        // disturb the result.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Assert
        Assert.Equal(48, counter.Count);
        Assert.True(allocated == 0, $"{allocated} bytes while icons flew");
    }

    /// <summary>
    /// A plain counter takes the place of the Landings recorder, whose list would allocate when it
    /// grows.
    /// </summary>
    private sealed class Counter
    {
        public int Count { get; private set; }

        public void Hit(int index) => Count++;
    }
}
