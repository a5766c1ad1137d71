using Engine.Core;
using Engine.Time;
using Engine.Tweening;
using Engine.UI;
using Game.Core;

namespace Game.Interface.Tutorials;

/// <summary>Shows the one-time tutorial messages: each trigger queues its tutorial, the tutorials are shown one at
/// a time over the overlay while game time stands still, and OK remembers for good that it was seen.
/// A tutorial waits in the queue while the element it highlights is not on screen (a closed panel, the death
/// window before it opens) and shows as soon as that element appears.</summary>
public sealed class TutorialManager : Component, IUpdate
{
    public const string PrefKeyFormat = "Tutorial_{0}";

    private static readonly string[] IdNames = Enum.GetNames<TutorialId>();

    public TutorialOverlay? overlay;
    public float delayBeforeOk = 1f;
    public List<TutorialMessage> messages = new();

    private readonly Dictionary<TutorialId, TutorialState> states = new();
    private readonly List<TutorialId> pending = new(IdNames.Length);
    private readonly Dictionary<TutorialId, TutorialMessage> messageMap = new();
    private TutorialId? current;
    private float prevTimeScale = 1f;
    private TweenHandle okDelay;

    /// <summary>The one manager of the game.</summary>
    public static TutorialManager? Instance { get; private set; }

    /// <summary>The tutorial on screen, if any.</summary>
    public TutorialId? Current => current;

    /// <summary>The tutorials waiting to be shown, first in first out.</summary>
    public IReadOnlyList<TutorialId> Pending => pending;

    /// <summary>The tutorial was acknowledged with OK, in this run or an earlier one.</summary>
    public bool IsShown(TutorialId id) => states.TryGetValue(id, out var s) && s.shown;

