using Engine.Core;
using Engine.Math;
using Engine.UI;
using Game.Core;
using Game.Core.Slots;
using Game.Progression;
using Game.World.Machinery;

namespace Game.Interface.Notifications;

/// <summary>Tells the player about new things: an indicator over (or at the screen edge toward) every tracked
/// object that becomes available, until the character reaches it; a toast for every achievement unlock, one after
/// another; and a dot on the achievements button until that window is opened.</summary>
public sealed class NotificationManager : Component, INotificationManager
{
    public const string MentionedKeyPrefix = "Mentioned_";
    public const string PoolEmptyWarning = "Notification pool is empty!";

    public Template? notificationPrefab;
    public Template? achievementToastPrefab;
    public Transform? notificationContainer;

    /// <summary>Where toasts go; without one they share the indicators' container.</summary>
    public Transform? toastContainer;
    public Template? notificationDotPrefab;
    public int poolSize = 10;
    public int maxPerEdge = 4;
    public MentionMode mentionMode = MentionMode.Always;

    private readonly Queue<UnlockNotification> notificationPool = new();
    private readonly List<UnlockNotification> activeNotifications = new();
    private readonly List<AUnlockableObject> trackedObjects = new();
    private readonly HashSet<string> shownOnce = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, SceneObject> windowDots = new();
    private readonly Queue<(string Title, string Reward)> waitingToasts = new();
    private readonly List<UnlockNotification> edgeGroup = new(16);
    private readonly List<WindowVisibleButton> buttons = new(8);
    private AchievementToast? toastOnScreen;
    private Action<AchievementToast>? toastDone;

    public enum MentionMode
    {
        Always = 0,
        Once = 1,
    }

    /// <summary>The indicators on screen, in the order they were shown.</summary>
    public IReadOnlyList<UnlockNotification> ActiveNotifications => activeNotifications;

    /// <summary>The idle indicators.</summary>
    public int PooledCount => notificationPool.Count;

    /// <summary>Toasts waiting for the one on screen to finish.</summary>
    public int WaitingToastCount => waitingToasts.Count;

    /// <summary>The toast sliding or holding now, if any.</summary>
    public AchievementToast? ToastOnScreen => toastOnScreen;

    /// <summary>The dot made for a window class, if one was.</summary>
    public SceneObject? GetWindowDot(Type windowType) => windowDots.GetValueOrDefault(windowType);

    /// <summary>The class name and the scene object's name: "Building_Workbench".</summary>
    public static string GetObjectKey(AUnlockableObject obj) =>
        string.Concat(obj.GetType().Name, "_", obj.SceneObject.Name);

    /// <summary>The model object whose unlock a scene object stands for; none for kinds that are never mentioned.
    /// </summary>
    public static AUnlockable? GetUnlockableForObject(AUnlockableObject obj) => obj switch
    {
        Building b => b.Skill,
        NoteBook => First(GameValues.ExistingJobs, static j => j.JobName == JobName.Begar),
        VendingMachine => First(GameValues.ExistingBonuses, static b => b.BonusName == BonusName.Beer),
        PhoneStation => First(GameValues.ExistingUpgrades, static u => u.UpgradeName == UpgradeName.Mastery),
        MedalCabinet => First(GameValues.ExistingPerks, static p => p.PerkName == PerkName.ToughGuy),
        Doors d => new Door(d.RequiredThinkingLevel),
        _ => null,
    };

    public void TrackUnlockableObject(AUnlockableObject unlockableObject)
    {
        if (unlockableObject == null || trackedObjects.Contains(unlockableObject)) return;
        trackedObjects.Add(unlockableObject);
        var model = GetUnlockableForObject(unlockableObject);
        if (model == null) return;
        var key = GetObjectKey(unlockableObject);
        Subscribe<AUnlockable, Action<bool>>(model, unlocked =>
        {
            if (unlocked) OnTrackedUnlocked(unlockableObject, key);
        }, static (m, h) => m.OnUnlockChange += h, static (m, h) => m.OnUnlockChange -= h);
        if (Scene.Preferences.GetInt(MentionedKeyPrefix + key, 0) == 1) shownOnce.Add(key);
    }

    /// <summary>Shows an indicator for an object on request, unless one already points at it.</summary>
    public void OnAUnlockableMentionRequested(AUnlockableObject? obj)
    {
        if (obj == null || IsTargeted(obj)) return;
        if (mentionMode == MentionMode.Once && !MarkMentioned(GetObjectKey(obj))) return;
        ShowNotification(obj);
    }

    public void ShowNotification(AUnlockableObject unlockableObject)
    {
        if (notificationPool.Count == 0)
        {
            Log.Warning(PoolEmptyWarning, this);
            return;
        }

        var n = notificationPool.Dequeue();
        activeNotifications.Add(n);
        n.Show(unlockableObject);
        RearrangeEdgeStacks();
    }

    public void HideNotification(UnlockNotification notification)
    {
        if (!activeNotifications.Remove(notification)) return;
        notification.Hide();
        notificationPool.Enqueue(notification);
        RearrangeEdgeStacks();
    }

    public void HideAllNotifications()
    {
        // Oldest first; each hide takes the indicator out of the list.
        while (activeNotifications.Count > 0) HideNotification(activeNotifications[0]);
    }

