using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Time;
using Game.Core;
using Game.Progression;

namespace Game.World.Crane;

/// <summary>The tower crane beside the building, shown with its perk: its cabin keeps to the roof's height with an
/// exponential lag, and squashes and stretches while it travels.</summary>
public sealed class TowerCraneController : PerkVisualActivator, IUpdate
{
    public const float TwoPI = 6.2831855f;
    public const float SpeedEpsilon = 0.005f;
    public const float MinSafeWidth = 0.6f;
    public const float MaxSafeWidth = 1.8f;
    public const float ScaleReturnSpeed = 10f;

    public Transform? roofTarget;
    public Transform? cabinTransform;
    public float cabinDistance;
    public float cabinLag = 8f;
    public float minWidthScale = 0.9f;
    public float maxWidthScale = 1.15f;
    public float frequencyPerUnitSpeed = 1f;
    public Vector3 initialCabinLocalScale;
    public float currentWidthScale = 1f;
    public float oscPhase;

    private float lastDelta;

    protected override void OnStart()
    {
        // The rest scale is taken before the first alignment, which applies it: a cabin authored at another scale
        // keeps it.
        if (cabinTransform != null)
        {
            initialCabinLocalScale = cabinTransform.LocalScale;
            currentWidthScale = 1f;
        }

        AlignCabin(lastDelta);
        Init();
    }

    public void Update(in FrameTime time)
    {
        lastDelta = time.Delta;
        var perks = GameValues.ExistingPerks;
        for (var i = 0; i < perks.Count; i++)
        {
            if (perks[i].PerkName != PerkName.ToughGuy) continue;
            if (perks[i].IsActive) AlignCabin(time.Delta);
            return;
        }
    }

    /// <summary>Moves the cabin a step toward the roof and sets its wobble.</summary>
    public void AlignCabin(float dt)
    {
        if (cabinTransform == null || roofTarget == null) return;
        var target = roofTarget.Position.Y + cabinDistance;
        var t = MathX.Clamp01(1f - MathF.Exp(-cabinLag * dt));
        var at = cabinTransform.Position;
        var height = at.Y + ((target - at.Y) * t);
        cabinTransform.Position = new Vector3(at.X, height, at.Z);
        var v = MathF.Abs(height - at.Y) / MathF.Max(dt, 0.0001f);
        if (v > SpeedEpsilon && frequencyPerUnitSpeed > 0f)
        {
            oscPhase += v * frequencyPerUnitSpeed * TwoPI * dt;
            if (oscPhase > TwoPI) oscPhase -= TwoPI;
            var s = MathX.Clamp01((MathF.Sin(oscPhase) + 1f) * 0.5f);
            currentWidthScale = Math.Clamp(minWidthScale + ((maxWidthScale - minWidthScale) * s), MinSafeWidth,
                MaxSafeWidth);
        }
        else
        {
            currentWidthScale += (1f - currentWidthScale) * MathX.Clamp01(1f - MathF.Exp(-ScaleReturnSpeed * dt));
        }

        ApplyScale();
    }

    private void ApplyScale()
    {
        if (cabinTransform == null) return;
        var b = initialCabinLocalScale;
        if (MathX.NearlyEqual(b.X, 0f) || MathX.NearlyEqual(b.Z, 0f)) b = Vector3.One;
        var y = currentWidthScale > 0f ? b.Y * (1f / currentWidthScale) : b.Y;
        cabinTransform.LocalScale = new Vector3(b.X, y, b.Z);
    }
}
