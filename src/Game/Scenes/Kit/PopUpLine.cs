using System.Numerics;
using Engine;

namespace PieNight.Scenes.Kit;

/// <summary>
/// A short line that answers the player: it shows, drifts up a little and fades away, then hides again.
/// Shown again while it is up, it starts over from where it was placed.
/// </summary>
public sealed class PopUpLine : Component
{
    public float seconds = 1.6f;
    public float rise = 28f;

    private UILabel? _label;
    private Vector2 _min, _max;
    private Color _colour;
    private float _age = -1;

    public void Show()
    {
        if (_label == null)
        {
            _label = gameObject.GetComponent<UILabel>();
            if (_label == null) return;
            (_min, _max, _colour) = (_label.OffsetMin, _label.OffsetMax, _label.color);
        }
        _age = 0;
        Pose();
        gameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (_label == null || _age < 0) return;
        _age += Time.DeltaTime;
        if (_age >= seconds)
        {
            _age = -1;
            gameObject.SetActive(false);
            return;
        }
        Pose();
    }

    private void Pose()
    {
        var t = _age / seconds;
        var up = new Vector2(0, -rise * t);
        _label!.OffsetMin = _min + up;
        _label.OffsetMax = _max + up;
        // Held at full strength for the first half, so it can be read, then gone by the end.
        _label.color = _colour.Faded(Math.Clamp(2 - 2 * t, 0, 1));
    }
}
