/*
 * Drives the jobs from Update: the first active job gains progress, and once its wait is over the
 * income is rounded to whole Bucks and handed to Pay. Pay launches coin icons when the window, row
 * and wallet allow it; each landing coin adds one Buck through OnCoinLanded, and the part that did
 * not fly is credited directly. The two parts add up to the amount, so a change to one must keep
 * the other in step.
 */
using Engine.Core;
using Engine.Time;
using Game.Core;
using Game.Core.Slots;
using Game.Interface;
using Game.Interface.FlyingIcons;

namespace Game.Progression;

/// <summary>The desk where jobs are worked: standing at it opens the jobs window, and while a job is active it
/// advances the first active one every frame, adds its DL, and pays its income when the wait time is reached.
/// </summary>
public sealed class NoteBook : AUnlockableObject, INoteBook, IUpdate
{
    /// <summary>
    /// Made once in OnCreated and reused for each payment; the coin's index is ignored because a
    /// coin is worth one Buck whatever its place.
    /// </summary>
    private Action<int>? onCoinLanded;

    protected override void OnCreated()
    {
        onCoinLanded = static _ => OnCoinLanded();
    }

    protected override void OnStart()
    {
        var jobs = GameValues.ExistingJobs;
        // Only the first job is followed, and none when the list is empty.
        if (jobs.Count > 0) subscribedUnlockables.Add(jobs[0]);
        Init();
        GameValues.RegisterNoteBook(this);
        Subscribe<Action>(OnProgressModifiersChanged, static h => GameEvents.OnProgressModifiersChanged += h,
            static h => GameEvents.OnProgressModifiersChanged -= h);
    }

    public override void OnUnlockChanged(bool unlocked) => UpdateVisuals(unlocked);

    public override void OnActiveChanged(bool isActive)
    {
    }

    public override void OnInteractionReadyChange(bool isInteracting) =>
        GameWindows.JobsWindow?.SetVisualState(isInteracting);

    /// <summary>Refreshes every job's values and its row.</summary>
    public void OnProgressModifiersChanged()
    {
        var jobs = GameValues.ExistingJobs;
        var window = GameWindows.JobsWindow as JobsWindow;
        for (var i = 0; i < jobs.Count; i++)
        {
            jobs[i].UpdateData();
            if (window != null && window.TryGetJobUI(jobs[i], out var row)) row?.RefreshVisualData();
        }
    }

    public void Update(in FrameTime time)
    {
        var job = FirstActiveJob();
        if (job == null) return;

        job.WaitTimeCurrent += time.Delta * job.WorkSpeed;
        GameValues.Current_DL = GameValues.Current_DL + (time.Delta * job.DL_Loss);
        if (job.WaitTimeCurrent < job.WaitTime) return;

        // Progress is cleared before the income checks, so a job whose income is missing or rounds
        // below one Buck starts its wait again without paying or raising OnJobCompleted.
        job.CompleteJob();
        var income = job.CurrencyIncome;
        if (income == null) return;
        // Halves round to the even number: 2.5 pays 2, and 0.5 becomes 0 and pays nothing.
        var amount = (int)MathF.Round(income.amount);
        if (amount < 1) return;
        Pay(job, amount);
        SafeEvents.Raise(GameEvents.OnJobCompleted, job.JobName);
    }

    private void Pay(Job job, int amount)
    {
        var launched = 0;
        var fly = GameWindows.UiFlyFxController;
        var wallet = GameWindows.WalletUI;
        if (fly != null && wallet != null && GameWindows.JobsWindow is JobsWindow window &&
            window.TryGetJobUI(job, out var row) && row?.GetIncomeTextRectTransform() is { } source &&
            wallet.GetWalletRectTransform() is { } target)
        {
            // The clamp keeps the remainder between 0 and the amount: of 7 Bucks with 5 coins
            // launched, 2 are credited at once.
            launched = Math.Clamp(
                fly.CreateFlyIconsFromUi(IconType.CurrencyBucks, source, target, amount, onCoinLanded), 0, amount);
        }

        if (launched > 0) wallet?.RegisterIncoming(CurrencyName.Bucks, launched);

        // Pay that cannot fly would never land and so never be credited: it goes to the wallet at once.
        var rest = amount - launched;
        if (rest > 0) GameValues.PlayerWallet.Add(new Currency(CurrencyName.Bucks, rest));
    }

    private static void OnCoinLanded()
    {
        GameValues.PlayerWallet.Add(new Currency(CurrencyName.Bucks, 1f));
        GameWindows.WalletUI?.NotifyIconArrived(CurrencyName.Bucks, 1f);
        if (GameValues.AudioManager is { } audio) audio.PlaySfx(audio.currencyGain);
    }

    /// <summary>
    /// List order decides: a later active job makes no progress while an earlier one is active.
    /// </summary>
    private static Job? FirstActiveJob()
    {
        var jobs = GameValues.ExistingJobs;
        for (var i = 0; i < jobs.Count; i++)
            if (jobs[i].IsActive) return jobs[i];
        return null;
    }
}
