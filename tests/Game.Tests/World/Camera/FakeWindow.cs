using Game.Core.Slots;

namespace Game.Tests.World.Camera;

/// <summary>A window stand-in: shows and hides, and counts how often it was shown.</summary>
internal class FakeWindow : IWindow
{
    public bool IsVisible { get; private set; }

    public int Shown { get; private set; }

    public virtual void SetVisualState(bool isVisible)
    {
        IsVisible = isVisible;
        if (isVisible) Shown++;
    }
}
