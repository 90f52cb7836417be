using System.Numerics;
using Engine;
using PieNight.Scenes.PieRooms;
using PieNight.Tests.Harness;

namespace PieNight.Tests.PieRooms;

/// <summary>
/// The rooms' small scares as a player walks into them: where they are in the level, and walking by held keys
/// until something happens, noting where he stood when it did.
/// </summary>
internal static class AmbienceWalk
{
    public const string Level = "PieRooms/Level/";
    public const string PieOnPlate = Level + "Room1/Ambience/PieOnPlate";
    public const string GrateFace = Level + "Room2/Ambience/Grate/Face";
    public const string DarkBoard = Level + "Room2/Ambience/OnTheDarkBoard";
    public const string ShelfPies = Level + "Room3/Ambience/ShelvesFarWall/Pies";
    public const string AtTheSteps = Level + "Room3/Ambience/AtTheSteps";
    public const string Watcher = Level + "Room4/Ambience/Watcher";
    public const string ThroughTheGap = Level + "Room4/Ambience/ThroughTheGap";
    public const string OnTheWayOn = Level + "Room4/Ambience/OnTheWayOn";
    public const string Candle = Level + "Room5/Ambience/Candle";
    public const string Chalk = Level + "Room6/Ambience/ChalkOnGalleryWall";
    public const string HalfwayToTheStairs = Level + "Room6/Ambience/HalfwayToTheStairs";
    public const string HangingKey = Level + "Room7/Ambience/Key";

    /// <summary>The night begun in room <paramref name="room"/>.</summary>
    public static LevelRun StartIn(int room, params string[] options) => StartIn(room, new GameRun.Setup { Options = options });

    /// <summary>The night begun in room <paramref name="room"/>, as <paramref name="setup"/> says otherwise.</summary>
    public static LevelRun StartIn(int room, GameRun.Setup setup) =>
        LevelRun.Start(setup with { Options = [.. setup.Options, "--set", $"RoomTeleportSequence.startingRoomIndex={room - 1}"] });

    /// <summary>
    /// Holds <paramref name="key"/> until <paramref name="done"/> holds and lets go; returns where the player's body
    /// stood in the frame it first held.
    /// </summary>
    public static Vector3 Walk(this LevelRun level, Key key, Func<bool> done, float limit, string what)
    {
        level.Runtime.Input.PressKey(key);
        try
        {
            for (var t = 0f; t < limit; t += GameRun.FrameSeconds)
            {
                level.Game.Frame();
                if (done()) return level.Player.Position;
            }
        }
        finally
        {
            level.Runtime.Input.ReleaseKey(key);
        }
        Assert.Fail($"{what} did not happen within {limit} s of holding {key}");
        return default;
    }

    /// <summary>Holds <paramref name="key"/> for <paramref name="seconds"/>.</summary>
    public static void Hold(this LevelRun level, Key key, float seconds)
    {
        level.Runtime.Input.PressKey(key);
        level.Game.Run(seconds);
        level.Runtime.Input.ReleaseKey(key);
    }

    /// <summary>Whether a body of the player's radius centred at <paramref name="at"/> reaches into the box of the volume at <paramref name="path"/>.</summary>
    public static bool Reaches(this LevelRun level, string path, Vector3 at)
    {
        var volume = level.Game.Object(path);
        var box = volume.GetComponent<BoxCollider>()!;
        // A frame's walk beyond the body's radius: the overlap is found after the step that made it.
        var reach = FirstPersonPlayer.BodyRadius + 0.06f;
        var local = Vector3.Transform(at - volume.Position, Quaternion.Inverse(volume.Rotation)) - box.center;
        var half = box.size / 2 + new Vector3(reach);
        return Math.Abs(local.X) <= half.X && Math.Abs(local.Z) <= half.Z && Math.Abs(local.Y) <= half.Y + FirstPersonPlayer.BodyHeight / 2;
    }

    public static bool Shown(this LevelRun level, string path) => level.Game.IsShown(path);
}
