using System.Numerics;
using Engine.Core;
using Engine.Math;

namespace Engine.Rendering;

/// <summary>A particle emitter simulated on game time, after the tweens, from the scene's visual random
/// generator. Particles live in world space in a fixed-capacity buffer (<see cref="MaxParticles"/>); a full
/// buffer drops new particles. Each cycle of <see cref="Duration"/> seconds starts with <see cref="Burst"/>
/// particles and emits <see cref="Rate"/> per second; a looping effect starts the next cycle, a non-looping one
/// stops emitting and lets its particles finish. Particles leave along the object's up (+Y) within a cone.</summary>
public sealed class ParticleEffect : Component
{
    private Particle[] particles = [];
    private int count;
    private float cycleTime;
    private float emitDebt;
    private bool emitting;
    private bool burstPending;

    /// <summary>Capacity of the particle buffer.</summary>
    public int MaxParticles { get; set; } = 64;

    /// <summary>Particles released at the start of every cycle.</summary>
    public int Burst { get; set; }

    /// <summary>Particles emitted per second while emitting.</summary>
    public float Rate { get; set; } = 10f;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Start a new cycle when one ends, instead of stopping.</summary>
    public bool Loop { get; set; }

    /// <summary>Start playing whenever the effect becomes enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Shortest particle life in seconds.</summary>
    public float LifetimeMin { get; set; } = 1f;

    /// <summary>Longest particle life in seconds.</summary>
    public float LifetimeMax { get; set; } = 1f;

    /// <summary>Slowest start speed.</summary>
    public float SpeedMin { get; set; } = 1f;

    /// <summary>Fastest start speed.</summary>
    public float SpeedMax { get; set; } = 2f;

    /// <summary>Half angle in degrees of the emission cone around the object's up; 180 emits in every direction.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Radius of the sphere around the object in which particles appear.</summary>
    public float EmitRadius { get; set; }

    /// <summary>Half sizes of a box, in the object's axes, in which particles appear (added to the sphere).</summary>
    public Vector3 EmitBox { get; set; }

    /// <summary>Downward acceleration (units per second squared); negative rises.</summary>
    public float Gravity { get; set; }

    /// <summary>Fraction of velocity lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Size at birth.</summary>
    public float StartSize { get; set; } = 0.2f;

    /// <summary>Size at death.</summary>
    public float EndSize { get; set; }

    /// <summary>Random size factor range: each particle's size is scaled by a value in [1 − v, 1 + v].</summary>
    public float SizeVariation { get; set; }

    /// <summary>Colour at birth.</summary>
    public Rgba StartColor { get; set; } = Rgba.White;

    /// <summary>Colour at death.</summary>
    public Rgba EndColor { get; set; } = Rgba.White.WithAlpha(0f);

    /// <summary>How particles are drawn.</summary>
    public ParticleShape Shape { get; set; } = ParticleShape.Billboard;

    /// <summary>Blend additively (glows) instead of by alpha.</summary>
    public bool Additive { get; set; }

    /// <summary>True while emitting or while particles live.</summary>
    public bool IsPlaying => emitting || count > 0;

    /// <summary>True while emitting.</summary>
    public bool IsEmitting => emitting;

    /// <summary>Live particles.</summary>
    public int ParticleCount => count;

    /// <summary>Restarts the effect: clears live particles and starts a new first cycle.</summary>
    public void Play()
    {
        EnsureCapacity();
        count = 0;
        cycleTime = 0f;
        emitDebt = 0f;
        emitting = true;
        burstPending = true;
    }

    /// <summary>Stops emitting; particles already alive finish their lives.</summary>
    public void Stop()
    {
        emitting = false;
        burstPending = false;
    }

    /// <summary>Removes every live particle (emission is left as it is).</summary>
    public void Clear() => count = 0;

