/*
 * Checks how frame lengths become game time and fixed steps, first through a whole scene with a
 * StepCounter component, then on FixedStepper and GameClock alone.
 */
using Engine.Core;
using Engine.Time;

namespace Engine.Tests.Time;

public class TimeTests
{
    private sealed class StepCounter : Component, IFixedUpdate, IUpdate
    {
        public int Steps;
        public float GameSeconds;

        public void FixedUpdate(in FrameTime time) => Steps++;

        public void Update(in FrameTime time) => GameSeconds += time.Delta;
    }

    [Theory]
    [InlineData(1f / 60f, 1f, 60)]
    [InlineData(1f / 30f, 1f, 60)]
    [InlineData(1f / 144f, 1f, 60)]
    [InlineData(2.7f, 1f, 162)]
    [InlineData(1f / 60f, 0f, 0)]
    [InlineData(1f / 60f, 2f, 120)]
    public void Fixed_steps_follow_scaled_time_whatever_the_frame_rate(float frame, float scale, int expected)
    {
        var scene = new Scene(new EngineServices());
        StepCounter c = null!;
        scene.Load(s => c = s.CreateObject("c").AddComponent<StepCounter>());
        scene.TimeScale = scale;
        // A frame of 1 s or more is run once, shorter ones as often as fit in one second: 1/144 s
        // gives 144 frames, while 2.7 s gives one frame and 2.7 * 60 = 162 steps.
        var frames = (int)MathF.Round(frame >= 1f ? 1 : 1f / frame);
        for (var i = 0; i < frames; i++) scene.RunFrame(frame);
        // One step of slack either way absorbs rounding in the summed frame times.
        Assert.InRange(c.Steps, expected - 1, expected + 1);
        Assert.Equal(frames * frame * scale, c.GameSeconds, 3);
        Assert.Equal(frames * frame, scene.Time.UnscaledTime, 3);
    }

    [Fact]
    public void The_step_cap_drops_the_remainder_and_counts_a_behind_frame()
    {
        var stepper = new FixedStepper { MaxStepsPerFrame = 5 };
        Assert.Equal(5, stepper.Accumulate(1f, GameClock.FixedStep));
        Assert.Equal(1, stepper.BehindFrames);
        // The 1 s frame was worth 60 steps and 5 were granted; had the other 55 been carried over,
        // this call would return 5 again instead of 1.
        Assert.Equal(1, stepper.Accumulate(GameClock.FixedStep, GameClock.FixedStep));
    }

    [Fact]
    public void The_clock_clamps_long_frames_only_when_asked()
    {
        var clock = new GameClock { MaxDelta = 0.25f };
        Assert.Equal(0.25f, clock.Advance(3f).UnscaledDelta);
        clock.MaxDelta = float.PositiveInfinity;
        Assert.Equal(3f, clock.Advance(3f).UnscaledDelta);
    }
}
