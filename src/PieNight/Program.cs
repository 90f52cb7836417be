using PieNight.Host;

try
{
    var options = HostOptions.Parse(args);
    if (options.Help)
    {
        Console.WriteLine(HostOptions.Usage);
        return 0;
    }
    if (options.Bench) return Benchmark.Run(options);
    if (options.Headless) HeadlessHost.Run(options);
    else WindowHost.Run(options);
    return 0;
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"PieNight: {e.Message}");
    return 2;
}
