using System.Numerics;
using Engine.Core;
using Engine.Time;
using Engine.UI;

namespace Game.Interface;

/// <summary>Makes a button answer the pointer as a whole, whatever look its children show: it grows a little under
/// the pointer and sinks while pressed. Runs on real time, so it answers during a stopped game clock too.</summary>
public sealed class ButtonFeedback : Component, IUpdate
{
    public Selectable? target;
    public float hoverScale = 1.04f;
    public float pressScale = 0.95f;
    public float speed = 18f;

    private float current = 1f;

    public void Update(in FrameTime time)
    {
        var t = target;
        if (t == null) return;
        var goal = !t.IsInteractable() ? 1f
            : t.IsPressed && t.IsHovered ? pressScale
            : t.IsHovered ? hoverScale
            : 1f;
        if (current == goal) return;
        var step = MathF.Min(1f, speed * time.UnscaledDelta);
        current += (goal - current) * step;
        if (MathF.Abs(goal - current) < 0.001f) current = goal;
        Transform.LocalScale = new Vector3(current, current, 1f);
    }

    protected override void OnCreated() => target ??= GetComponent<Selectable>();

    protected override void OnDisabled()
    {
        current = 1f;
        Transform.LocalScale = Vector3.One;
    }
}
