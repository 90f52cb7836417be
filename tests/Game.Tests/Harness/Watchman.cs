using PieNight.Office;
using PieNight.Scenes;

namespace PieNight.Tests.Harness;

/// <summary>
/// A careful player: he lights each doorway in turn, shuts the door he sees the enemy in, and keeps it shut
/// until he finds the enemy back on a camera. He looks only at what the office and the monitor show.
/// </summary>
public sealed class Watchman(GameRun run)
{
    public int Sightings { get; private set; }

    /// <summary>What he does between rounds of the doors, if anything.</summary>
    public Action? Chores { get; init; }

    /// <summary>What he does on finding the enemy on a camera, with the monitor up on it.</summary>
    public Action<int>? OnFound { get; init; }

    /// <summary>Keeps watch until <paramref name="until"/> holds or the night is over.</summary>
    public void KeepWatch(Func<bool> until)
    {
        while (!until() && StillPlaying)
        {
            for (var door = 0; door < 2 && StillPlaying; door++)
            {
                if (!SeesEnemyAt(door)) continue;
                Sightings++;
                Shut(door);
                WaitUntilHeIsOnACamera(until);
                Open(door);
            }
            if (StillPlaying) Chores?.Invoke();
        }
    }

    public bool StillPlaying => run.Scene == GameScenes.StoryOffice && !run.StrikeShown() && !EnergyGG.instance!.isWin;

    private static string Side(int door) => door == 0 ? "Left" : "Right";

    /// <summary>Turns to a view unless the night ends on the way (a strike hides the office's controls).</summary>
    public bool Face(int view)
    {
        var controls = RoomControls.instance!;
        while (controls.camPos != view)
        {
            if (!StillPlaying) return false;
            run.Turn(right: controls.camPos < view);
        }
        return StillPlaying;
    }

    private bool SeesEnemyAt(int door)
    {
        if (!Face(door == 0 ? -1 : 1)) return false;
        var panel = $"Office/{Side(door)}LightPanel";
        run.Tap(panel);
        run.Run(0.3f);
        var seen = run.Object($"Office/{Side(door)}Doorway").GetComponent<Scenes.Office.Art.DoorwayArt>()!.lit
                   && run.Object($"Office/{Side(door)}DoorFigure").ActiveSelf;
        run.Tap(panel);
        return seen;
    }

    private void Shut(int door)
    {
        if (door == 0 ? RoomControls.instance!.doorLeftOpen : RoomControls.instance!.doorRightOpen) return;
        run.Tap($"Office/{Side(door)}DoorPanel");
        run.Run(0.65f);
    }

    private void Open(int door)
    {
        if (!Face(door == 0 ? -1 : 1)) return;
        if (door == 0 ? RoomControls.instance!.doorLeftOpen : RoomControls.instance!.doorRightOpen)
            run.Tap($"Office/{Side(door)}DoorPanel");
        run.Run(0.65f);
    }

    private void WaitUntilHeIsOnACamera(Func<bool> until)
    {
        if (!Face(0)) return;
        run.RaiseMonitor();
        for (var found = false; !found && !until() && StillPlaying;)
        {
            for (var camera = 0; camera < CCTV.instance!.cameras.Count && !found; camera++)
            {
                if (CCTV.instance.lastCamera != camera) run.WatchCamera(camera);
                found = run.EnemyShownOnCamera(camera);
                if (found) OnFound?.Invoke(camera);
            }
        }
        if (StillPlaying) run.LowerMonitor();
        run.Run(0.6f);
    }
}
