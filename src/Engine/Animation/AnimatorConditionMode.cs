namespace Engine.Animation;

/// <summary>How a transition condition tests its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>The bool is true, the trigger is set, or the float is not 0.</summary>
    If,
    /// <summary>The opposite of <see cref="If"/>.</summary>
    IfNot,
    /// <summary>The value is above the threshold (bools count as 0 or 1).</summary>
    Greater,
    /// <summary>The value is below the threshold (bools count as 0 or 1).</summary>
    Less,
}