    /// <summary>Gives each shown indicator its slot on its edge: 0, 1, 2 ... in the order shown, the ones past
    /// the last slot sharing it.</summary>
    public void RearrangeEdgeStacks()
    {
        for (var edge = UnlockNotification.ScreenEdge.None; edge <= UnlockNotification.ScreenEdge.Right; edge++)
        {
            edgeGroup.Clear();
            for (var i = 0; i < activeNotifications.Count; i++)
            {
                var n = activeNotifications[i];
                if (n.IsActive && n.CurrentEdge == edge) edgeGroup.Add(n);
            }

            var last = Math.Max(maxPerEdge - 1, 0);
            for (var i = 0; i < edgeGroup.Count; i++) edgeGroup[i].StackIndex = i < maxPerEdge ? i : last;
        }

        edgeGroup.Clear();
    }

    /// <summary>Shows a toast now, or after the one on screen, so two never cover each other.</summary>
    public void ShowAchievementToast(string title, string reward)
    {
        if (achievementToastPrefab == null)
        {
            Log.Info(string.Concat("Achievement unlocked: ", title, " — ", reward));
            return;
        }

        if (toastOnScreen != null)
        {
            waitingToasts.Enqueue((title, reward));
            return;
        }

        var parent = toastContainer != null ? toastContainer.SceneObject
            : notificationContainer != null ? notificationContainer.SceneObject : SceneObject;
        var toast = Scene.Copy(achievementToastPrefab, parent)?.GetComponent<AchievementToast>();
        if (toast == null) return;
        toastOnScreen = toast;
        toast.finished = toastDone;
        toast.Show(title, reward);
    }

    public void OnAchievementUnlocked(AchievementName achievement)
    {
        Achievment? model = null;
        var all = GameValues.ExistingAchievements;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].AchievementName != achievement) continue;
            model = all[i];
            break;
        }

        ShowAchievementToast(NameExtensions.ToLocalizedName(achievement), model?.RewardDescription ?? string.Empty);
        TryShowWindowDot(typeof(AchievementsWindow));
    }

    /// <summary>Puts a dot on the top-right corner of the button of that window class, until the window opens.
    /// </summary>
    public void TryShowWindowDot(Type windowType)
    {
        if (notificationDotPrefab == null) return;
        AWindow? window = null;
        var windows = GameWindows.ExistingWindows;
        for (var i = 0; i < windows.Count; i++)
        {
            if (windows[i] is not AWindow w || w.GetType() != windowType) continue;
            window = w;
            break;
        }

        if (window == null) return;
        var button = FindButton(windowType.Name);
        if (button == null || button.SceneObject.GetComponent<UiRect>() == null) return;

        if (windowDots.TryGetValue(windowType, out var existing))
        {
            if (SceneObject.Exists(existing)) existing.SetActive(true);
            return;
        }

        var dot = Scene.Copy(notificationDotPrefab, button.SceneObject);
        if (dot == null) return;
        var rect = dot.GetOrAddComponent<UiRect>();
        rect.AnchorMin = System.Numerics.Vector2.One;
        rect.AnchorMax = System.Numerics.Vector2.One;
        rect.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new System.Numerics.Vector2(-6f, -6f);
        windowDots[windowType] = dot;
        Subscribe<AWindow, Action<bool>>(window, visible =>
        {
            if (visible && SceneObject.Exists(dot)) dot.SetActive(false);
        }, static (w, h) => w.OnVisualStateChanged += h, static (w, h) => w.OnVisualStateChanged -= h);
    }

    protected override void OnCreated()
    {
        GameWindows.NotificationManager = this;
        toastDone = OnToastFinished;
        if (notificationPrefab != null)
        {
            var parent = notificationContainer != null ? notificationContainer.SceneObject : SceneObject;
            for (var i = 0; i < poolSize; i++)
            {
                var copy = Scene.Copy(notificationPrefab, parent)?.GetComponent<UnlockNotification>();
                if (copy == null) break;
                copy.SceneObject.SetActive(false);
                notificationPool.Enqueue(copy);
            }
        }

        Subscribe<Action>(HideAllNotifications, static h => GameEvents.OnPlayerDeath += h,
            static h => GameEvents.OnPlayerDeath -= h);
        Subscribe<Action<AchievementName>>(OnAchievementUnlocked, static h => GameEvents.OnAchievementUnlocked += h,
            static h => GameEvents.OnAchievementUnlocked -= h);
    }

    protected override void OnRemoved()
    {
        if (ReferenceEquals(GameWindows.NotificationManager, this)) GameWindows.NotificationManager = null;
    }

    private void OnTrackedUnlocked(AUnlockableObject obj, string key)
    {
        if (!SceneObject.Exists(obj)) return;
        if (mentionMode == MentionMode.Once && !MarkMentioned(key)) return;
        ShowNotification(obj);
    }

    // Remembers for good that the object was mentioned; false when it already was.
    private bool MarkMentioned(string key)
    {
        if (!shownOnce.Add(key)) return false;
        Scene.Preferences.SetInt(MentionedKeyPrefix + key, 1);
        return true;
    }

    private bool IsTargeted(AUnlockableObject obj)
    {
        for (var i = 0; i < activeNotifications.Count; i++)
            if (activeNotifications[i].HasTarget(obj)) return true;
        return false;
    }

    private void OnToastFinished(AchievementToast toast)
    {
        if (!ReferenceEquals(toast, toastOnScreen)) return;
        toastOnScreen = null;
        if (waitingToasts.TryDequeue(out var next)) ShowAchievementToast(next.Title, next.Reward);
    }

    private WindowVisibleButton? FindButton(string windowName)
    {
        buttons.Clear();
        Scene.FindAll(buttons, includeInactive: true);
        for (var i = 0; i < buttons.Count; i++)
            if (buttons[i].windowName == windowName) return buttons[i];
        return null;
    }

    private static T? First<T>(List<T> items, Func<T, bool> match) where T : class
    {
        for (var i = 0; i < items.Count; i++)
            if (match(items[i])) return items[i];
        return null;
    }
}
