using System.Numerics;
using Engine.UI;
using Game.Core.Slots;
using Game.Interface.FlyingIcons;

namespace Game.Tests.World.Camera;

/// <summary>A flying-icon stand-in: launches what it is allowed to and lands the icons when the test says so.
/// </summary>
internal sealed class FakeFlights : IUiFlyFxController
{
    private readonly List<(Action<int>? Land, int Index)> inFlight = new();

    /// <summary>How many icons a launch may send at most; 0 refuses every launch.</summary>
    public int Capacity { get; set; } = int.MaxValue;

    public int Launched { get; private set; }

    public List<IconType> Kinds { get; } = new();

    public int CreateFlyIconsFromWorld(IconType iconType, Vector3 worldStart, UiRect? target, int count,
        Action<int>? onParticleArrived) => Launch(iconType, target, count, onParticleArrived);

    public int CreateFlyIconsFromUi(IconType iconType, UiRect? source, UiRect? target, int count,
        Action<int>? onParticleArrived) => source == null ? 0 : Launch(iconType, target, count, onParticleArrived);

    /// <summary>Lands every icon in flight, in launch order.</summary>
    public void LandAll()
    {
        var flying = inFlight.ToArray();
        inFlight.Clear();
        foreach (var (land, index) in flying) land?.Invoke(index);
    }

    private int Launch(IconType kind, UiRect? target, int count, Action<int>? land)
    {
        if (target == null) return 0;
        var n = Math.Min(count, Capacity);
        for (var i = 0; i < n; i++) inFlight.Add((land, i));
        Launched += n;
        if (n > 0) Kinds.Add(kind);
        return n;
    }
}
