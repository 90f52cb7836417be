/*
 * Finds by reflection which of four lifecycle methods a component type redeclares below Component,
 * and caches the answer per concrete type, so that ObjectRegistry files a new component only in
 * the lists it needs.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>The lifecycle calls a component type takes part in, so a frame visits only the components that do something in it.</summary>
[Flags]
internal enum FramePhase
{
    None = 0,
    Start = 1,
    FixedUpdate = 2,
    Update = 4,
    LateUpdate = 8,
}

internal static class FramePhases
{
    private static readonly ConcurrentDictionary<Type, FramePhase> ByType = new();

    public static FramePhase Of(Component c) => ByType.GetOrAdd(c.GetType(), Find);

    private static FramePhase Find(Type type)
    {
        var phases = FramePhase.None;
        if (Overrides(type, "Start")) phases |= FramePhase.Start;
        if (Overrides(type, "FixedUpdate")) phases |= FramePhase.FixedUpdate;
        if (Overrides(type, "Update")) phases |= FramePhase.Update;
        if (Overrides(type, "LateUpdate")) phases |= FramePhase.LateUpdate;
        return phases;
    }

    /// <summary>
    /// GetMethod yields the most derived parameterless method, so an override in an intermediate
    /// base class counts; one inherited untouched reports Component and gives false.
    /// </summary>
    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
