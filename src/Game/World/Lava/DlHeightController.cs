using Engine.Core;
using Engine.Math;
using Engine.Tweening;
using Game.Core;
using Game.Core.Slots;
using Game.Progression;
using Game.World.Alive;
using Game.World.Character;

namespace Game.World.Lava;

/// <summary>Raises the object it sits on (the tower with its roof, respawn point and everything on it) as the DL
/// cap grows beyond the cap of the game's first run, and puts every living thing back on the new floor.</summary>
public sealed class DlHeightController : Component, IDlHeightController
{
    public const string KeyPrefix = "DlHeightController_";

    public float heightMultiplier = 1f;
    public float animationDuration = 1f;
    public float lastMaxDl;
    public float baseMaxDl;
    public float baseHeight;
    public TweenHandle heightTween;

    private static Action? onHeightChanged;

    /// <summary>Raised when an animated height change has finished.</summary>
    public static event Action? OnHeightChanged
    {
        add => onHeightChanged += value;
        remove => onHeightChanged -= value;
    }

    protected override void OnCreated()
    {
        GameValues.DlHeightController = this;
    }

    protected override void OnStart()
    {
        var prefs = Scene.Preferences;
        var heightKey = GetHeightKey();
        var firstRun = !prefs.HasKey(heightKey);
        var current = Transform.Position.Y;
        var savedHeight = new UDValue<float>(heightKey, false, 0f);
        var savedMaxDl = new UDValue<float>(GetMaxKey(), false, 0f) { Min = 0 };
        baseHeight = firstRun ? current : savedHeight.ValueOr(current);
        baseMaxDl = savedMaxDl.ValueOr(GameBalance.GetDlMax());

        // A damaged base (NaN would put the tower, the lava and the character at NaN for good) is measured again,
        // as at the first run.
        if (savedHeight.LastReadWasUnsound || savedMaxDl.LastReadWasUnsound)
        {
            firstRun = true;
            baseHeight = current;
            baseMaxDl = GameBalance.GetDlMax();
        }

        if (firstRun)
        {
            prefs.SetFloat(heightKey, baseHeight);
            prefs.SetFloat(GetMaxKey(), baseMaxDl);
        }

        lastMaxDl = GameBalance.GetDlMax();
        UpdateHeightImmediate(lastMaxDl, true);
    }

    protected override void OnEnabled()
    {
        Subscribe<Action<UpgradeName, int>>(HandleUpgradeLevelUp, static h => GameEvents.OnUpgradeLevelUp += h,
            static h => GameEvents.OnUpgradeLevelUp -= h);
        Subscribe<Action<AchievementName>>(HandleAchievementUnlocked, static h => GameEvents.OnAchievementUnlocked += h,
            static h => GameEvents.OnAchievementUnlocked -= h);
    }

    // Only the enabled controller follows upgrades and achievements; these are its only subscriptions.
    protected override void OnDisabled() => ReleaseSubscriptions();

    protected override void OnRemoved()
    {
        if (ReferenceEquals(GameValues.DlHeightController, this)) GameValues.DlHeightController = null;
    }

    public void RecalculateHeight(bool force)
    {
        var maxDl = GameBalance.GetDlMax();
        if (!force && MathX.NearlyEqual(maxDl, lastMaxDl)) return;
        lastMaxDl = maxDl;
        AnimateToHeight(maxDl);
    }

    /// <summary>The height for a DL cap; a cap below the first run's gives the first run's height.</summary>
    public float CalculateHeight(float maxDl) => baseHeight + (heightMultiplier * MathF.Max(0f, maxDl - baseMaxDl));

    public void UpdateHeightImmediate(float maxDl, bool instant)
    {
        if (!instant)
        {
            AnimateToHeight(maxDl);
            return;
        }

        Transform.SetWorldY(CalculateHeight(maxDl));
        SyncAliveAgents();
    }

    public void AnimateToHeight(float maxDl)
    {
        heightTween.Kill();
        heightTween = Scene.Tweens.MoveY(Transform, CalculateHeight(maxDl), animationDuration)
            .Ease(Ease.OutQuad)
            .OnUpdate(static c => c.SyncAliveAgents(), this)
            .OnComplete(static c => c.OnHeightTweenComplete(), this);
    }

    /// <summary>Puts every living thing onto the floor height of the character's respawn point.</summary>
    public void SyncAliveAgents()
    {
        if (GameValues.Player is not Player { RespawnPoint: { } respawn }) return;
        var y = respawn.Position.Y;
        var all = GameValues.AllAlive;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is not AAlive alive) continue;
            var agent = alive.Agent;
            if (agent != null) agent.Enabled = false;
            alive.Transform.SetWorldY(y);
            if (agent != null) agent.Enabled = true;
        }
    }

    public void HandleUpgradeLevelUp(UpgradeName upgradeName, int level) => RecalculateHeight(false);

    public void HandleAchievementUnlocked(AchievementName achievementName) => RecalculateHeight(false);

    public string GetHeightKey() => string.Concat(KeyPrefix, Scene.Name, "_", SceneObject.Name, "_BaseHeight");

    public string GetMaxKey() => string.Concat(KeyPrefix, Scene.Name, "_", SceneObject.Name, "_BaseMaxDl");

    internal static void ResetStatics() => onHeightChanged = null;

    private void OnHeightTweenComplete()
    {
        SyncAliveAgents();
        SafeEvents.Raise(onHeightChanged);
    }
}
