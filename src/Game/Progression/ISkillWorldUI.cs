using System.Numerics;

namespace Game.Progression;

/// <summary>A building's world label as the building uses it: where mastery stars start.</summary>
public interface ISkillWorldUI
{
    /// <summary>World position of the label's experience bar.</summary>
    Vector3 BarPosition { get; }
}