    /// <summary>The saved key of a tutorial: "Tutorial_" and its name.</summary>
    public static string GetPrefKey(TutorialId id) =>
        string.Concat("Tutorial_", (uint)id < (uint)IdNames.Length ? IdNames[(int)id] : ((int)id).ToString(
            System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Names the element a tutorial highlights; a queued tutorial whose element is on screen shows now.
    /// </summary>
    public void RegisterTarget(TutorialId id, UiRect? target)
    {
        GetState(id).target = target;
        if (current == null && pending.Count > 0 && pending[0] == id && CanShow(id))
        {
            pending.RemoveAt(0);
            Show(id);
        }
    }

    /// <summary>Shows the tutorial now if nothing else is up and its element is on screen, else queues it; a
    /// tutorial already seen is ignored.</summary>
    public void TryShow(TutorialId id)
    {
        var state = GetState(id);
        if (state.shown) return;
        if (current != null || !CanShow(id))
        {
            EnqueueIfNeeded(id);
            return;
        }

        Show(id);
    }

    /// <summary>The OK button: closes the message, lets game time run again and remembers the tutorial.</summary>
    public void HandleOkClicked()
    {
        if (current is not { } id) return;
        overlay?.Hide();
        okDelay.Kill();
        Scene.TimeScale = prevTimeScale;
        current = null;
        GetState(id).shown = true;
        var prefs = Scene.Preferences;
        prefs.SetInt(GetPrefKey(id), 1);
        prefs.Save();
        ShowNext();
    }

    public void Update(in FrameTime time)
    {
        if (current == null && pending.Count > 0) ShowNext();
    }

    internal static void ResetStatics() => Instance = null;

    protected override void OnCreated()
    {
        if (Instance != null && SceneObject.Exists(Instance))
        {
            Scene.Destroy(SceneObject);
            return;
        }

        Instance = this;
        Scene.KeepAcrossLoads(SceneObject);
        if (overlay != null)
        {
            overlay.SceneObject.SetActive(false);
            if (overlay.OkButton != null) Listen(overlay.OkButton.OnClick, HandleOkClicked);
        }

        var prefs = Scene.Preferences;
        for (var i = 0; i < messages.Count; i++)
        {
            var m = messages[i];
            if (m == null) continue;
            messageMap[m.id] = m;
            states[m.id] = new TutorialState { shown = prefs.GetInt(GetPrefKey(m.id), 0) == 1 };
        }

        SubscribeTriggers();
    }

    protected override void OnRemoved()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
        if (current != null) Scene.TimeScale = prevTimeScale;
    }

    private void SubscribeTriggers()
    {
        ShowOn(TutorialId.FirstSkillLevelUp, static h => GameEvents.OnAnySkillLevelUp += h,
            static h => GameEvents.OnAnySkillLevelUp -= h);
        ShowOn(TutorialId.FirstDeath, static h => GameEvents.OnPlayerDeath += h,
            static h => GameEvents.OnPlayerDeath -= h);
        ShowOn(TutorialId.MasteryReady, static h => TutorialEventRelay.OnMasteryEnough += h,
            static h => TutorialEventRelay.OnMasteryEnough -= h);
        ShowOn(TutorialId.MasteryLeveledUp, static h => TutorialEventRelay.OnMasteryLevelUp += h,
            static h => TutorialEventRelay.OnMasteryLevelUp -= h);
        ShowOn(TutorialId.FirstLaunch, static h => TutorialEventRelay.OnAllSystemsStarted += h,
            static h => TutorialEventRelay.OnAllSystemsStarted -= h);
        ShowOn(TutorialId.FirstSkillActivation, static h => TutorialEventRelay.OnSkillActivated += h,
            static h => TutorialEventRelay.OnSkillActivated -= h);
        ShowOn(TutorialId.FirstBonusPurchase, static h => TutorialEventRelay.OnBonusPurchased += h,
            static h => TutorialEventRelay.OnBonusPurchased -= h);
        ShowOn(TutorialId.FirstPerkPurchase, static h => TutorialEventRelay.OnPerkPurchased += h,
            static h => TutorialEventRelay.OnPerkPurchased -= h);
        ShowOn(TutorialId.FirstCurrencyEarned, static h => TutorialEventRelay.OnCurrencyEarned += h,
            static h => TutorialEventRelay.OnCurrencyEarned -= h);
        ShowOn(TutorialId.FirstEnemyKill, static h => TutorialEventRelay.OnEnemyKilled += h,
            static h => TutorialEventRelay.OnEnemyKilled -= h);
        ShowOn(TutorialId.FirstPerkPoint, static h => TutorialEventRelay.OnPerkPointEarned += h,
            static h => TutorialEventRelay.OnPerkPointEarned -= h);
    }

    private void ShowOn(TutorialId id, Action<Action> add, Action<Action> remove) =>
        Subscribe(() => TryShow(id), add, remove);

    private TutorialState GetState(TutorialId id)
    {
        if (!states.TryGetValue(id, out var state))
        {
            state = new TutorialState();
            states[id] = state;
        }

        return state;
    }

    private void EnqueueIfNeeded(TutorialId id)
    {
        if (!pending.Contains(id)) pending.Add(id);
    }

    // A tutorial can show when it has a message and its element is on screen now: active, and not faded out by a
    // hidden window's group.
    private bool CanShow(TutorialId id)
    {
        if (!messageMap.ContainsKey(id) || !states.TryGetValue(id, out var state)) return false;
        var target = state.target;
        if (!SceneObject.Exists(target) || !target.SceneObject.ActiveInHierarchy) return false;
        CanvasGroup.Effective(target.SceneObject, out var alpha, out _, out _);
        return alpha > 0f;
    }

    private void Show(TutorialId id)
    {
        var message = messageMap[id];
        current = id;
        prevTimeScale = Scene.TimeScale;
        overlay?.Setup(message.text, states[id].target, message.padding);
        // Time stops only once the overlay is up, so nothing moves under a message that is not shown yet.
        Scene.TimeScale = 0f;
        okDelay.Kill();
        okDelay = Scene.Tweens.After(delayBeforeOk, static m => m.AllowButton(), this).Unscaled();
    }

    private void AllowButton()
    {
        if (current != null) overlay?.AllowOkButton();
    }

    // Shows the first waiting tutorial whose element is on screen. Tutorials already seen leave the queue; those
    // whose element is hidden or not registered yet keep their place for later.
    private void ShowNext()
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var id = pending[i];
            if (IsShown(id))
            {
                pending.RemoveAt(i);
                i--;
                continue;
            }

            if (!CanShow(id)) continue;
            pending.RemoveAt(i);
            Show(id);
            return;
        }
    }

    /// <summary>One message of the tutorial, set in the editor.</summary>
    public sealed class TutorialMessage
    {
        public TutorialId id;
        public string text = string.Empty;
        public float padding = 40f;
    }
}
