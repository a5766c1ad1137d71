using System.Numerics;
using Game.Progression;

namespace Game.Tests.Scenarios;

/// <summary>A building's world label for the default scene, which has none yet: the mastery stars of a level-up
/// start from it.</summary>
internal sealed class LabelStandIn(Building building) : ISkillWorldUI
{
    public Vector3 BarPosition => building.Transform.Position + new Vector3(0f, 3f, 0f);
}
