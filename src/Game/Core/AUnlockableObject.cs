using Engine.Core;
using Engine.Rendering;
using Engine.Sprites;
using Engine.Time;
using Game.Core.Slots;
using Game.Progression;
using Game.World.Camera;
using Game.World.Character;

namespace Game.Core;

/// <summary>The base of a scene object that stands for one or more model objects: it binds to them by name,
/// follows their unlock and active changes (through a camera showcase when its driver wants one), switches between
/// its locked and unlocked look, tells the subclass when the character comes within or leaves its range, and stops
/// the running job and skill as soon as the character moves.</summary>
public abstract class AUnlockableObject : Component, IUnlockableObject, IFixedUpdate
{
    public const string TriggerLogPrefix = "[ShowcaseTrigger] ";

    public List<string> unlockNames = new();
    public SceneObject? lockedState;
    public SceneObject? unlockedState;
    public ParticleEffect? unlockEffect;
    public Sprite? notificationIcon;
    public ShowcaseDriver? showcaseDriver;
    public float triggerDistance = 2f;
    public bool once;
    public List<AUnlockable> subscribedUnlockables = new();
    public List<AActivatable> subscribedActivatables = new();

    private bool entryShowedLockedPanel;

    private static readonly string[] UnlockableNames =
    [
        .. Enum.GetNames<SkillName>(), .. Enum.GetNames<JobName>(), .. Enum.GetNames<BonusName>(),
        .. Enum.GetNames<PerkName>(),
    ];

    public Sprite? NotificationIcon => notificationIcon;

    /// <summary>Straight-line distance to the character; infinite while there is none.</summary>
    public float distanceToPlayer =>
        GameValues.Player is Component player
            ? System.Numerics.Vector3.Distance(Transform.Position, player.Transform.Position)
            : float.PositiveInfinity;

    public bool IsPlayerInArea => distanceToPlayer < triggerDistance;

    /// <summary>Every name that <see cref="unlockNames"/> may hold: skills, jobs, bonuses and perks.</summary>
    public static IReadOnlyList<string> AllUnlockableNames => UnlockableNames;

    /// <summary>Any bound model object is unlocked.</summary>
    public bool AnyUnlocked
    {
        get
        {
            for (var i = 0; i < subscribedUnlockables.Count; i++)
                if (subscribedUnlockables[i].IsUnlocked) return true;
            return false;
        }
    }

    /// <summary>Any bound activatable is active.</summary>
    public bool AnyActive
    {
        get
        {
            for (var i = 0; i < subscribedActivatables.Count; i++)
                if (subscribedActivatables[i].IsActive) return true;
            return false;
        }
    }

    public abstract void OnUnlockChanged(bool unlocked);

    public abstract void OnActiveChanged(bool isActive);

    public abstract void OnInteractionReadyChange(bool isInteracting);

    /// <summary>Binds the object to its model objects (those the subclass added first, then the names set on it)
    /// and applies the current state without a showcase.</summary>
    public void Init()
    {
        for (var i = 0; i < unlockNames.Count; i++)
        {
            var found = FindUnlockable(unlockNames[i]);
            if (found == null)
            {
                // A name that matches nothing is a scene mistake; the object still works with the rest.
                Log.Error(string.Concat("[AUnlockableObject] ", SceneObject.Name, ": no model object named \"",
                    unlockNames[i], "\""), SceneObject);
                continue;
            }

            subscribedUnlockables.Add(found);
        }

        subscribedActivatables.Clear();
        for (var i = 0; i < subscribedUnlockables.Count; i++)
            if (subscribedUnlockables[i] is AActivatable a) subscribedActivatables.Add(a);

        // Model objects outlive scene objects, so these are released with the component.
        for (var i = 0; i < subscribedUnlockables.Count; i++)
        {
            var source = subscribedUnlockables[i];
            Subscribe<AUnlockable, Action<bool>>(source, unlocked => ForwardUnlock(unlocked, false, source),
                static (s, h) => s.OnUnlockChange += h, static (s, h) => s.OnUnlockChange -= h);
        }

        for (var i = 0; i < subscribedActivatables.Count; i++)
        {
            var source = subscribedActivatables[i];
            Subscribe<AActivatable, Action<bool>>(source, isActive => ForwardActive(isActive, false, source),
                static (s, h) => s.OnActiveStateChange += h, static (s, h) => s.OnActiveStateChange -= h);
        }

        if (notificationIcon != null) GameWindows.NotificationManager?.TrackUnlockableObject(this);
        showcaseDriver?.Init(unlockNames);

        OnUnlockChangeSafe(AnyUnlocked, true);
        OnActiveChangeSafe(AnyActive, true);
    }

