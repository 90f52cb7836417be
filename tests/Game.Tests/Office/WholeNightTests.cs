/*
 * Plays a whole first night and checks both the win and what it leaves in the store. NightKeeper
 * plays the live run while a recorder writes its moves to a script; Replay then runs that script
 * through a headless GameSession and must reach the same save and money. The second test replays
 * the example kept in the repository, which must bank the same 70.
 */
using System.Text.Json;
using PieNight.Host;
using PieNight.Office;
using PieNight.Scenes;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Office;

/// <summary>A first night played well from start to six o'clock, by a careful player and by the example script.</summary>
public class WholeNightTests
{
    private const string ExampleName = "night-1-played-well.jsonl";
    private static readonly Dictionary<string, int> FirstNight = new() { ["save"] = 1, ["save_hp"] = 3 };

    [Fact]
    public void A_player_who_cooks_feeds_winds_and_shuts_the_right_door_wins_and_his_moves_replay_to_the_same_win()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice, FirstNight);
        // Attached before the keeper plays, so that the script holds his moves from the first one
        // on.
        run.Recorder = new ScriptRecorder();
        var keeper = new NightKeeper(run);
        keeper.Play();

        Assert.True(EnergyGG.instance!.isWin, $"the night was lost (hunger {CCTV.instance!.golod_bar!.fillAmount}, box {MonitorMoves.BoxCharge}, door {CCTV.instance.openDoorDeathTimer})");
        Assert.True(keeper.Sightings >= 1, "he never came to a door");
        // Read while the office is still up, before the run moves on to the menu.
        var earned = KitchenMoves.Pies.money;
        Assert.True(earned > 0);
        run.RunUntil(() => run.Scene == GameScenes.Menu, 15f, "the menu");
        Assert.Equal(2, run.StoredInt("save"));
        // Six pies bank 30; two more make the night's total 40, and all 40 are banked again.
        Assert.Equal(2, keeper.Deliveries);
        Assert.Equal(40, earned);
        var wallet = run.StoredInt("money");
        // The store adds up the night's running total at each delivery: 30 after the first, then
        // 40 after the second, which makes 70 although only 40 was earned.
        Assert.Equal(30 + 40, wallet);

        // Kept beside the test's build, to refresh the repository's example from when the night changes.
        var script = Path.Combine(AppContext.BaseDirectory, ExampleName);
        File.WriteAllText(script, run.Recorder.Text);
        var replay = Replay(script);
        Assert.Equal(2, replay.Save);
        Assert.Equal(wallet, replay.Money);
    }

    [Fact]
    public void The_example_night_in_the_repository_wins_and_banks_each_delivery()
    {
        var replay = Replay(Path.Combine(RepositoryRoot(), "examples", ExampleName));
        Assert.Equal(2, replay.Save);
        Assert.Equal(30 + 40, replay.Money);
    }

    private sealed record Outcome(int Save, int Money);

    /// <summary>Plays a script on the headless host from a fresh store, as the README's command does, and reads its dump.</summary>
    private static Outcome Replay(string script)
    {
        // A fresh folder for each replay keeps stored progress from one out of the next.
        var dir = Path.Combine(Path.GetTempPath(), "pienight-replay-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var prefs = Path.Combine(dir, "prefs.json");
            GameRun.WritePrefs(prefs, FirstNight);
            var dump = Path.Combine(dir, "dump.json");
            var options = HostOptions.Parse(["--headless", "--seconds", "400", "--seed", "7", "--scene", "1", "--prefs", prefs, "--input", script, "--dump", dump]);
            var session = new GameSession(options, logSink: (_, _) => { });
            while (!session.IsFinished) session.Frame(GameRun.FrameSeconds);
            // The session is finished before its dump is read.
            session.Finish();
            using var json = JsonDocument.Parse(File.ReadAllText(dump));
            var stored = json.RootElement.GetProperty("prefs");
            // A store with no money entry counts as 0, so a night that banked nothing fails on the
            // amount and not on a missing property.
            return new Outcome(stored.GetProperty("save").GetInt32(), stored.TryGetProperty("money", out var m) ? m.GetInt32() : 0);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static string RepositoryRoot()
    {
        // Climbs from the build's output folder until one folder holds both examples and
        // README.md. Above the drive's root Parent is null, which ends the loop and leads to the
        // throw.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "examples")) && File.Exists(Path.Combine(dir.FullName, "README.md"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository's examples folder");
    }
}
