using Engine.Math;
using Engine.Prefs;
using System.Globalization;
using System.Numerics;
using Game.Core;
using Game.Interface;
using Game.Interface.Tutorials;
using Game.Progression;
using Game.Scene;
using Game.Interface.FlyingIcons;
using Game.World.Alive;
using Game.World.Camera;
using Game.World.Enemies;
using Game.World.Lava;
using Game.World.Machinery;
using Engine.Rendering;
using TestKit;
using static TestKit.UiRects;

namespace Game.Tests.Scenarios;

/// <summary>What the player sees of the game's state on the default scene: the DL readout, the level bar and its
/// perk points, the health bars of a fight, the doors and the balloons.</summary>
public sealed class DisplaysScenario
{
    private const string ExpTag = "<sprite=\"LevelExp\" name=\"LevelExp\">";

    [Fact]
    public void The_readout_shows_DL_over_its_cap_and_its_plate_grows_with_the_cap()
    {
        var game = RoadGame.Start();
        game.Host.AcknowledgeTutorial(TutorialId.FirstLaunch);
        var readout = game.Host.Scene.FindFirst<DLProgressUI>(true)!;
        var plate = readout.heightTarget!;
        var start = plate.SizeDelta.Y;

        game.Host.Advance(2f);
        Assert.Equal(GameValues.Current_DL.ToString("F1", CultureInfo.InvariantCulture) + "\n---\n100.0",
            readout.progressText!.Text);
        Assert.Equal(GameValues.Current_DL / 100f, readout.progressBar!.FillAmount, 4);

        // The max-DL upgrade lifts the cap by 200: the tower rises and the plate grows by 20 units with it.
        var maxDl = GameValues.ExistingUpgrades.First(u => u.UpgradeName == UpgradeName.MaxDl);
        maxDl.LevelUp();
        game.Host.Advance(2f);
        Assert.EndsWith("\n---\n300.0", readout.progressText.Text, StringComparison.Ordinal);
        Assert.Equal(start + 20f, plate.SizeDelta.Y, 2);

        // The write that reaches the cap overshoots it; the readout still stops at the cap.
        GameValues.Current_DL = 300.4f;
        game.Host.Step();
        Assert.Equal("300.0\n---\n300.0", readout.progressText.Text);
        Assert.Equal(1f, readout.progressBar.FillAmount, 4);
    }

    [Fact]
    public void The_level_bar_shows_level_and_experience_and_each_level_pays_one_perk_point()
    {
        var game = RoadGame.Start();
        game.Host.AcknowledgeTutorial(TutorialId.FirstLaunch);
        var bar = (PlayerProgressUI)GameWindows.PlayerProgressUI!;
        game.Host.Step();
        Assert.Equal("0lvl", bar.levelText!.Text);
        Assert.Equal("0.0/2.2" + ExpTag, bar.experienceText!.Text);

        // Ten points cover two levels (2.23, then 4.0) with 3.77 to spare.
        GameValues.PlayerProgress!.AddExperience(10, null);
        Assert.Equal("2lvl", bar.levelText.Text);
        Assert.Equal("3.8/6.3" + ExpTag, bar.experienceText.Text);
        Assert.Equal(0f, GameValues.PlayerWallet.GetCurrencyAmount(CurrencyName.PerkPoints));

        // The first point to land brings its tutorial, which holds the second in the air until OK.
        game.Host.AcknowledgeTutorial(TutorialId.FirstPerkPoint);
        game.Host.Advance(2f);
        Assert.Equal(2f, GameValues.PlayerWallet.GetCurrencyAmount(CurrencyName.PerkPoints));
        Assert.Equal(3.7701f / 6.2794f, bar.experienceFill!.FillAmount, 2);
    }

    [Theory]
    [InlineData("icons fly")]
    [InlineData("no sprite")]
    [InlineData("no controller")]
    public void Each_level_pays_exactly_one_perk_point_whether_its_icon_can_fly_or_not(string situation)
    {
        var game = RoadGame.Start();
        game.Host.AcknowledgeTutorial(TutorialId.FirstLaunch);
        var fx = UiFlyFxController.Instance!;
        if (situation == "no sprite") fx.perkPointsSprite = null;
        if (situation == "no controller")
        {
            game.Host.Scene.Destroy(fx.SceneObject);
            game.Host.Step();
        }

        // Two levels at once: a point that cannot fly is in the wallet before the next frame.
        GameValues.PlayerProgress!.AddExperience(10, null);
        var atOnce = GameValues.PlayerWallet.GetCurrencyAmount(CurrencyName.PerkPoints);
        game.Host.AcknowledgeAllTutorials();
        game.Host.Advance(3f);
        game.Host.AcknowledgeAllTutorials();
        game.Host.Advance(3f);

        Assert.Equal(situation == "icons fly" ? 0f : 2f, atOnce);
        Assert.Equal(2f, GameValues.PlayerWallet.GetCurrencyAmount(CurrencyName.PerkPoints));
    }

