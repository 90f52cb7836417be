using System.Numerics;
using Engine;
using PieNight.Scenes.Office.Cameras.Rooms;
using PieNight.Shell.Localization;

namespace PieNight.Scenes.Office.Cameras;

/// <summary>Where he can stand in a place: feet in the place's own pixels, a lean, and whether his back is to the lens.</summary>
public readonly record struct FigurePose(Vector2 Feet, float LeanDegrees, bool TurnedAway);

/// <summary>
/// A camera's place: the key of its caption, the height of its horizon (local, y down), the spot the lens is aimed at
/// and how far it zooms in (local pixels to picture pixels), and where he can stand in it.
/// </summary>
public sealed record CameraPlaceInfo(CameraPlace Place, string CaptionKey, float HorizonY, Vector2 Aim, float Zoom, FigurePose[] Poses)
{
    /// <summary>The place's name in the player's language.</summary>
    public string Caption => Localization.Find(CaptionKey);

    /// <summary>What the lens takes in, in the place's own pixels.</summary>
    public RectF Shot => RectF.FromCenter(Aim, new Vector2(2 * RoomView.HalfWidth, 2 * RoomView.HalfHeight) / Zoom);
}

/// <summary>
/// Every camera's place, indexed by <see cref="CameraPlace"/>. A place is 1280×720 centred on its origin and each lens
/// is zoomed in on the part of it that matters: the back wall and the floor before it fill the picture from under the
/// captions to above the buttons. The monitor's map and buttons cover the right third, so what matters stands left of it.
/// </summary>
public static class CameraPlaces
{
    public static readonly CameraPlaceInfo[] All =
    [
        new(CameraPlace.ColdStore, "office.place.cold_store", -215, new(-33, -237), 1.8f,
        [
            new(new(-222, -212), 0, false),
            new(new(-100, -176), -6, true),
            new(new(-261, -126), 12, false),
            new(new(-55, -104), -8, false),
        ]),
        new(CameraPlace.LoadingDock, "office.place.loading_dock", -220, new(-53, -242), 1.8f,
        [
            new(new(-231, -214), 0, false),
            new(new(-309, -175), 5, true),
            new(new(-97, -131), 15, false),
            new(new(-225, -106), -10, false),
        ]),
        new(CameraPlace.FlourStore, "office.place.flour_store", -215, new(-5, -238), 1.75f,
        [
            new(new(-114, -209), 0, false),
            new(new(-228, -164), -4, true),
            new(new(-28, -107), 18, false),
        ]),
        new(CameraPlace.BakeryFloor, "office.place.bakery_floor", -215, new(-45, -237), 1.6f,
        [
            new(new(-220, -209), 0, false),
            new(new(-95, -168), 6, true),
            new(new(-289, -124), -10, false),
            new(new(-151, -81), 22, false),
        ]),
        new(CameraPlace.KitchenDoor, "office.place.kitchen_door", -200, new(-33, -222), 1.8f,
        [
            new(new(-205, -183), 0, false),
            new(new(-289, -133), 10, false),
            new(new(-77, -89), -6, true),
        ]),
        new(CameraPlace.DiningHall, "office.place.dining_hall", -215, new(38, -234), 1.55f,
        [
            new(new(-181, -208), 0, false),
            new(new(-265, -163), 8, true),
            new(new(-27, -118), -6, false),
            new(new(-181, -73), 18, false),
        ]),
        new(CameraPlace.PartyRoom, "office.place.party_room", -215, new(-25, -237), 1.6f,
        [
            new(new(-162, -193), 0, false),
            new(new(-300, -168), 10, true),
            new(new(-75, -87), -8, false),
        ]),
        new(CameraPlace.VentShaft, "office.place.vent_shaft", -190, new(-49, -211), 1.9f,
        [
            new(new(-165, -185), 0, false),
            new(new(-228, -148), 14, true),
            new(new(-91, -85), -18, false),
        ]),
        new(CameraPlace.MusicBoxNook, "office.place.music_box", -200, new(-7, -217), 1.8f,
        [
            new(new(65, -195), 0, false),
            new(new(32, -159), -14, false),
            new(new(-1, -84), 4, true),
        ]),
        new(CameraPlace.OfficeHall, "office.place.office_hall", -210, new(-85, -232), 1.6f,
        [
            new(new(-279, -207), 0, false),
            new(new(-160, -207), 0, true),
            new(new(-329, -144), -5, false),
            new(new(-135, -82), 16, false),
        ]),
    ];
}
