using System.Numerics;
using Engine;
using PieNight.Scenes.Office.Cameras.Rooms;

namespace PieNight.Scenes.Office.Cameras;

/// <summary>What stands between a camera and him, so he stands in the place rather than on it, and the shade over the picture's edges.</summary>
public sealed class CameraForegroundArt : Drawable2D
{
    public CameraPlace place;

    public override void Draw(IPainter painter)
    {
        var at = gameObject.Position;
        var o = new Vector2(at.X, at.Y);
        if (!RoomView.Shows(View, o)) return;
        PlaceArt.Front(place, painter, o, Runtime.Time.RealTime);
    }
}
