namespace PieNight.Host;

/// <summary>Runs the game with no window and no sound card, at a fixed frame step.</summary>
public static class HeadlessHost
{
    /// <summary>Runs until the time is up, the game quits or a signal stops it; returns the exit code.</summary>
    public static int Run(RunPlan plan) => Run(new GameSession(plan), plan.Options.Fps);

    /// <summary>Runs a session already made, at <paramref name="fps"/> frames per second of its clock.</summary>
    public static int Run(GameSession session, float fps)
    {
        using var signals = new StopSignals(session);
        var step = 1f / fps;
        try
        {
            while (!session.IsFinished) session.Frame(step);
        }
        finally
        {
            // A script that stops on an error still leaves its dump and the night's progress.
            session.Finish();
        }
        return session.ExitCode;
    }
}
