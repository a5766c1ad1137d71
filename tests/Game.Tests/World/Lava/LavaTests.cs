/*
 * Checks that the lava's height follows the share of DL filled, from minY when empty to half a
 * unit above the character's position when full. Tests set DL through SetDl, step a WorldStage and
 * compare the lava's position with that line. The character's health is set to zero wherever DL
 * must hold still.
 */
using Game.Core;
using Game.Tests.Core;
using Game.Tests.World.Camera;

namespace Game.Tests.World.Lava;

public sealed class LavaTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 1f)]
    public void The_lava_stands_between_its_start_and_just_above_the_character_as_DL_fills(float full, float t)
    {
        var stage = WorldStage.Build();
        stage.Player.Health = 0f; // keeps DL where the test puts it
        SetDl(full * GameBalance.GetDlMax());

        stage.Step();

        var top = stage.Player.Transform.Position.Y + 0.5f;
        // Linear between the two ends: at half the cap the lava stands midway, and the 1.5 row
        // must give the same height as a full meter.
        Assert.Equal(stage.Lava.minY + (t * (top - stage.Lava.minY)), stage.Lava.Transform.Position.Y, 3);
    }

    [Fact]
    public void The_lava_keeps_its_place_relative_to_the_character_while_the_tower_rises()
    {
        var stage = WorldStage.Build();
        stage.Player.Health = 0f;
        SetDl(GameBalance.GetDlMax());
        stage.Step();
        var below = stage.Player.Transform.Position.Y + 0.5f - stage.Lava.Transform.Position.Y;

        Modifiers.Apply("upgrade:MaxDl");
        SetDl(GameBalance.GetDlMax());
        stage.Advance(1.5f);

        // Without a real rise the comparison below would hold trivially.
        Assert.True(stage.Player.Transform.Position.Y > 9.5f);
        Assert.Equal(below, stage.Player.Transform.Position.Y + 0.5f - stage.Lava.Transform.Position.Y, 3);
    }

    [Fact]
    public void Without_a_character_the_lava_stays_where_it_is()
    {
        var stage = WorldStage.Build();
        stage.Scene.Destroy(stage.Player.SceneObject);
        stage.Step();
        GameValues.Player = null;
        // A half-hearted removal would show here, as this DL would otherwise give the lava a new
        // height to move to.
        GameValues.Current_DL = 50f;
        var y = stage.Lava.Transform.Position.Y;

        stage.Step(5);

        Assert.Equal(y, stage.Lava.Transform.Position.Y);
    }

    // The setter drops writes at the cap, so the test state is written from zero.
    private static void SetDl(float value)
    {
        GameValues.ResetValues();
        GameValues.Current_DL = value;
    }
}
