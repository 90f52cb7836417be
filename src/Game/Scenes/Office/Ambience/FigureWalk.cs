using System.Numerics;

namespace PieNight.Scenes.Office.Ambience;

/// <summary>The ways he may move on the cameras tonight; one is drawn for each camera when the night starts.</summary>
public enum FigureWalk { Still, Sway, Limp, Twitch, Rock }

/// <summary>How a walk moves his figure at a point of its loop.</summary>
/// <param name="Shift">Where his feet are moved, in units of a figure 120 tall.</param>
/// <param name="Lean">Added lean: the sideways shift of each unit of height above the feet.</param>
/// <param name="Stoop">His height as a share of his full height.</param>
public readonly record struct FigureStance(Vector2 Shift, float Lean, float Stoop)
{
    public static readonly FigureStance Upright = new(Vector2.Zero, 0, 1);

    /// <summary>The stance of <paramref name="walk"/> at <paramref name="phase"/>, 0..1 through one loop.</summary>
    public static FigureStance Of(FigureWalk walk, float phase)
    {
        var turn = MathF.Tau * phase;
        switch (walk)
        {
            case FigureWalk.Sway:
                // A slow sway from the ankles, like something standing asleep.
                return new(new Vector2(3 * MathF.Sin(turn), 0), 0.12f * MathF.Sin(turn), 1);
            case FigureWalk.Limp:
            {
                // He drops onto the bad leg at once and drags himself upright again slowly.
                var load = phase < 0.18f ? Smooth(phase / 0.18f) : 1 - Smooth((phase - 0.18f) / 0.82f);
                return new(new Vector2(-9 * load, 0), -0.07f * load + 0.02f, 1 - 0.07f * load);
            }
            case FigureWalk.Twitch:
            {
                // Still, but for his head snapping aside now and then, faster than anything alive.
                var snap = Snap(phase, 0.22f, 0.035f, 0.2f) - Snap(phase, 0.29f, 0.03f, 0.16f) + Snap(phase, 0.71f, 0.045f, 0.24f);
                return new(new Vector2(snap * 10, 0), 0.015f * MathF.Sin(turn) + snap, 1);
            }
            case FigureWalk.Rock:
                // Hunched low and rocking to and fro, faster than a man would.
                return new(new Vector2(0, 2 * MathF.Abs(MathF.Sin(turn))), 0.06f * MathF.Sin(turn) + 0.03f, 0.86f + 0.03f * MathF.Cos(2 * turn));
            default:
                return Upright;
        }
    }

    private static float Smooth(float x) => x * x * (3 - 2 * x);

    // A jolt to <paramref name="size"/> held for <paramref name="hold"/> of the loop from <paramref name="at"/>, with no easing.
    private static float Snap(float phase, float at, float hold, float size) => phase >= at && phase < at + hold ? size : 0;
}
