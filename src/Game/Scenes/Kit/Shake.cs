using System.Numerics;
using Engine;

namespace PieNight.Scenes.Kit;

/// <summary>Shakes its element from side to side for a moment: a "no" the player sees as well as hears.</summary>
public sealed class Shake : Component
{
    public float seconds = 0.35f;
    public float reach = 9f;
    /// <summary>Swings a second.</summary>
    public float rate = 9f;

    /// <summary>What shakes; left unset, the first element on this object.</summary>
    public UIElement? element;

    private Vector2 _min, _max;
    private bool _rested;
    private float _left;

    /// <summary>Whether it is shaking now.</summary>
    public bool Shaking => _left > 0;

    public void Play()
    {
        if (!_rested)
        {
            element ??= gameObject.GetComponent<UIElement>();
            if (element == null) return;
            (_min, _max) = (element.OffsetMin, element.OffsetMax);
            _rested = true;
        }
        _left = seconds;
    }

    protected override void Update()
    {
        if (element == null || _left <= 0) return;
        _left = Math.Max(0, _left - Time.DeltaTime);
        var swing = new Vector2(reach * (_left / seconds) * MathF.Sin((seconds - _left) * rate * MathF.Tau), 0);
        element.OffsetMin = _min + swing;
        element.OffsetMax = _max + swing;
    }
}