    /// <summary>Reads a live particle for drawing: position, size and colour at its age.</summary>
    internal void GetParticle(int index, out Vector3 position, out float size, out Rgba color)
    {
        ref var p = ref particles[index];
        var t = p.Lifetime > 0f ? MathX.Clamp01(p.Age / p.Lifetime) : 1f;
        position = p.Position;
        size = (StartSize + ((EndSize - StartSize) * t)) * p.SizeScale;
        color = Rgba.Lerp(StartColor, EndColor, t);
    }

    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        Age(dt);
        if (!emitting) return;

        if (burstPending)
        {
            burstPending = false;
            Emit(Burst);
        }

        cycleTime += dt;
        var duration = MathF.Max(Duration, 0.0001f);
        var emitTime = MathF.Min(dt, MathF.Max(0f, duration - (cycleTime - dt)));
        if (Rate > 0f)
        {
            emitDebt += emitTime * Rate;
            var n = (int)emitDebt;
            emitDebt -= n;
            Emit(n);
        }

        if (cycleTime < duration) return;
        if (Loop)
        {
            cycleTime -= duration;
            if (cycleTime >= duration) cycleTime = 0f;
            Emit(Burst);
        }
        else
        {
            emitting = false;
        }
    }

    private void Age(float dt)
    {
        var drag = MathX.Clamp01(Drag * dt);
        var fall = Gravity * dt;
        var i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Order does not matter for drawing: fill the hole with the last particle.
                particles[i] = particles[--count];
                continue;
            }

            p.Velocity.Y -= fall;
            p.Velocity *= 1f - drag;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void Emit(int n)
    {
        if (n <= 0) return;
        EnsureCapacity();
        var random = Scene.VisualRandom;
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        var cosMax = MathF.Cos(MathX.Clamp01(ConeAngle / 180f) * MathF.PI);
        for (var k = 0; k < n && count < particles.Length; k++)
        {
            // Uniform direction inside the cone around local +Y.
            var cos = 1f - ((1f - cosMax) * random.Value01);
            var sin = MathF.Sqrt(MathF.Max(0f, 1f - (cos * cos)));
            var angle = random.Range(0f, MathF.PI * 2f);
            var dir = Vector3.Transform(new Vector3(sin * MathF.Cos(angle), cos, sin * MathF.Sin(angle)), rotation);
            ref var p = ref particles[count++];
            var offset = EmitRadius > 0f ? random.InsideUnitSphere * EmitRadius : Vector3.Zero;
            var box = EmitBox;
            if (box != Vector3.Zero)
            {
                var local = new Vector3(random.Range(-box.X, box.X), random.Range(-box.Y, box.Y),
                    random.Range(-box.Z, box.Z));
                offset += Vector3.Transform(local, rotation);
            }

            p.Position = origin + offset;
            p.Velocity = dir * random.Range(SpeedMin, MathF.Max(SpeedMin, SpeedMax));
            p.Age = 0f;
            p.Lifetime = MathF.Max(0.01f, random.Range(LifetimeMin, MathF.Max(LifetimeMin, LifetimeMax)));
            p.SizeScale = SizeVariation > 0f ? random.Range(1f - SizeVariation, 1f + SizeVariation) : 1f;
        }
    }

    private void EnsureCapacity()
    {
        var capacity = System.Math.Max(1, MaxParticles);
        if (particles.Length == capacity) return;
        var next = new Particle[capacity];
        count = System.Math.Min(count, capacity);
        Array.Copy(particles, next, count);
        particles = next;
    }

    /// <inheritdoc />
    protected internal override void OnCreated() => EnsureCapacity();

    /// <inheritdoc />
    protected internal override void OnEnabled()
    {
        Scene.GetSystem<RenderSystem>().Add(this);
        if (PlayOnEnable) Play();
    }

    /// <summary>A hidden effect stops and drops its particles, so it never reappears with stale ones.</summary>
    protected internal override void OnDisabled()
    {
        Scene.GetSystem<RenderSystem>().Remove(this);
        Stop();
        Clear();
    }
}
