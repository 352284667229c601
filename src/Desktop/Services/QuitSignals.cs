using System.Runtime.InteropServices;
using WordSearch.Platform.Services;

namespace WordSearch.Desktop.Services;

/// <summary>
/// SIGTERM (a logout, a shutdown, kill), SIGINT (Ctrl+C in a terminal) and SIGHUP (the terminal closed)
/// ask the game to quit the way closing its window does: the frame loop ends, everything in memory is
/// saved, and the exit code is 0. A second signal, while the first is still unanswered, ends the
/// process at once, as the system would have.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private int _received;

    private QuitSignals() { }

    public static QuitSignals Listen()
    {
        var signals = new QuitSignals();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                signals._registrations.Add(PosixSignalRegistration.Create(signal, signals.Handle));
            }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                Log.Warning($"{signal} cannot be caught here: {e.Message}");
            }
        }
        return signals;
    }

    /// <summary>The signal that asked the game to quit, if one has.</summary>
    public PosixSignal? Received
    {
        get
        {
            var signal = Volatile.Read(ref _received);
            return signal == 0 ? null : (PosixSignal)signal;
        }
    }

    private void Handle(PosixSignalContext context)
    {
        // The first one is answered by the frame loop; a repeat goes to the system's default.
        context.Cancel = Interlocked.CompareExchange(ref _received, (int)context.Signal, 0) == 0;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
