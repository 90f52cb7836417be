using System.Numerics;
using Engine;
using PieNight.Scenes.Office.Cameras.Rooms;

namespace PieNight.Scenes.Office.Cameras;

/// <summary>A camera's place behind him: walls, floor, fittings and lamps.</summary>
public sealed class CameraRoomArt : Drawable2D
{
    public CameraPlace place;

    public override void Draw(IPainter painter)
    {
        var at = gameObject.Position;
        var o = new Vector2(at.X, at.Y);
        if (!RoomView.Shows(View, o)) return;
        PlaceArt.Back(place, painter, o, Runtime.Time.RealTime);
    }
}
