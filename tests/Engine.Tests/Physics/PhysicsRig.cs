/*
 * Supplies the scene builders, the stepping loop and the tolerant comparisons that the physics
 * tests import statically. A test builds its bodies, adjusts the returned component, calls Run and
 * then compares with Near.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>Builds small physics scenes and runs them a whole number of fixed steps at a time.</summary>
internal static class PhysicsRig
{
    public const float Step = GameTime.FixedDeltaTime;

    /// <summary>
    /// Each call hands the runtime exactly one fixed step of time, so no part of a step is left
    /// over.
    /// </summary>
    public static void Run(Runtime rt, int steps)
    {
        for (var i = 0; i < steps; i++) rt.Step(Step);
    }

    /// <summary>
    /// No Rigidbody is added, which is what makes the box static.
    /// </summary>
    public static BoxCollider StaticBox(Runtime rt, string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(rt, name) { LocalPosition = position, Layer = layer };
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    public static Rigidbody Ball(Runtime rt, string name, Vector3 position, float radius = 0.25f)
    {
        var go = new GameObject(rt, name) { LocalPosition = position };
        go.AddComponent<SphereCollider>().radius = radius;
        return go.AddComponent<Rigidbody>();
    }

    public static Rigidbody Crate(Runtime rt, string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(rt, name) { LocalPosition = position };
        go.AddComponent<BoxCollider>().size = size;
        return go.AddComponent<Rigidbody>();
    }

    /// <summary>
    /// The tolerance is inclusive, and a NaN fails because its comparison is false.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(float expected, float actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>The angle in radians between <paramref name="q"/> and no rotation at all.</summary>
    public static float TurnAngle(Quaternion q) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Normalize(q).W), 0f, 1f));
}
