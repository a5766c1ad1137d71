/*
 * Tests how windows show, hide and come back after a showcase. Two ways of coming back are
 * covered. CloseAllWindows notes the open panels in static fields of GameWindows, and
 * RestoreLastOpenedWindow reads them, falling back on the last opened window. RecordOpenWindows
 * instead fills an OpenWindowsRecord held by the caller, which must be done before closing, and
 * RestoreRecordedWindows reopens only what it holds and what the character can still use.
 */
using Game.Core;
using Game.Progression;

namespace Game.Tests.Interface;

public sealed class WindowsTests
{
    [Fact]
    public void Every_window_registers_and_starts_hidden_even_when_authored_visible()
    {
        var ui = InterfaceHost.Build();

        Assert.Contains(ui.Jobs, GameWindows.ExistingWindows);
        Assert.False(ui.Jobs.IsVisible);
        Assert.False(ui.Skill.IsVisible);
        Assert.False(ui.Fight.IsVisible);
        Assert.False(ui.Locked.IsVisible);
        Assert.False(ui.Dead.IsVisible);
        // No window may count as active at the start, or the checks of HasActiveWindow in the
        // other tests would mean nothing.
        Assert.False(GameWindows.HasActiveWindow);
    }

    [Fact]
    public void Showing_a_window_refreshes_its_rows_first_and_hiding_keeps_it_as_the_last_opened()
    {
        // Arrange
        var ui = InterfaceHost.Build();
        var job = GameValues.ExistingJobs[0];
        Assert.True(ui.Jobs.TryGetJobUI(job, out var row));
        // The value changes while the window is hidden, so the row can read 3.25/10.00 only if
        // showing the window refreshes it.
        job.WaitTimeCurrent = 3.25f;
        var visibleWhenAnnounced = false;
        // The handler samples IsVisible at the moment of the announcement, which proves that the
        // window is already visible when its listeners hear of it.
        ui.Jobs.OnVisualStateChanged += _ => visibleWhenAnnounced = ui.Jobs.IsVisible;

        // Act
        ui.Jobs.SetVisualState(true);

        // Assert
        Assert.Equal("3.25/10.00", row!.progressText!.Text);
        Assert.True(visibleWhenAnnounced);
        Assert.Same(ui.Jobs, GameWindows.LastOpenedWindow);
        ui.Jobs.SetVisualState(false);
        Assert.False(ui.Jobs.IsVisible);
        // Hiding must not clear this reference, because RestoreLastOpenedWindow needs it after
        // everything has been closed.
        Assert.Same(ui.Jobs, GameWindows.LastOpenedWindow);
    }

    [Fact]
    public void A_row_shows_its_unlock_hint_and_switches_its_sub_panels_when_its_model_unlocks_while_hidden()
    {
        var ui = InterfaceHost.Build();
        Assert.True(ui.Jobs.TryGetJobUI(GameValues.ExistingJobs[0], out var row));
        Assert.Equal("Clicker", row!.nameText!.Text);
        Assert.Equal("Get <sprite=\"Thinking\" name=\"Thinking\"> Workbench level 2", row.unlockText!.Text);
        Assert.True(row.lockedUI!.ActiveSelf);
        Assert.False(row.unlockedUI!.ActiveSelf);

        // The hint asks for level 2, so two level-ups from 0 unlock the job. They act on the model
        // only, and the window stays hidden, so the row must follow the model without the refresh
        // that showing brings.
        for (var i = 0; i < 2; i++) ui.Thinking.LevelUp();

        Assert.False(ui.Jobs.IsVisible);
        Assert.False(row.lockedUI.ActiveSelf);
        Assert.True(row.unlockedUI.ActiveSelf);
    }

    [Fact]
    public void A_showcase_over_the_skill_panel_rebinds_it_to_the_same_building_even_after_a_window()
    {
        // Arrange
        var ui = InterfaceHost.Build();
        // Opening and closing the jobs window leaves it as the last opened one, a tempting wrong
        // choice for the restore below.
        ui.Jobs.SetVisualState(true);
        ui.Jobs.SetVisualState(false);
        var building = ui.OpenSkillPanel(SkillName.Thinking);

        // Act
        GameWindows.CloseAllWindows();
        // The panel is bound to another building while it is closed, as a showcase may do. The
        // restore has to bring back the building that was noted when everything closed.
        ui.Skill.SetBuilding(new StandInBuilding(SkillName.Caution));
        GameWindows.RestoreLastOpenedWindow();

        // Assert
        Assert.Same(building, ui.Skill.CurrentBuilding);
        Assert.True(ui.Skill.IsVisible);
        // A noted panel goes before the last opened window, so the jobs window stays closed.
        Assert.False(ui.Jobs.IsVisible);
    }

    [Fact]
    public void A_second_close_all_forgets_the_panels_so_a_restore_shows_only_the_last_opened_window()
    {
        var ui = InterfaceHost.Build();
        ui.Jobs.SetVisualState(true);
        ui.OpenSkillPanel();

        GameWindows.CloseAllWindows();
        Assert.True(GameWindows.skillUIWasOpen);
        // Nothing is open any more, so this call overwrites the notes of the first one with "not
        // open". The restore is left with the last opened window, which is the jobs window:
        // opening the skill panel did not replace it.
        GameWindows.CloseAllWindows();
        GameWindows.RestoreLastOpenedWindow();

        Assert.False(GameWindows.skillUIWasOpen);
        Assert.False(GameWindows.enemyUIWasOpen);
        Assert.False(ui.Skill.IsVisible);
        Assert.True(ui.Jobs.IsVisible);
    }

