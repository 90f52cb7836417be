namespace PieNight.Host;

public static class WindowHost
{
    public static void Run(HostOptions options) => throw new NotImplementedException();
}
