namespace Engine.Animation;

/// <summary>The kind of an animator parameter.</summary>
public enum AnimatorParameterType
{
    /// <summary>A flag that keeps its value until written again.</summary>
    Bool,
    /// <summary>A one-shot flag: consumed by the transition that takes it, or dropped at the end of the evaluation
    /// in which nothing could take it.</summary>
    Trigger,
    /// <summary>A number.</summary>
    Float,
}
