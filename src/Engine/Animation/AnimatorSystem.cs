using Engine.Core;
using Engine.Time;

namespace Engine.Animation;

/// <summary>Evaluates every enabled <see cref="Animator"/> once per frame, after the tweens, on game time.</summary>
public sealed class AnimatorSystem : SceneSystem
{
    /// <summary>Creates the system; a scene makes it on first request.</summary>
    public AnimatorSystem()
        : base(400, ScenePhase.AfterTweens)
    {
    }

    private readonly List<Animator> animators = new(16);

    /// <inheritdoc />
    protected internal override void Run(ScenePhase phase, in FrameTime time)
    {
        if (phase != ScenePhase.AfterTweens) return;
        for (var i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (a.IsActiveAndEnabled) a.Evaluate(time.Delta);
        }
    }

    internal void Add(Animator a)
    {
        if (!animators.Contains(a)) animators.Add(a);
    }

    internal void Remove(Animator a) => animators.Remove(a);
}
