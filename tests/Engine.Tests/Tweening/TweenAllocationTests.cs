/*
 * Checks that a steady mix of tweens, delayed calls and sequences reuses pooled objects instead of
 * allocating. Launch starts one overlapping batch per frame; a warm-up lets the pools fill, then
 * the same load is measured on the current thread.
 */
using Engine.Core;
using Engine.Tweening;
using TestKit;

namespace Engine.Tests.Tweening;

public class TweenAllocationTests
{
    private sealed class Spinner
    {
        public Tweens Tweens = null!;
        public SceneObject Icon = null!;
        public float Value;
        public int Landings;
    }

    /// <summary>
    /// The lambdas are static and get their objects through Spinner, so no closure is created per
    /// launch.
    /// </summary>
    private static void Launch(Scene scene, SceneObject obj, Spinner spinner)
    {
        var tweens = scene.Tweens;
        tweens.Scale(obj.Transform, 1.1f, 0.05f).Loops(2, LoopMode.Yoyo);
        tweens.Value(spinner, static (s, v) => s.Value = v, 0f, 1f, 0.08f)
            .OnComplete(static s => s.Tweens.After(0.03f, static x => x.Landings++, s), spinner);
        tweens.Sequence(id: spinner)
            .Append(tweens.To(spinner, static s => s.Value, static (s, v) => s.Value = v, 2f, 0.04f))
            .Join(tweens.RotateZBy(obj.Transform, 540f, 0.06f))
            .AppendCallback(static s => s.Landings++, spinner)
            .OnComplete(static s => s.Tweens.KillAll(s.Icon.Transform), spinner);
    }

    [Fact]
    public void Steady_state_tweening_allocates_nothing()
    {
        // Arrange
        var scene = new Scene(new EngineServices { RethrowExceptions = true });
        var obj = scene.CreateObject("icon");
        var spinner = new Spinner { Tweens = scene.Tweens, Icon = obj };
        // The longest chain lasts 0.08 + 0.03 = 0.11 s, about 7 frames, so 240 frames are ample
        // for starts and ends to balance.
        for (var i = 0; i < 240; i++)
        {
            Launch(scene, obj, spinner);
            scene.RunFrame(1f / 60f);
        }

        var pooled = scene.Tweens.PooledCount;

        // Act
        var before = ThreadAllocations.Baseline();
        for (var i = 0; i < 600; i++)
        {
            Launch(scene, obj, spinner);
            scene.RunFrame(1f / 60f);
        }

        // Read before the assertions, so that their own allocations are not counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Assert
        Assert.Equal(0, allocated);
        Assert.Equal(pooled, scene.Tweens.PooledCount);
        // 840 launches with one sequence callback each could give at most 840, so passing 1000
        // needs the delayed calls to land too.
        Assert.True(spinner.Landings > 1000);
    }
}
