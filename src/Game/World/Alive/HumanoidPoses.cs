using Engine.Animation;
using System.Numerics;
using Engine.Math;

namespace Game.World.Alive;

/// <summary>The procedural poses of the humanoid controller. Limbs hang from their top; a negative X angle swings a
/// limb forward and a positive root X tilt leans the body forward.</summary>
public static class HumanoidPoses
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>Seconds of one breath.</summary>
    public const float IdleCycle = 1.6f;

    /// <summary>Seconds of one stride pair.</summary>
    public const float RunCycle = 0.5f;

    /// <summary>Seconds of one work cycle.</summary>
    public const float WorkCycle = 0.5f;

    /// <summary>Seconds of one panicked stride pair.</summary>
    public const float PanicCycle = 0.3f;

    /// <summary>Seconds of a punch.</summary>
    public const float AttackDuration = 0.4f;

    /// <summary>Seconds of the fall.</summary>
    public const float DeathDuration = 0.8f;

    /// <summary>Seconds of getting up.</summary>
    public const float ReviveDuration = 0.8f;

    /// <summary>Standing: a slow bob and a slight arm sway.</summary>
    public static void Idle(AnimatorPose pose, float time, float normalizedTime)
    {
        var s = MathF.Sin(Tau * normalizedTime);
        pose.RootOffset = new Vector3(0f, 0.015f * s, 0f);
        pose.SetRotation(HumanoidAnimator.ArmL, 0f, 0f, -3f - (2f * s));
        pose.SetRotation(HumanoidAnimator.ArmR, 0f, 0f, 3f + (2f * s));
        pose.SetRotation(HumanoidAnimator.Head, 2f * s, 0f, 0f);
    }

    /// <summary>Running: legs and opposite arms swing, the body bobs and leans forward.</summary>
    public static void Run(AnimatorPose pose, float time, float normalizedTime)
    {
        var phase = Tau * normalizedTime;
        var s = MathF.Sin(phase);
        pose.RootOffset = new Vector3(0f, 0.04f * MathF.Abs(MathF.Cos(phase)), 0f);
        pose.RootTilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 8f * (MathF.PI / 180f));
        pose.SetRotation(HumanoidAnimator.LegL, 35f * s, 0f, 0f);
        pose.SetRotation(HumanoidAnimator.LegR, -35f * s, 0f, 0f);
        pose.SetRotation(HumanoidAnimator.ArmL, -30f * s, 0f, 0f);
        pose.SetRotation(HumanoidAnimator.ArmR, 30f * s, 0f, 0f);
    }

    /// <summary>Working: the left hand types, the right one hammers, the head looks down at the work.</summary>
    public static void Work(AnimatorPose pose, float time, float normalizedTime)
    {
        var phase = Tau * normalizedTime;
        var typing = MathF.Sin(phase * 4f);
        var hammer = MathF.Max(0f, MathF.Sin(phase));
        pose.RootOffset = new Vector3(0f, 0.01f * MathF.Sin(phase * 2f), 0f);
        pose.SetRotation(HumanoidAnimator.ArmL, -65f + (6f * typing), 0f, 0f);
        pose.SetRotation(HumanoidAnimator.ArmR, -110f + (50f * hammer), 0f, 0f);
        pose.SetRotation(HumanoidAnimator.Head, 12f, 0f, 0f);
    }

    /// <summary>Panic: arms up and flailing, fast strides, the head shaking.</summary>
    public static void Panic(AnimatorPose pose, float time, float normalizedTime)
    {
        var phase = Tau * normalizedTime;
        var s = MathF.Sin(phase);
        pose.RootOffset = new Vector3(0f, 0.05f * MathF.Abs(MathF.Cos(phase)), 0f);
        pose.SetRotation(HumanoidAnimator.LegL, 45f * s, 0f, 0f);
        pose.SetRotation(HumanoidAnimator.LegR, -45f * s, 0f, 0f);
        pose.SetRotation(HumanoidAnimator.ArmL, -165f + (20f * s), 0f, -10f);
        pose.SetRotation(HumanoidAnimator.ArmR, -165f - (20f * s), 0f, 10f);
        pose.SetRotation(HumanoidAnimator.Head, 0f, 15f * MathF.Sin(phase * 2f), 0f);
    }

    /// <summary>A punch with the right arm: out fast, back slower, the body twisting into it.</summary>
    public static void Attack(AnimatorPose pose, float time, float normalizedTime)
    {
        var n = MathX.Clamp01(normalizedTime);
        var k = n < 0.35f ? Smooth(n / 0.35f) : 1f - Smooth((n - 0.35f) / 0.65f);
        pose.RootOffset = new Vector3(0f, 0f, 0.08f * k);
        pose.RootTilt = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -20f * k * (MathF.PI / 180f));
        pose.SetRotation(HumanoidAnimator.ArmR, -90f * k, 0f, 0f);
        pose.SetRotation(HumanoidAnimator.ArmL, -35f * k, 0f, 0f);
    }

    /// <summary>Falling over backwards about the feet, and staying down.</summary>
    public static void Death(AnimatorPose pose, float time, float normalizedTime)
    {
        var n = MathX.Clamp01(normalizedTime);
        Down(pose, n * n);
    }

    /// <summary>Getting up from the fallen pose.</summary>
    public static void Revive(AnimatorPose pose, float time, float normalizedTime)
    {
        var n = MathX.Clamp01(normalizedTime);
        Down(pose, 1f - Smooth(n));
    }

    private static void Down(AnimatorPose pose, float k)
    {
        pose.RootTilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -85f * k * (MathF.PI / 180f));
        pose.SetRotation(HumanoidAnimator.ArmL, -40f * k, 0f, -30f * k);
        pose.SetRotation(HumanoidAnimator.ArmR, -40f * k, 0f, 30f * k);
        pose.SetRotation(HumanoidAnimator.LegL, -10f * k, 0f, 0f);
        pose.SetRotation(HumanoidAnimator.Head, -15f * k, 0f, 0f);
    }

    private static float Smooth(float x)
    {
        x = MathX.Clamp01(x);
        return x * x * (3f - (2f * x));
    }
}
