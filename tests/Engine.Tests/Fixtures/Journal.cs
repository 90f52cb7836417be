using System.Runtime.CompilerServices;

namespace Engine.Tests;

/// <summary>What the fixtures of one runtime saw, in order, as "ObjectName.Call" lines.</summary>
internal static class Journal
{
    private static readonly ConditionalWeakTable<Runtime, List<string>> Lines = new();

    public static List<string> Of(Runtime runtime) => Lines.GetValue(runtime, static _ => new List<string>());

    /// <summary>The lines of one object, without the calls made every frame or fixed step unless asked for.</summary>
    public static List<string> For(Runtime runtime, string objectName, bool withFrameCalls = true) =>
        Of(runtime)
            .Where(l => l.StartsWith(objectName + ".", StringComparison.Ordinal))
            .Where(l => withFrameCalls || !(l.EndsWith(".FixedUpdate", StringComparison.Ordinal) || l.EndsWith(".LateUpdate", StringComparison.Ordinal)))
            .ToList();

    private static readonly string[] LifecycleCalls =
        ["Awake", "OnEnable", "Start", "Update", "FixedUpdate", "LateUpdate", "OnDisable", "OnDestroy"];

    /// <summary>The lines that are not lifecycle calls: what routines, handlers and hooks noted.</summary>
    public static List<string> Notes(Runtime runtime) =>
        Of(runtime).Where(l => !LifecycleCalls.Contains(l[(l.IndexOf('.') + 1)..])).ToList();

    /// <summary>Runs of the same line folded into one, so the order of phases shows whatever the step count.</summary>
    public static List<string> Folded(IEnumerable<string> lines)
    {
        var folded = new List<string>();
        foreach (var line in lines)
            if (folded.Count == 0 || folded[^1] != line) folded.Add(line);
        return folded;
    }
}
