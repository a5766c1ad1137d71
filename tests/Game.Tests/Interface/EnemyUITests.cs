/*
 * Checks the fight panel that is bound to one enemy at a time. The tests bind an enemy with
 * SetEnemy, show the panel, and then start or stop the fight either by a real click or by calling
 * ChangeActiveState. The fighting state has to agree in three places: the enemy, the player and
 * the button caption. Walking away and dying are covered as ways to leave a fight without the
 * button.
 */
using System.Numerics;
using Game.Core;
using Game.Interface;

namespace Game.Tests.Interface;

public sealed class EnemyUITests
{
    [Fact]
    public void Binding_and_showing_writes_the_enemys_stats_with_their_icons()
    {
        var ui = InterfaceHost.Build(withPlayer: true, enemies: [EnemyName.Dummy2]);
        var enemy = ui.Enemies[0];
        // The stats are changed before the enemy is bound, so the panel has to read them from the
        // enemy at binding or showing time.
        enemy.Damage = 1.5f;
        enemy.DeathsCount = 3;

        ui.Fight.SetEnemy(enemy);
        ui.Fight.SetVisualState(true);

        var panel = ui.Fight;
        Assert.Equal("Wooden dummy", panel.nameText!.Text);
        Assert.Equal("1.5<sprite=\"StatsDamage\" name=\"Damage\">", panel.dpsText!.Text);
        // The invariant culture gives a decimal point whatever the machine's settings, matching
        // the fixed "1.5" expected above.
        Assert.Equal(enemy.HealthMax.ToString(System.Globalization.CultureInfo.InvariantCulture) +
            "<sprite=\"StatsHealth\" name=\"Health\">", panel.healthText!.Text);
        Assert.Equal("1<sprite=\"LevelExp\" name=\"LevelExp\">", panel.rewardText!.Text);
        Assert.Equal("3<sprite=\"Death\" name=\"Death\">", panel.deathsText!.Text);
        Assert.Equal(EnemyUI.FightCaption, panel.buttonText!.Text);
    }

    [Fact]
    public void The_button_starts_and_stops_the_fight_on_both_sides_through_real_clicks()
    {
        // Arrange
        var ui = InterfaceHost.Build(withPlayer: true, enemies: [EnemyName.Dummy1]);
        var enemy = ui.Enemies[0];
        ui.Fight.SetEnemy(enemy);
        ui.Fight.SetVisualState(true);

        // Act
        ui.Click(ui.Fight.fightButton!);

        // Assert
        Assert.True(enemy.isFighting);
        Assert.True(ui.Player!.isFighting);
        Assert.Equal(EnemyUI.StopCaption, ui.Fight.buttonText!.Text);
        Assert.True(ui.Fight.non_activeBtnImage!.Enabled);
        Assert.Equal(1, ui.Sounds.Clicks);
        // The same button must now undo the first click on both sides, which shows that it toggles
        // and does not just start.
        ui.Click(ui.Fight.fightButton!);
        Assert.False(enemy.isFighting);
        Assert.False(ui.Player.isFighting);
        Assert.Equal(EnemyUI.FightCaption, ui.Fight.buttonText.Text);
    }

    [Fact]
    public void A_second_enemy_rebinds_the_button_so_one_click_toggles_only_its_fight()
    {
        var ui = InterfaceHost.Build(withPlayer: true, enemies: [EnemyName.Dummy1, EnemyName.Dummy2]);
        ui.Fight.SetEnemy(ui.Enemies[0]);
        // Binding again has to replace the listener of the first enemy. If both stayed, one click
        // would start both fights and the listener count would be 2.
        ui.Fight.SetEnemy(ui.Enemies[1]);
        ui.Fight.SetVisualState(true);

        ui.Click(ui.Fight.fightButton!);

        Assert.False(ui.Enemies[0].isFighting);
        Assert.True(ui.Enemies[1].isFighting);
        Assert.Equal(1, ui.Fight.fightButton!.OnClick.ListenerCount);
    }

    [Fact]
    public void Moving_the_character_during_a_fight_switches_it_off()
    {
        var ui = InterfaceHost.Build(withPlayer: true, enemies: [EnemyName.Dummy1]);
        var enemy = ui.Enemies[0];
        ui.Fight.SetEnemy(enemy);
        ui.Fight.SetVisualState(true);
        ui.Fight.ChangeActiveState();
        Assert.True(enemy.isFighting);

        // A velocity other than zero is what counts as walking. Update is then called directly, so
        // no other component runs between setting the value and reading it.
        ui.Player!.navAgent!.Velocity = new Vector3(1f, 0f, 0f);
        ui.Fight.Update(ui.Scene.Time);

        Assert.False(enemy.isFighting);
        Assert.False(ui.Player.isFighting);
        Assert.Equal(EnemyUI.FightCaption, ui.Fight.buttonText!.Text);
    }

    [Fact]
    public void The_kill_count_rises_during_a_fight_and_a_death_hides_the_panel_with_the_idle_caption()
    {
        // Arrange
        var ui = InterfaceHost.Build(withPlayer: true, enemies: [EnemyName.Dummy1]);
        var enemy = ui.Enemies[0];
        ui.Fight.SetEnemy(enemy);
        ui.Fight.SetVisualState(true);
        ui.Fight.ChangeActiveState();

        // Act
        enemy.DeathsCount = 2;
        // The new count is not pushed to the panel by the test; a frame has to pass for the text
        // to follow it.
        ui.Step();

        // Assert
        Assert.Equal("2<sprite=\"Death\" name=\"Death\">", ui.Fight.deathsText!.Text);
        // No frame is stepped between the death and the checks, so the panel must hide and restore
        // its caption during this call.
        ui.Player!.DeathFromLava();
        Assert.False(ui.Fight.IsVisible);
        Assert.Equal(EnemyUI.FightCaption, ui.Fight.buttonText!.Text);
    }
}
