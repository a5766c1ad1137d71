using Game.Progression;

namespace Game.Core.Slots;

/// <summary>A building where one skill is trained.</summary>
public interface IBuilding : IUnlockableObject
{
    /// <summary>The skill trained here.</summary>
    SkillName SkillName { get; }

    /// <summary>The character stands strictly within the building's trigger distance. A showcase reopens the skill
    /// panel of a building only while this holds; a building must answer it (the default only serves stand-ins).
    /// </summary>
    bool IsPlayerInReach => true;
}
