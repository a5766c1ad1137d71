using System.Globalization;
using Engine.Core;

namespace Game.Core;

/// <summary>The character's level and experience for the current life. Experience comes from defeated enemies;
/// level and experience return to 0 at every death. Nothing is saved.</summary>
public sealed class PlayerProgressService : Component
{
    public bool debugLog = false;
    private int currentLevel = 0;
    private float currentExperience = 0f;
    private float cachedRequired = 0f;

    /// <summary>Level, experience, required experience.</summary>
    public Action<int, float, float>? OnProgressChanged;

    /// <summary>One level gained (the new level).</summary>
    public Action<int>? OnLevelUp;

    public int CurrentLevel => currentLevel;

    public float CurrentExperience => currentExperience;

    public float RequiredExperience => cachedRequired;

    /// <summary>Adds experience and completes as many levels as it covers, each raising <see cref="OnLevelUp"/>.
    /// </summary>
    public void AddExperience(int amount, object? source)
    {
        if (amount <= 0) return;
        EnsureThreshold();
        currentExperience += amount;
        while (currentExperience >= cachedRequired)
        {
            currentLevel++;
            currentExperience -= cachedRequired;
            EnsureThreshold();
            SafeEvents.Raise(OnLevelUp, currentLevel);
        }

        BroadcastProgress();
        if (debugLog)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "[PlayerProgress] source={0} level={1} xp={2}/{3}",
                source, currentLevel, currentExperience, cachedRequired));
        }
    }

    public void ResetProgress()
    {
        currentLevel = 0;
        currentExperience = 0f;
        cachedRequired = GameBalance.GetPlayerExpCap(0);
        SafeEvents.Raise(OnProgressChanged, 0, 0f, cachedRequired);
    }

    public void BroadcastProgress() =>
        SafeEvents.Raise(OnProgressChanged, currentLevel, currentExperience, cachedRequired);

    public void HandlePlayerDeath() => ResetProgress();

    public void EnsureThreshold() => cachedRequired = GameBalance.GetPlayerExpCap(currentLevel);

    protected override void OnCreated()
    {
        GameValues.PlayerProgress = this;

        // The requirement is known from the start, so the level bar never shows a requirement of 0.
        EnsureThreshold();
        BroadcastProgress();
        Subscribe<Action>(HandlePlayerDeath, static h => GameEvents.OnPlayerDeath += h,
            static h => GameEvents.OnPlayerDeath -= h);
    }

    protected override void OnRemoved()
    {
        if (GameValues.PlayerProgress == this) GameValues.PlayerProgress = null;
    }
}
