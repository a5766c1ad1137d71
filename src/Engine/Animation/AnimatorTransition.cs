namespace Engine.Animation;

/// <summary>A move from one state to another once every condition holds (and the exit time, if any, is reached).
/// Taking it consumes the triggers its conditions test and resets the parameters listed with
/// <see cref="Resetting"/>.</summary>
public sealed class AnimatorTransition
{
    private readonly Animator owner;
    private readonly List<AnimatorCondition> conditions = new(2);
    private readonly List<int> resets = new(1);

    internal AnimatorTransition(Animator owner, AnimatorState target, float blendDuration)
    {
        this.owner = owner;
        Target = target;
        BlendDuration = MathF.Max(0f, blendDuration);
    }

    /// <summary>The state entered.</summary>
    public AnimatorState Target { get; }

    /// <summary>Cross-fade seconds.</summary>
    public float BlendDuration { get; }

    /// <summary>When true the transition waits until the state's normalised time reaches
    /// <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; private set; }

    /// <summary>Normalised time at which an exit-time transition may be taken.</summary>
    public float ExitTime { get; private set; }

    /// <summary>For transitions from any state: whether it may re-enter the state it leads to.</summary>
    public bool CanTransitionToSelf { get; private set; }

    /// <summary>The conditions, all of which must hold.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    internal List<int> Resets => resets;

    /// <summary>Requires the bool to be true, the trigger set, or the float non-zero.</summary>
    public AnimatorTransition When(string parameter) => Add(parameter, AnimatorConditionMode.If, 0f);

    /// <summary>Requires the bool to be false, the trigger unset, or the float zero.</summary>
    public AnimatorTransition WhenNot(string parameter) => Add(parameter, AnimatorConditionMode.IfNot, 0f);

    /// <summary>Requires the value to be above the threshold.</summary>
    public AnimatorTransition WhenGreater(string parameter, float threshold) =>
        Add(parameter, AnimatorConditionMode.Greater, threshold);

    /// <summary>Requires the value to be below the threshold.</summary>
    public AnimatorTransition WhenLess(string parameter, float threshold) =>
        Add(parameter, AnimatorConditionMode.Less, threshold);

    /// <summary>Waits until the state has played <paramref name="normalizedTime"/> of its duration.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    /// <summary>Sets the parameter to false (bool, trigger) or 0 (float) when the transition is taken.</summary>
    public AnimatorTransition Resetting(string parameter)
    {
        var i = owner.ResolveForTransition(parameter);
        if (i >= 0) resets.Add(i);
        return this;
    }

    /// <summary>Lets a transition from any state re-enter its own target.</summary>
    public AnimatorTransition ToSelf(bool allowed = true)
    {
        CanTransitionToSelf = allowed;
        return this;
    }

    private AnimatorTransition Add(string parameter, AnimatorConditionMode mode, float threshold)
    {
        conditions.Add(new AnimatorCondition(owner.ResolveForTransition(parameter), mode, threshold));
        return this;
    }
}
