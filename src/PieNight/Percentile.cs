namespace PieNight.Host;

/// <summary>Order statistics of a run of measurements.</summary>
public static class Percentile
{
    /// <summary>The value below which <paramref name="share"/> of the values lie (0.5 the median).</summary>
    public static double Of(ReadOnlySpan<double> values, double share)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min((int)(sorted.Length * share), sorted.Length - 1)];
    }
}
