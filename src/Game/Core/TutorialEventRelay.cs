/*
 * Passes gameplay moments to the tutorial callbacks, with one handler field and one private flag
 * per trigger. Game code calls a Fire method, which hands the flag by reference and the current
 * handlers to the shared Fire; that raises them only while the flag is unset. Handlers must be
 * attached before the first call, since a trigger spent without listeners does not repeat until
 * ResetStatics.
 */
#pragma warning disable CA2211 // the game state is static fields by design: raisers and registrants write them

namespace Game.Core;

/// <summary>One-shot tutorial triggers: each fires its event the first time only in a run. Nothing is saved.
/// </summary>
public static class TutorialEventRelay
{
    public static Action? OnMasteryEnough;
    public static Action? OnMasteryLevelUp;
    public static Action? OnAllSystemsStarted;
    public static Action? OnSkillActivated;
    public static Action? OnBonusPurchased;
    public static Action? OnPerkPurchased;
    public static Action? OnCurrencyEarned;
    public static Action? OnEnemyKilled;
    public static Action? OnPerkPointEarned;

    private static bool masteryEnoughSent;
    private static bool masteryLevelSent;
    /// <summary>
    /// Guards OnAllSystemsStarted.
    /// </summary>
    private static bool firstLaunchSent;
    private static bool skillActivationSent;
    private static bool bonusSent;
    private static bool perkSent;
    private static bool currencySent;
    private static bool enemySent;
    private static bool perkPointSent;

    public static void FireMasteryEnough() => Fire(ref masteryEnoughSent, OnMasteryEnough);

    public static void FireMasteryLevelUp() => Fire(ref masteryLevelSent, OnMasteryLevelUp);

    public static void FireAllSystemsStarted() => Fire(ref firstLaunchSent, OnAllSystemsStarted);

    public static void FireSkillActivated() => Fire(ref skillActivationSent, OnSkillActivated);

    public static void FireBonusPurchased()
    {
        // The progress event follows the trigger's own handlers and is raised only by the call
        // that spends the flag; a second purchase raises neither.
        if (Fire(ref bonusSent, OnBonusPurchased)) SafeEvents.Raise(GameEvents.OnProgressModifiersChanged);
    }

    public static void FirePerkPurchased()
    {
        if (Fire(ref perkSent, OnPerkPurchased)) SafeEvents.Raise(GameEvents.OnProgressModifiersChanged);
    }

    /// <summary>
    /// WalletExtensions.Add calls this for Bucks amounts above 0, after the wallet entry has
    /// changed.
    /// </summary>
    public static void FireCurrencyEarned() => Fire(ref currencySent, OnCurrencyEarned);

    public static void FireEnemyKilled() => Fire(ref enemySent, OnEnemyKilled);

    public static void FirePerkPointEarned() => Fire(ref perkPointSent, OnPerkPointEarned);

    /// <summary>
    /// Handlers and flags are cleared together, so listeners must attach again before the next
    /// run's first trigger.
    /// </summary>
    internal static void ResetStatics()
    {
        OnMasteryEnough = null;
        OnMasteryLevelUp = null;
        OnAllSystemsStarted = null;
        OnSkillActivated = null;
        OnBonusPurchased = null;
        OnPerkPurchased = null;
        OnCurrencyEarned = null;
        OnEnemyKilled = null;
        OnPerkPointEarned = null;
        masteryEnoughSent = false;
        masteryLevelSent = false;
        firstLaunchSent = false;
        skillActivationSent = false;
        bonusSent = false;
        perkSent = false;
        currencySent = false;
        enemySent = false;
        perkPointSent = false;
    }

    private static bool Fire(ref bool sent, Action? handlers)
    {
        // The flag is set before raising, so a handler that causes the same trigger again gets
        // false here instead of recursing.
        if (sent) return false;
        sent = true;
        SafeEvents.Raise(handlers);
        return true;
    }
}
