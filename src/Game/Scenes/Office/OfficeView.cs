using System.Numerics;
using Engine;

namespace PieNight.Scenes.Office;

/// <summary>Moves the office camera between its poses: the five turn positions and the close-up on the monitor.</summary>
public sealed class OfficeView : Component
{
    private const float MonitorZoom = 0.32f;

    internal Camera2D? camera;
    private Vector2 _from;
    private Vector2 _to;
    private float _fromZoom = 1f;
    private float _toZoom = 1f;

    /// <summary>Starts a turn to a view position, going the short way round the ring of walls.</summary>
    public void BeginTurn(int camPos)
    {
        var x = Current.X;
        var target = OfficeLayout.ViewX(camPos);
        while (target - x > OfficeLayout.Period / 2) target -= OfficeLayout.Period;
        while (x - target > OfficeLayout.Period / 2) target += OfficeLayout.Period;
        Begin(new Vector2(target, 0), 1f);
    }

    public void BeginZoomIn() => Begin(OfficeLayout.Monitor, MonitorZoom);

    public void BeginZoomOut() => Begin(Vector2.Zero, 1f);

    private Vector2 Current => new(gameObject.LocalPosition.X, gameObject.LocalPosition.Y);

    private void Begin(Vector2 to, float zoom)
    {
        _from = Current;
        _fromZoom = camera == null ? 1f : camera.ViewSize.X / OfficeLayout.ViewWidth;
        _to = to;
        _toZoom = zoom;
    }

    /// <summary>Poses the camera at <paramref name="t"/> of the move, eased in and out.</summary>
    public void Sample(float t)
    {
        var e = t * t * (3 - 2 * t);
        var at = Vector2.Lerp(_from, _to, e);
        if (t >= 1f)
        {
            // Back inside one turn of the ring, so the next turn starts from a known place.
            if (at.X > OfficeLayout.Period / 2 + 1) at.X -= OfficeLayout.Period;
            if (at.X < -OfficeLayout.Period / 2 - 1) at.X += OfficeLayout.Period;
        }
        gameObject.LocalPosition = new Vector3(at, 0);
        if (camera != null)
        {
            var zoom = _fromZoom + (_toZoom - _fromZoom) * e;
            camera.ViewSize = new Vector2(OfficeLayout.ViewWidth, OfficeLayout.ViewHeight) * zoom;
        }
    }
}
