using Engine;
using PieNight.Scenes.PieRooms;
using static PieNight.Tests.Player.TestRoom.TestRoomBuilder.Tuning;

namespace PieNight.Tests.Player.TestRoom;

// The player: the walking body of the first-person rooms, in the test room's air.
public sealed partial class TestRoomBuilder
{
    private void BuildPlayer(Hud hud) =>
        FirstPersonPlayer.Build(_root, Start, hud.Joystick, hud.Look, hud.Jump, _cylinder, c =>
        {
            c.Ambient = Color.Hex(0x121416);
            c.FogDensity = 0.11f;
        });
}
