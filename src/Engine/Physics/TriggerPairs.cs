using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// Keeps triggers from pushing anything, finds after each step which triggers overlap which colliders at the
/// poses the step ended with, and tells both sides of each pair that began or ended overlapping. A pair needs
/// a body on at least one side: a trigger volume and the static walls it touches never meet.
/// </summary>
internal sealed class TriggerPairs : INarrowPhaseFilter
{
    private static readonly Comparison<TriggerPair> ByKey = static (a, b) => a.Key.CompareTo(b.Key);

    private List<TriggerPair> _current = new();
    private List<TriggerPair> _previous = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<TriggerPair> _crossed = new();
    private readonly List<Component> _listeners = new();
    private readonly LayerMatrix _layers;

    public TriggerPairs(LayerMatrix layers) => _layers = layers;

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var a = ((ColliderShape)shapeA).Collider;
        var b = ((ColliderShape)shapeB).Collider;
        return !a.isTrigger && !b.isTrigger && _layers.Meet(a, b);
    }

    public void BeginStep()
    {
        _current.Clear();
        _crossed.Clear();
    }

    /// <summary>Notes every collider that <paramref name="trigger"/> overlaps now.</summary>
    public void Find(ColliderShape trigger, DynamicTree tree)
    {
        var body = trigger.RigidBody;
        var orientation = body.Orientation;
        var position = body.Position;
        ShapeHelper.CalculateBoundingBox(in trigger, in orientation, in position, out JBoundingBox box);
        _candidates.Clear();
        tree.Query(_candidates, in box);
        foreach (var proxy in _candidates)
        {
            if (proxy is not ColliderShape other || other.RigidBody == body) continue;
            if (trigger.Collider.Owner == null && other.Collider.Owner == null) continue;
            if (!_layers.Meet(trigger.Collider, other.Collider)) continue;
            var otherBody = other.RigidBody;
            var otherOrientation = otherBody.Orientation;
            var otherPosition = otherBody.Position;
            if (!NarrowPhase.Overlap(in trigger, in other, in orientation, in otherOrientation, in position, in otherPosition)) continue;
            var (a, b) = (trigger.Collider, other.Collider);
            _current.Add(a.Id < b.Id ? new TriggerPair(a, b) : new TriggerPair(b, a));
        }
        _candidates.Clear();
    }

    /// <summary>
    /// Notes every collider <paramref name="moving"/> swept through on its way from <paramref name="from"/> to
    /// where its body now stands, with a trigger on one side: what one step carried it right through.
    /// </summary>
    public void FindCrossed(ColliderShape moving, in JVector from, DynamicTree tree)
    {
        var body = moving.RigidBody;
        var orientation = body.Orientation;
        var to = body.Position;
        var sweep = to - from;
        if (sweep.LengthSquared() == 0f) return;
        ShapeHelper.CalculateBoundingBox(in moving, in orientation, in from, out JBoundingBox start);
        ShapeHelper.CalculateBoundingBox(in moving, in orientation, in to, out JBoundingBox end);
        var box = JBoundingBox.CreateMerged(in start, in end);
        _candidates.Clear();
        tree.Query(_candidates, in box);
        foreach (var proxy in _candidates)
        {
            if (proxy is not ColliderShape other || other.RigidBody == body) continue;
            if (!moving.Collider.isTrigger && !other.Collider.isTrigger) continue;
            if (!_layers.Meet(moving.Collider, other.Collider)) continue;
            var otherBody = other.RigidBody;
            var otherOrientation = otherBody.Orientation;
            var otherPosition = otherBody.Position;
            var still = JVector.Zero;
            if (!NarrowPhase.Sweep(in moving, in other, in orientation, in otherOrientation, in from, in otherPosition,
                    in sweep, in still, out _, out _, out _, out var lambda) || lambda > 1f) continue;
            var (a, b) = (moving.Collider, other.Collider);
            _crossed.Add(a.Id < b.Id ? new TriggerPair(a, b) : new TriggerPair(b, a));
        }
        _candidates.Clear();
    }

    /// <summary>
    /// Ends first, then the pairs a step carried right through (each entering and leaving), then beginnings,
    /// each in collider order. A pair whose collider has left the world is not found again, so it ends too.
    /// </summary>
    public void Report()
    {
        _current.Sort(ByKey);
        RemoveRepeats(_current);
        ReportMissing(_previous, _current, entered: false);
        ReportCrossings();
        ReportMissing(_current, _previous, entered: true);
        (_previous, _current) = (_current, _previous);
        _current.Clear();
    }

    private void ReportCrossings()
    {
        if (_crossed.Count == 0) return;
        _crossed.Sort(ByKey);
        RemoveRepeats(_crossed);
        foreach (var pair in _crossed)
        {
            if (Holds(_previous, pair.Key) || Holds(_current, pair.Key)) continue;
            Tell(pair, entered: true);
            Tell(pair, entered: false);
        }
        _crossed.Clear();
    }

    private static bool Holds(List<TriggerPair> sorted, long key)
    {
        int low = 0, high = sorted.Count - 1;
        while (low <= high)
        {
            var mid = (low + high) >> 1;
            var at = sorted[mid].Key;
            if (at == key) return true;
            if (at < key) low = mid + 1;
            else high = mid - 1;
        }
        return false;
    }

    // Two triggers find each other twice.
    private static void RemoveRepeats(List<TriggerPair> pairs)
    {
        var kept = 0;
        for (var i = 0; i < pairs.Count; i++)
            if (kept == 0 || pairs[kept - 1].Key != pairs[i].Key) pairs[kept++] = pairs[i];
        pairs.RemoveRange(kept, pairs.Count - kept);
    }

    // Reports each pair of 'from' that 'other' lacks; both lists are sorted by key.
    private void ReportMissing(List<TriggerPair> from, List<TriggerPair> other, bool entered)
    {
        var j = 0;
        foreach (var pair in from)
        {
            while (j < other.Count && other[j].Key < pair.Key) j++;
            if (j < other.Count && other[j].Key == pair.Key) continue;
            Tell(pair, entered);
        }
    }

    private void Tell(in TriggerPair pair, bool entered)
    {
        var first = pair.First.gameObject;
        var second = pair.Second.gameObject;
        Tell(first, pair.Second, entered);
        Tell(second, pair.First, entered);
        if (pair.FirstBody != null && pair.FirstBody != first) Tell(pair.FirstBody, pair.Second, entered);
        if (pair.SecondBody != null && pair.SecondBody != second) Tell(pair.SecondBody, pair.First, entered);
    }

    private void Tell(GameObject listener, Collider other, bool entered)
    {
        _listeners.Clear();
        _listeners.AddRange(listener.Components);
        foreach (var c in _listeners)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (entered) c.OnTriggerEnter(other);
            else c.OnTriggerExit(other);
        }
        _listeners.Clear();
    }

    /// <summary>Two overlapping colliders, the lower id first, with the objects of the bodies they belonged to when found.</summary>
    private readonly struct TriggerPair
    {
        public TriggerPair(Collider first, Collider second)
        {
            First = first;
            Second = second;
            FirstBody = first.Owner?.gameObject;
            SecondBody = second.Owner?.gameObject;
            Key = ((long)first.Id << 32) | (uint)second.Id;
        }

        public long Key { get; }
        public Collider First { get; }
        public Collider Second { get; }
        public GameObject? FirstBody { get; }
        public GameObject? SecondBody { get; }
    }
}
