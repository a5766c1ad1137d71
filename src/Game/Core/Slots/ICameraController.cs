using System.Numerics;
using Engine.Core;
using Engine.Math;

namespace Game.Core.Slots;

/// <summary>The camera rig that follows the character and plays showcases. The defaults only serve stand-ins; the
/// camera rig answers every member.</summary>
public interface ICameraController
{
    /// <summary>A showcase is travelling, pinned or holding; the camera does not follow the character.</summary>
    bool IsShowcaseActive => false;

    /// <summary>Queues one showcase of <paramref name="focus"/> and starts it if the camera is free. Requests play
    /// one at a time, first in first out; a request without a focus is ignored.</summary>
    void PlayShowcaseUnified(bool unlockState, Transform? focus, Vector3 offsetOverride, float customFov,
        float moveInDuration, float holdDuration, float moveOutDuration, Action<bool>? onArrive, Action? onComplete,
        Component? source, bool restoreWindows, bool requireManualComplete)
    {
    }

    /// <summary>Where across the screen the following camera shows the character: 0 in the middle, up to 1 at the
    /// right edge (while a window covers the left of the screen).</summary>
    void FrameCharacterAt(float screenX)
    {
    }

    /// <summary>Ends the active showcase at once (the skip button); does nothing while none is active.</summary>
    void SkipShowcase();
}
