namespace Engine.Animation;

/// <summary>A state of an <see cref="Animator"/>: a procedural pose and the transitions that leave it, checked in
/// the order they were added.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new(4);

    internal AnimatorState(Animator owner, string name, PoseFunction pose, float duration)
    {
        Owner = owner;
        Name = name;
        Pose = pose;
        Duration = duration > 0f ? duration : 1f;
    }

    /// <summary>The state's name.</summary>
    public string Name { get; }

    /// <summary>Writes the pose for the time spent in the state.</summary>
    public PoseFunction Pose { get; }

    /// <summary>Seconds of one cycle; normalised time and exit times are measured in it.</summary>
    public float Duration { get; }

    /// <summary>Playback speed factor.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The transitions leaving this state.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    internal Animator Owner { get; }

    /// <summary>Adds a transition to <paramref name="target"/> that cross-fades over
    /// <paramref name="blendDuration"/> seconds. A transition with no condition and no exit time is taken at
    /// once.</summary>
    public AnimatorTransition AddTransition(AnimatorState target, float blendDuration = 0.15f)
    {
        var t = new AnimatorTransition(Owner, target, blendDuration);
        transitions.Add(t);
        return t;
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
