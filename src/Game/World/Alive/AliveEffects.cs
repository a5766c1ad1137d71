/*
 * Builds the particle effects of a living thing as ready-configured components. Each public method
 * has Effect create a named child of the owner at a local offset, sets the fields that matter to
 * its look and returns the component for the caller to hold. Nothing is cached, so a second call
 * adds a second child, and fields left unset keep the component's own defaults.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Rendering;

namespace Game.World.Alive;

/// <summary>The particle effects of living things, each on its own child object so it follows its owner.</summary>
public static class AliveEffects
{
    /// <summary>Sparks and dust of a blow, at chest height.</summary>
    public static ParticleEffect Hit(Engine.Core.Scene scene, SceneObject owner, float size, Rgba color)
    {
        // Scaled to the figure AliveBody builds: its body spans 0.5 to 1.1 times size in height
        // and 0.15 forward, so 0.85 and 0.2 land just in front of the chest.
        var fx = Effect(scene, owner, "HitEffect", new Vector3(0f, 0.85f * size, 0.2f * size));
        fx.Burst = 14;
        fx.Rate = 0f;
        fx.Duration = 0.3f;
        fx.LifetimeMin = 0.25f;
        fx.LifetimeMax = 0.5f;
        fx.SpeedMin = 1.5f;
        fx.SpeedMax = 3f;
        fx.ConeAngle = 75f;
        fx.Gravity = 5f;
        fx.StartSize = 0.09f;
        fx.EndSize = 0f;
        fx.StartColor = color;
        // Same colour with zero alpha, so the sparks fade without shifting hue.
        fx.EndColor = color.WithAlpha(0f);
        return fx;
    }

    /// <summary>Flames all over the character while the lava burns it.</summary>
    public static ParticleEffect Fire(Engine.Core.Scene scene, SceneObject owner)
    {
        var fx = Effect(scene, owner, "Fire", new Vector3(0f, 0.6f, 0f));
        fx.Loop = true;
        fx.Rate = 60f;
        fx.Duration = 1f;
        fx.EmitBox = new Vector3(0.4f, 0.55f, 0.32f);
        fx.LifetimeMin = 0.35f;
        fx.LifetimeMax = 0.7f;
        fx.SpeedMin = 0.5f;
        fx.SpeedMax = 1.3f;
        fx.ConeAngle = 20f;
        // The sign is opposite to that in Hit, so the flames are drawn up instead of down.
        fx.Gravity = -1.5f;
        fx.StartSize = 0.36f;
        fx.EndSize = 0.04f;
        fx.SizeVariation = 0.3f;
        fx.StartColor = new Rgba(1f, 0.6f, 0.1f, 0.95f);
        fx.EndColor = new Rgba(0.85f, 0.12f, 0.04f, 0f);
        // Room to spare: 60 a second living at most 0.7 seconds gives about 42 at once.
        fx.MaxParticles = 80;
        return fx;
    }

    /// <summary>Little sparks over the head while the character works.</summary>
    public static ParticleEffect Work(Engine.Core.Scene scene, SceneObject owner)
    {
        // A fixed height, not scaled: a figure of size 1 ends at 1.48, so the sparks start clear
        // of its head.
        var fx = Effect(scene, owner, "WorkEffect", new Vector3(0f, 1.7f, 0f));
        fx.Loop = true;
        fx.Rate = 6f;
        fx.Duration = 1f;
        fx.EmitRadius = 0.2f;
        fx.LifetimeMin = 0.6f;
        fx.LifetimeMax = 1f;
        fx.SpeedMin = 0.2f;
        fx.SpeedMax = 0.5f;
        fx.ConeAngle = 35f;
        fx.StartSize = 0.08f;
        fx.EndSize = 0f;
        fx.StartColor = new Rgba(1f, 0.95f, 0.4f);
        fx.EndColor = new Rgba(1f, 1f, 1f, 0f);
        fx.Additive = true;
        fx.MaxParticles = 16;
        return fx;
    }

    /// <summary>Smoke and embers where the burnt character vanishes.</summary>
    public static ParticleEffect LavaDeath(Engine.Core.Scene scene, SceneObject owner)
    {
        var fx = Effect(scene, owner, "LavaDeathEffect", new Vector3(0f, 0.5f, 0f));
        fx.Burst = 40;
        fx.Rate = 0f;
        fx.Duration = 1.2f;
        fx.EmitRadius = 0.35f;
        fx.LifetimeMin = 0.8f;
        fx.LifetimeMax = 1.6f;
        fx.SpeedMin = 0.6f;
        fx.SpeedMax = 2f;
        fx.ConeAngle = 50f;
        fx.Gravity = -0.8f;
        fx.Drag = 0.8f;
        fx.StartSize = 0.3f;
        // Grows while it fades, where the other effects shrink.
        fx.EndSize = 0.6f;
        fx.SizeVariation = 0.4f;
        fx.StartColor = new Rgba(0.35f, 0.3f, 0.28f, 0.9f);
        fx.EndColor = new Rgba(0.2f, 0.2f, 0.2f, 0f);
        // Must stay at or above Burst for the whole puff of 40 to fit.
        fx.MaxParticles = 48;
        return fx;
    }

    private static ParticleEffect Effect(Engine.Core.Scene scene, SceneObject owner, string name, Vector3 position)
    {
        var holder = scene.CreateObject(name, owner);
        holder.Transform.LocalPosition = position;
        return holder.AddComponent<ParticleEffect>();
    }
}
