using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Game.Core;
using Game.Core.Slots;
using Game.Progression;
using Game.World.Character;

namespace Game.World.Camera;

/// <summary>Decides whether a change of its object is shown by the camera, forwards the request with its framing to
/// the camera's queue, pauses the running skill or job while the camera is away and resumes it afterwards, and
/// remembers one-time showcases across restarts. Also plays a building's mastery showcase after a revival.</summary>
public sealed class ShowcaseDriver : Component
{
    public const string KeyPrefix = "ShowcaseDriver_";

    public Transform? followTarget;
    public Vector3 cameraOffset = new(0f, 5f, -10f);
    public float moveInDuration = 1f;
    public float holdDuration = 2f;
    public float moveOutDuration = 1f;
    public float fovOverride = 60f;
    public bool requireManualComplete = true;
    public bool bothStates;
    public bool oneTimeShowcase = true;
    public ShowcaseReason showcaseReason = ShowcaseReason.UnlockState;

    private bool showcaseConsumed;
    private List<string> unlockNames = new();

    /// <summary>A one-time showcase of this driver has completed.</summary>
    public bool ShowcaseConsumed => showcaseConsumed;

    /// <summary>Takes the owner's names (the same list) and loads the consumed flag.</summary>
    public void Init(List<string> names)
    {
        unlockNames = names;
        LoadShowcaseState();
    }

    public bool ShouldPlayShowcase(ShowcaseReason reason, bool state)
    {
        if (GameValues.Player is not { } player || player.Health <= 0f) return false;
        if (!state && !bothStates) return false;
        if (showcaseReason != ShowcaseReason.All && showcaseReason != reason) return false;
        return !(oneTimeShowcase && showcaseConsumed);
    }

    /// <summary>Queues a showcase of <see cref="followTarget"/> on the camera. <paramref name="onArrive"/> runs when
    /// the camera has arrived, <paramref name="onComplete"/> when the showcase ends (normally or by skip).</summary>
    public void RequestShowcase(Action? onArrive, Action? onComplete, Component? source, bool restoreLastWindow,
        bool? requireManualCompleteOverride = null)
    {
        var previous = FindActiveActivity();

        Action<bool>? arrive = null;
        if (onArrive != null || previous != null)
        {
            arrive = _ =>
            {
                if (previous is { IsActive: true }) previous.SetActiveState(false);
                onArrive?.Invoke();
            };
        }

        Action? resume = null;
        if (onComplete != null || previous != null)
        {
            resume = () =>
            {
                if (previous != null && !AnyActivatableActive() && CanResume(previous))
                {
                    ShowcaseLog.Log(string.Concat("[", SceneObject.Name, "] Reactivate previous active=",
                        previous.Name?.ToString()), SceneObject);
                    previous.SetActiveState(true);
                }

                onComplete?.Invoke();
            };
        }

        var camera = GameValues.CameraController;
        if (camera == null) return;

        var manual = requireManualCompleteOverride ?? requireManualComplete;
        ShowcaseLog.Log(string.Concat("[", SceneObject.Name, "] Forward to CameraController - target=",
            followTarget != null ? followTarget.SceneObject.Name : "", " offset=", FormatVector(cameraOffset),
            " fov=", fovOverride.ToString(CultureInfo.InvariantCulture), " manual=", manual ? "True" : "False"),
            SceneObject);

        void Completion()
        {
            if (oneTimeShowcase)
            {
                showcaseConsumed = true;
                SaveShowcaseState();
            }

            resume?.Invoke();
        }

        camera.PlayShowcaseUnified(true, followTarget, cameraOffset, fovOverride, moveInDuration, holdDuration,
            moveOutDuration, arrive, Completion, source, restoreLastWindow, manual);
    }

    /// <summary>Shows the building while its skill panel counts the mastery gained at the last death.</summary>
    public void RequestMasteryShowcase(Building building)
    {
        var panel = GameWindows.SkillBuildingUI as ISkillPanel;
        var skill = building.Skill;
        RequestShowcase(() =>
        {
            if (panel == null || skill == null) return;
            var speedFrom = GameBalance.GetSkillXPSpeed(skill.MasteryPrevLevel, skill.SkillName);
            var speedTo = GameBalance.GetSkillXPSpeed(skill.MasteryLevel, skill.SkillName);
            panel.ShowShowcase(building, skill.MasteryPrevLevel, skill.MasteryLevel, speedFrom, speedTo, holdDuration,
                true);
        }, null, building, true);
    }

    /// <summary>Tries a showcase of this driver as it stands.</summary>
    public void TestShowcase() => RequestShowcase(null, null, this, true);

    public void LoadShowcaseState()
    {
        if (!oneTimeShowcase) return;
        showcaseConsumed = new UDValue<int>(GetShowcaseStateKey(), false, 0) { Min = 0, Max = 1, OutsideReadsDefault = true }
            .ReadFrom(Scene.Preferences) == 1;
    }

    public void SaveShowcaseState()
    {
        if (!oneTimeShowcase) return;
        Scene.Preferences.SetInt(GetShowcaseStateKey(), showcaseConsumed ? 1 : 0);
    }

    public string GetShowcaseStateKey() =>
        string.Concat(KeyPrefix, SceneObject.Name, "_", string.Join("_", unlockNames));

    private static AActivatable? FindActiveActivity()
    {
        var all = GameValues.ExistingActivatables;
        for (var i = 0; i < all.Count; i++)
            if (all[i] is Skill or Job && all[i].IsActive) return all[i];
        return null;
    }

    private static bool AnyActivatableActive()
    {
        var all = GameValues.ExistingActivatables;
        for (var i = 0; i < all.Count; i++)
            if (all[i].IsActive) return true;
        return false;
    }

    // Work paused for a showcase resumes only where it can go on: the character alive and still at its place.
    private static bool CanResume(AActivatable activity)
    {
        if (GameValues.Player is not Player { IsAlive: true }) return false;
        var place = activity switch
        {
            Skill skill => GameValues.GetBuildingBySkill(skill.SkillName) as AUnlockableObject,
            Job => GameValues.GetNoteBook() as AUnlockableObject,
            _ => null,
        };
        return place != null && place.IsPlayerInArea;
    }

    private static string FormatVector(Vector3 v) => string.Concat("(",
        v.X.ToString("F2", CultureInfo.InvariantCulture), ", ", v.Y.ToString("F2", CultureInfo.InvariantCulture), ", ",
        v.Z.ToString("F2", CultureInfo.InvariantCulture), ")");
}
