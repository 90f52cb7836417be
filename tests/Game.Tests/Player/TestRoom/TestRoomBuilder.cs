using System.Numerics;
using Engine;
using PieNight.Scenes.PieRooms;
using PieNight.Player;
using PieNight.Scenes.Kit;

namespace PieNight.Tests.Player.TestRoom;

/// <summary>
/// The player's proving ground: one dark, fogged cellar under a few weak lamps where the first-person player can be
/// tried on every kind of ground: a low step and a ledge too high for it, a wooden stage, a ramp, walls. Built by
/// the tests as a scene of its own, so the player's measurements never move with the level's rooms.
/// </summary>
public sealed partial class TestRoomBuilder
{
    /// <summary>The designer's numbers for the room, in world units.</summary>
    public static class Tuning
    {
        public const float Width = 12, Length = 24, Height = 3.8f;
        /// <summary>Where the player stands at the start, facing down the room (+Z) along an open lane.</summary>
        public static readonly Vector3 Start = new(0, FirstPersonPlayer.BodyHeight / 2 + 0.02f, -10);
        /// <summary>Under the body's own step limit, and well over it.</summary>
        public const float LowStepHeight = 0.2f, HighStepHeight = 0.55f;
        /// <summary>The wooden stage stands just proud of the concrete, so its boards are what the feet find.</summary>
        public const float StageHeight = 0.04f;
        public const float RampRise = 1f, RampRun = 5f;
    }

    private readonly Runtime _rt;
    private GameObject _root = null!;
    // One of each shape, shared by every renderer that draws it.
    private readonly Mesh _box = new(MeshShapes.Box());
    private readonly Mesh _cylinder = new(MeshShapes.Cylinder());
    private readonly Mesh _sphere = new(MeshShapes.Sphere());
    private Material _doorWood = null!;

    private TestRoomBuilder(Runtime rt) => _rt = rt;

    public static void Build(Runtime rt) => new TestRoomBuilder(rt).Build();

    private void Build()
    {
        _root = _rt.Node("PieRooms");
        BuildRoom();
        var hud = BuildHud();
        BuildPlayer(hud);
    }
}