    [Fact]
    public void A_showcase_that_found_nothing_open_reopens_nothing_at_its_end()
    {
        // Arrange: a window opened and closed by its own means, then a showcase while nothing is open.
        var ui = InterfaceHost.Build(withPlayer: true);
        ui.Jobs.SetVisualState(true);
        ui.Jobs.SetVisualState(false);
        // The record belongs to the caller, so it shows what was open at one moment and knows
        // nothing of windows opened and closed earlier.
        var record = new OpenWindowsRecord();

        // Act
        GameWindows.RecordOpenWindows(record);
        if (GameWindows.HasActiveWindow) GameWindows.CloseAllWindows();
        // RestoreLastOpenedWindow would bring the jobs window back here; the record is empty, so
        // nothing may open.
        GameWindows.RestoreRecordedWindows(record);

        // Assert
        Assert.False(ui.Jobs.IsVisible);
        Assert.False(ui.Skill.IsVisible);
        Assert.True(record.IsEmpty);
    }

    [Fact]
    public void A_showcase_that_found_the_skill_panel_open_rebinds_and_shows_it_at_its_end()
    {
        var ui = InterfaceHost.Build(withPlayer: true);
        var building = ui.OpenSkillPanel();
        var record = new OpenWindowsRecord();

        // The recording has to come before the closing, since afterwards there would be no open
        // panel left to record.
        GameWindows.RecordOpenWindows(record);
        GameWindows.CloseAllWindows();
        ui.Skill.SetBuilding(new StandInBuilding(SkillName.Caution));
        GameWindows.RestoreRecordedWindows(record);

        // Visibility alone would not do: the panel must have dropped the building it was given in
        // between.
        Assert.Same(building, ui.Skill.CurrentBuilding);
        Assert.True(ui.Skill.IsVisible);
    }

    [Theory]
    [InlineData("dead")]
    [InlineData("out of reach")]
    public void The_end_of_a_showcase_reopens_no_panel_for_a_dead_or_departed_character(string situation)
    {
        // Arrange
        var ui = InterfaceHost.Build(withPlayer: true);
        var building = ui.OpenSkillPanel();
        var record = new OpenWindowsRecord();
        // The panel is recorded while the character is alive and in reach. The situation changes
        // only afterwards, so the restore must check it anew and not rely on the record.
        GameWindows.RecordOpenWindows(record);
        GameWindows.CloseAllWindows();

        // Act
        if (situation == "dead") ui.Player!.Health = 0f;
        else building.IsPlayerInReach = false;
        GameWindows.RestoreRecordedWindows(record);

        // Assert
        Assert.False(ui.Skill.IsVisible);
        Assert.False(GameWindows.HasActiveWindow);
    }

    [Fact]
    public void The_end_of_a_showcase_reopens_the_fight_panel_only_while_the_character_is_at_the_enemy()
    {
        // Arrange
        var ui = InterfaceHost.Build(withPlayer: true, enemies: [EnemyName.Dummy1]);
        var enemy = ui.Enemies[0];
        ui.Fight.SetEnemy(enemy);
        ui.Fight.SetVisualState(true);
        var record = new OpenWindowsRecord();
        GameWindows.RecordOpenWindows(record);
        GameWindows.CloseAllWindows();

        // Act: the character stands far from the enemy.
        GameWindows.RestoreRecordedWindows(record);
        Assert.False(ui.Fight.IsVisible);

        // A larger activation distance puts the character within reach of the enemy without moving
        // either of them.
        enemy.activationDistance = 100f;
        // The restore above left the panel closed, so it is shown again and the same record is
        // filled a second time.
        ui.Fight.SetVisualState(true);
        GameWindows.RecordOpenWindows(record);
        GameWindows.CloseAllWindows();
        GameWindows.RestoreRecordedWindows(record);

        // Assert
        Assert.True(ui.Fight.IsVisible);
        // The panel must return with the enemy it showed before, not merely become visible.
        Assert.Same(enemy, ui.Fight.CurrentEnemy);
    }

    [Fact]
    public void Close_all_also_hides_the_fight_panel_and_the_jobs_window()
    {
        var ui = InterfaceHost.Build(withPlayer: true, enemies: [EnemyName.Dummy1]);
        ui.Fight.SetEnemy(ui.Enemies[0]);
        ui.Fight.SetVisualState(true);
        // The fight panel and the jobs window are open together here, so one call has to close
        // both kinds.
        ui.Jobs.SetVisualState(true);
        Assert.True(GameWindows.HasActiveWindow);

        GameWindows.CloseAllWindows();

        Assert.False(GameWindows.HasActiveWindow);
        Assert.True(GameWindows.enemyUIWasOpen);
        // The enemy is kept along with the flag, since the fight panel needs one to be bound to
        // when it is reopened.
        Assert.Same(ui.Enemies[0], GameWindows.savedEnemy);
    }
}
