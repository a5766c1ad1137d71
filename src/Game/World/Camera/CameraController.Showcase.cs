/*
 * Plays queued camera showcases one at a time, with activeRequest as the busy mark.
 * TryStartNextShowcase picks the next request, and StartShowcase closes the windows and runs a
 * sequence: move, Arrive, hold, Release, Finish. CompleteShowcase then clears the shared state,
 * ends the request and looks for the next. A request with RequireManualComplete stops after Arrive
 * and stays active until it is completed from outside the sequence.
 */
using Engine.Core;
using Engine.Tweening;
using Game.Core;

namespace Game.World.Camera;

public sealed partial class CameraController
{
    private void TryStartNextShowcase()
    {
        if (activeRequest != null) return;
        while (showcaseRequests.Count > 0)
        {
            var request = showcaseRequests.Dequeue();
            // A focus can be destroyed while its request waits. Such a request is dropped without
            // begin or end events or its OnComplete.
            if (!SceneObject.Exists(request.Focus.SceneObject))
            {
                ShowcaseLog.Warning(DroppedFocusWarning, SceneObject);
                continue;
            }

            ShowcaseLog.Log(string.Concat("[ShowcaseQueue] Dequeued focus=", request.Focus.SceneObject.Name,
                " source=", request.Source != null ? request.Source.SceneObject.Name : ""), request.Source?.SceneObject);
            StartShowcase(request);
            return;
        }
    }

    private void StartShowcase(ShowcaseRequest request)
    {
        // Set before any event is raised, so a handler that reaches TryStartNextShowcase finds it
        // busy.
        activeRequest = request;
        showcaseSequence.Kill();
        activeRestoreFov = needZoom ? zoomInFOV : defaultFOV;
        showcaseSource = request.Source;
        suspendFollow = true;
        activeHasCustomFov = request.CustomFov > 0f;
        if (activeHasCustomFov)
        {
            zoomTween.Kill();
            zoomTween = TweenFov(request.CustomFov, FollowFovTime);
        }

        SafeEvents.Raise(GameEvents.OnShowcaseBegin);

        // Only what this showcase closes may come back at its end.
        var record = new OpenWindowsRecord();
        // Must precede the closing, or there would be no open windows left to record.
        GameWindows.RecordOpenWindows(record);
        request.WindowRecord = record;
        if (GameWindows.HasActiveWindow) GameWindows.CloseAllWindows();

        // Computed once, so the move doesn't track a moving focus; Arrive turns following on with
        // the same offset.
        var destination = request.Focus.Position + request.Offset;
        showcaseFollowMode = false;
        showcaseFollowTarget = null;

        var tweens = Scene.Tweens;
        var sequence = tweens.Sequence(this)
            .Append(tweens.Move(Transform, destination, request.MoveInDuration).Ease(Ease.InOutSine))
            .AppendCallback(static c => c.Arrive(), this);
        if (!request.RequireManualComplete)
        {
            // With no hold, Release comes straight after Arrive.
            if (request.HoldDuration > 0f) sequence = sequence.AppendInterval(request.HoldDuration);
            sequence = sequence.AppendCallback(static c => c.Release(), this)
                .OnComplete(static c => c.Finish(), this);
        }

        showcaseSequence = sequence;
    }

    private void Arrive()
    {
        var request = activeRequest;
        if (request == null) return;
        showcaseFollowMode = true;
        showcaseFollowTarget = request.Focus;
        showcaseFollowOffset = request.Offset;
        GameValues.DlHeightController?.RecalculateHeight(false);
        SafeEvents.Raise(GameEvents.OnShowcaseReached);
        request.OnArrive?.Invoke(request.UnlockState);
    }

    private void Release()
    {
        showcaseFollowMode = false;
        showcaseFollowTarget = null;
    }

    private void Finish()
    {
        if (activeHasCustomFov)
        {
            zoomTween.Kill();
            zoomTween = TweenFov(activeRestoreFov, FollowFovTime);
        }

        CompleteShowcase(true);
    }

    /// <summary>
    /// Passing false skips only OnComplete; windows are still restored. The field of view is put
    /// back by Finish, not here.
    /// </summary>
    private void CompleteShowcase(bool invokeCompletion)
    {
        showcaseSequence = default;
        showcaseFollowMode = false;
        showcaseFollowTarget = null;
        showcaseSource = null;
        suspendFollow = false;
        var request = activeRequest;
        // Cleared before the event and callbacks, which therefore see an idle controller; the
        // local keeps the request for EndRequest.
        activeRequest = null;
        activeHasCustomFov = false;

        SafeEvents.Raise(GameEvents.OnShowcaseEnd);
        if (request != null) EndRequest(request, invokeCompletion);
        // Comes last, so windows just restored are recorded and closed again by the next showcase.
        TryStartNextShowcase();
    }

    private void EndRequest(ShowcaseRequest request, bool invokeCompletion)
    {
        if (invokeCompletion) request.OnComplete?.Invoke();
        if (request.RestoreWindows && request.WindowRecord != null)
            GameWindows.RestoreRecordedWindows(request.WindowRecord);
        request.WindowRecord = null;
    }
}
