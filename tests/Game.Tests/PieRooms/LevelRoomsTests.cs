/*
 * Starts the night through LevelRun with a chosen starting room and checks, half a second in, the
 * current room, its number on the label, the player's distance from the spawn point and the
 * drone's clip.
 */
using PieNight.Scenes.Sounds.PieRooms;

namespace PieNight.Tests.PieRooms;

/// <summary>Where the night starts.</summary>
public sealed class LevelRoomsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(8)]
    public void A_night_set_to_start_in_a_room_starts_with_the_player_there_its_number_up_and_its_drone_playing(int room)
    {
        // Rooms count from 1 but the setting is an index from 0, so room 8 is passed as 7.
        using var level = LevelRun.Start("--set", $"RoomTeleportSequence.startingRoomIndex={room - 1}");
        level.Game.Run(0.5f);

        Assert.Equal(room, level.Room);
        Assert.Equal(room.ToString(), level.Night.roomNumberText!.text);
        Assert.True(System.Numerics.Vector3.Distance(level.SpawnOf(room), level.Player.Position) < 0.3f, "the player is not at the room's spawn point");
        Assert.Same(PieRoomsSounds.RoomDrone(room), level.Game.Object("PieRooms/Night/Drone").GetComponent<Engine.AudioSource>()!.clip);
    }
}
