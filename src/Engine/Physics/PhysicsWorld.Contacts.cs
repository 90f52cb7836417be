using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

public sealed partial class PhysicsWorld
{
    private readonly Action<Arbiter> _beganContact;
    // Contacts begun during the step, told once the step is over: game code never runs inside the solver.
    private readonly List<ContactBegun> _begun = new();
    private readonly List<Component> _hearers = new();
    private static readonly Comparison<ContactBegun> ByPair = static (a, b) => a.Key.CompareTo(b.Key);

    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> collide and report trigger overlaps.</summary>
    public bool LayersMeet(int a, int b) => _layers.Meet(a, b);

    /// <summary>Lets layers <paramref name="a"/> and <paramref name="b"/> meet or pass through each other, from the next step on.</summary>
    public void SetLayersMeet(int a, int b, bool meet) => _layers.Set(a, b, meet);

    // How far into a wall a stopped continuous body is left: enough for the next step to find the contact
    // (and tell its beginning), little enough for the solver to push it out unseen.
    private const float WallBite = 0.005f;
    private readonly DynamicTree.SweepCastFilterPre _wallFilter;
    private Collider? _sweeping;

    /// <summary>
    /// Sweeps each continuous body's solid colliders along the step's path and, where one met a wall the step
    /// carried it through, puts the body back against that wall and takes away its speed into it.
    /// </summary>
    private void StopAtWalls()
    {
        var tree = _world!.DynamicTree;
        foreach (var rb in _bodies)
        {
            if (!rb.continuous || rb.isKinematic) continue;
            var body = rb.Body!;
            var from = rb.StepStart;
            var path = body.Position - from;
            var length = path.Length();
            if (!(length > 0f)) continue;
            var along = path * (1f / length);
            var orientation = body.Orientation;
            var nearest = length;
            var wallNormal = JVector.Zero;
            foreach (var c in rb.Colliders)
            {
                if (c.Shape == null || c.isTrigger) continue;
                _sweeping = c;
                var shape = c.Shape;
                if (tree.SweepCast(in shape, in orientation, in from, in along, nearest, _wallFilter, SweepStartsOutside,
                        out _, out _, out _, out var normal, out var lambda) && lambda < nearest)
                {
                    nearest = lambda;
                    wallNormal = normal;
                }
            }
            _sweeping = null;
            if (nearest >= length) continue;
            body.Position = from + along * Math.Min(nearest + WallBite, length);
            // Jitter's normal points from the swept shape into the wall.
            var outward = -Outward(wallNormal);
            var velocity = body.Velocity.ToNumerics();
            var into = Vector3.Dot(velocity, outward);
            if (into < 0f) body.Velocity = (velocity - outward * into).ToJitter();
        }
    }

    private bool IsWallForSweep(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape { Collider: var c } shape && !c.isTrigger && shape.RigidBody != _sweeping!.Shape!.RigidBody
        && _layers.Meet(_sweeping, c);

    private void FindCrossings(DynamicTree tree)
    {
        foreach (var rb in _bodies)
        {
            if (!rb.continuous) continue;
            var from = rb.StepStart;
            foreach (var c in rb.Colliders)
                if (c.Shape != null) _triggers.FindCrossed(c.Shape, in from, tree);
        }
    }

    // A pair of moving bodies hears the same beginning from both.
    private void BeganContact(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var first = ShapeOf(arbiter.Body1, data.Key);
        var second = ShapeOf(arbiter.Body2, data.Key);
        if (first == null || second == null) return;
        ref var contact = ref data.Contact0;
        // The solver pushes the second body along the normal: it points from the first toward the second.
        var normal = contact.Normal.ToNumerics();
        var point = (arbiter.Body1.Position + contact.RelativePosition1).ToNumerics();
        var relative = (arbiter.Body1.Velocity - arbiter.Body2.Velocity).ToNumerics();
        _begun.Add(new ContactBegun(first.Collider, second.Collider, point, normal, relative));
    }

    private static ColliderShape? ShapeOf(RigidBody body, ArbiterKey key)
    {
        var shapes = body.Shapes;
        for (var i = 0; i < shapes.Count; i++)
            if (shapes[i].ShapeId == key.Key1 || shapes[i].ShapeId == key.Key2) return shapes[i] as ColliderShape;
        return null;
    }

    private void ReportCollisions()
    {
        if (_begun.Count == 0) return;
        _begun.Sort(ByPair);
        for (var i = 0; i < _begun.Count; i++)
        {
            if (i > 0 && _begun[i - 1].Key == _begun[i].Key) continue;
            var c = _begun[i];
            TellBoth(c.First, new Collision(c.Second, c.Point, -c.Normal, c.Relative));
            TellBoth(c.Second, new Collision(c.First, c.Point, c.Normal, -c.Relative));
        }
        _begun.Clear();
    }

    // The collider's object, and the object of its body when that is another.
    private void TellBoth(Collider own, in Collision collision)
    {
        var node = own.gameObject;
        Tell(node, collision);
        var bodyNode = own.Owner?.gameObject;
        if (bodyNode != null && bodyNode != node) Tell(bodyNode, collision);
    }

    private void Tell(GameObject listener, in Collision collision)
    {
        _hearers.Clear();
        _hearers.AddRange(listener.Components);
        foreach (var c in _hearers)
            if (c.IsActiveAndEnabled) c.OnCollisionEnter(collision);
        _hearers.Clear();
    }

    private readonly struct ContactBegun
    {
        public ContactBegun(Collider first, Collider second, Vector3 point, Vector3 normal, Vector3 relative)
        {
            (First, Second) = first.Id < second.Id ? (first, second) : (second, first);
            Normal = first.Id < second.Id ? normal : -normal;
            Relative = first.Id < second.Id ? relative : -relative;
            Point = point;
            Key = ((long)First.Id << 32) | (uint)Second.Id;
        }

        public long Key { get; }
        public Collider First { get; }
        public Collider Second { get; }
        public Vector3 Point { get; }
        public Vector3 Normal { get; }
        public Vector3 Relative { get; }
    }
}
