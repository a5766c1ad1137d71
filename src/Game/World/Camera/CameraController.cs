/*
 * Moves the camera rig on each update in one of three modes: pinned to a showcase focus, held
 * still while following is suspended, or easing after the player. Showcase calls go through a
 * queue, and the active showcase takes over by way of shared fields (the active request, the
 * suspend flag, the follow-mode flag) that Update reads. All FOV tweens made here share one
 * handle, so the running one is killed before the next starts. On creation the rig registers
 * itself and its camera in GameValues, where the player and showcase drivers find them.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Time;
using Engine.Tweening;
using Game.Core;
using Game.Core.Slots;
using Game.World.Character;
using RenderCamera = Engine.Rendering.Camera;

namespace Game.World.Camera;

/// <summary>The main camera's rig: follows the character with a smoothed step, frames a fight, and plays showcases
/// one at a time, first in first out. Only the rig's world position moves; its rotation stays as authored. The
/// field of view of <see cref="_camera"/> is driven here.</summary>
public sealed partial class CameraController : Component, ICameraController, IUpdate
{
    public const float CombatOffsetFactor = 0.7f;
    public const float FollowFovTime = 0.3f;
    public const float ZoomTime = 0.5f;
    public const string DroppedFocusWarning = "[CameraController] Dropping showcase request with null focus";

    public RenderCamera? _camera;
    public Vector3 offset;
    public float followSpeed = 10f;
    public float combatZoomMultiplier = 0.85f;

    private readonly Queue<ShowcaseRequest> showcaseRequests = new();
    /// <summary>
    /// The fight state that Update last acted on. It also picks the FOV that a skipped showcase
    /// falls back to.
    /// </summary>
    private bool needZoom;
    private float defaultFOV;
    private TweenHandle zoomTween;
    private bool suspendFollow;
    private SequenceHandle showcaseSequence;
    private ShowcaseRequest? activeRequest;
    /// <summary>
    /// Meaningful only while activeHasCustomFov is true.
    /// </summary>
    private float activeRestoreFov;
    private bool activeHasCustomFov;
    private bool showcaseFollowMode;
    private Transform? showcaseFollowTarget;
    private Vector3 showcaseFollowOffset;
    private Component? showcaseSource;
    private float framingX;

    /// <summary>The FOV of death and fight zoom: 0.85 of the default.</summary>
    public float zoomInFOV => defaultFOV * 0.85f;

    public float DefaultFov => defaultFOV;

    /// <summary>
    /// True if any one of the three signs holds, so the player's joystick stays ignored even when
    /// no request is active but following is still suspended.
    /// </summary>
    public bool IsShowcaseActive => activeRequest != null || suspendFollow || showcaseSequence.IsActive;

    /// <summary>Requests waiting behind the active one.</summary>
    public int QueuedShowcaseCount => showcaseRequests.Count;

    /// <summary>The requester of the active showcase.</summary>
    public Component? ShowcaseSource => showcaseSource;

    public bool IsPinnedToFocus => showcaseFollowMode;

    protected override void OnCreated()
    {
        // Read once, before any tween has changed it; all zoom levels derive from this value. With
        // 60, zoomInFOV is 51.
        defaultFOV = _camera != null ? _camera.FieldOfView : 60f;
        GameValues.MainCamera = _camera;
        GameValues.CameraController = this;
        Subscribe<Action>(OnPlayerDeath, static h => GameEvents.OnPlayerDeath += h,
            static h => GameEvents.OnPlayerDeath -= h);
        Subscribe<Action>(OnPlayerRevive, static h => GameEvents.OnPlayerRevive += h,
            static h => GameEvents.OnPlayerRevive -= h);
    }

    protected override void OnRemoved()
    {
        // Clears the slot only if it still holds this rig, so a controller registered later is not
        // wiped out.
        if (ReferenceEquals(GameValues.CameraController, this)) GameValues.CameraController = null;
    }

    public void Update(in FrameTime time)
    {
        var p = Transform.Position;
        var player = GameValues.Player as Player;
        Vector3 next;
        // If the focus is removed during a showcase, this test fails and the rig holds still or
        // follows the player instead of reading a dead object.
        if (showcaseFollowMode && showcaseFollowTarget != null && SceneObject.Exists(showcaseFollowTarget.SceneObject))
        {
            next = showcaseFollowTarget.Position + showcaseFollowOffset;
        }
        else if (suspendFollow)
        {
            next = p;
        }
        else
        {
            var goal = player != null ? player.Transform.Position + offset : p;
            var fovGoal = defaultFOV;
            if (player is { isFighting: true, CurrentTarget: { } enemy })
            {
                // Aims at the midpoint of the two fighters from 0.7 of the usual offset. With the
                // player at X 0, the enemy at X 4 and an offset of (0, 10, -10), the goal is X 2
                // plus (0, 7, -7).
                goal = ((player.Transform.Position + enemy.Transform.Position) * 0.5f) + (offset * CombatOffsetFactor);
                fovGoal = defaultFOV * combatZoomMultiplier;
            }

            goal -= FramingShift(goal, player?.Transform.Position ?? goal);
            zoomTween.Kill();
            zoomTween = TweenFov(fovGoal, FollowFovTime);
            // The share of the remaining distance covered this frame: 0.2 for a 0.02 s frame at
            // speed 10. The clamp makes frames of 0.1 s or longer land on the goal rather than
            // overshoot it.
            var t = MathX.Clamp01(time.Delta * followSpeed);
            next = p + ((goal - p) * t);
        }

        Transform.Position = next;

        // Acts only on the frame where the fight flag changes. It comes after the follow branch,
        // so its tween replaces the one just started there.
        if (player != null && needZoom != player.isFighting)
        {
            needZoom = player.isFighting;
            SetZoom(needZoom);
        }
    }

    /// <summary>
    /// 0 is the middle of the screen and -1 and 1 are its left and right edges; the value is not
    /// clamped. It takes effect only while following the player.
    /// </summary>
    public void FrameCharacterAt(float screenX) => framingX = screenX;

    // How far the rig moves sideways so that the character shows at framingX across the screen rather than in the
    // middle, at the character's distance from the eye.
    private Vector3 FramingShift(Vector3 goal, Vector3 target)
    {
        if (framingX == 0f || _camera == null) return Vector3.Zero;
        var eye = _camera.Transform;
        // Measures depth as if the rig already stood at the goal, by carrying over the eye's
        // present offset from the rig. Smoothing lag therefore does not alter the shift.
        var depth = Vector3.Dot(target - (goal + (eye.Position - Transform.Position)), eye.Forward);
        if (depth <= 0f) return Vector3.Zero;
        // Half the visible width at that depth. For depth 10, FOV 90 and aspect 2 it is 10 * 1 * 2
        // = 20, so framingX 0.5 gives a shift of 10. Update subtracts it, since moving the rig
        // left puts the character further right.
        var halfWidth = depth * MathF.Tan(_camera.FieldOfView * 0.5f * MathX.Deg2Rad) * _camera.Aspect;
        return eye.Right * (framingX * halfWidth);
    }

    /// <summary>Tweens the FOV to the zoomed-in value (true) or back to the default (false).</summary>
    public void SetZoom(bool isZoom)
    {
        zoomTween.Kill();
        zoomTween = TweenFov(isZoom ? zoomInFOV : defaultFOV, ZoomTime);
    }

    public void PlayShowcaseUnified(bool unlockState, Transform? focus, Vector3 offsetOverride, float customFov,
        float moveInDuration, float holdDuration, float moveOutDuration, Action<bool>? onArrive, Action? onComplete,
        Component? source, bool restoreWindows, bool requireManualComplete)
    {
        // A missing focus ends the call here, and neither callback is run.
        if (focus == null || !SceneObject.Exists(focus.SceneObject)) return;
        var request = new ShowcaseRequest(unlockState, focus, offsetOverride, customFov, moveInDuration, holdDuration,
            moveOutDuration, onArrive, onComplete, source, restoreWindows, requireManualComplete);

        if (IsShowcaseActive)
        {
            ShowcaseLog.Log(string.Concat("[ShowcaseQueue] Busy enqueue from ", source?.GetType().Name ?? "", ":",
                source != null ? source.SceneObject.Name : ""), source?.SceneObject);
        }

        // Idle or busy, a request enters the queue before the start attempt, which keeps the order
        // of arrival.
        showcaseRequests.Enqueue(request);
        ShowcaseLog.Log(string.Format(CultureInfo.InvariantCulture, "[ShowcaseQueue] Enqueued focus={0} count={1}",
            focus.SceneObject.Name, showcaseRequests.Count), source?.SceneObject);
        TryStartNextShowcase();
    }

    /// <summary>Ends the active showcase at once: the skip button.</summary>
    public void SkipShowcase()
    {
        if (activeRequest == null && !showcaseSequence.IsActive) return;
        showcaseSequence.Kill();
        showcaseSequence = default;
        showcaseFollowMode = false;
        showcaseFollowTarget = null;
        showcaseSource = null;
        suspendFollow = false;

        zoomTween.Kill();
        // Set at once rather than tweened, after the kill above so that no running tween
        // overwrites it.
        SetFov(activeHasCustomFov ? activeRestoreFov : needZoom ? zoomInFOV : defaultFOV);

        var request = activeRequest;
        // Cleared before the events and callbacks below, so a handler that asks for a new showcase
        // does not find the skipped one still active.
        activeRequest = null;
        activeHasCustomFov = false;

        SafeEvents.Raise(GameEvents.OnShowcaseSkip);
        SafeEvents.Raise(GameEvents.OnShowcaseEnd);
        if (request != null) EndRequest(request, true);
        TryStartNextShowcase();
    }

    private void OnPlayerDeath() => SetZoom(true);

    private void OnPlayerRevive() => SetZoom(false);

    /// <summary>
    /// Without a camera this returns a default handle, which callers store and kill like any other.
    /// The camera is passed as an argument so that the static lambdas capture nothing, which
    /// matters as this runs on each follow frame.
    /// </summary>
    private TweenHandle TweenFov(float goal, float duration) => _camera == null
        ? default
        : Scene.Tweens.To(_camera, static c => c.FieldOfView, static (c, v) => c.FieldOfView = v, goal, duration);

    private void SetFov(float fov)
    {
        if (_camera != null) _camera.FieldOfView = fov;
    }
}