    /// <summary>Forwards an unlock change to the subclass, through a showcase when the driver asks for one.</summary>
    public void OnUnlockChangeSafe(bool unlocked, bool init) => ForwardUnlock(unlocked, init, null);

    /// <summary>Forwards an active change to the subclass, through a showcase when the driver asks for one.</summary>
    public void OnActiveChangeSafe(bool isActive, bool init) => ForwardActive(isActive, init, null);

    /// <summary>Plays the unlock effect when available, and shows the locked or the unlocked look.</summary>
    public void UpdateVisuals(bool available)
    {
        if (unlockEffect != null && available) unlockEffect.Play();
        lockedState?.SetActive(!available);
        unlockedState?.SetActive(available);
    }

    /// <summary>The character came within range (true) or left it (false).</summary>
    public void SetplayerInteractive(bool isVisible)
    {
        var panel = GameWindows.LockedWindow as ILockedObjectPanel;
        if (isVisible)
        {
            if (!AnyUnlocked)
            {
                entryShowedLockedPanel = true;
                panel?.SetVisual(true, this);
                return;
            }

            OnInteractionReadyChange(true);
            return;
        }

        // The locked panel is not a window that closing everything would hide: whoever showed it hides it, even
        // when the object unlocked while the character stood by it.
        if (entryShowedLockedPanel)
        {
            entryShowedLockedPanel = false;
            panel?.SetVisual(false, this);
            if (!AnyUnlocked) return;
        }
        else if (!AnyUnlocked)
        {
            panel?.SetVisual(false, this);
            return;
        }

        OnInteractionReadyChange(false);
        GameWindows.LastOpenedWindow = null;
    }

    public virtual void FixedUpdate(in FrameTime time)
    {
        if (GameValues.Player is not Player player) return;

        if (distanceToPlayer < triggerDistance && !once && player.Health > 0f)
        {
            once = true;
            SetplayerInteractive(true);
        }

        if (!(distanceToPlayer < triggerDistance) && once)
        {
            once = false;
            SetplayerInteractive(false);
        }

        if (player.IsMoving) StopActivities();
    }

    /// <summary>Switches off the first active job and the first active skill.</summary>
    private static void StopActivities()
    {
        var jobs = GameValues.ExistingJobs;
        for (var i = 0; i < jobs.Count; i++)
        {
            if (!jobs[i].IsActive) continue;
            jobs[i].SetActiveState(false);
            break;
        }

        var skills = GameValues.ExistingSkills;
        for (var i = 0; i < skills.Count; i++)
        {
            if (!skills[i].IsActive) continue;
            skills[i].SetActiveState(false);
            break;
        }
    }

    private static AUnlockable? FindUnlockable(string name)
    {
        var all = GameValues.ExistingUnlockables;
        for (var i = 0; i < all.Count; i++)
        {
            var n = all[i].Name;
            if (n != null && string.Equals(n.ToString(), name, StringComparison.Ordinal)) return all[i];
        }

        return null;
    }

    private void ForwardUnlock(bool unlocked, bool init, AUnlockable? source)
    {
        var driver = showcaseDriver;
        if (driver == null || init || !driver.ShouldPlayShowcase(ShowcaseReason.UnlockState, unlocked))
        {
            OnUnlockChanged(unlocked);
            return;
        }

        ShowcaseLog.Log(string.Concat(TriggerLogPrefix, GetType().Name, ":", SceneObject.Name, " reason=Unlock"),
            SceneObject);

        // The request may wait in the queue while the state turns back (a revival relocks everything), so the
        // change applied on arrival is the state at arrival, not the one that started the showcase.
        driver.RequestShowcase(() => OnUnlockChanged(source?.IsUnlocked ?? AnyUnlocked), null, this, true);
    }

    private void ForwardActive(bool isActive, bool init, AActivatable? source)
    {
        var driver = showcaseDriver;
        if (driver == null || init || !driver.ShouldPlayShowcase(ShowcaseReason.ActiveState, isActive))
        {
            OnActiveChanged(isActive);
            return;
        }

        driver.RequestShowcase(() => OnActiveChanged(source?.IsActive ?? AnyActive), null, this, true);
    }
}
