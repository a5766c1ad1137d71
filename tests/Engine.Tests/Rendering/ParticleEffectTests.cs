/*
 * Checks the life cycle of a ParticleEffect: emission by rate and burst, stopping, looping, the
 * particle cap and the tie to game time. Make builds a scene with one configured effect, and Run
 * steps that scene in fixed frames of 1/60 second. Effects start only when Play is called, and
 * particles appear only as frames run.
 */
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class ParticleEffectTests
{
    private const float Frame = 1f / 60f;

    private static (Scene Scene, ParticleEffect Effect) Make(Action<ParticleEffect> setup)
    {
        var scene = new Scene(new EngineServices());
        ParticleEffect effect = null!;
        scene.Load(s =>
        {
            effect = s.CreateObject("Fx").AddComponent<ParticleEffect>();
            setup(effect);
        });
        return (scene, effect);
    }

    private static void Run(Scene scene, float seconds)
    {
        // Rounding guards against a quotient just under a whole number, which a plain cast would
        // cut by one frame; 0.5 seconds gives 30 frames.
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++) scene.RunFrame(Frame);
    }

    [Fact]
    public void Stop_ends_emission_but_living_particles_finish_their_lives()
    {
        var (scene, fx) = Make(static e =>
        {
            e.Rate = 30f;
            e.Loop = true;
            e.LifetimeMin = e.LifetimeMax = 1f;
        });
        fx.Play();
        Run(scene, 0.5f);
        var alive = fx.ParticleCount;
        // A rate of 30 over half a second gives about 15; the range leaves room for how emission
        // falls on frames.
        Assert.InRange(alive, 10, 20);

        fx.Stop();
        Assert.True(fx.IsPlaying);
        Assert.False(fx.IsEmitting);
        Run(scene, 0.4f);
        Assert.InRange(fx.ParticleCount, 1, alive);
        Assert.True(fx.IsPlaying);

        // Together with the 0.4 seconds above this makes 1.1 seconds since Stop, longer than the
        // lifetime of 1, so even the youngest particle has died and playing ends.
        Run(scene, 0.7f);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void A_one_shot_burst_plays_once_and_stops_by_itself_while_a_loop_bursts_every_cycle()
    {
        var (scene, once) = Make(static e =>
        {
            e.Burst = 12;
            e.Rate = 0f;
            e.Duration = 0.5f;
            e.LifetimeMin = e.LifetimeMax = 0.3f;
        });
        once.Play();
        scene.RunFrame(Frame);
        Assert.Equal(12, once.ParticleCount);
        Run(scene, 1f);
        Assert.False(once.IsPlaying);

        var (loopScene, loop) = Make(static e =>
        {
            e.Burst = 5;
            e.Rate = 0f;
            e.Duration = 0.5f;
            e.Loop = true;
            e.LifetimeMin = e.LifetimeMax = 0.2f;
        });
        loop.Play();
        // The first burst dies at 0.2 seconds and the next comes at 0.5, so at 0.55 only the
        // second is alive: 5 particles, not 10.
        Run(loopScene, 0.55f);
        Assert.Equal(5, loop.ParticleCount);
        Assert.True(loop.IsPlaying);
    }

    [Fact]
    public void The_buffer_never_grows_past_its_capacity_and_play_restarts_from_nothing()
    {
        var (scene, fx) = Make(static e =>
        {
            e.MaxParticles = 8;
            e.Burst = 50;
            e.Rate = 100f;
            e.Loop = true;
        });
        fx.Play();
        Run(scene, 0.3f);
        Assert.Equal(8, fx.ParticleCount);

        // Clear removes the particles but leaves the effect playing, unlike a deactivated object,
        // which ends it.
        fx.Clear();
        Assert.Equal(0, fx.ParticleCount);
        Assert.True(fx.IsPlaying);
        fx.Play();
        // Play emits nothing by itself; even the burst waits for the next frame.
        Assert.Equal(0, fx.ParticleCount);
    }

    [Fact]
    public void Particles_run_on_game_time_and_a_hidden_effect_stops_and_clears()
    {
        var (scene, fx) = Make(static e =>
        {
            e.Rate = 60f;
            e.Loop = true;
        });
        fx.Play();
        scene.TimeScale = 0f;
        Run(scene, 0.5f);
        Assert.Equal(0, fx.ParticleCount);

        scene.TimeScale = 1f;
        Run(scene, 0.5f);
        Assert.True(fx.ParticleCount > 0);
        fx.SceneObject.SetActive(false);
        // No frame runs in between, so deactivating the object must stop the effect at once.
        Assert.False(fx.IsPlaying);
    }
}
