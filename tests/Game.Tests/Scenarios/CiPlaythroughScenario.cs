/*
 * Plays CI's input scripts headless and compares the game's state at each screenshot with an
 * expected list. Each test starts a game, registers the script conditions, parses a script and
 * makes an InputScriptPlayer the engine's input source. A loop then advances the player and steps
 * the host until the script asks to quit or a frame limit runs out, recording a line of state per
 * screenshot. The checks after the loop need the quit request, no script errors and the exact
 * screenshots in order. FindScript also serves the other script scenarios.
 */
using Engine.Hosting;
using Game.Core;
using Game.Interface;
using Game.Interface.Notifications;
using Game.Interface.Tutorials;
using Game.Progression;
using Game.World.Machinery;

namespace Game.Tests.Scenarios;

/// <summary>The input script CI plays in the window, played headless on the default scene: it must run through
/// without an error and end where its screenshots say it does.</summary>
public sealed class CiPlaythroughScenario
{
    [Fact]
    public void The_ci_script_plays_from_the_scene_through_a_death_to_the_achievements_without_an_error()
    {
        // Arrange
        var game = RoadGame.Start();
        GameScriptConditions.Register(game.Host.Scene);
        var script = InputScript.Parse(File.ReadAllText(FindScript("ci-playthrough.txt")));
        Assert.Empty(script.Errors);
        var player = new InputScriptPlayer(script, game.Host.Scene);
        // The engine takes its input from the script from here on, so this has to come before the
        // first step.
        game.Host.Engine.InputSource = player;
        var shots = new List<string>();
        var states = new List<string>();

        // Act
        for (var frame = 0; frame < 60 * 180 && !player.QuitRequested; frame++)
        {
            // The script moves on before the engine steps, so the input it sets for this frame is
            // there when the engine reads it. The state recorded below is then the state after
            // that step.
            player.Advance(game.Host.FrameTime);
            game.Host.Step();
            if (!player.TryTakeScreenshot(out var name)) continue;
            shots.Add(name);
            states.Add($"{name}: level {game.Thinking.Level}, panel {game.Panel.IsVisible}, " +
                $"death window {game.DeadWindow.IsVisible}{Notices()}");
        }

        // Assert
        Assert.True(player.QuitRequested, $"the script stopped at line {player.CurrentLine}");
        // Reaching this line means the script quit by itself within the 10,800 frames the loop
        // allows.
        Assert.Equal(0, player.ErrorCount);
        Assert.Equal(
            ["tutorial", "scene", "skillpanel", "training", "showcase", "indicator", "lava", "toast", "death",
                "achievements"], shots);
        // The notices at the end of a row come in the order Notices appends them. The level stays
        // 2 while the death window is up and is back at 0 by the last screenshot.
        Assert.Equal(
        [
            "tutorial: level 0, panel False, death window False, tutorial FirstLaunch",
            "scene: level 0, panel False, death window False",
            "skillpanel: level 0, panel True, death window False",
            "training: level 0, panel True, death window False",
            "showcase: level 1, panel False, death window False",
            "indicator: level 2, panel True, death window False, edge indicator",
            "lava: level 2, panel False, death window False, toast, dot",
            "toast: level 2, panel False, death window False, toast, dot",
            "death: level 2, panel False, death window True, dot",
            "achievements: level 0, panel False, death window False, achievements",
        ], states);
        // The script goes through a death, so this shows that the character was revived before the
        // end.
        Assert.True(GameValues.Player is { IsAlive: true });
        Assert.Equal(SkillName.Thinking, ((Building)GameValues.BuildingInUse!).SkillName);
    }

