using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;

namespace PieNight.Tests.Harness;

/// <summary>
/// Writes a player's moves as input-script lines. A move made before a frame is stamped half a frame later,
/// so the script plays it before that same frame, as the player did.
/// </summary>
public sealed class ScriptRecorder
{
    private readonly StringBuilder _lines = new();

    public string Text => _lines.ToString();

    public void Tap(double now, string path) => Line(now, $"\"tap\":\"{path}\"");

    public void Key(double now, Key key, float seconds) =>
        Line(now, $"\"key\":\"{key}\",\"for\":{seconds.ToString("R", CultureInfo.InvariantCulture)}");

    public void Pointer(double now, string phase, Vector2 at, int finger) =>
        Line(now, $"\"{phase}\":[{Number(at.X)},{Number(at.Y)}],\"id\":{finger}");

    private void Line(double now, string action) =>
        _lines.Append("{\"t\":").Append(Number(now + GameRun.FrameSeconds / 2)).Append(',').Append(action).Append("}\n");

    private static string Number(double value) => value.ToString("R", CultureInfo.InvariantCulture);
}
