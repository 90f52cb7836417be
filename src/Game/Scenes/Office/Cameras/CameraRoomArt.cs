using Engine;

namespace PieNight.Scenes.Office.Cameras;

public sealed class CameraRoomArt : Drawable2D
{
    public CameraPlace place;

    public override void Draw(IPainter painter) { }
}
