namespace Game.Core.Slots;

/// <summary>The edge-of-screen notifications.</summary>
public interface INotificationManager
{
    /// <summary>Hides every notification on screen.</summary>
    void HideAllNotifications()
    {
    }
}
