using System.Numerics;
using Engine;
using PieNight.Scenes.Art.Skins;

namespace PieNight.Scenes.Office.Art;

/// <summary>
/// Him standing somewhere in the office: the skin's whole figure, <paramref name="height"/> tall from the soles to
/// the top of the hat, and his eyes burning over it at <c>glow</c>, turned on <c>gaze</c>.
/// </summary>
public static class EnemyFigure
{
    public static void Draw(IPainter p, Vector2 feet, float height, SkinStyle st, float time, Shade shade, Rim rim,
        float glow, Vector2 gaze, float lean = 0, bool back = false)
    {
        var head = SkinBody.Figure(p, feet, height / SkinBody.Height, st, time, shade, rim, lean, back);
        if (!back) SkinHead.Eyes(p, head, st, time, gaze, glow, shade.Alpha);
    }
}
