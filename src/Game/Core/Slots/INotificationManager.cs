namespace Game.Core.Slots;

/// <summary>The manager of the unlock indicators, the achievement toasts and the window-button dots.</summary>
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

    /// <summary>Shows a toast with a title and a reward text.</summary>
    void ShowAchievementToast(string title, string reward)
    {
    }
}
