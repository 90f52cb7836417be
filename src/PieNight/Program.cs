/*
 * Turns the command line into one run and its exit code: help and icon writing return early, the
 * benchmark skips the plan check, bad arguments give 2 and file or access errors 1.
 */
using PieNight.Host;
using PieNight.Host.Window;

try
{
    var options = HostOptions.Parse(args);
    if (options.Help)
    {
        Console.WriteLine(HostOptions.Usage);
        return 0;
    }
    if (options.IconFolder is { } iconFolder)
    {
        IconFiles.Write(iconFolder);
        return 0;
    }
    if (options.Bench) return Benchmark.Run(options);
    var plan = RunPlan.Check(options);
    return options.Headless ? HeadlessHost.Run(plan) : WindowHost.Run(plan);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"PieNight: {OneLine.Of(e.Message)}");
    return 2;
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"PieNight: {OneLine.Of(e.Message)}");
    return 1;
}
