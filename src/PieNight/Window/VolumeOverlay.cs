using System.Numerics;
using Engine;

namespace PieNight.Host.Window;

/// <summary>
/// The master volume, for a moment after it changes, in the top-right corner of the frame: a speaker (crossed
/// out when muted), ten bars and the percentage. No words, so it needs no translation.
/// </summary>
internal sealed class VolumeOverlay(VolumeControl volume, AudioSystem audio)
{
    private static readonly RectF Panel = new(1040, 24, 212, 52);
    private static readonly Color Backing = Color.Hex(0x0b0d10, 0.82f);
    private static readonly Color Lit = Color.Hex(0xf0b54a);
    private static readonly Color Dim = Color.Hex(0x4a4f57);
    private static readonly Color Cross = Color.Hex(0xd8382e);
    private static readonly string[] Percentages = BuildPercentages();

    public void Draw(IPainter painter)
    {
        var opacity = volume.IndicationOpacity;
        if (opacity <= 0) return;
        var muted = audio.Muted;
        var level = audio.MasterVolume;
        var ink = (muted ? Dim : Lit).Faded(opacity);

        painter.FillRect(Panel, Backing.Faded(opacity));
        DrawSpeaker(painter, ink);
        if (muted)
        {
            painter.Line(new Vector2(1082, 40), new Vector2(1094, 60), 3, Cross.Faded(opacity));
            painter.Line(new Vector2(1082, 60), new Vector2(1094, 40), 3, Cross.Faded(opacity));
        }
        var litBars = (int)MathF.Round(level * VolumeControl.Steps);
        for (var i = 0; i < VolumeControl.Steps; i++)
        {
            var height = 6 + i * 2f;
            painter.FillRect(new RectF(1102 + i * 8, 62 - height, 5, height), (i < litBars ? ink : Dim.Faded(opacity * 0.6f)));
        }
        painter.Text(Percentages[(int)MathF.Round(level * 100)], new Vector2(1188, 37), 22, ink);
    }

    private static void DrawSpeaker(IPainter painter, Color ink)
    {
        painter.FillRect(new RectF(1056, 44, 8, 12), ink);
        painter.FillTriangle(new Vector2(1064, 44), new Vector2(1076, 34), new Vector2(1076, 66), ink);
        painter.FillTriangle(new Vector2(1064, 44), new Vector2(1076, 66), new Vector2(1064, 56), ink);
    }

    private static string[] BuildPercentages()
    {
        var texts = new string[101];
        for (var i = 0; i <= 100; i++) texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        return texts;
    }
}
