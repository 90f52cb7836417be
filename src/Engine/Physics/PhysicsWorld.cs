using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// The 3D physics, on Jitter2. Between steps the scene nodes are the truth: any node move is pushed into the
/// physics before the next query or step. Each step then runs deterministically on this thread, writes every
/// body's pose back to its node and reports trigger overlaps that began or ended.
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem
{
    private readonly ObjectRegistry _objects;
    private readonly GameTime _time;
    private readonly List<Collider> _statics = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly LayerMatrix _layers = new();
    private readonly TriggerPairs _triggers;
    private World? _world;
    private long _pushedMoves = -1;
    private int _lastColliderId;

    internal PhysicsWorld(ObjectRegistry objects, GameTime time)
    {
        _objects = objects;
        _time = time;
        _triggers = new TriggerPairs(_layers);
        _beganContact = BeganContact;
        _wallFilter = IsWallForSweep;
        _rayFilter = Accepts;
        _sweepFilter = Accepts;
    }

    /// <summary>Acceleration given each step to every body that uses gravity.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    // Made on first use: most runtimes never hold a collider, and a Jitter world keeps native memory.
    private World Simulation => _world ??= CreateWorld();

    private World CreateWorld() => new()
    {
        SolveMode = SolveMode.Deterministic,
        // Gravity is ours, so that it and continuous forces act in the same step, the next one.
        Gravity = JVector.Zero,
        NarrowPhaseFilter = _triggers,
    };

    /// <summary>Whether a simulation, with its native memory, is held now.</summary>
    public bool HoldsSimulation => _world != null;

    /// <summary>Frees the simulation once nothing is left in it, as after a scene load; the next collider makes a new one.</summary>
    internal void ReleaseIfEmpty()
    {
        if (_statics.Count == 0 && _bodies.Count == 0) Dispose();
    }

    /// <summary>Frees the simulation at the end of a run.</summary>
    internal void Dispose()
    {
        _world?.Dispose();
        _world = null;
        _pushedMoves = -1;
    }

    protected internal override void AfterFixedUpdate(float fixedSeconds)
    {
        if (_world == null) return;
        PushMoves();
        foreach (var rb in _bodies) rb.PrepareStep(fixedSeconds, Gravity);
        _world.Step(fixedSeconds, multiThread: false);
        StopAtWalls();
        WriteBack();
        NoteStepEnds();
        FindTriggerPairs(_world.DynamicTree);
        _triggers.Report();
        ReportCollisions();
    }

    private void FindTriggerPairs(DynamicTree tree)
    {
        _triggers.BeginStep();
        FindCrossings(tree);
        foreach (var c in _statics)
            if (c.isTrigger) _triggers.Find(c.Shape!, tree);
        foreach (var rb in _bodies)
            foreach (var c in rb.Colliders)
                if (c.isTrigger && c.Shape != null) _triggers.Find(c.Shape, tree);
    }

    internal void Add(Collider c)
    {
        if (c.Id == 0) c.Id = ++_lastColliderId;
        c.Registered = true;
        c.gameObject.CountPhysics(1);
        var owner = c.gameObject.GetComponentInParent<Rigidbody>();
        c.Owner = owner;
        if (owner == null)
        {
            var body = Simulation.CreateRigidBody();
            var shape = new ColliderShape(c, c.CreateGeometry(), StaticPose(c.gameObject.WorldMatrix));
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            body.Position = c.gameObject.WorldMatrix.Translation.ToJitter();
            body.MotionType = MotionType.Static;
            // A pair takes the larger friction of its two bodies: leave the choice to the moving one.
            body.Friction = 0f;
            c.Shape = shape;
            _statics.Add(c);
            return;
        }
        owner.Colliders.Add(c);
        if (owner.Body != null) AttachShape(owner, c);
    }

    internal void Remove(Collider c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        c.gameObject.CountPhysics(-1);
        if (c.Owner is { } owner)
        {
            owner.Colliders.Remove(c);
            if (c.Shape != null && owner.Body != null)
            {
                owner.Body.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
                owner.ShapesChanged = true;
            }
        }
        else if (c.Shape?.RigidBody is { } body)
        {
            _world!.Remove(body);
            _statics.Remove(c);
        }
        c.Shape = null;
        c.Owner = null;
    }

    internal void Reshape(Collider c)
    {
        Remove(c);
        Add(c);
    }

    internal void Add(Rigidbody rb)
    {
        var body = Simulation.CreateRigidBody();
        body.AffectedByGravity = false;
        body.Damping = (0f, 0f);
        // Bodies never sleep: each step hands every one its gravity as a velocity change, which would wake it
        // anyway, and a scene holds few of them. Static bodies do sleep, which keeps them out of the broad
        // phase's updates.
        body.DeactivationTime = TimeSpan.MaxValue;
        body.BeginCollide += _beganContact;
        rb.gameObject.CountPhysics(1);
        rb.Attached(body);
        _bodies.Add(rb);
        foreach (var c in rb.Colliders) AttachShape(rb, c);
        ClaimColliders(rb, rb.gameObject);
    }

    internal void Remove(Rigidbody rb)
    {
        if (rb.Body == null) return;
        rb.gameObject.CountPhysics(-1);
        _world!.Remove(rb.Body);
        rb.Body = null;
        rb.gameObject.SetDrawOffset(Vector3.Zero, Quaternion.Identity);
        foreach (var c in rb.Colliders) c.Shape = null;
        _bodies.Remove(rb);
    }

    private static void AttachShape(Rigidbody rb, Collider c)
    {
        var shape = new ColliderShape(c, c.CreateGeometry(), PoseInBody(c.gameObject, rb.gameObject));
        rb.Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
        rb.ShapesChanged = true;
        c.Shape = shape;
    }

    // A body enabled under colliders that are already live (static, or a farther body's) takes them over.
    private void ClaimColliders(Rigidbody rb, GameObject node)
    {
        foreach (var component in node.Components)
            if (component is Collider { Registered: true } c && c.Owner != rb && node.GetComponentInParent<Rigidbody>() == rb)
                Reshape(c);
        foreach (var child in node.Children) ClaimColliders(rb, child);
    }

    /// <summary>A static collider's pose: its node's, less the translation, which its body carries.</summary>
    private static Matrix4x4 StaticPose(Matrix4x4 world)
    {
        world.Translation = Vector3.Zero;
        return world;
    }

    /// <summary>
    /// A collider node's pose in its body's frame (the body node's world position and rotation), built from
    /// local poses so that moving the body leaves it exactly unchanged. The scale of the body node's own
    /// ancestors is not carried over.
    /// </summary>
    private static Matrix4x4 PoseInBody(GameObject node, GameObject bodyNode)
    {
        var pose = Matrix4x4.Identity;
        for (var n = node; n != bodyNode && n != null; n = n.Parent)
            pose *= Matrix4x4.CreateScale(n.LocalScale) * Matrix4x4.CreateFromQuaternion(n.LocalRotation) * Matrix4x4.CreateTranslation(n.LocalPosition);
        return pose * Matrix4x4.CreateScale(bodyNode.LocalScale);
    }

    /// <summary>Moves into the physics every collider and body whose node has moved since the last push or write-back.</summary>
    internal void PushMoves()
    {
        if (_objects.PhysicsMoves == _pushedMoves) return;
        _pushedMoves = _objects.PhysicsMoves;
        foreach (var c in _statics)
        {
            var world = c.gameObject.WorldMatrix;
            var shape = c.Shape!;
            var pose = StaticPose(world);
            var body = shape.RigidBody;
            if (pose != shape.Pose) shape.Place(pose);
            else if (world.Translation.ToJitter() == body.Position) continue;
            // Setting the position also refreshes the shape's bounds in the broad phase.
            body.Position = world.Translation.ToJitter();
        }
        foreach (var rb in _bodies) PushBody(rb);
    }

    private static void PushBody(Rigidbody rb)
    {
        var body = rb.Body!;
        var node = rb.gameObject;
        var position = node.Position;
        if (position != rb.NodePosition)
        {
            rb.NodePosition = position;
            body.Position = position.ToJitter();
            rb.WrittenPosition = body.Position;
        }
        var rotation = node.Rotation;
        if (rotation != rb.NodeRotation)
        {
            rb.NodeRotation = rotation;
            body.Orientation = rotation.ToJitter();
            rb.WrittenOrientation = body.Orientation;
        }
        var reshaped = false;
        foreach (var c in rb.Colliders)
        {
            if (c.Shape == null) continue;
            var pose = PoseInBody(c.gameObject, node);
            if (pose == c.Shape.Pose) continue;
            c.Shape.Place(pose);
            reshaped = true;
        }
        if (!reshaped) return;
        rb.ShapesChanged = true;
        body.Position = body.Position;
    }

    /// <summary>Hands each moved body's pose to its node; these writes are not moves to push back.</summary>
    private void WriteBack()
    {
        foreach (var rb in _bodies)
        {
            var body = rb.Body!;
            var node = rb.gameObject;
            var position = body.Position;
            var orientation = body.Orientation;
            if (position == rb.WrittenPosition && orientation == rb.WrittenOrientation) continue;
            if (position != rb.WrittenPosition) node.Position = position.ToNumerics();
            if (orientation != rb.WrittenOrientation) node.Rotation = orientation.ToNumerics();
            rb.WrittenPosition = position;
            rb.WrittenOrientation = orientation;
            rb.NodePosition = node.Position;
            rb.NodeRotation = node.Rotation;
        }
        _pushedMoves = _objects.PhysicsMoves;
    }
}
