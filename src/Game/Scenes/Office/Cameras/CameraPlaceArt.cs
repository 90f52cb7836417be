using System.Numerics;
using Engine;
using PieNight.Scenes.Office.Cameras.Rooms;

namespace PieNight.Scenes.Office.Cameras;

/// <summary>
/// One layer of a camera's place: the room behind him, or what stands between the lens and him (with the shade
/// over the picture's edges), so he stands in the place rather than on it.
/// </summary>
public sealed class CameraPlaceArt : Drawable2D
{
    public CameraPlace place;
    public bool foreground;

    public override void Draw(IPainter painter)
    {
        var at = gameObject.Position;
        var o = new Vector2(at.X, at.Y);
        if (!RoomView.Shows(View, o)) return;
        if (foreground) PlaceArt.Front(place, painter, o, Runtime.Time.RealTime);
        else PlaceArt.Back(place, painter, o, Runtime.Time.RealTime);
    }
}
