using System.Numerics;
using Engine;

namespace PieNight.Host.Window;

/// <summary>
/// The master volume, for a moment after it changes, low in the middle of the frame, clear of the corners
/// where the scenes keep their clock, night and pause: a speaker (crossed out when muted), ten bars and the
/// percentage. No words, so it needs no translation.
/// </summary>
internal sealed class VolumeOverlay(VolumeControl volume, AudioSystem audio)
{
    private static readonly RectF Panel = new(534, 576, 212, 52);
    private static readonly Vector2 Origin = new(Panel.X, Panel.Y);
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
            painter.Line(Origin + new Vector2(42, 16), Origin + new Vector2(54, 36), 3, Cross.Faded(opacity));
            painter.Line(Origin + new Vector2(42, 36), Origin + new Vector2(54, 16), 3, Cross.Faded(opacity));
        }
        var litBars = (int)MathF.Round(level * VolumeControl.Steps);
        for (var i = 0; i < VolumeControl.Steps; i++)
        {
            var height = 6 + i * 2f;
            painter.FillRect(new RectF(Origin.X + 62 + i * 8, Origin.Y + 38 - height, 5, height), (i < litBars ? ink : Dim.Faded(opacity * 0.6f)));
        }
        painter.Text(Percentages[(int)MathF.Round(level * 100)], Origin + new Vector2(148, 13), 22, ink);
    }

    private static void DrawSpeaker(IPainter painter, Color ink)
    {
        painter.FillRect(new RectF(Origin.X + 16, Origin.Y + 20, 8, 12), ink);
        painter.FillTriangle(Origin + new Vector2(24, 20), Origin + new Vector2(36, 10), Origin + new Vector2(36, 42), ink);
        painter.FillTriangle(Origin + new Vector2(24, 20), Origin + new Vector2(36, 42), Origin + new Vector2(24, 32), ink);
    }

    private static string[] BuildPercentages()
    {
        var texts = new string[101];
        for (var i = 0; i <= 100; i++) texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        return texts;
    }
}
