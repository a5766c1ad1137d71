using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>Turns the signals that end a desktop program (logout, shutdown, Ctrl+C, Ctrl+\, kill) into the game's own
/// quit, so the game saves and exits 0 instead of dying with the last seconds of play unsaved. A second signal while
/// the first is still being handled is left to its default, so a game that hangs can still be stopped.</summary>
public sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] Handled =
        [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP, PosixSignal.SIGQUIT];

    private readonly List<PosixSignalRegistration> registrations = new(4);
    private int received;

    private QuitSignals()
    {
    }

    /// <summary>The signal that asked for the quit, or null while none has.</summary>
    public PosixSignal? Received => Volatile.Read(ref received) is var r and not 0 ? (PosixSignal)r : null;

    /// <summary>Starts handling the signals; where the platform has none of them, nothing is registered.</summary>
    public static QuitSignals Register()
    {
        var signals = new QuitSignals();
        if (OperatingSystem.IsWindows()) return signals;
        for (var i = 0; i < Handled.Length; i++)
        {
            try
            {
                signals.registrations.Add(PosixSignalRegistration.Create(Handled[i], signals.OnSignal));
            }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
            }
        }

        return signals;
    }

    /// <summary>The name of a signal as people know it ("SIGTERM").</summary>
    public static string Name(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGTERM => "SIGTERM",
        PosixSignal.SIGINT => "SIGINT",
        PosixSignal.SIGHUP => "SIGHUP",
        PosixSignal.SIGQUIT => "SIGQUIT",
        _ => signal.ToString(),
    };

    /// <inheritdoc />
    public void Dispose()
    {
        for (var i = 0; i < registrations.Count; i++) registrations[i].Dispose();
        registrations.Clear();
    }

    // Runs on a thread of its own; the frame loop reads the flag.
    private void OnSignal(PosixSignalContext context) =>
        context.Cancel = Interlocked.CompareExchange(ref received, (int)context.Signal, 0) == 0;
}
