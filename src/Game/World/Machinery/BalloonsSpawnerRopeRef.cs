using Engine.Core;
using Engine.Rendering;

namespace Game.World.Machinery;

/// <summary>A balloon's own rope, kept with it for reuse.</summary>
public sealed class BalloonsSpawnerRopeRef : Component
{
    public LineRenderer? Rope;
}
