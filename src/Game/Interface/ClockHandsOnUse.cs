using Engine.Core;
using Engine.Time;
using Engine.UI;
using Game.Core;

namespace Game.Interface;

/// <summary>A clock shown while a skill or a job is active; its minute hand spins faster the faster DL rises.
/// The rate is measured from DL itself, so it drops to nothing at the DL cap.</summary>
public sealed class ClockHandsOnUse : Component, IUpdate
{
    public UiRect? minuteHand;
    public float hourDegreesPerSecondBase = 3f;
    public float minuteDegreesPerSecondBase = 36f;
    public float accelerationMultiplier = 10f;
    public float baseDL = 1f;
    public float blendSpeed = 6f;

    private float hourCurrent;
    private float minuteCurrent;
    private float hourTarget;
    private float minuteTarget;
    private bool isActive;
    private float previousDl;

    /// <summary>The minute hand's current speed in degrees per second.</summary>
    public float MinuteCurrent => minuteCurrent;

    /// <summary>The speed the minute hand is heading for.</summary>
    public float MinuteTarget => minuteTarget;

    /// <summary>The hour speed, blended like the minute speed.</summary>
    public float HourCurrent => hourCurrent;

    /// <summary>True while a skill or job is active, by the latest of their events.</summary>
    public bool IsActive => isActive;

    public void OnActive(bool active)
    {
        isActive = active;
        SceneObject.SetActive(active);
        previousDl = GameValues.Current_DL;
    }

    public void OnDeathReset()
    {
        OnActive(false);
        previousDl = GameValues.Current_DL;
    }

    public void Update(in FrameTime time)
    {
        if (!isActive) return;
        var dt = time.Delta;
        var dl = GameValues.Current_DL;
        var rate = MathF.Max(dl - previousDl, 0f) / MathF.Max(dt, 0.0001f);
        previousDl = dl;
        var factor = (accelerationMultiplier * rate / MathF.Max(baseDL, 0.0001f)) + 1f;
        hourTarget = hourDegreesPerSecondBase * factor;
        minuteTarget = minuteDegreesPerSecondBase * factor;
        var t = Math.Clamp(dt * blendSpeed, 0f, 1f);
        hourCurrent += (hourTarget - hourCurrent) * t;
        minuteCurrent += (minuteTarget - minuteCurrent) * t;
        // Negative about the screen normal is clockwise with y up.
        if (minuteHand != null) minuteHand.RotationZ = (minuteHand.RotationZ - (minuteCurrent * dt)) % 360f;
    }

    protected override void OnCreated()
    {
        hourTarget = 0f;
        minuteTarget = 0f;
        hourCurrent = hourDegreesPerSecondBase;
        minuteCurrent = minuteDegreesPerSecondBase;
        isActive = false;
        previousDl = GameValues.Current_DL;
        Subscribe<Action<bool>>(OnActive, static h => GameEvents.OnAnySkillActive += h,
            static h => GameEvents.OnAnySkillActive -= h);
        Subscribe<Action<bool>>(OnActive, static h => GameEvents.OnAnyJobActive += h,
            static h => GameEvents.OnAnyJobActive -= h);
        Subscribe<Action>(OnDeathReset, static h => GameEvents.OnPlayerDeath += h,
            static h => GameEvents.OnPlayerDeath -= h);
        SceneObject.SetActive(false);
    }
}
