using System.Numerics;
using Engine;

namespace PieNight.Scenes.Office.Cameras.Rooms;

/// <summary>Each place's picture by name: what stands behind him and what stands in front of him.</summary>
public static class PlaceArt
{
    private delegate void Layer(IPainter p, Vector2 o, float t);

    /// <summary>Each place's two layers, in the order of <see cref="CameraPlace"/>.</summary>
    private static readonly (Layer Back, Layer Front)[] Rooms =
    [
        (ColdStoreRoom.Back, ColdStoreRoom.Front),
        (LoadingDockRoom.Back, LoadingDockRoom.Front),
        (FlourStoreRoom.Back, FlourStoreRoom.Front),
        (BakeryFloorRoom.Back, BakeryFloorRoom.Front),
        (KitchenDoorRoom.Back, KitchenDoorRoom.Front),
        (DiningHallRoom.Back, DiningHallRoom.Front),
        (PartyRoom.Back, PartyRoom.Front),
        (VentShaftRoom.Back, VentShaftRoom.Front),
        (MusicBoxNookRoom.Back, MusicBoxNookRoom.Front),
        (OfficeHallRoom.Back, OfficeHallRoom.Front),
    ];

    /// <summary>The room behind him, for the place centred on <paramref name="o"/>, <paramref name="t"/> seconds in.</summary>
    public static void Back(CameraPlace place, IPainter p, Vector2 o, float t) => Rooms[(int)place].Back(p, o, t);

    /// <summary>What stands between the lens and him, and the shade over the picture's edges.</summary>
    public static void Front(CameraPlace place, IPainter p, Vector2 o, float t) => Rooms[(int)place].Front(p, o, t);
}
