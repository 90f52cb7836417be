namespace Engine;

public enum AnimatorParameterType { Bool, Int }

public sealed record AnimatorParameter(string Name, int Hash, AnimatorParameterType Type);

/// <summary>
/// A small state machine driven by named bool and integer parameters. States pose objects through
/// their sample callbacks; transitions fire when their condition holds; events run at a state's end.
/// </summary>
public sealed class Animator : Component
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<(AnimatorState? From, AnimatorState To, Func<Animator, bool> When)> _transitions = new();
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<int, int> _values = new();
    private readonly Dictionary<int, int> _defaults = new();
    private readonly HashSet<int> _warned = new();
    private AnimatorState? _current;
    private float _normalizedTime;
    private bool _endFired;
    private float _speed = 1f;

    public bool applyRootMotion { get; set; }

    /// <summary>
    /// How fast states advance: 1 is normal, 0 holds the pose. A negative, infinite or non-number speed is refused with a
    /// warning and the speed stays as it was, since states only ever run forwards.
    /// </summary>
    public float speed
    {
        get => _speed;
        set
        {
            if (value >= 0f && float.IsFinite(value))
            {
                _speed = value;
                return;
            }
            Log.Warning($"Animator on {gameObject.Path}: speed {value} refused, it stays {_speed}");
        }
    }

    public IReadOnlyList<AnimatorParameter> parameters => _parameters;
    public string? CurrentStateName => _current?.Name;
    public float NormalizedTime => _normalizedTime;

    /// <summary>A stable hash of a name (FNV-1a), the same for every run.</summary>
    public static int StringToHash(string name) => StableHash.Of(name);

    public AnimatorState AddState(string name, float length = 0f, bool loop = false)
    {
        var state = new AnimatorState(name, length, loop);
        _states.Add(state);
        _current ??= state;
        return state;
    }

    public AnimatorState? GetState(string name) => _states.FirstOrDefault(s => s.Name == name);

    /// <summary>Goes from <paramref name="from"/> (null: from any other state) to <paramref name="to"/> when the condition holds.</summary>
    public void AddTransition(string? from, string to, Func<Animator, bool> when) =>
        _transitions.Add((from == null ? null : State(from), State(to), when));

    public void AddBool(string name, bool initial = false) => AddParameter(name, AnimatorParameterType.Bool, initial ? 1 : 0);
    public void AddInt(string name, int initial = 0) => AddParameter(name, AnimatorParameterType.Int, initial);

    private void AddParameter(string name, AnimatorParameterType type, int initial)
    {
        var hash = StringToHash(name);
        _parameters.Add(new AnimatorParameter(name, hash, type));
        _values[hash] = initial;
        _defaults[hash] = initial;
    }

    public bool HasParameter(string name) => _values.ContainsKey(StringToHash(name));
    public bool HasParameter(int hash) => _values.ContainsKey(hash);

    public bool GetBool(string name) => Read(StringToHash(name), AnimatorParameterType.Bool, name) != 0;
    public bool GetBool(int hash) => Read(hash, AnimatorParameterType.Bool, null) != 0;
    public void SetBool(string name, bool value) => Write(StringToHash(name), AnimatorParameterType.Bool, value ? 1 : 0, name);
    public void SetBool(int hash, bool value) => Write(hash, AnimatorParameterType.Bool, value ? 1 : 0, null);
    public int GetInteger(string name) => Read(StringToHash(name), AnimatorParameterType.Int, name);
    public int GetInteger(int hash) => Read(hash, AnimatorParameterType.Int, null);
    public void SetInteger(string name, int value) => Write(StringToHash(name), AnimatorParameterType.Int, value, name);
    public void SetInteger(int hash, int value) => Write(hash, AnimatorParameterType.Int, value, null);

    /// <summary>Jumps to the named state from its start.</summary>
    public void Play(string stateName)
    {
        var state = _states.FirstOrDefault(s => s.Name == stateName);
        if (state == null)
        {
            Log.Warning($"Animator on {gameObject.Path} has no state '{stateName}'");
            return;
        }
        Enter(state);
    }

    public bool IsInState(string name) => _current?.Name == name;

    /// <summary>Back to the first state with every parameter at its initial value.</summary>
    public void Rebind()
    {
        foreach (var (hash, value) in _defaults) _values[hash] = value;
        if (_states.Count > 0) Enter(_states[0]);
    }

    /// <summary>Evaluates now by <paramref name="deltaTime"/> seconds at <see cref="speed"/>; 0 applies the current pose at once.</summary>
    public void Update(float deltaTime) => Step(deltaTime * _speed);

    internal void Evaluate() => Step(Time.DeltaTime * _speed);

    protected internal override void OnEnable() => Runtime.Animation.Add(this);

    protected internal override void OnDisable() => Runtime.Animation.Remove(this);

    private void Step(float deltaTime)
    {
        if (_current == null) return;
        foreach (var (from, to, when) in _transitions)
        {
            if (to == _current || (from != null && from != _current) || !when(this)) continue;
            Enter(to);
            break;
        }
        var state = _current;
        _normalizedTime += state.Length > 0 ? deltaTime / state.Length : 1f;
        state.Sample?.Invoke(state.Loop ? _normalizedTime % 1f : Math.Min(_normalizedTime, 1f));
        if (state.Loop || _normalizedTime < 1f || _endFired) return;
        _endFired = true;
        state.OnEnd.Invoke();
        if (state.Next != null && _current == state) Enter(State(state.Next));
    }

    private void Enter(AnimatorState state)
    {
        _current = state;
        _normalizedTime = 0f;
        _endFired = false;
        state.OnEnter?.Invoke();
    }

    private AnimatorState State(string name) =>
        _states.FirstOrDefault(s => s.Name == name) ?? throw new ArgumentException($"no state '{name}'", nameof(name));

    private int Read(int hash, AnimatorParameterType type, string? name)
    {
        if (_values.TryGetValue(hash, out var v) && TypeOf(hash) == type) return v;
        WarnMissing(hash, name);
        return 0;
    }

    private void Write(int hash, AnimatorParameterType type, int value, string? name)
    {
        if (!_values.ContainsKey(hash) || TypeOf(hash) != type)
        {
            WarnMissing(hash, name);
            return;
        }
        _values[hash] = value;
    }

    private AnimatorParameterType TypeOf(int hash)
    {
        foreach (var p in _parameters)
            if (p.Hash == hash) return p.Type;
        return AnimatorParameterType.Bool;
    }

    private void WarnMissing(int hash, string? name)
    {
        if (_warned.Add(hash)) Log.Warning($"Animator on {gameObject.Path}: parameter {(name == null ? hash.ToString() : $"'{name}'")} does not exist");
    }
}
