using System.Numerics;
using PieNight.Shell.Localization;

namespace PieNight.Scenes.Office.Cameras;

/// <summary>Where he can stand in a place: feet in the place's own pixels, a lean, and whether his back is to the lens.</summary>
public readonly record struct FigurePose(Vector2 Feet, float LeanDegrees, bool TurnedAway);

/// <summary>A camera's place: the key of its caption, the height of its horizon (local, y down) and where he can stand in it.</summary>
public sealed record CameraPlaceInfo(CameraPlace Place, string CaptionKey, float HorizonY, FigurePose[] Poses)
{
    /// <summary>The place's name in the player's language.</summary>
    public string Caption => Localization.Find(CaptionKey);
}

/// <summary>
/// Every camera's place, indexed by <see cref="CameraPlace"/>. A place is 1280×720 centred on its origin; the cameras
/// hang high, so horizons sit near the top and the floor fills the picture. The monitor's map and buttons cover the
/// right third, so what matters stands left of it.
/// </summary>
public static class CameraPlaces
{
    public static readonly CameraPlaceInfo[] All =
    [
        new(CameraPlace.ColdStore, "office.place.cold_store", -215,
        [
            new(new(-312, -100), 0, false),
            new(new(-60, 20), -6, true),
            new(new(-430, 190), 12, false),
            new(new(-120, 345), -8, false),
        ]),
        new(CameraPlace.LoadingDock, "office.place.loading_dock", -220,
        [
            new(new(-240, -112), 0, false),
            new(new(-300, 40), 5, true),
            new(new(-470, 230), 15, false),
            new(new(-40, 330), -10, false),
        ]),
        new(CameraPlace.FlourStore, "office.place.flour_store", -215,
        [
            new(new(-170, -110), 0, false),
            new(new(-150, 60), -4, true),
            new(new(-470, 200), 18, false),
        ]),
        new(CameraPlace.BakeryFloor, "office.place.bakery_floor", -215,
        [
            new(new(-250, -100), 0, false),
            new(new(-60, 40), 6, true),
            new(new(-380, 200), -10, false),
            new(new(-600, 330), 22, false),
        ]),
        new(CameraPlace.KitchenDoor, "office.place.kitchen_door", -200,
        [
            new(new(-200, 30), 0, false),
            new(new(-480, 180), 10, false),
            new(new(0, 340), -6, true),
        ]),
        new(CameraPlace.DiningHall, "office.place.dining_hall", -215,
        [
            new(new(-200, -105), 0, false),
            new(new(-420, 40), 8, true),
            new(new(-100, 220), -6, false),
            new(new(-560, 340), 18, false),
        ]),
        new(CameraPlace.PartyRoom, "office.place.party_room", -215,
        [
            new(new(-200, -20), 0, false),
            new(new(-500, 60), 10, true),
            new(new(-60, 330), -8, false),
        ]),
        new(CameraPlace.VentShaft, "office.place.vent_shaft", -190,
        [
            new(new(-190, -80), 0, false),
            new(new(-200, 60), 14, true),
            new(new(-330, 330), -18, false),
        ]),
        new(CameraPlace.MusicBoxNook, "office.place.music_box", -200,
        [
            new(new(-110, -60), 0, false),
            new(new(150, -40), -14, false),
            new(new(-130, 160), 4, true),
        ]),
        new(CameraPlace.OfficeHall, "office.place.office_hall", -210,
        [
            new(new(-300, -95), 0, false),
            new(new(-90, -95), 0, true),
            new(new(-200, 120), -5, false),
            new(new(-520, 340), 16, false),
        ]),
    ];
}
