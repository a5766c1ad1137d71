using System.Numerics;
using Engine.UI;
using Game.Core.Slots;
using Game.Interface.FlyingIcons;
using Game.World.Enemies;

namespace Game.Tests.World;

/// <summary>A flying-icon stand-in: keeps launched icons in flight until the test lands them, or launches none.
/// </summary>
internal sealed class FakeExperienceFlight : IUiFlyFxController, IExperienceFlight
{
    private readonly List<(Enemy Source, Action<Enemy> Landed)> inFlight = new();

    /// <summary>When false every launch stops at a check and returns 0.</summary>
    public bool CanFly { get; set; } = true;

    public int Launched { get; private set; }

    public int InFlight => inFlight.Count;

    public int FlyExperienceIcons(Enemy source, int count, Action<Enemy> onIconLanded)
    {
        if (!CanFly) return 0;
        for (var i = 0; i < count; i++) inFlight.Add((source, onIconLanded));
        Launched += count;
        return count;
    }

    public int CreateFlyIconsFromWorld(IconType iconType, Vector3 worldStart, UiRect? target, int count,
        Action<int>? onParticleArrived) => 0;

    public int CreateFlyIconsFromUi(IconType iconType, UiRect? source, UiRect? target, int count,
        Action<int>? onParticleArrived) => 0;

    public void LandAll()
    {
        var landing = inFlight.ToArray();
        inFlight.Clear();
        foreach (var (source, landed) in landing) landed(source);
    }
}
