using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Rendering;
using Engine.Routines;
using Engine.Time;
using Engine.UI;
using Game.Core;
using Game.Core.Slots;
using Game.Progression;
using Game.World.Alive;
using Game.World.Enemies;

namespace Game.World.Character;

/// <summary>The one character the user steers: it walks along the joystick relative to the camera, shows the work
/// look while a skill or job runs, fights through the base fight loop, dies in a fight or by lava, and revives at
/// its respawn point.</summary>
public sealed partial class Player : AAlive, IPlayer, IFixedUpdate, ILateUpdate
{
    public const string IsRunParameter = "IsRun";
    public const string IsWorkParameter = "IsWork";
    public const string PanicParameter = "Panic";

    public bool InZonePVE = false;
    public OnScreenJoystick? joystick;
    public ParticleEffect? fire;
    public ParticleEffect? workEffect;
    public ParticleEffect? lavaDeathEffect;
    public float maxMoveSpeed = 2.5f;
    public float workLookLerp = 8f;
    public float lavaPanicRadius = 1.5f;
    public float lavaPanicSpeed = 4f;
    public float lavaPanicRepathInterval = 0.25f;
    public float lavaNavmeshSampleRadius = 1f;
    private Transform? workLookTarget;
    private Vector3 startPos;
    public Transform? respawnPoint;
    private RoutineHandle lavaPanicRoutine;
    private bool isLavaPanicActive;
    private Vector3 lavaPanicCenter;
    private float cachedAgentSpeed;

    /// <summary>The enemy of the fight in progress; none outside a fight.</summary>
    public Enemy? CurrentTarget { get; set; }

    public bool IsMoving => navAgent != null && navAgent.Velocity.Length() > 0.01f;

    public float DeathDelayTime => 4f;

    public Transform? RespawnPoint => respawnPoint;

    /// <summary>What the character turns to while working; none otherwise.</summary>
    public Transform? WorkLookTarget => workLookTarget;

    public bool IsLavaPanicActive => isLavaPanicActive;

    public Vector3 LavaPanicCenter => lavaPanicCenter;

    public Vector3 StartPos => startPos;

    protected override void OnCreated()
    {
        base.OnCreated();
        startPos = Transform.Position;
        GameValues.Player = this;
        if (navAgent != null)
        {
            navAgent.Speed = maxMoveSpeed;
            cachedAgentSpeed = navAgent.Speed;
        }

        Subscribe<Action<bool>>(OnWorkingStateChanged, static h => GameEvents.OnAnyJobActive += h,
            static h => GameEvents.OnAnyJobActive -= h);
        Subscribe<Action<bool>>(OnWorkingStateChanged, static h => GameEvents.OnAnySkillActive += h,
            static h => GameEvents.OnAnySkillActive -= h);
        DeathsCount = PlayerSaves.LoadDeathsCount();
    }

    /// <summary>Walking: the joystick along the camera's ground axes, at full speed per axis.</summary>
    public void FixedUpdate(in FrameTime time)
    {
        var agent = navAgent;
        if (!(Health > 0f) || isFighting || agent == null) return;

        // While the camera shows something else the stick is hidden and the character stays where the player
        // left it, in reach of its work and within the showcase's restore.
        var stick = GameValues.CameraController is { IsShowcaseActive: true } ? null : joystick;
        var h = stick?.Horizontal ?? 0f;
        var v = stick?.Vertical ?? 0f;
        GroundAxes(out var forward, out var right);
        var velocity = agent.Velocity;
        agent.Velocity = new Vector3(
            ((v * forward.X) + (h * right.X)) * maxMoveSpeed,
            velocity.Y,
            ((v * forward.Z) + (h * right.Z)) * maxMoveSpeed);
        animator?.SetBool(IsRunParameter, agent.Velocity.Length() > 0.01f);
    }

    /// <summary>The work look: turn toward the building or notebook in use once everything else has moved.</summary>
    public void LateUpdate(in FrameTime time)
    {
        if (animator == null || !animator.GetBool(IsWorkParameter) || workLookTarget == null) return;
        var d = workLookTarget.Position - Transform.Position;
        if ((d.X * d.X) + (d.Z * d.Z) > 0.001f)
        {
            var look = MathX.LookRotation(new Vector3(d.X, 0f, d.Z), Vector3.UnitY);
            Transform.Rotation = MathX.Nlerp(Transform.Rotation, look, time.Delta * workLookLerp);
        }
    }

    public override void OnFightStateChange(bool isFighting) =>
        CurrentTarget = isFighting ? fightTarget as Enemy : null;

    public void OnWorkingStateChanged(bool isWorking)
    {
        animator?.SetBool(IsWorkParameter, isWorking);
        if (isWorking)
        {
            workLookTarget = ResolveCurrentWorkTarget();
            if (workEffect != null && !workEffect.IsPlaying) workEffect.Play();
        }
        else
        {
            workLookTarget = null;
            if (workEffect != null && workEffect.IsPlaying) workEffect.Stop();
        }
    }

    /// <summary>The building of the first active skill, else the notebook of the first active job.</summary>
    public Transform? ResolveCurrentWorkTarget()
    {
        var all = GameValues.ExistingActivatables;
        for (var i = 0; i < all.Count; i++)
        {
            var a = all[i];
            if (!a.IsActive) continue;
            if (a is Skill skill) return (GameValues.GetBuildingBySkill(skill.SkillName) as Component)?.Transform;
            if (a is Job) return (GameValues.GetNoteBook() as Component)?.Transform;
        }

        return null;
    }

    // The camera's forward and right on the ground; a camera looking straight down steers by its right alone.
    private static void GroundAxes(out Vector3 forward, out Vector3 right)
    {
        var camera = GameValues.MainCamera;
        if (camera == null)
        {
            forward = Vector3.UnitZ;
            right = Vector3.UnitX;
            return;
        }

        forward = MathX.FlattenNormalized(camera.Transform.Forward);
        right = MathX.FlattenNormalized(camera.Transform.Right);
    }
}
