using System.Numerics;
using Engine;

namespace PieNight.Scenes.Office.Cameras.Rooms;

/// <summary>Each place's picture by name: what stands behind him and what stands in front of him.</summary>
public static class PlaceArt
{
    /// <summary>The room behind him, for the place centred on <paramref name="o"/>, <paramref name="t"/> seconds in.</summary>
    public static void Back(CameraPlace place, IPainter p, Vector2 o, float t)
    {
        switch (place)
        {
            case CameraPlace.ColdStore: ColdStoreRoom.Back(p, o, t); break;
            case CameraPlace.LoadingDock: LoadingDockRoom.Back(p, o, t); break;
            case CameraPlace.FlourStore: FlourStoreRoom.Back(p, o, t); break;
            case CameraPlace.BakeryFloor: BakeryFloorRoom.Back(p, o, t); break;
            case CameraPlace.KitchenDoor: KitchenDoorRoom.Back(p, o, t); break;
            case CameraPlace.DiningHall: DiningHallRoom.Back(p, o, t); break;
            case CameraPlace.PartyRoom: PartyRoom.Back(p, o, t); break;
            case CameraPlace.VentShaft: VentShaftRoom.Back(p, o, t); break;
            case CameraPlace.MusicBoxNook: MusicBoxNookRoom.Back(p, o, t); break;
            case CameraPlace.OfficeHall: OfficeHallRoom.Back(p, o, t); break;
        }
    }

    /// <summary>What stands between the lens and him, and the shade over the picture's edges.</summary>
    public static void Front(CameraPlace place, IPainter p, Vector2 o, float t)
    {
        switch (place)
        {
            case CameraPlace.ColdStore: ColdStoreRoom.Front(p, o, t); break;
            case CameraPlace.LoadingDock: LoadingDockRoom.Front(p, o, t); break;
            case CameraPlace.FlourStore: FlourStoreRoom.Front(p, o, t); break;
            case CameraPlace.BakeryFloor: BakeryFloorRoom.Front(p, o, t); break;
            case CameraPlace.KitchenDoor: KitchenDoorRoom.Front(p, o, t); break;
            case CameraPlace.DiningHall: DiningHallRoom.Front(p, o, t); break;
            case CameraPlace.PartyRoom: PartyRoom.Front(p, o, t); break;
            case CameraPlace.VentShaft: VentShaftRoom.Front(p, o, t); break;
            case CameraPlace.MusicBoxNook: MusicBoxNookRoom.Front(p, o, t); break;
            case CameraPlace.OfficeHall: OfficeHallRoom.Front(p, o, t); break;
        }
    }
}
