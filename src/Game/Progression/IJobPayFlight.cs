namespace Game.Progression;

/// <summary>Flies a completed job's pay as coin icons from the job's row in the jobs window to the wallet display.
/// Implemented by the flying-icon controller, which knows both.</summary>
public interface IJobPayFlight
{
    /// <summary>Launches up to <paramref name="amount"/> coins for <paramref name="job"/>;
    /// <paramref name="onCoinLanded"/> runs once per coin as it lands. Returns how many were launched: 0 when the
    /// window, the row, its income text, the wallet or anything else is missing. The notebook credits whatever did
    /// not fly at once.</summary>
    int FlyJobPay(Job job, int amount, Action<int> onCoinLanded);
}
