namespace Game.Core.Slots;

/// <summary>The edge-of-screen notifications.</summary>
public interface INotificationManager
{
    /// <summary>Starts following an unlockable scene object that has a notification icon.</summary>
    void TrackUnlockableObject(AUnlockableObject unlockableObject)
    {
    }

    /// <summary>Hides every notification on screen.</summary>
    void HideAllNotifications()
    {
    }
}
