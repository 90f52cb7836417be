using Engine;
using PieNight.PieRooms;
using PieNight.Scenes;
using PieNight.Tests.Harness;

namespace PieNight.Tests.PieRooms;

/// <summary>The pie rooms night played into its final room, with the door challenge's pieces at hand.</summary>
internal sealed class FinalLevel : IDisposable
{
    public const string TappingUI = "PieRooms/FinalRoomCanvas/TappingUI";
    public const string TapArea = TappingUI + "/TapArea";
    public const string AttackButton = TappingUI + "/AttackButton";
    public const string Cutscene = "PieRooms/FinalRoom/SuccessCutscene";
    public const string Card = "PieRooms/FinalCardCanvas/NightSurvivedCard";
    public const string MiniGameRoom = "PieRooms/FinalRoom/MiniGameRoom";
    public const string StartInRoom8 = "RoomTeleportSequence.startingRoomIndex=7";

    /// <summary>What the store holds on the way in: a player on night 4 with two lives left.</summary>
    public static readonly Dictionary<string, int> Progress = new() { ["save"] = 4, ["save_hp"] = 2 };

    private FinalLevel(GameRun game)
    {
        Game = game;
        Challenge = game.Find<FinalRoomDoorChallenge>();
        Night = game.Find<NightGameManager>();
        Sequence = game.Find<RoomTeleportSequence>();
        Guard = game.Find<GuardDoorPatrol>();
        Player = game.Object("PieRooms/Player");
    }

    public GameRun Game { get; }
    public FinalRoomDoorChallenge Challenge { get; }
    public NightGameManager Night { get; }
    public RoomTeleportSequence Sequence { get; }
    public GuardDoorPatrol Guard { get; }
    public GameObject Player { get; }
    public bool InRooms => Game.Scene == GameScenes.PieRooms;

    /// <summary>Scene 3 from the stored progress above, with these --set settings and, if given, an example script playing.</summary>
    public static FinalLevel Start(string? example = null, params string[] sets) =>
        new(GameRun.Start(new GameRun.Setup
        {
            Scene = GameScenes.PieRooms,
            Ints = Progress,
            Sets = sets,
            Options = example == null ? [] : ["--input", Example(example)],
        }));

    public static string Example(string name) => Path.Combine(RepositoryRoot(), "examples", name);

    /// <summary>From room 8's spawn point, straight on (W) into the finish volume, then until the taps count.</summary>
    public void WalkUpToTheDoor()
    {
        Game.Runtime.Input.PressKey(Key.W);
        RunUntil(() => Challenge.IsChallengeActive, 10, "the challenge");
        Game.Runtime.Input.ReleaseKey(Key.W);
        var cover = Game.Find<RoomTransitionFade>().blackScreen!;
        RunUntil(() => !Player.ActiveSelf && cover.alpha == 0, 3, "the still room");
        // The frame after the fade ends is the first whose taps count.
        Game.Frame();
    }

    public void RunUntil(Func<bool> done, float limit, string what)
    {
        for (var t = 0f; t < limit; t += GameRun.FrameSeconds)
        {
            if (done()) return;
            Game.Frame();
        }
        Assert.Fail($"{what} did not happen within {limit} s");
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "examples")) && File.Exists(Path.Combine(dir.FullName, "README.md"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository's examples folder");
    }

    public void Dispose() => Game.Dispose();
}
