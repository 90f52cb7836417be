using System.Numerics;
using Engine;
using PieNight.Scenes.Kit;
using PieNight.Scenes.PieRooms.Ambience;
using PieNight.Scenes.PieRooms.Hud;
using PieNight.Scenes.PieRooms.Rooms;

namespace PieNight.Scenes.PieRooms;

/// <summary>
/// Builds the pie rooms night: eight rooms joined by teleports, the turrets in them and the pie they throw, the
/// player, the night's clock and energy, the HUD wired to all of it, the door challenge at the end of room 8, and the way back from either loss.
/// </summary>
public sealed partial class PieRoomsBuilder
{
    private readonly Runtime _rt;
    private GameObject _root = null!;
    private RoomKit _kit = null!;
    private readonly List<RoomBuilt> _rooms = [];
    private readonly Mesh _cylinder = new(MeshShapes.Cylinder());

    private PieRoomsBuilder(Runtime rt) => _rt = rt;

    public static void Build(Runtime rt) => new PieRoomsBuilder(rt).Build();

    private void Build()
    {
        _root = _rt.Node("PieRooms");
        _kit = new RoomKit(_rt, RoomSurfaces.Make());
        var pie = BuildPieTemplate();
        _kit.PieTemplate = pie;
        var level = _root.Child("Level");
        _rooms.Add(Room1Cellar.Build(_kit, level));
        _rooms.Add(Room2PantryCorridor.Build(_kit, level));
        _rooms.Add(Room3BakeryHall.Build(_kit, level));
        _rooms.Add(Room4ColdStore.Build(_kit, level));
        _rooms.Add(Room5OvenRoom.Build(_kit, level));
        _rooms.Add(Room6StairHall.Build(_kit, level));
        _rooms.Add(Room7BarrelStore.Build(_kit, level));
        _rooms.Add(Room8GuardHall.Build(_kit, level));

        var hud = PieRoomsHudBuilder.Build(_rt, _root);
        var player = BuildPlayer(hud);
        var satiety = BuildSatiety(player, hud);
        BuildNight(hud);
        BuildFinalRoom(hud, player);
        BindLoseChoices(hud, player, satiety);
        PieRoomsAmbience.Build(_rt, _kit, level, _sequence, _nightNode.GetComponent<NightRetry>()!);
    }
}
