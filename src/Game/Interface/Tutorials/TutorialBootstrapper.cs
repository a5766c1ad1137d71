using Engine.Core;
using Game.Core;

namespace Game.Interface.Tutorials;

/// <summary>Placed in the scene: makes the tutorial overlay and manager once, reports that every system has
/// started, and removes itself.</summary>
public sealed class TutorialBootstrapper : Component
{
    public const string ManagerObjectName = "TutorialManager";

    public Template? overlayPrefab;
    public Template? managerPrefab;

    protected override void OnStart()
    {
        if (TutorialManager.Instance == null)
        {
            if (overlayPrefab != null && Scene.Copy(overlayPrefab) is { } overlayCopy)
                Scene.KeepAcrossLoads(overlayCopy);
            if (managerPrefab != null && Scene.Copy(managerPrefab) is { } managerCopy)
                managerCopy.Name = ManagerObjectName;
        }

        TutorialEventRelay.FireAllSystemsStarted();
        Scene.Destroy(SceneObject);
    }
}
