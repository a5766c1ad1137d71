using System.Numerics;
using Engine.Math;
using Engine.Navigation;
using Engine.Tweening;
using Game.Core;
using Game.Core.Slots;

namespace Game.World.Machinery;

/// <summary>A pair of door leaves that stays shut, and blocks the way, until the first skill reaches
/// <see cref="requiredThinkingLevel"/>; once unlocked the leaves swing open as the character comes near and shut
/// as it leaves. Locked, the approach shows the locked window with the level needed.</summary>
public sealed class Doors : AUnlockableObject, IDoors
{
    public float activationDistance = 2f;
    public float doorOpenAngle = 90f;
    public float doorAnimationDuration = 0.5f;
    public int requiredThinkingLevel = 3;
    public Transform? leftDoor;
    public Transform? rightDoor;
    public NavObstacle? leftDoorObstacle;
    public NavObstacle? rightDoorObstacle;
    public Quaternion leftDoorClosedRotation;
    public Quaternion rightDoorClosedRotation;
    public Quaternion leftDoorOpenRotation;
    public Quaternion rightDoorOpenRotation;

    private Door? door;

    public int RequiredThinkingLevel => requiredThinkingLevel;

    /// <summary>The model object made at start.</summary>
    public Door? Door => door;

    public override void OnUnlockChanged(bool unlocked)
    {
        if (leftDoorObstacle != null) leftDoorObstacle.Enabled = !unlocked;
        if (rightDoorObstacle != null) rightDoorObstacle.Enabled = !unlocked;
    }

    public override void OnActiveChanged(bool isActive)
    {
    }

    public override void OnInteractionReadyChange(bool isInteracting) => SetDoorsOpen(isInteracting);

    /// <summary>Swings both leaves open or shut, with the door sound either way.</summary>
    public void SetDoorsOpen(bool open)
    {
        var tweens = Scene.Tweens;
        if (leftDoor != null)
            tweens.Rotate(leftDoor, open ? leftDoorOpenRotation : leftDoorClosedRotation, doorAnimationDuration)
                .Ease(Ease.OutQuad);
        if (rightDoor != null)
            tweens.Rotate(rightDoor, open ? rightDoorOpenRotation : rightDoorClosedRotation, doorAnimationDuration)
                .Ease(Ease.OutQuad);
        var audio = GameValues.AudioManager;
        audio?.PlaySfx(audio.doorOpen);
    }

    protected override void OnStart()
    {
        door = new Door(requiredThinkingLevel);
        subscribedUnlockables.Add(door);
        Init();
        leftDoorClosedRotation = leftDoor?.Rotation ?? Quaternion.Identity;
        rightDoorClosedRotation = rightDoor?.Rotation ?? Quaternion.Identity;
        // Each leaf turns about its own Z axis, the two in opposite directions.
        leftDoorOpenRotation = leftDoorClosedRotation * MathX.AngleAxis(-doorOpenAngle, Vector3.UnitZ);
        rightDoorOpenRotation = rightDoorClosedRotation * MathX.AngleAxis(doorOpenAngle, Vector3.UnitZ);
    }
}
