using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Interface;
using TestKit;

namespace Game.Tests.Interface;

/// <summary>The speed lines and the clock that show the pace of work.</summary>
public sealed class ActivityEffectsTests
{
    private const float Dt = 0.05f;

    [Fact]
    public void Speed_lines_run_faster_and_denser_with_DL_finish_their_way_after_work_and_vanish_at_death()
    {
        UISpeedLinesController lines = null!;
        var host = Host(s =>
        {
            var canvas = UiFactory.CreateCanvas(s, "Canvas");
            var area = UiFactory.CreateRect(canvas.SceneObject, "Area").AnchorAt(0.5f, 0.5f).Sized(1000, 400);
            lines = area.SceneObject.AddComponent<UISpeedLinesController>();
            lines.linesContainer = area;
            lines.linePrefab = new Template("Line", static scene =>
            {
                var o = scene.CreateObject("Line");
                o.AddComponent<UiRect>().Sized(200, 3);
                return o;
            });
        });
        Assert.Equal(16, lines.PooledCount);

        // Resting: nothing starts.
        host.Step(10);
        Assert.Empty(lines.ActiveLines);

        // DL rising at the base rate doubles everything: one spacing is 0.12 / 2 s of a timer that runs twice as
        // fast, so a frame of 0.05 s starts 0.1 / 0.06 = one line, the next frame another.
        GameValues.DlGainPerSecond = 1f;
        GameEvents.OnAnySkillActive?.Invoke(true);
        host.Step();
        Assert.Single(lines.ActiveLines);
        var line = lines.ActiveLines[0];
        Assert.Equal(-500f, line.Rect.AnchoredPosition.X, 3);
        Assert.Equal(1200f, line.RemainingDistance, 3);
        Assert.InRange(line.Speed, 1200f, 1800f);
        Assert.InRange(line.Rect.RotationZ, -5.001f, 5.001f);
        host.Step();
        Assert.Equal(-500f + (Dt * 2f * line.Speed), line.Rect.AnchoredPosition.X, 2);
        Assert.Equal(1.2f, line.Rect.LocalScale.X, 4);

        // The pool caps the lines; with it empty each frame still uses up a spacing and starts none.
        host.Step(20);
        Assert.Equal(16, lines.ActiveLines.Count + lines.PooledCount);

        // Work stops: running lines reach the far side and return; no new ones start.
        GameEvents.OnAnySkillActive?.Invoke(false);
        var running = lines.ActiveLines.Count;
        Assert.True(running > 0);
        host.Step(30);
        Assert.Empty(lines.ActiveLines);
        Assert.Equal(16, lines.PooledCount);

        // A death takes every line away at once and forgets the activity.
        GameEvents.OnAnyJobActive?.Invoke(true);
        host.Step(3);
        Assert.NotEmpty(lines.ActiveLines);
        GameEvents.OnPlayerDeath?.Invoke();
        Assert.Empty(lines.ActiveLines);
        Assert.All(CollectLines(lines), r => Assert.False(r.SceneObject.ActiveSelf));
        host.Step(3);
        Assert.Empty(lines.ActiveLines);
    }

    [Fact]
    public void The_clock_shows_only_while_working_and_its_minute_hand_speeds_up_with_the_DL_rate()
    {
        ClockHandsOnUse clock = null!;
        UiRect hand = null!;
        var host = Host(s =>
        {
            var canvas = UiFactory.CreateCanvas(s, "Canvas");
            var face = UiFactory.CreateRect(canvas.SceneObject, "Clock");
            hand = UiFactory.CreateRect(face.SceneObject, "Minute");
            clock = face.SceneObject.AddComponent<ClockHandsOnUse>();
            clock.minuteHand = hand;
        });
        host.Step();
        Assert.False(clock.SceneObject.ActiveSelf);

        // At rest the hand turns clockwise at 36 degrees a second.
        GameEvents.OnAnySkillActive?.Invoke(true);
        Assert.True(clock.SceneObject.ActiveSelf);
        host.Step(20);
        Assert.Equal(36f, clock.MinuteCurrent, 3);
        Assert.Equal(-36f * Dt * 20f, hand.RotationZ, 1);

        // DL rising by 0.5 a second aims at 36 * (10 * 0.5 + 1) and gets there smoothly.
        var speeds = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            GameValues.Current_DL += 0.5f * Dt;
            host.Step();
            speeds.Add(clock.MinuteCurrent);
        }

        Assert.Equal(216f, clock.MinuteTarget, 1);
        Assert.Equal(216f, clock.MinuteCurrent, 0);
        Assert.True(speeds[0] < 216f * 0.5f);
        Assert.Equal(speeds.OrderBy(v => v), speeds);

        // A death hides it; the next activity shows it again.
        GameEvents.OnPlayerDeath?.Invoke();
        Assert.False(clock.SceneObject.ActiveSelf);
        GameEvents.OnAnyJobActive?.Invoke(true);
        Assert.True(clock.SceneObject.ActiveSelf);
    }

    // The game's model without its DL ticker, so the test sets DL and its rate itself.
    private static HeadlessHost Host(Action<Engine.Core.Scene> build) => HeadlessHost.Create()
        .WithStaticReset(GameBoot.ResetStatics).WithBoot(GameBoot.BeforeFirstScene, null).WithFrameTime(Dt)
        .WithScene(build).Build();

    private static List<UiRect> CollectLines(UISpeedLinesController lines)
    {
        var all = new List<UiRect>();
        lines.SceneObject.GetComponentsInChildren(all, includeInactive: true);
        all.Remove(lines.linesContainer!);
        return all;
    }
}
