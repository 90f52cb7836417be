using System.Runtime.InteropServices;

namespace PieNight.Host;

/// <summary>
/// SIGTERM and SIGINT end a run as quitting does: the frame loop is asked to stop, so the host finishes the
/// session on the main thread and the night's progress is saved. Later signals ask the same again and change
/// nothing else, so a double Ctrl+C cannot cut a save short. Should the loop not stop within the grace time (a
/// frame stuck somewhere), the session is finished from here and the process exits.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private static readonly TimeSpan Grace = TimeSpan.FromSeconds(3);

    private readonly GameSession _session;
    private readonly PosixSignalRegistration[] _registrations;
    private int _received;

    public StopSignals(GameSession session)
    {
        _session = session;
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
        ];
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _session.RequestStop(context.Signal);
        if (Interlocked.Increment(ref _received) == 1) _ = Task.Delay(Grace).ContinueWith(_ => FinishHere());
    }

    private void FinishHere()
    {
        try
        {
            // False: the main thread has finished the run itself and exits when it is done.
            if (!_session.Finish(Grace)) return;
        }
        catch (Exception e)
        {
            // The last chance to leave a word before the process goes; no fault here may keep it alive.
            Console.Error.WriteLine($"PieNight: saving on the way out failed ({e.Message})");
        }
        Environment.Exit(_session.ExitCode);
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
