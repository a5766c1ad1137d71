using System.Numerics;
using Engine.UI;
using Game.Interface.FlyingIcons;

namespace Game.Core.Slots;

/// <summary>The flying-icon controller. Rewards that would fly are credited at once while none is registered.
/// Each flight returns the number of icons launched; the caller credits at once whatever did not fly.</summary>
public interface IUiFlyFxController
{
    /// <summary>Flies icons from a world point (through the main camera) to the target; a count below 1 flies one.
    /// The callback runs once per landed icon with its launch index.</summary>
    int CreateFlyIconsFromWorld(IconType iconType, Vector3 worldStart, UiRect? target, int count,
        Action<int>? onParticleArrived);

    /// <summary>Flies icons from one element to another; nothing flies with a count below 1. The callback runs
    /// once per landed icon with its launch index.</summary>
    int CreateFlyIconsFromUi(IconType iconType, UiRect? source, UiRect? target, int count,
        Action<int>? onParticleArrived);
}
