using PieNight.Office;

namespace PieNight.Tests.Harness;

/// <summary>
/// A player who keeps the whole night: a batch of pies baked before the enemy stirs, the doors watched as the
/// <see cref="Watchman"/> does, the batch delivered when the bell rings, the enemy fed when he runs low and the
/// music box wound before it runs down.
/// </summary>
public sealed class NightKeeper
{
    private const int FirstBatch = 6, SecondBatch = 2;
    /// <summary>He is this many rooms or more from the doors: time enough to shape a small batch.</summary>
    private const int FarFromTheDoors = 5;
    private const float WindBelow = 0.45f, FeedBelow = 0.6f;

    private readonly GameRun _run;
    private readonly Watchman _watchman;

    public NightKeeper(GameRun run)
    {
        _run = run;
        _watchman = new Watchman(run) { Chores = Chores, OnFound = FeedIfHungry };
    }

    public int Sightings => _watchman.Sightings;

    public int Deliveries { get; private set; }

    /// <summary>Plays until the night is won or lost.</summary>
    public void Play()
    {
        _run.EnterKitchen();
        _run.MoldPies(FirstBatch);
        _run.LeaveKitchen();
        _watchman.KeepWatch(() => EnergyGG.instance!.isWin);
    }

    private static float Hunger => CCTV.instance!.golod_bar!.fillAmount;

    private void Chores()
    {
        // The bell has rung: the batch waits on the counter.
        if (_run.Object(KitchenMoves.DropButton).ActiveSelf) DeliverBatch();
        if (Deliveries == 1 && _run.Object(KitchenMoves.StartButton).ActiveSelf && IsFarAway()) CookSecondBatch();
        if (MonitorMoves.BoxCharge < WindBelow) WindBox();
        if (Hunger < FeedBelow && KitchenMoves.Pies.pirogi_count > 0) FindAndFeed();
    }

    /// <summary>Turns to the back and goes through, unless the night ends on the way.</summary>
    private bool EnterKitchen()
    {
        if (!_watchman.Face(2)) return false;
        _run.Tap(OfficePaths.PirogButton);
        return true;
    }

    private void DeliverBatch()
    {
        if (!EnterKitchen()) return;
        _run.Tap(KitchenMoves.DropButton);
        Deliveries++;
        _run.LeaveKitchen();
    }

    private static bool IsFarAway() => CCTV.instance!.cameras.Count - CCTV.instance.vorlanPosition >= FarFromTheDoors;

    private void CookSecondBatch()
    {
        if (!EnterKitchen()) return;
        _run.MoldPies(SecondBatch);
        _run.LeaveKitchen();
    }

    private void WindBox()
    {
        if (!_watchman.Face(0)) return;
        _run.RaiseMonitor();
        _run.WatchCamera(MonitorMoves.MusicBoxCamera);
        _run.PressOn(MonitorMoves.WindButton);
        for (var t = 0f; MonitorMoves.BoxCharge < 0.97f && t < 20f && _watchman.StillPlaying; t += GameRun.FrameSeconds) _run.Frame();
        _run.LetGo(MonitorMoves.WindButton);
        if (_watchman.StillPlaying) _run.LowerMonitor();
        _run.Run(0.6f);
    }

    /// <summary>Looks for him on the cameras once round and feeds him where he is found.</summary>
    private void FindAndFeed()
    {
        if (!_watchman.Face(0)) return;
        _run.RaiseMonitor();
        for (var camera = 1; camera < CCTV.instance!.cameras.Count && _watchman.StillPlaying; camera++)
        {
            if (CCTV.instance.lastCamera != camera) _run.WatchCamera(camera);
            if (!_run.EnemyShownOnCamera(camera)) continue;
            FeedIfHungry(camera);
            break;
        }
        if (_watchman.StillPlaying) _run.LowerMonitor();
        _run.Run(0.6f);
    }

    private void FeedIfHungry(int camera)
    {
        if (camera == 0) return;
        while (Hunger < 0.8f && KitchenMoves.Pies.pirogi_count > 0 && _run.EnemyShownOnCamera(camera) && _watchman.StillPlaying)
        {
            _run.Run(0.25f);
            if (!_run.IsShown(MonitorMoves.FeedButton)) return;
            _run.Tap(MonitorMoves.FeedButton);
        }
    }
}