    [Fact]
    public void The_doors_keep_the_fight_zone_shut_below_Workbench_level_three_and_open_for_the_character_after()
    {
        var game = RoadGame.Start();
        game.Host.AcknowledgeTutorial(TutorialId.FirstLaunch);
        var doors = game.Host.Scene.FindFirst<Doors>(true)!;
        var yard = doors.Transform.TransformPoint(new Vector3(0f, 0f, -2.5f));

        // Locked: the locked panel tells the level, and the doorway stays shut however long the stick pushes.
        game.Host.Input.HoldAxes(0f, -1f);
        game.Host.Advance(4f);
        Assert.True(game.Player.Transform.Position.Z > doors.Transform.Position.Z);
        Assert.True(GameWindows.LockedWindow!.IsVisible);
        Assert.False(game.Player.InZonePVE);
        game.StandStill();

        // Level 3 of the first skill unlocks them after the camera has shown them.
        for (var i = 0; i < 3; i++) game.Thinking.LevelUp();
        SkipShowcasesUntil(game, () => doors.Door!.IsUnlocked && !doors.leftDoorObstacle!.Enabled);
        Assert.False(doors.rightDoorObstacle!.Enabled);

        // Level 3 comes at the workbench in play: step away first, as from there.
        var back = doors.Transform.TransformPoint(new Vector3(0f, 0f, 3f));
        game.WalkUntil(back, () => !doors.IsPlayerInArea, "steps back from the doors");
        game.WalkUntil(yard, () => game.Player.InZonePVE, "walks through the doorway into the fight zone");
        game.StandStill();
        game.Host.Advance(0.6f);
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(doors.leftDoorOpenRotation, doors.leftDoor!.Rotation)), 3);
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(doors.rightDoorOpenRotation, doors.rightDoor!.Rotation)), 3);
        // The leaves swing toward the character's side, each about its own hinge.
        var leftTip = doors.leftDoor.TransformPoint(new Vector3(WorldObjects.LeafWidth, 0f, 0f));
        var rightTip = doors.rightDoor.TransformPoint(new Vector3(-WorldObjects.LeafWidth, 0f, 0f));
        Assert.Equal(doors.Transform.Position.Z + 1f, leftTip.Z, 2);
        Assert.Equal(doors.Transform.Position.Z + 1f, rightTip.Z, 2);

        // A revival relocks them.
        game.Player.TakeDamage(1e6f);
        game.Host.RunUntil(() => game.DeadWindow.IsVisible, 10f, "the death window follows a death");
        game.Host.AcknowledgeAllTutorials();
        game.Host.Click(game.DeadWindow.restartButton!);
        Assert.False(doors.Door!.IsUnlocked);
        Assert.True(doors.leftDoorObstacle!.Enabled);
    }

    [Fact]
    public void In_the_fight_zone_health_panels_follow_the_fighters_and_a_beaten_dummy_s_experience_flies_to_the_bar()
    {
        var game = RoadGame.Start();
        game.Host.AcknowledgeTutorial(TutorialId.FirstLaunch);
        var doors = game.Host.Scene.FindFirst<Doors>(true)!;
        var pool = game.Host.Scene.FindFirst<AliveStatsPool>(true)!;
        var camera = Engine.Rendering.Camera.GetMain(game.Host.Scene)!;
        var dummies = GameValues.ExistingEnemies.Cast<Enemy>().ToList();
        Assert.Equal(Enum.GetValues<EnemyName>(), dummies.Select(d => d.enemyName));
        // One panel per dummy, then the character's, each hidden until the character enters the zone.
        Assert.Equal([.. dummies.Cast<AAlive>(), game.Player], pool.CreatedUIs.Select(u => u.Alive));
        Assert.All(pool.CreatedUIs, u => Assert.False(u.isVisible));

        for (var i = 0; i < 3; i++) game.Thinking.LevelUp();
        SkipShowcasesUntil(game, () => !doors.leftDoorObstacle!.Enabled && !ShowcaseRunning());
        var first = dummies[0];
        var inside = doors.Transform.TransformPoint(new Vector3(0f, 0f, -1.2f));
        game.WalkUntil(inside, () => Vector3.Distance(game.Player.Transform.Position, inside) < 0.3f,
            "walks through the doorway");
        game.WalkUntil(first.Transform.Position, () => GameWindows.EnemyUI!.IsVisible, "walks up to the first dummy");
        game.StandStill();
        Assert.True(game.Player.InZonePVE);
        Assert.All(pool.CreatedUIs, u => Assert.True(u.isVisible));

        // A fight starts; both fighters stand still, and their panels settle over their heads.
        game.Host.Click(((EnemyUI)GameWindows.EnemyUI!).fightButton!);
        Assert.True(first.isFighting);
        game.Host.Advance(1f);
        var mine = AliveUiLocator.GetUi(game.Player)!;
        Assert.True(mine.playerHealthProgress!.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.False(mine.enemyHealthProgress!.Transform.Parent!.SceneObject.ActiveSelf);
        foreach (var ui in new[] { mine, AliveUiLocator.GetUi(first)! })
        {
            var anchor = camera.WorldToScreenPoint(ui.Alive!.Transform.Position + new Vector3(0f, 2.3f, 0f));
            Assert.True(Vector2.Distance(new(anchor.X, anchor.Y), new(ui.RootTransform!.Position.X,
                ui.RootTransform.Position.Y)) < 1f, ui.Alive.SceneObject.Name);
        }

        // The fight wears the dummy's health down, and its panel tells it.
        var panel = AliveUiLocator.GetUi(first)!;
        game.Host.RunUntil(() => first.Health < first.HealthMax, 10f, "the character lands a blow");
        game.Host.Step();
        Assert.StartsWith(first.Health.ToString(CultureInfo.InvariantCulture) + "<sprite", panel.healthOut!.Text,
            StringComparison.Ordinal);
        Assert.Equal(first.Health / first.HealthMax, panel.enemyHealthProgress!.FillAmount, 4);

        // The third dummy is worth 2: two icons leave its panel and each adds one point when it lands.
        var third = dummies[2];
        var fx = UiFlyFxController.Instance!;
        third.TakeDamage(third.Health + 1f);
        Assert.Equal(2, fx.IconsInFlight);
        Assert.Equal(0f, GameValues.PlayerProgress!.CurrentExperience);
        game.Host.AcknowledgeTutorial(TutorialId.FirstEnemyKill);
        game.Host.RunUntil(() => fx.IconsInFlight == 0, 3f, "the experience icons land on the level bar");
        Assert.Equal(2f, GameValues.PlayerProgress.CurrentExperience);
    }

    // Fighters stand close: the character's panel and the dummy's would cover each other. The one higher on the
    // screen rises just above the other; both stay centred over their own fighter, and none sinks below its anchor.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void Health_panels_of_fighters_standing_close_keep_apart(int width, int height)
    {
        var game = RoadGame.StartOnScreen(width, height);
        var pool = game.Host.Scene.FindFirst<AliveStatsPool>(true)!;
        var camera = Engine.Rendering.Camera.GetMain(game.Host.Scene)!;
        var dummy = (Enemy)GameValues.ExistingEnemies[0];
        foreach (var ui in pool.CreatedUIs) ui.SetVisible(true);

        for (var frame = 0; frame < 90; frame++)
        {
            game.Player.Transform.Position = dummy.Transform.Position + new Vector3(0.3f, 0f, 0.2f);
            game.Host.Step();
        }

        var lift = new Vector3(0f, InterfaceObjects.HealthBarOffset.Y, 0f);
        var mine = camera.WorldToScreenPoint(game.Player.Transform.Position + lift);
        var theirs = camera.WorldToScreenPoint(dummy.Transform.Position + lift);
        var size = ScreenRect(AliveUiLocator.GetUi(dummy)!.RootTransform!).Size;
        Assert.True(MathF.Abs(mine.X - theirs.X) < size.X && MathF.Abs(mine.Y - theirs.Y) < size.Y,
            $"the fighters' anchors {mine} and {theirs} are a panel apart; the case shows nothing");
        for (var i = 0; i < pool.CreatedUIs.Count; i++)
        {
            var ui = pool.CreatedUIs[i];
            var r = ScreenRect(ui.RootTransform!);
            var anchor = camera.WorldToScreenPoint(ui.Alive!.Transform.Position + lift);
            Assert.True(MathF.Abs(r.Center.X - anchor.X) < 2f && r.Y > anchor.Y - 2f,
                $"{ui.Alive.SceneObject.Name}'s panel {r} left its anchor {anchor}");
            for (var j = i + 1; j < pool.CreatedUIs.Count; j++)
            {
                var o = ScreenRect(pool.CreatedUIs[j].RootTransform!);
                Assert.False(r.XMin < o.XMax && o.XMin < r.XMax && r.YMin < o.YMax && o.YMin < r.YMax,
                    $"{ui.Alive.SceneObject.Name}'s panel {r} covers {pool.CreatedUIs[j].Alive!.SceneObject.Name}'s {o}");
            }
        }
    }

    [Fact]
    public void Buying_balloons_releases_a_bunch_over_the_roof_that_pops_when_the_bonus_ends_or_at_death()
    {
        var game = RoadGame.Start();
        var spawner = game.Host.Scene.FindFirst<BalloonsSpawner>(true)!;
        var roof = spawner.roofTop!;
        var balloons = GameValues.ExistingBonuses.Cast<Bonus>().First(b => b.BonusName == BonusName.Beer);
        game.Host.AcknowledgeTutorial(TutorialId.FirstLaunch);
        Assert.Equal(8, spawner.PooledCount);
        Assert.Contains(game.Host.Log.Entries, e => e.Message == "OnActiveChanged for balloons spawner: False");

        // A purchase switches the bonus on: eight balloons within half a second, each on its rope, rising to float
        // above the roof; a second purchase while it runs adds eight more.
        balloons.SetActiveState(true);
        game.Host.Advance(0.55f);
        Assert.Equal(8, spawner.ActiveBalloons.Count);
        Assert.Equal(8, spawner.ActiveRopes.Count);
        game.Host.Advance(3f);
        Assert.All(spawner.ActiveBalloons, b => Assert.InRange(b.Transform.Position.Y - roof.Position.Y, 1.2f, 3.7f));
        var rope = spawner.ActiveRopes[0];
        Assert.Equal(roof.Position.Y, rope.GetPosition(0).Y, 3);
        Assert.Equal(spawner.ActiveBalloons[0].Transform.Position, rope.GetPosition(1));
        balloons.SetActiveState(true);
        game.Host.Advance(0.55f);
        Assert.Equal(16, spawner.ActiveBalloons.Count);

        // The bonus running out pops them all, one after another, back into the pool.
        balloons.SpendTimer(balloons.CurrentWorkTime + 1f);
        Assert.Empty(spawner.ActiveBalloons);
        game.Host.Advance(1.1f);
        Assert.Equal(16, spawner.PooledCount);
        var pooled = new List<BalloonsSpawnerScaleRef>();
        spawner.SceneObject.GetComponentsInChildren(pooled, includeInactive: true);
        Assert.Equal(16, pooled.Count);
        Assert.All(pooled, b => Assert.False(b.SceneObject.ActiveSelf));

        // A death ends every bonus, and with it the balloons.
        balloons.SetActiveState(true);
        game.Host.Advance(0.55f);
        Assert.Equal(8, spawner.ActiveBalloons.Count);
        game.Player.TakeDamage(1e6f);
        Assert.Empty(spawner.ActiveBalloons);
        game.Host.Advance(1.1f);
        Assert.Equal(16, spawner.PooledCount);
    }

    [Fact]
    public void Every_building_has_a_liquid_tube_that_fills_with_its_skill_drains_at_a_level_up_and_hides_while_locked()
    {
        var game = RoadGame.Start(new InMemoryPreferences().MarkAllTutorialsSeen());
        var tubes = new List<SkillXPProgressDisplay>();
        game.Host.Scene.FindAll(tubes, includeInactive: true);
        Assert.Equal(Enum.GetValues<SkillName>(), tubes.Select(t => t.targetBuilding!.skillName));
        game.Host.Step();
        var thinking = tubes[0];
        var caution = tubes[1];
        Assert.True(thinking.SceneObject.ActiveSelf);
        Assert.False(caution.SceneObject.ActiveSelf);

        // The liquid gets its clip material and follows the experience, clipped along the world's up axis
        // between the liquid's bottom and top.
        var liquid = thinking.liquidTubeExisting!.SceneObject.GetComponent<MeshRenderer>()!;
        Assert.Equal("FillClip", liquid.SharedMaterial!.Shader.Name);
        game.Thinking.AddExperience(game.Thinking.XP_Capacity * 0.5f);
        game.Host.Advance(0.2f);
        Assert.Equal(0.5f, thinking.DisplayedFill, 3);
        var block = new PropertyBlock();
        liquid.GetPropertyBlock(block);
        Assert.Equal(0.5f, block.GetFloat("_Fill01"), 3);
        Assert.Equal(new Vector4(0f, 1f, 0f, 0f), block.GetVector("_FillAxis"));
        var middle = liquid.Transform.Position.Y;
        Assert.Equal(middle - 0.5f, block.GetFloat("_HeightMin"), 3);
        Assert.Equal(middle + 0.5f, block.GetFloat("_HeightMax"), 3);

        // A level-up drains it within an eighth of a second and pulses the tube; the next skill's tube appears.
        game.Thinking.LevelUp();
        Assert.True(thinking.PulseSequence.IsActive);
        game.Host.Advance(0.15f);
        Assert.Equal(0f, thinking.DisplayedFill, 3);
        Assert.True(caution.SceneObject.ActiveSelf);
        game.Host.Advance(0.3f);
        Assert.Equal(Vector3.One, thinking.Transform.LocalScale);

        // The stand-alone material maker: glossy lit glass drawn after an unlit liquid, both see-through.
        SkillXPProgressDisplay.ApplyPipelineMaterial(thinking.outerTubeExisting!, Rgba.White, isOuter: true);
        SkillXPProgressDisplay.ApplyPipelineMaterial(thinking.liquidTubeExisting!, Rgba.White, isOuter: false);
        var glass = thinking.outerTubeExisting!.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.Equal(("Lit", 3001, 0.7f, 10f), (glass.Shader.Name, glass.RenderQueue, glass.GetFloat("_Smoothness"),
            glass.GetFloat("_DstBlend")));
        var bare = liquid.SharedMaterial!;
        Assert.Equal(("Unlit", 3000, 0f), (bare.Shader.Name, bare.RenderQueue, bare.GetFloat("_ZWrite")));
    }

    [Fact]
    public void The_lava_spring_shrinks_as_the_idle_rate_falls_and_the_lava_and_water_flow_faster_while_DL_rises()
    {
        var game = RoadGame.Start(new InMemoryPreferences().MarkAllTutorialsSeen());
        var spring = game.Host.Scene.FindFirst<DlGainScaleController>(true)!;
        var flow = game.Host.Scene.FindFirst<ShaderSpeedController>(true)!;
        game.Host.Advance(0.5f);
        var baseScale = spring.Transform.LocalScale;
        Assert.Equal(["Lava", "LavaSourceLava", "LavaSourceLava", "LavaSourceLava", "TroughWater"],
            flow.Targets.Select(t => t.Renderer.GetSharedMaterial(0)!.Name.Replace(" (Instance)", "",
                StringComparison.Ordinal)).Order(StringComparer.Ordinal));
        var lake = flow.Targets.First(t => t.Renderer.SceneObject.Name == "LavaSurface");

        // Resting, DL rises by the idle 0.1 a second; training the first skill adds 5, and the lake runs 6.1 times
        // its authored speed.
        Assert.Equal(lake.BaseValue * 1.1f, lake.Renderer.GetMaterial(0).GetFloat("_Speed"), 3);
        game.StartTraining();
        game.Host.Advance(0.5f);
        Assert.Equal(lake.BaseValue * 6.1f, lake.Renderer.GetMaterial(0).GetFloat("_Speed"), 2);

        // Three levels of the lava-slowing skill cut the idle rate to 0.9^3 of it; the spring follows, after a bump.
        Tests.Core.Modifiers.Apply("skill:Caution:3");
        game.Host.Step();
        Assert.True(spring.Tween.IsActive);
        game.Host.Advance(0.5f);
        Assert.Equal(baseScale.X * 0.729f, spring.Transform.LocalScale.X, 4);
        Assert.Equal(baseScale.Y * 0.729f, spring.Transform.LocalScale.Y, 4);

        // A rate above the one at start never grows it past its base size; a death stills the flow.
        Tests.Core.Modifiers.Apply("skill:Caution:0");
        game.Host.Advance(0.5f);
        Assert.Equal(baseScale.X, spring.Transform.LocalScale.X, 4);
        game.Player.TakeDamage(1e6f);
        game.Host.Advance(0.2f);
        Assert.False(game.Player.IsAlive);
        Assert.Equal(lake.BaseValue, lake.Renderer.GetMaterial(0).GetFloat("_Speed"), 4);
    }

    private static bool ShowcaseRunning() =>
        GameValues.CameraController is CameraController { IsShowcaseActive: true } or
            CameraController { QueuedShowcaseCount: > 0 };

    private static void SkipShowcasesUntil(RoadGame game, Func<bool> done)
    {
        game.Host.RunUntil(() =>
        {
            if (game.Skip.SceneObject.ActiveInHierarchy) game.Host.Click(game.Skip.skipButton!);
            return done();
        }, 30f, "the showcases play and are skipped");
    }
}
