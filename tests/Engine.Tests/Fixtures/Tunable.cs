using System.Numerics;

namespace Engine.Tests;

public enum Mood { Calm, Nervous, Panicked }

/// <summary>A base with a private field of its own, to show overrides reach inherited fields.</summary>
public abstract class TunableBase : Component
{
    private int _baseLevel = 1;

    public int BaseLevel => _baseLevel;
}

/// <summary>Private fields of every kind an override or a dump deals with; remembers what Awake saw.</summary>
public sealed class Tunable : TunableBase
{
    private int _lives = 3;
    private float _speed = 2.5f;
    private bool _brave = false;
    private string _name = "night guard";
    private Mood _mood = Mood.Calm;
    private Vector2 _spot = new(4, 5);
    private readonly EventList _onScared = new();

    public int Lives => _lives;
    public float Speed => _speed;
    public bool Brave => _brave;
    public string Name => _name;
    public Mood Mood => _mood;
    public Vector2 Spot => _spot;
    public EventList OnScared => _onScared;
    public int LivesAtAwake { get; private set; } = -1;

    protected internal override void Awake() => LivesAtAwake = _lives;
}
