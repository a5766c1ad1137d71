using Engine.Core;
using Engine.Math;
using Engine.Time;
using Engine.UI;
using Game.Core;

namespace Game.Interface;

/// <summary>Keeps the on-screen stick out of the way: faint while nobody holds it, bright while held, and gone
/// while the camera shows something, when walking does nothing.</summary>
public sealed class JoystickFade : Component, IUpdate
{
    public OnScreenJoystick? joystick;
    public CanvasGroup? group;
    public float idleAlpha = 0.35f;
    public float fadeSpeed = 4f;

    private bool inShowcase;

    protected override void OnCreated()
    {
        Subscribe<Action>(() => inShowcase = true, static h => GameEvents.OnShowcaseBegin += h,
            static h => GameEvents.OnShowcaseBegin -= h);
        Subscribe<Action>(() => inShowcase = false, static h => GameEvents.OnShowcaseEnd += h,
            static h => GameEvents.OnShowcaseEnd -= h);
    }

    public void Update(in FrameTime time)
    {
        if (group == null || joystick == null) return;
        var target = inShowcase ? 0f : joystick.IsHeld ? 1f : idleAlpha;
        group.Alpha = MathX.MoveTowards(group.Alpha, target, fadeSpeed * time.UnscaledDelta);
    }
}