    [Fact]
    public void The_shops_script_opens_each_shop_window_in_turn_and_picks_the_root_perk()
    {
        var game = RoadGame.Start();
        GameScriptConditions.Register(game.Host.Scene);
        var script = InputScript.Parse(File.ReadAllText(FindScript("ci-shops.txt")));
        Assert.Empty(script.Errors);
        var player = new InputScriptPlayer(script, game.Host.Scene);
        game.Host.Engine.InputSource = player;
        var shown = new List<string>();

        for (var frame = 0; frame < 60 * 60 && !player.QuitRequested; frame++)
        {
            player.Advance(game.Host.FrameTime);
            game.Host.Step();
            if (!player.TryTakeScreenshot(out var name)) continue;
            // Lists the visible windows by type name. A window left open from the previous step
            // would add a second name to the row and fail the comparison.
            var open = GameWindows.ExistingWindows.Where(w => w.IsVisible).Select(w => w.GetType().Name);
            shown.Add(name + ": " + string.Join(", ", open));
        }

        Assert.True(player.QuitRequested, $"the script stopped at line {player.CurrentLine}");
        Assert.Equal(0, player.ErrorCount);
        Assert.Equal(
            ["shop-upgrades: UpgradesWindow", "shop-bonuses: BonusesWindow", "shop-perks: PerksWindow"], shown);
        var perks = (PerksWindow)GameWindows.PerksWindow!;
        // Nothing here clicks a perk: the selection comes from the script run alone.
        Assert.Equal(PerkName.ToughGuy, perks.SelectedPerkUI!.Perk!.PerkName);
        Assert.Equal("Crane", perks.perkNameText!.Text);

        // The root is locked on a fresh game: it can be read about but not bought.
        Assert.False(perks.buyButton!.SceneObject.ActiveSelf);
        Assert.True(perks.lockedHintText!.SceneObject.ActiveSelf);
        Assert.EndsWith("Workbench level 12", perks.lockedHintText.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_displays_script_opens_the_fight_zone_in_five_lives_and_buys_balloons()
    {
        var game = RoadGame.Start();
        GameScriptConditions.Register(game.Host.Scene);
        var script = InputScript.Parse(File.ReadAllText(FindScript("ci-displays.txt")));
        Assert.Empty(script.Errors);
        var player = new InputScriptPlayer(script, game.Host.Scene);
        game.Host.Engine.InputSource = player;
        var balloons = game.Host.Scene.FindFirst<BalloonsSpawner>(true)!;
        var pool = game.Host.Scene.FindFirst<Game.World.Alive.AliveStatsPool>(true)!;
        var shown = new List<string>();

        // Allows 24,000 frames, more than the other scripts get, because this one plays through
        // several lives.
        for (var frame = 0; frame < 60 * 400 && !player.QuitRequested; frame++)
        {
            player.Advance(game.Host.FrameTime);
            game.Host.Step();
            if (!player.TryTakeScreenshot(out var name)) continue;
            // All is also true for an empty pool, so the rows that expect False for panels prove
            // that the pool has created some.
            shown.Add($"{name}: level {game.Thinking.Level}, balloons {balloons.ActiveBalloons.Count}, " +
                $"zone {game.Player.InZonePVE}, panels {pool.CreatedUIs.All(u => u.isVisible)}, " +
                $"fight {game.Player.isFighting}, {Hurt(pool)} hurt, fight panel {GameWindows.EnemyUI!.IsVisible}");
        }

        Assert.True(player.QuitRequested, $"the script stopped at line {player.CurrentLine}");
        // Uses True instead of Equal so that a failure prints the script's own log messages, one
        // per line, and not just a count.
        Assert.True(player.ErrorCount == 0, string.Join('\n', game.Host.Log.Entries.Select(e => e.Message)
            .Where(m => m.StartsWith("[InputScript]", StringComparison.Ordinal))));
        Assert.Equal(
        [
            "hud: level 0, balloons 0, zone False, panels False, fight False, 0 hurt, fight panel False",
            "doors: level 3, balloons 0, zone False, panels False, fight False, 0 hurt, fight panel False",
            "fight: level 3, balloons 0, zone True, panels True, fight True, 1 hurt, fight panel True",
            "bonus-tutorial: level 3, balloons 8, zone False, panels False, fight False, 0 hurt, fight panel False",
            "balloons: level 3, balloons 8, zone False, panels False, fight False, 0 hurt, fight panel False",
        ], shown);
    }

    // Fighters whose health bar has started to fall.
    private static int Hurt(Game.World.Alive.AliveStatsPool pool) =>
        pool.CreatedUIs.Count(u => u.Alive is { isFighting: true } a && a.Health < a.HealthMax);

    // What the player is told at a screenshot: a tutorial, an edge indicator, a toast, the achievements dot or
    // window.
    private static string Notices()
    {
        // Stays empty when nothing is shown, so the row ends after the death window's state. Each
        // part brings its own leading comma, and several can add up, as in ", toast, dot".
        var text = "";
        if (TutorialManager.Instance?.Current is { } tutorial) text += ", tutorial " + tutorial;
        var manager = (NotificationManager)GameWindows.NotificationManager!;
        // Several arrows at once still add the text a single time.
        if (manager.ActiveNotifications.Any(n => n.IsArrowShown)) text += ", edge indicator";
        if (manager.ToastOnScreen != null) text += ", toast";
        if (manager.GetWindowDot(typeof(AchievementsWindow)) is { ActiveSelf: true }) text += ", dot";
        // The comparison with true treats a window that does not exist as one that is closed.
        if (GameWindows.AchievementsWindow?.IsVisible == true) text += ", achievements";
        return text;
    }

    /// <summary>
    /// Climbs from the test binaries' folder to the drive root and returns the first match, so the
    /// nearest scripts folder wins. From /a/b/c it tries /a/b/c/scripts, then /a/b/scripts, and so
    /// on. This makes the result independent of the current directory and of the build output's
    /// depth.
    /// </summary>
    internal static string FindScript(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "scripts", name);
            if (File.Exists(path)) return path;
        }

        // Reached when the root has no parent left to try; throwing here names the missing script.
        throw new FileNotFoundException("scripts/" + name + " is not above " + AppContext.BaseDirectory);
    }
}
