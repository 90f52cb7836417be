using Engine;
using PieNight.Office;

namespace PieNight.Tests.Harness;

/// <summary>What a player does in the office, a step at a time.</summary>
public static class OfficeMoves
{
    /// <summary>Turns the view with A or D and waits out the turn.</summary>
    public static void Turn(this GameRun run, bool right)
    {
        run.Key(right ? Key.D : Key.A);
        run.Run(0.65f);
    }

    /// <summary>Turns until the view faces <paramref name="camPos"/> (-1 left, 0 front, 1 right).</summary>
    public static void Face(this GameRun run, int camPos)
    {
        var controls = RoomControls.instance!;
        for (var turns = 0; controls.camPos != camPos; turns++)
        {
            Assert.True(turns < 4, $"the office would not turn to view {camPos} (tv {PieNight.Office.CCTV.instance?.tv_bool}, at {controls.camPos}, t {run.Runtime.Time.Time})");
            run.Turn(right: controls.camPos < camPos);
        }
    }

    public static void ShutLeftDoor(this GameRun run)
    {
        run.Face(-1);
        run.Tap(OfficePaths.LeftDoorPanel);
    }

    public static void ShutRightDoor(this GameRun run)
    {
        run.Face(1);
        run.Tap(OfficePaths.RightDoorPanel);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; fails if it does not within <paramref name="limit"/> seconds.</summary>
    public static void RunUntil(this GameRun run, Func<bool> done, float limit, string what)
    {
        for (var t = 0f; t < limit; t += GameRun.FrameSeconds)
        {
            if (done()) return;
            run.Frame();
        }
        Assert.Fail($"{what} did not happen within {limit} s");
    }

    public static void RunUntilPowerOut(this GameRun run, float limit = 60f) =>
        run.RunUntil(() => EnergyGG.instance!.no_energy, limit, "the power-out");

    public static void RunUntilShown(this GameRun run, string path, float limit) =>
        run.RunUntil(() => run.IsShown(path), limit, $"showing {path}");
}
