using System.Numerics;
using Game.Scene;
using TestKit;

namespace Game.Tests.Performance;

public sealed class ZeroAllocationTests
{
    private const int WarmupFrames = 120;
    private const int MeasuredFrames = 600;

    public static TheoryData<string> Situations => new() { "idle", "joystick held, pointer moving" };

    [Theory]
    [MemberData(nameof(Situations))]
    public void The_default_scene_frame_loop_allocates_nothing(string situation)
    {
        // Arrange
        var host = HeadlessHost.Create()
            .WithStaticReset(GameBoot.ResetStatics)
            .WithBoot(GameBoot.BeforeFirstScene, GameBoot.AfterFirstSceneLoad)
            .WithScene(DefaultScene.Build)
            .Build();
        var moving = situation != "idle";
        if (moving) host.Input.HoldAxes(1, 1);
        RunFrames(host, WarmupFrames, moving);

        // Act
        var before = GC.GetAllocatedBytesForCurrentThread();
        RunFrames(host, MeasuredFrames, moving);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Assert
        Assert.True(allocated == 0, $"{situation}: {allocated} bytes over {MeasuredFrames} frames");
    }

    private static void RunFrames(HeadlessHost host, int frames, bool movePointer)
    {
        for (var i = 0; i < frames; i++)
        {
            if (movePointer) host.Input.MovePointer(new Vector2(200 + (i % 400), 150 + (i % 300)));
            host.Step();
        }
    }
}
