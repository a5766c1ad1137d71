using Game.Core.Slots;

namespace Game.Tests.World.Camera;

/// <summary>A locked panel stand-in: visible while some object asked for it.</summary>
internal sealed class FakeLockedObjectPanel : FakeWindow, ILockedObjectPanel
{
    public IUnlockableObject? Target { get; private set; }

    public void SetVisual(bool isVisible, IUnlockableObject? unlockableObject)
    {
        Target = unlockableObject;
        SetVisualState(isVisible);
    }
}
