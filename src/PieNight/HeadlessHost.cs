namespace PieNight.Host;

/// <summary>Runs the game with no window and no sound card, at a fixed frame step.</summary>
public static class HeadlessHost
{
    public static void Run(HostOptions options)
    {
        var session = new GameSession(options);
        var step = 1f / options.Fps;
        while (!session.IsFinished) session.Frame(step);
        session.Finish();
    }
}
