using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

public sealed partial class PhysicsWorld
{
    // The filters are made once; the layer set of the running query reaches them through this field.
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private readonly DynamicTree.SweepCastFilterPre _sweepFilter;
    private static readonly DynamicTree.RayCastFilterPost RayStartsOutside = static hit => hit.Lambda > 0f;
    private static readonly DynamicTree.SweepCastFilterPost SweepStartsOutside = static hit => hit.Lambda > 0f;
    private int _queryLayers;
    // The shapes of overlap queries, resized for each one.
    private readonly SphereShape _overlapSphere = new(1f);
    private readonly BoxShape _overlapBox = new(1f);
    private readonly List<IDynamicTreeProxy> _overlapCandidates = new();

    /// <summary>
    /// The nearest solid collider on one of <paramref name="layerMask"/>'s layers (bit i for layer i; -1 for
    /// all) that the ray meets within <paramref name="maxDistance"/>. The direction need not be of unit length.
    /// Triggers are passed through, and so is a collider the ray starts inside.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        if (!TryBegin(direction, maxDistance, layerMask, out var unit)) return false;
        if (!_world!.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), maxDistance, _rayFilter, RayStartsOutside,
                out var proxy, out var normal, out var lambda))
            return false;
        hit = new RaycastHit(origin + unit * lambda, Outward(normal), lambda, ((ColliderShape)proxy!).Collider);
        return true;
    }

    /// <summary>
    /// As <see cref="Raycast"/>, for a sphere of <paramref name="radius"/> swept from <paramref name="origin"/>;
    /// the distance is how far its centre travelled. A collider the sphere already overlaps at the start is
    /// passed through, as the body's own collider is when a probe starts inside it.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        if (!(radius > 0f)) return Raycast(origin, direction, out hit, maxDistance, layerMask);
        hit = default;
        if (!TryBegin(direction, maxDistance, layerMask, out var unit)) return false;
        var from = origin.ToJitter();
        var along = unit.ToJitter();
        if (!_world!.DynamicTree.SweepCastSphere(radius, in from, in along, maxDistance, _sweepFilter, SweepStartsOutside,
                out var proxy, out _, out var pointOnHit, out var normal, out var lambda))
            return false;
        // Jitter's normal points from the sphere into what it hit.
        hit = new RaycastHit(pointOnHit.ToNumerics(), -Outward(normal), lambda, ((ColliderShape)proxy!).Collider);
        return true;
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the solid colliders on <paramref name="layerMask"/>'s
    /// layers that a sphere at <paramref name="center"/> overlaps, and returns how many. Triggers are left out, as casts leave them.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask)
    {
        results.Clear();
        if (!(radius > 0f) || !float.IsFinite(radius)) return 0;
        _overlapSphere.Radius = radius;
        return Overlap(_overlapSphere, center, Quaternion.Identity, results, layerMask);
    }

    /// <summary>As <see cref="OverlapSphere"/>, for a box of full edge lengths <paramref name="size"/> turned by <paramref name="rotation"/>.</summary>
    public int OverlapBox(Vector3 center, Vector3 size, Quaternion rotation, List<Collider> results, int layerMask)
    {
        results.Clear();
        if (!(size.X > 0f && size.Y > 0f && size.Z > 0f) || !float.IsFinite(size.X + size.Y + size.Z)) return 0;
        _overlapBox.Size = size.ToJitter();
        return Overlap(_overlapBox, center, rotation, results, layerMask);
    }

    private int Overlap<T>(T shape, Vector3 center, Quaternion rotation, List<Collider> results, int layerMask) where T : RigidBodyShape
    {
        if (_world == null || layerMask == 0) return 0;
        PushMoves();
        var position = center.ToJitter();
        var orientation = JQuaternion.Normalize(rotation.ToJitter());
        ShapeHelper.CalculateBoundingBox(in shape, in orientation, in position, out JBoundingBox box);
        _overlapCandidates.Clear();
        _world.DynamicTree.Query(_overlapCandidates, in box);
        foreach (var proxy in _overlapCandidates)
        {
            if (proxy is not ColliderShape { Collider: var c } other || c.isTrigger || (layerMask & (1 << c.gameObject.Layer)) == 0) continue;
            var body = other.RigidBody;
            var otherOrientation = body.Orientation;
            var otherPosition = body.Position;
            if (NarrowPhase.Overlap(in shape, in other, in orientation, in otherOrientation, in position, in otherPosition)) results.Add(c);
        }
        _overlapCandidates.Clear();
        return results.Count;
    }

    internal Bounds BoundsOf(Collider c)
    {
        if (c.Shape == null) return default;
        PushMoves();
        var shape = c.Shape;
        var body = shape.RigidBody;
        ShapeHelper.CalculateBoundingBox(in shape, body.Orientation, body.Position, out JBoundingBox box);
        return Bounds.FromMinMax(box.Min.ToNumerics(), box.Max.ToNumerics());
    }

    private bool TryBegin(Vector3 direction, float maxDistance, int layerMask, out Vector3 unit)
    {
        unit = default;
        var length = direction.Length();
        if (_world == null || layerMask == 0 || !(maxDistance > 0f) || !(length > 0f) || !float.IsFinite(length)) return false;
        unit = direction / length;
        PushMoves();
        _queryLayers = layerMask;
        return true;
    }

    private bool Accepts(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape { Collider: var c } && !c.isTrigger && (_queryLayers & (1 << c.gameObject.Layer)) != 0;

    private static Vector3 Outward(JVector normal)
    {
        var n = normal.ToNumerics();
        var length = n.Length();
        return length > 0f ? n / length : n;
    }
}
