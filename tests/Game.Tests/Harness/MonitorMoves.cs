using Engine;
using PieNight.Office;

namespace PieNight.Tests.Harness;

/// <summary>What a player does with the camera monitor, and what he sees on it.</summary>
public static class MonitorMoves
{
    public const string Screen = OfficePaths.MonitorScreen;
    public const string Noise = "Office/Canvas/Noise";
    public const string MusicBoxPanel = Screen + "/MusicBoxPanel";
    public const string FeedButton = Screen + "/FeedButton";
    public const string WindButton = MusicBoxPanel + "/WindButton";
    public const int MusicBoxCamera = 8;

    public static float BoxCharge => TimerShkatulka.instance!.timerImage!.fillAmount;

    public static string CameraKey(int camera) => $"{Screen}/Cam{camera}";

    /// <summary>Keeps the enemy where he is and his hunger where it is, for tests about everything else in the office.</summary>
    public static void CalmTheEnemy(this GameRun run)
    {
        run.Frame();
        CCTV.instance!.AllowAIMovement = false;
    }

    /// <summary>Faces the desk, presses S and waits until the picture is up.</summary>
    public static void RaiseMonitor(this GameRun run)
    {
        run.Face(0);
        run.Key(Key.S);
        run.RunUntil(() => run.IsShown(Screen), 3f, "the monitor rising");
    }

    public static void LowerMonitor(this GameRun run) => run.Key(Key.S);

    /// <summary>Taps a camera's key on the map and waits out the switch.</summary>
    public static void WatchCamera(this GameRun run, int camera)
    {
        run.Tap(CameraKey(camera));
        run.Run(0.2f);
    }

    public static bool EnemyShownOnCamera(this GameRun run, int camera) => run.IsShown($"Office/Monitor/Cameras/Cam{camera}/Vorlan");

    /// <summary>Walks the enemy up to the doors by his own moves, as a night would, and returns the door he waits at (0 left, 1 right).</summary>
    public static int BringEnemyToTheDoors(this GameRun run)
    {
        var cctv = CCTV.instance!;
        for (var tries = 0; !cctv.vorlanWaiting; tries++)
        {
            Assert.True(tries < 1000, "the enemy never reached the doors");
            cctv.VorlanPosition = cctv.cameras.Count - 1;
            cctv.MoveVorlanRandomly();
        }
        return run.Object("Office/LeftDoorFigure").ActiveSelf ? 0 : 1;
    }

    /// <summary>The night's first strike: one jump scare is on screen.</summary>
    public static bool StrikeShown(this GameRun run) =>
        run.Object("Office/EndCanvas/Screamers").Children.Any(s => s.ActiveSelf);
}
