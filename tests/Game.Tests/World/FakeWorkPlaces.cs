using Engine.Core;
using Game.Core.Slots;
using Game.Progression;

namespace Game.Tests.World;

/// <summary>A building stand-in: a scene object registered for one skill.</summary>
internal sealed class FakeBuilding : Component, IBuilding
{
    public SkillName SkillName { get; set; }
}

/// <summary>A notebook stand-in: a scene object registered as the notebook.</summary>
internal sealed class FakeNoteBook : Component, INoteBook
{
}
