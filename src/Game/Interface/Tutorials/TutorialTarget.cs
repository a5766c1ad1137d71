using Engine.Core;
using Engine.Time;
using Engine.UI;

namespace Game.Interface.Tutorials;

/// <summary>Names the element a tutorial highlights: registers it with the tutorial manager as soon as there is
/// one, then rests.</summary>
public sealed class TutorialTarget : Component, IUpdate
{
    public TutorialId tutorialId;
    public UiRect? target;

    public void Update(in FrameTime time)
    {
        var manager = TutorialManager.Instance;
        if (manager == null) return;
        manager.RegisterTarget(tutorialId, target ?? SceneObject.GetComponent<UiRect>());
        Enabled = false;
    }
}
