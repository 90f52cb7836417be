using System.Numerics;

namespace Engine;

/// <summary>A node of a scene: a name, a place in the hierarchy, a pose, an active flag, a tag, a layer and components.</summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = new();
    private readonly List<Component> _components = new();
    private GameObject? _parent;
    private bool _activeSelf = true;

    public GameObject(Runtime runtime, string name, GameObject? parent = null)
    {
        Runtime = runtime;
        Name = name;
        runtime.Objects.Register(this, parent);
        if (parent != null) SetParentRaw(parent);
    }

    public Runtime Runtime { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    private int _layer;
    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), "layers run from 0 to 31");
    }

    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    // The world pose is worked out once and kept until this node or an ancestor moves. A dirty node's
    // descendants are always dirty too, so marking can stop at the first node already marked.
    private bool _worldDirty = true;
    private Matrix4x4 _world;
    private Quaternion _worldRotation;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkMoved();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            MarkMoved();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkMoved();
        }
    }

    public GameObject? Parent => _parent;
    public IReadOnlyList<GameObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public bool IsDestroyed { get; internal set; }
    /// <summary>Kept across scene loads; set through <see cref="SceneManager.DontDestroyOnLoad"/>.</summary>
    public bool SurvivesLoads { get; internal set; }
    internal bool BelongsToBuild { get; set; }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeSelf && (_parent == null || _parent.ActiveInHierarchy);

    public GameObject Root => _parent == null ? this : _parent.Root;

    /// <summary>Whether this object is <paramref name="ancestor"/> or lies somewhere under it.</summary>
    public bool IsWithin(GameObject ancestor)
    {
        for (var node = this; node != null; node = node._parent)
            if (node == ancestor) return true;
        return false;
    }

    /// <summary>Names from the root down, joined by '/'.</summary>
    public string Path => _parent == null ? Name : _parent.Path + "/" + Name;

    /// <summary>World position: the true pose, as game code, casts and the physics see it (where it is drawn is <see cref="DrawnPosition"/>).</summary>
    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = _parent == null ? value : Vector3.Transform(value, Inverse(_parent.WorldMatrix));
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Matrix4x4 WorldMatrix
    {
        get
        {
            Refresh();
            return _world;
        }
    }

    // A body's node is drawn a little behind its true pose, blended between its last two physics steps; the
    // physics sets the shift and turn that carry the true pose to the drawn one, for the node and all below it.
    private bool _drawnApart;
    private Vector3 _drawShift;
    private Quaternion _drawTurn = Quaternion.Identity;

    /// <summary>
    /// Where the node is drawn. Game code, casts and the physics read the true pose (<see cref="WorldMatrix"/>,
    /// <see cref="Position"/>); under a moving body the drawn pose trails it by a blend between the body's last
    /// two physics steps, so motion looks even at any frame rate.
    /// </summary>
    public Matrix4x4 DrawnMatrix
    {
        get
        {
            for (var n = this; n != null; n = n._parent)
                if (n._drawnApart) return WorldMatrix * n.DrawCorrection();
            return WorldMatrix;
        }
    }

    public Vector3 DrawnPosition => DrawnMatrix.Translation;

    public Quaternion DrawnRotation
    {
        get
        {
            for (var n = this; n != null; n = n._parent)
                if (n._drawnApart) return n._drawTurn * Rotation;
            return Rotation;
        }
    }

    // Turns about the node's true position, then shifts: applied after a descendant's world matrix.
    private Matrix4x4 DrawCorrection()
    {
        var at = Position;
        return Matrix4x4.CreateTranslation(-at) * Matrix4x4.CreateFromQuaternion(_drawTurn) * Matrix4x4.CreateTranslation(at + _drawShift);
    }

    internal void SetDrawOffset(Vector3 shift, Quaternion turn)
    {
        _drawShift = shift;
        _drawTurn = turn;
        _drawnApart = shift != Vector3.Zero || !turn.IsIdentity;
    }

    private void Refresh()
    {
        if (!_worldDirty) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        _world = _parent == null ? local : local * _parent.WorldMatrix;
        _worldRotation = _parent == null ? _localRotation : _parent.Rotation * _localRotation;
        _worldDirty = false;
    }

    private void MarkMoved()
    {
        Runtime.Objects.TransformsMoved++;
        if (_physicsBelow > 0) Runtime.Objects.PhysicsMoves++;
        MarkWorldDirty();
    }

    // Colliders and bodies on this node and below it: only a move of such a node concerns the physics.
    private int _physicsBelow;

    internal void CountPhysics(int change)
    {
        for (var n = this; n != null; n = n._parent) n._physicsBelow += change;
    }

    private void MarkWorldDirty()
    {
        if (_worldDirty) return;
        _worldDirty = true;
        foreach (var child in _children) child.MarkWorldDirty();
    }

    private static Matrix4x4 Inverse(Matrix4x4 m) => Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity;

    public T AddComponent<T>() where T : Component, new() => Adopt(new T());

    internal Component AddComponentOfType(Type type) => Adopt((Component)Activator.CreateInstance(type, nonPublic: true)!);

    private T Adopt<T>(T c) where T : Component
    {
        c.Attach(this);
        _components.Add(c);
        Runtime.Objects.ComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = this; node != null; node = node._parent)
        {
            var c = node.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public GameObject? Find(string relativePath)
    {
        var node = this;
        foreach (var part in relativePath.Split('/'))
        {
            node = node._children.FirstOrDefault(c => c.Name == part);
            if (node == null) return null;
        }
        return node;
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = value;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive) Runtime.Objects.HierarchyActivationChanged(this, isActive);
    }

    public void SetParent(GameObject? parent)
    {
        if (parent != null)
        {
            if (parent.Runtime != Runtime) throw new InvalidOperationException("parent belongs to another runtime");
            if (parent.IsWithin(this)) throw new InvalidOperationException($"cannot put {Path} under {parent.Path}: it would become its own ancestor");
        }
        var wasActive = ActiveInHierarchy;
        _parent?.CountPhysics(-_physicsBelow);
        if (_parent != null) _parent._children.Remove(this);
        else Runtime.Objects.RemoveRoot(this);
        _parent = null;
        if (parent != null) SetParentRaw(parent);
        else
        {
            Runtime.Objects.AddRoot(this);
            MarkMoved();
        }
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive) Runtime.Objects.HierarchyActivationChanged(this, isActive);
    }

    private void SetParentRaw(GameObject parent)
    {
        if (parent.Runtime != Runtime) throw new InvalidOperationException("parent belongs to another runtime");
        Runtime.Objects.RemoveRoot(this);
        _parent = parent;
        parent._children.Add(this);
        parent.CountPhysics(_physicsBelow);
        MarkMoved();
    }

    internal void DetachFromParent()
    {
        _parent?.CountPhysics(-_physicsBelow);
        if (_parent != null) _parent._children.Remove(this);
        _parent = null;
        MarkMoved();
    }

    /// <summary>This object and every descendant, depth first, parents before children.</summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in _children)
            foreach (var d in child.SelfAndDescendants())
                yield return d;
    }

    internal void CollectSelfAndDescendants(List<GameObject> into)
    {
        into.Add(this);
        foreach (var child in _children) child.CollectSelfAndDescendants(into);
    }

    public override string ToString() => Path;
}
