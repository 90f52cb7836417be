using System.Numerics;
using Engine;
using PieNight.PieRooms;

namespace PieNight.Tests.PieRooms;

/// <summary>
/// The guard standing at the origin looking along +Z, with a body child whose controller has the running flag
/// (or, where asked, lacks it), waypoints at the given points (null for an empty slot) and a stand point at the door.
/// </summary>
internal sealed class GuardRig : IDisposable
{
    public static readonly Vector3 StandAt = new(0, 0, 6);
    public static readonly Quaternion StandTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    public required PieScene Scene { get; init; }
    public required GuardDoorPatrol Guard { get; init; }
    public required Animator Body { get; init; }
    public required GameObject?[] Waypoints { get; init; }

    public GameObject Node => Guard.gameObject;
    public bool Running => Body.GetBool("IsRunning");

    public static GuardRig Open(Vector3?[] waypoints, Action<GuardDoorPatrol>? set = null, string parameter = "IsRunning", bool linked = true)
    {
        GuardDoorPatrol guard = null!;
        Animator body = null!;
        var slots = new GameObject?[waypoints.Length];
        var scene = PieScene.Build(rt =>
        {
            var route = new GameObject(rt, "Route");
            for (var i = 0; i < waypoints.Length; i++)
                if (waypoints[i] is { } at) slots[i] = new GameObject(rt, $"Waypoint{i}", route) { LocalPosition = at };
            var stand = new GameObject(rt, "StandPoint") { LocalPosition = StandAt, LocalRotation = StandTurn };
            var node = new GameObject(rt, "Guard");
            body = new GameObject(rt, "Body", node).AddComponent<Animator>();
            body.AddBool(parameter);
            body.AddState("Idle");
            body.applyRootMotion = true;
            guard = node.AddComponent<GuardDoorPatrol>();
            guard.waypoints = slots;
            guard.closedDoorStandPoint = stand;
            if (linked) guard.bodyAnimator = body;
            set?.Invoke(guard);
        });
        return new GuardRig { Scene = scene, Guard = guard, Body = body, Waypoints = slots };
    }

    /// <summary>The names of the waypoints he stood on over <paramref name="seconds"/>, each stay once.</summary>
    public List<string> Visits(float seconds)
    {
        var visits = new List<string>();
        var end = Scene.Now + seconds;
        while (Scene.Now < end)
        {
            Scene.Frame();
            foreach (var waypoint in Waypoints)
            {
                if (waypoint == null || Vector3.Distance(waypoint.Position, Node.Position) > 0.09f) continue;
                if (visits.Count == 0 || visits[^1] != waypoint.Name) visits.Add(waypoint.Name);
            }
        }
        return visits;
    }

    /// <summary>Where his forward (+Z) points on the ground.</summary>
    public Vector3 Facing => Vector3.Transform(Vector3.UnitZ, Node.Rotation);

    public void Dispose() => Scene.Dispose();
}
