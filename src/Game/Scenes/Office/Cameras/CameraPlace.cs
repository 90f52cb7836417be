namespace PieNight.Scenes.Office.Cameras;

/// <summary>The places the cameras watch, in the order he walks them: from his lair to the hall outside the office.</summary>
public enum CameraPlace
{
    ColdStore,
    LoadingDock,
    FlourStore,
    BakeryFloor,
    KitchenDoor,
    DiningHall,
    PartyRoom,
    VentShaft,
    MusicBoxNook,
    OfficeHall,
}
