using System.Numerics;
using Engine;

namespace PieNight.PieRooms;

/// <summary>
/// The guard before the final room's door: he runs a loop of waypoints while the challenge runs, stands at the
/// closed door when it slams, and stops when told. He moves his own node (no physics) and never decides by himself.
/// </summary>
public class GuardDoorPatrol : Component
{
    private const float NoDistance = 0.00001f;
    private const float NoHeading = 0.0001f;

    // "Patrol": visited in order, then from the first again; empty slots are skipped.
    internal GameObject?[] waypoints = [];
    internal float moveSpeed = 2f;
    /// <summary>Degrees per second of turning towards the way he runs.</summary>
    internal float rotationSpeed = 360f;
    internal float waypointReachDistance = 0.08f;

    // "Closed Door Position"
    /// <summary>При захлопывании двери охранник мгновенно встанет в эту точку.</summary>
    internal GameObject? closedDoorStandPoint;

    // "Animator"
    internal Animator? bodyAnimator;
    internal string runningParameter = "IsRunning";

    public bool IsPatrolling { get; private set; }
    private int _currentWaypointIndex;
    private int _runningParameterHash;
    private bool _hasRunningParameter;

    protected override void Awake()
    {
        ApplyEditorLimits();
        InitializeAnimator();
        SetRunning(false);
    }

    // The inspector would not let these leave their ranges; values a scene gives are held to them the same way.
    private void ApplyEditorLimits()
    {
        moveSpeed = Math.Max(moveSpeed, 0f);
        rotationSpeed = Math.Max(rotationSpeed, 0f);
        waypointReachDistance = Math.Max(waypointReachDistance, 0.01f);
    }

    /// <summary>Runs the loop from the first waypoint, starting from wherever he stands.</summary>
    public void StartPatrol()
    {
        _currentWaypointIndex = 0;
        IsPatrolling = waypoints is { Length: > 0 };
        SetRunning(IsPatrolling);
    }

    /// <summary>Stops him where he is.</summary>
    public void StopPatrol()
    {
        IsPatrolling = false;
        SetRunning(false);
    }

    /// <summary>Stops him and puts him at the stand point before the closed door in one step.</summary>
    public void StandAtClosedDoor()
    {
        IsPatrolling = false;
        SetRunning(false);
        if (closedDoorStandPoint is not { IsDestroyed: false } point) return;
        gameObject.Position = point.Position;
        gameObject.Rotation = point.Rotation;
    }

    protected override void Update()
    {
        if (!IsPatrolling || waypoints is not { Length: > 0 })
        {
            SetRunning(false);
            return;
        }
        var waypoint = GetCurrentValidWaypoint();
        if (waypoint == null)
        {
            IsPatrolling = false;
            SetRunning(false);
            return;
        }
        var position = gameObject.Position;
        // Only the ground plan counts: a waypoint above or below him is reached all the same, and he keeps his height.
        var flat = (waypoint.Position - position) with { Y = 0f };
        var distance = flat.Length();
        if (distance <= waypointReachDistance)
        {
            // The flag stays as it is, so a lone waypoint leaves him running on the spot.
            _currentWaypointIndex = (_currentWaypointIndex + 1) % waypoints.Length;
            return;
        }
        SetRunning(true);
        var direction = distance > NoDistance ? flat / distance : Vector3.Zero;
        var step = direction * moveSpeed * Time.DeltaTime;
        // Never past the waypoint.
        if (step.Length() > distance) step = direction * distance;
        gameObject.Position = position + step;
        if (flat.LengthSquared() > NoHeading)
            gameObject.Rotation = Rotations.RotateTowards(gameObject.Rotation, Rotations.LookAlong(flat, Vector3.UnitY), rotationSpeed * Time.DeltaTime);
    }

    // From the slot he is heading for onwards, round once: the first slot with an object in it.
    private GameObject? GetCurrentValidWaypoint()
    {
        var count = waypoints.Length;
        for (var i = 0; i < count; i++)
        {
            var slot = (_currentWaypointIndex + i) % count;
            if (waypoints[slot] is not { IsDestroyed: false } waypoint) continue;
            _currentWaypointIndex = slot;
            return waypoint;
        }
        return null;
    }

    private void InitializeAnimator()
    {
        bodyAnimator ??= gameObject.GetComponentInChildren<Animator>(includeInactive: true);
        if (bodyAnimator == null) return;
        // This component alone moves the guard.
        bodyAnimator.applyRootMotion = false;
        _runningParameterHash = Animator.StringToHash(runningParameter);
        foreach (var parameter in bodyAnimator.parameters)
            if (parameter.Hash == _runningParameterHash && parameter.Type == AnimatorParameterType.Bool) _hasRunningParameter = true;
        if (!_hasRunningParameter) Log.Warning("Animator охранника не содержит Bool-параметр '" + runningParameter + "'.", bodyAnimator);
    }

    private void SetRunning(bool running)
    {
        if (bodyAnimator == null || !_hasRunningParameter) return;
        bodyAnimator.SetBool(_runningParameterHash, running);
    }
}
