/*
 * Moves the drone through three states. OnActiveChanged puts it in FlyingToPlayer through
 * Activate, or back to Inactive; Update flies it at constant speed until it is within 0.2 of the
 * follow point, then switches to Following, the only state in which it heals. FollowPoint, Turn
 * and HealTick are the per-frame steps, and healTimer, hoverPhase and velocity carry progress from
 * one frame to the next.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Rendering;
using Engine.Time;
using Game.Core;
using Game.World.Alive;

namespace Game.Progression;

/// <summary>The drone of the healing perk: once the perk is active it flies to the character, then follows it,
/// hovering behind and above its back, and heals it a little every few seconds.</summary>
public sealed class HealingDrone : AUnlockableObject, IUpdate
{
    public ParticleEffect? spawnEffect;
    /// <summary>
    /// In units per second; it has to outpace a character running away for the flight to end.
    /// </summary>
    public float flyToPlayerSpeed = 6f;
    public float followHeight = 1.2f;
    public float behindDistance = 1.6f;
    public float lateralOffset;
    public float positionSmoothTime = 0.18f;
    public float rotationLerp = 8f;
    public float maxCatchupDistance = 6f;
    public float catchupSpeed = 8f;
    public float hoverAmplitude = 0.25f;
    /// <summary>
    /// Full swings per second: at 1.4 one swing lasts about 0.71 seconds.
    /// </summary>
    public float hoverFrequency = 1.4f;
    public float healEverySeconds = 2f;
    public float healAmount = 0.5f;
    public State state = State.Inactive;
    public float healTimer;
    public Vector3 velocity;
    public float hoverPhase;

    /// <summary>Where the drone is in its life with the character.</summary>
    public enum State
    {
        Inactive = 0,
        FlyingToPlayer = 1,
        Following = 2,
    }

    protected override void OnStart() => Init();

    public override void OnUnlockChanged(bool unlocked)
    {
    }

    public override void OnActiveChanged(bool isActive)
    {
        UpdateVisuals(isActive);
        if (isActive)
        {
            Activate();
            return;
        }

        state = State.Inactive;
        healTimer = 0f;
    }

    public override void OnInteractionReadyChange(bool isInteracting)
    {
    }

    /// <summary>Starts the flight to the character.</summary>
    public void Activate()
    {
        state = State.FlyingToPlayer;
        healTimer = 0f;
        hoverPhase = 0f;
        spawnEffect?.Play();
    }

    public void Update(in FrameTime time)
    {
        if (GameValues.Player is not Component player || state == State.Inactive) return;
        var dt = time.Delta;
        var t = player.Transform;
        var target = FollowPoint(t, dt);
        var at = Transform.Position;
        if (state == State.FlyingToPlayer)
        {
            Transform.Position = MathX.MoveTowards(at, target, flyToPlayerSpeed * dt);
            Turn(t, dt);
            if (Vector3.Distance(Transform.Position, target) <= 0.2f)
            {
                state = State.Following;
                // SmoothDamp keeps its running speed here between frames, so following starts from
                // rest.
                velocity = Vector3.Zero;
            }

            return;
        }

        // Beyond 6 units the drone closes in at a constant 8 units per second; nearer, it eases
        // toward the point.
        Transform.Position = Vector3.Distance(at, target) > maxCatchupDistance
            ? MathX.MoveTowards(at, target, catchupSpeed * dt)
            : MathX.SmoothDamp(at, target, ref velocity, positionSmoothTime, dt);
        Turn(t, dt);
        HealTick(dt);
    }

    // Advances the hover as well, so it runs exactly once a frame.
    private Vector3 FollowPoint(Transform character, float dt)
    {
        // The phase is in radians; with the default values the height swings between 0.95 and 1.45
        // above the character's position.
        hoverPhase += 2f * MathF.PI * hoverFrequency * dt;
        var point = character.Position + (Vector3.UnitY * followHeight) - (character.Forward * behindDistance) +
                    (character.Right * lateralOffset);
        point.Y += hoverAmplitude * MathF.Sin(hoverPhase);
        return point;
    }

    private void Turn(Transform character, float dt)
    {
        var look = MathX.LookRotation(character.Forward, Vector3.UnitY);
        // The factor is a share of the remaining turn: at 60 frames per second it is 8/60, about
        // 0.13, so the turn slows as it nears its end.
        Transform.Rotation = MathX.Slerp(Transform.Rotation, look, rotationLerp * dt);
    }

    private void HealTick(float dt)
    {
        healTimer += dt;
        if (healTimer < healEverySeconds) return;
        // Restarting from zero drops any overshoot, so one long frame gives one heal.
        healTimer = 0f;
        (GameValues.Player as AAlive)?.Heal(healAmount);
    }
}
