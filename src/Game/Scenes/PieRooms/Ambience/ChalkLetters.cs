using System.Numerics;

namespace PieNight.Scenes.PieRooms.Ambience;

/// <summary>
/// Capitals as a hand would chalk them: each a few strokes in a cell 0.6 wide and 1 high (y up), enough letters
/// for what is written on the rooms' walls in either language.
/// </summary>
internal static class ChalkLetters
{
    /// <summary>How far the pen moves on after a letter, in letter heights.</summary>
    public const float Advance = 0.85f, Space = 0.55f;

    private static readonly Vector2[][] Ring = [Oval()];

    private static readonly Dictionary<char, Vector2[][]> Strokes = new()
    {
        ['W'] = [P(0, 1, 0.15f, 0, 0.3f, 0.6f, 0.45f, 0, 0.6f, 1)],
        ['H'] = [P(0, 0, 0, 1), P(0.6f, 0, 0.6f, 1), P(0, 0.5f, 0.6f, 0.5f)],
        ['O'] = Ring,
        ['I'] = [P(0.3f, 0, 0.3f, 1)],
        ['S'] = [P(0.6f, 0.85f, 0.45f, 1, 0.15f, 1, 0, 0.8f, 0.05f, 0.6f, 0.3f, 0.5f, 0.55f, 0.4f, 0.6f, 0.2f, 0.45f, 0, 0.15f, 0, 0, 0.15f)],
        ['U'] = [P(0, 1, 0, 0.25f, 0.1f, 0.05f, 0.3f, 0, 0.5f, 0.05f, 0.6f, 0.25f, 0.6f, 1)],
        ['N'] = [P(0, 0, 0, 1, 0.6f, 0, 0.6f, 1)],
        ['G'] = [P(0.6f, 0.85f, 0.45f, 1, 0.15f, 1, 0, 0.75f, 0, 0.25f, 0.15f, 0, 0.45f, 0, 0.6f, 0.2f, 0.6f, 0.45f, 0.35f, 0.45f)],
        ['R'] = [P(0, 0, 0, 1, 0.45f, 1, 0.6f, 0.85f, 0.6f, 0.65f, 0.45f, 0.5f, 0, 0.5f), P(0.3f, 0.5f, 0.6f, 0)],
        ['Y'] = [P(0, 1, 0.3f, 0.5f, 0.6f, 1), P(0.3f, 0.5f, 0.3f, 0)],
        ['?'] = [P(0, 0.8f, 0.15f, 1, 0.45f, 1, 0.6f, 0.8f, 0.6f, 0.6f, 0.3f, 0.45f, 0.3f, 0.25f), P(0.3f, 0.06f, 0.3f, 0)],
        ['К'] = [P(0, 0, 0, 1), P(0.6f, 1, 0, 0.45f), P(0.15f, 0.55f, 0.6f, 0)],
        ['Т'] = [P(0, 1, 0.6f, 1), P(0.3f, 1, 0.3f, 0)],
        ['О'] = Ring,
        ['Г'] = [P(0, 0, 0, 1, 0.6f, 1)],
        ['Л'] = [P(0, 0, 0.1f, 0.1f, 0.2f, 1, 0.6f, 1, 0.6f, 0)],
        ['Д'] = [P(0.1f, 0.15f, 0.2f, 1, 0.55f, 1, 0.55f, 0.15f), P(-0.05f, -0.1f, -0.05f, 0.15f, 0.7f, 0.15f, 0.7f, -0.1f)],
        ['Е'] = [P(0.6f, 1, 0, 1, 0, 0, 0.6f, 0), P(0, 0.5f, 0.45f, 0.5f)],
        ['Н'] = [P(0, 0, 0, 1), P(0.6f, 0, 0.6f, 1), P(0, 0.5f, 0.6f, 0.5f)],
    };

    /// <summary>The strokes of <paramref name="letter"/>; none for a space or a letter not in the set.</summary>
    public static Vector2[][] Of(char letter) => Strokes.GetValueOrDefault(letter, []);

    /// <summary>How wide <paramref name="text"/> runs, in letter heights.</summary>
    public static float Width(string text)
    {
        var width = 0f;
        foreach (var c in text) width += c == ' ' ? Space : Advance;
        return width;
    }

    private static Vector2[] P(params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++) points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return points;
    }

    private static Vector2[] Oval()
    {
        const int steps = 16;
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var a = i * MathF.Tau / steps;
            points[i] = new Vector2(0.3f + 0.3f * MathF.Sin(a), 0.5f + 0.5f * MathF.Cos(a));
        }
        return points;
    }
}
