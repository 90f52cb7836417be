using System.Globalization;

namespace PieNight.Host;

/// <summary>
/// One scene's benchmark figures: the game's own work per frame (update and draw walk, headless) and what it
/// allocates, and, when a window could open, the whole shown frame beside a bare window's.
/// </summary>
public sealed record SceneFigures(
    string Scene,
    double LogicMedianUs,
    double LogicP99Us,
    double UpdateMedianUs,
    double UpdateP99Us,
    double DrawP99Us,
    double AllocBytesPerFrame,
    double? FrameMs,
    double? BareMs)
{
    /// <summary>Update plus draw walk may take this much of a 16.7 ms frame; the rest is for the GPU and the OS.</summary>
    public const double FrameBudgetMs = 2.0;
    /// <summary>A scene's own logic is small: its median update must leave the frame to drawing.</summary>
    public const double MedianUpdateBudgetUs = 100;
    /// <summary>The pie rooms also step the physics world: a walking player gets a larger share.</summary>
    public const double PhysicsMedianUpdateBudgetUs = 400;
    /// <summary>Labels rebuild their text when a number changes, a few times a minute; nothing else may allocate.</summary>
    public const double AllocationBudgetBytesPerFrame = 16;
    /// <summary>Under fire each pie thrown is a fresh copy of its template, a few kilobytes every second or so.</summary>
    public const double PieAllocationBudgetBytesPerFrame = 400;

    /// <summary>Written in place of the frame figures when no window could open.</summary>
    public const string NotMeasured = "n/a";

    /// <summary>The scene's one line of the benchmark's report.</summary>
    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"bench: {Scene} logic_us={LogicMedianUs:F1} p99_us={LogicP99Us:F1} alloc_bytes_per_frame={AllocBytesPerFrame:F1} frame_ms={Ms(FrameMs)} bare_ms={Ms(BareMs)}");

    /// <summary>Each way the scene is over its budget, in words; empty when it is within it.</summary>
    public IReadOnlyList<string> OverBudget(double medianUpdateBudgetUs, double allocationBudgetBytesPerFrame = AllocationBudgetBytesPerFrame)
    {
        var faults = new List<string>();
        var frameMs = (UpdateP99Us + DrawP99Us) / 1000;
        if (frameMs > FrameBudgetMs)
            faults.Add(string.Create(CultureInfo.InvariantCulture, $"update + draw walk p99 {frameMs:F2} ms > {FrameBudgetMs} ms"));
        if (UpdateMedianUs > medianUpdateBudgetUs)
            faults.Add(string.Create(CultureInfo.InvariantCulture, $"median update {UpdateMedianUs:F1} µs > {medianUpdateBudgetUs} µs"));
        if (AllocBytesPerFrame > allocationBudgetBytesPerFrame)
            faults.Add(string.Create(CultureInfo.InvariantCulture, $"{AllocBytesPerFrame:F1} bytes allocated per frame > {allocationBudgetBytesPerFrame}"));
        return faults;
    }

    private static string Ms(double? ms) => ms is { } v ? v.ToString("F2", CultureInfo.InvariantCulture) : NotMeasured;
}
