using System.Numerics;
using Engine;

namespace PieNight.Scenes.Office;

/// <summary>Shakes its element from side to side for a moment: a "no" the player sees as well as hears.</summary>
public sealed class Shake : Component
{
    public float seconds = 0.35f;
    public float reach = 9f;
    /// <summary>Swings a second.</summary>
    public float rate = 9f;

    private UIElement? _element;
    private Vector2 _min, _max;
    private float _left;

    public void Play()
    {
        if (_element == null)
        {
            _element = gameObject.GetComponent<UIElement>();
            if (_element == null) return;
            (_min, _max) = (_element.OffsetMin, _element.OffsetMax);
        }
        _left = seconds;
    }

    protected override void Update()
    {
        if (_element == null || _left <= 0) return;
        _left = Math.Max(0, _left - Time.DeltaTime);
        var swing = new Vector2(reach * (_left / seconds) * MathF.Sin((seconds - _left) * rate * MathF.Tau), 0);
        _element.OffsetMin = _min + swing;
        _element.OffsetMax = _max + swing;
    }
}
