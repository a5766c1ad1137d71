/*
 * Carries one showcase from the moment it is asked for until it ends. PlayShowcaseUnified builds
 * the request and queues it, so it may wait behind others before it plays. Everything passed in is
 * fixed at construction; only WindowRecord is filled in later, when the showcase starts.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Game.Core;

namespace Game.World.Camera;

public sealed partial class CameraController
{
    /// <summary>One queued showcase: what to show, how to frame it, and whom to call on arrival and at the end.
    /// </summary>
    public sealed class ShowcaseRequest
    {
        public readonly bool UnlockState;
        /// <summary>
        /// Checked for existence only when the request is made. It can be removed from the scene
        /// while the request waits, so check it again before use.
        /// </summary>
        public readonly Transform Focus;
        public readonly Vector3 Offset;
        public readonly float CustomFov;
        public readonly float MoveInDuration;
        public readonly float HoldDuration;
        public readonly float MoveOutDuration;
        public readonly Action<bool>? OnArrive;
        /// <summary>
        /// ShowcaseDriver saves its one-time flag and resumes paused work from here, so a request
        /// dropped without this call leaves both undone.
        /// </summary>
        public readonly Action? OnComplete;
        public readonly Component? Source;
        public readonly bool RestoreWindows;
        public readonly bool RequireManualComplete;

        /// <summary>What this showcase closed when it started.</summary>
        internal OpenWindowsRecord? WindowRecord;

        internal ShowcaseRequest(bool unlockState, Transform focus, Vector3 offset, float customFov,
            float moveInDuration, float holdDuration, float moveOutDuration, Action<bool>? onArrive,
            Action? onComplete, Component? source, bool restoreWindows, bool requireManualComplete)
        {
            UnlockState = unlockState;
            Focus = focus;
            Offset = offset;
            CustomFov = customFov;
            MoveInDuration = moveInDuration;
            HoldDuration = holdDuration;
            MoveOutDuration = moveOutDuration;
            OnArrive = onArrive;
            OnComplete = onComplete;
            Source = source;
            RestoreWindows = restoreWindows;
            RequireManualComplete = requireManualComplete;
        }
    }
}
