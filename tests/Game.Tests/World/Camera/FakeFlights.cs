using System.Numerics;
using Engine.UI;
using Game.Core.Slots;
using Game.Progression;

namespace Game.Tests.World.Camera;

/// <summary>A flying-icon stand-in: launches what it is allowed to and lands the icons when the test says so.
/// </summary>
internal sealed class FakeFlights : IUiFlyFxController, IMasteryStarFlight, IJobPayFlight
{
    private readonly List<(Action<int> Land, int Index)> inFlight = new();

    /// <summary>How many icons a launch may send at most; 0 refuses every launch.</summary>
    public int Capacity { get; set; } = int.MaxValue;

    public int Launched { get; private set; }

    public int InFlight => inFlight.Count;

    public int FlyMasteryStars(Vector3 start, UiRect target, int count, Action<int> onStarLanded) =>
        Launch(count, onStarLanded);

    public int FlyJobPay(Job job, int amount, Action<int> onCoinLanded) => Launch(amount, onCoinLanded);

    /// <summary>Lands every icon in flight, in launch order.</summary>
    public void LandAll()
    {
        var flying = inFlight.ToArray();
        inFlight.Clear();
        foreach (var (land, index) in flying) land(index);
    }

    private int Launch(int count, Action<int> land)
    {
        var n = Math.Min(count, Capacity);
        for (var i = 0; i < n; i++) inFlight.Add((land, i));
        Launched += n;
        return n;
    }
}
