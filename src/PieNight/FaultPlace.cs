using System.Diagnostics;

namespace PieNight.Host;

/// <summary>
/// Where an exception was thrown, in a few words for one log line: "EnergyGG.romUpdate (EnergyGG.cs:113)", the
/// innermost method that is not the .NET library's own (its helpers that throw say nothing of the game).
/// </summary>
internal static class FaultPlace
{
    public static string Of(Exception e)
    {
        var frames = new StackTrace(e, fNeedFileInfo: true).GetFrames();
        var frame = frames.FirstOrDefault(f => f.GetMethod()?.DeclaringType?.Assembly != typeof(object).Assembly) ?? frames.FirstOrDefault();
        if (frame?.GetMethod() is not { } method) return "an unknown place";
        var place = $"{method.DeclaringType?.Name ?? "?"}.{method.Name}";
        return frame.GetFileName() is { } file ? $"{place} ({Path.GetFileName(file)}:{frame.GetFileLineNumber()})" : place;
    }
}
