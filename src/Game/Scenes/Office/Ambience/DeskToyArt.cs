using System.Numerics;
using Engine;
using PieNight.Scenes.Office.Art;

namespace PieNight.Scenes.Office.Ambience;

/// <summary>A squeaky rubber pie on the desk, grinning like the posters; it squashes flat while it squeaks.</summary>
public sealed class DeskToyArt : WrappedArt
{
    private const float SquashSeconds = 0.18f;
    /// <summary>A little bigger than the pies on the posters, so it reads as something to pick up.</summary>
    private const float Size = 1.3f;

    /// <summary>Where it sits, its base on the desk top.</summary>
    public Vector2 at;
    public AudioSource? voice;

    protected override void DrawAt(IPainter p, float dx)
    {
        var squashed = voice is { isPlaying: true } && voice.time < SquashSeconds;
        var size = (squashed ? new Vector2(1.18f, 0.7f) : Vector2.One) * Size;
        var b = at + new Vector2(dx, 0);
        Vector2 At(float x, float up) => b + new Vector2(x * size.X, -up * size.Y);
        p.FillEllipse(b + new Vector2(0, 2), new Vector2(34 * size.X, 6 * Size), new Color(0, 0, 0, 0.45f));
        p.FillEllipse(At(0, 14), new Vector2(30, 14) * size, Color.Hex(0x9a5a22));
        p.FillEllipse(At(0, 20), new Vector2(26, 10) * size, Color.Hex(0xe0a050));
        p.FillEllipse(At(-9, 24), new Vector2(3.5f * Size, 3f * size.Y), Color.Hex(0x2a1408));
        p.FillEllipse(At(9, 24), new Vector2(3.5f * Size, 3f * size.Y), Color.Hex(0x2a1408));
        p.Line(At(-9, 16), At(9, 16), 2.5f * Size, Color.Hex(0x2a1408));
        p.FillCircle(At(-14, 26), 3 * Size, new Color(1f, 0.95f, 0.8f, 0.35f));
    }
}
