using System.Numerics;
using Engine;
using PieNight.PieRooms;
using PieNight.Scenes;
using PieNight.Tests.Harness;

namespace PieNight.Tests.PieRooms;

/// <summary>The pie rooms night as a player meets it, with what he can see of it at hand.</summary>
internal sealed class LevelRun : IDisposable
{
    public const string SixAMScreen = "PieRooms/LoseCanvas/SixAMLoseScreen";
    public const string FullBarScreen = "PieRooms/LoseCanvas/FullBarLoseScreen";

    private LevelRun(GameRun run)
    {
        Game = run;
        Night = run.Find<NightGameManager>();
        Sequence = run.Find<RoomTeleportSequence>();
        Satiety = run.Find<PlayerPieDamage>();
        Player = run.Object("PieRooms/Player");
    }

    public GameRun Game { get; }
    public Runtime Runtime => Game.Runtime;
    public NightGameManager Night { get; }
    public RoomTeleportSequence Sequence { get; }
    public PlayerPieDamage Satiety { get; }
    public GameObject Player { get; }

    public static LevelRun Start(params string[] options) => Start(new GameRun.Setup { Options = options });

    /// <summary>The night started as <paramref name="setup"/> says, whatever scene it names.</summary>
    public static LevelRun Start(GameRun.Setup setup) => new(GameRun.Start(setup with { Scene = GameScenes.PieRooms }));

    public int Room => Sequence.CurrentRoomNumber;
    public string Clock => Night.clockText!.text;
    public string Energy => Night.energyPercentText!.text;
    public Vector3 SpawnOf(int room) => Game.Object($"PieRooms/Level/Room{room}/SpawnPoint").Position;

    /// <summary>Walks straight on (W) until the next room comes up on the plate.</summary>
    public void WalkIntoNextRoom(float limit = 20f)
    {
        var next = Room + 1;
        Runtime.Input.PressKey(Key.W);
        Game.RunUntil(() => Room == next && !Sequence.IsTransitioning, limit, $"room {next}");
        Runtime.Input.ReleaseKey(Key.W);
        Game.Frame();
    }

    /// <summary>Lets the night run on in frames of <paramref name="step"/> seconds until <paramref name="done"/> holds.</summary>
    public void RunUntil(Func<bool> done, float limit, string what, float step = GameRun.FrameSeconds)
    {
        for (var t = 0f; t < limit; t += step)
        {
            if (done()) return;
            Game.Frame(step);
        }
        Assert.Fail($"{what} did not happen within {limit} s");
    }

    public int Plays(string clipPrefix) => Game.Audio.Played.Count(n => n.StartsWith(clipPrefix, StringComparison.Ordinal));

    public void Dispose() => Game.Dispose();
}
