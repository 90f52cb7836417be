using System.Diagnostics;

namespace PieNight.Host;

/// <summary>Where an exception was thrown, in a few words for one log line: "EnergyGG.romUpdate (EnergyGG.cs:113)".</summary>
internal static class FaultPlace
{
    public static string Of(Exception e)
    {
        var frame = new StackTrace(e, fNeedFileInfo: true).GetFrame(0);
        if (frame?.GetMethod() is not { } method) return "an unknown place";
        var place = $"{method.DeclaringType?.Name ?? "?"}.{method.Name}";
        return frame.GetFileName() is { } file ? $"{place} ({Path.GetFileName(file)}:{frame.GetFileLineNumber()})" : place;
    }
}
