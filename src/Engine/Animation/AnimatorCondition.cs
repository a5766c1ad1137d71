namespace Engine.Animation;

/// <summary>One test of a transition on a parameter, resolved to the parameter's index when it was added.</summary>
public readonly struct AnimatorCondition
{
    internal AnimatorCondition(int parameter, AnimatorConditionMode mode, float threshold)
    {
        Parameter = parameter;
        Mode = mode;
        Threshold = threshold;
    }

    /// <summary>Index of the parameter in its animator, or -1 for an unknown name (never holds).</summary>
    public int Parameter { get; }

    /// <summary>The test.</summary>
    public AnimatorConditionMode Mode { get; }

    /// <summary>Threshold of <see cref="AnimatorConditionMode.Greater"/> and
    /// <see cref="AnimatorConditionMode.Less"/>.</summary>
    public float Threshold { get; }
}
