using Game.Progression;

namespace Game.Core.Slots;

/// <summary>A building where one skill is trained.</summary>
public interface IBuilding
{
    /// <summary>The skill trained here.</summary>
    SkillName SkillName { get; }
}
