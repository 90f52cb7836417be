using System.Numerics;
using Engine;
using PieNight.Scenes.Art.Skins;

namespace PieNight.Scenes.Office.Scares;

/// <summary>
/// His face at jump-scare size, in the skin the player chose, posed afresh by a look every frame: the same head as
/// the shop's, its jaw dropped open over its teeth and its eyes staring. Its shell is 80 × <see cref="Scale"/> pixels
/// across its radius, and <see cref="Center"/> is where its nose would be, between the stare and the teeth.
/// </summary>
public sealed class ScareFace
{
    private static readonly Color GhostHole = Color.Hex(0x000000);

    public SkinStyle Style { get; set; } = SkinStyles.All[0];
    public Vector2 Center { get; set; }
    public float Scale { get; set; } = 1f;
    /// <summary>0 is his shut mouth, 1 a roar; beyond that the jaw comes loose.</summary>
    public float Gape { get; set; }
    /// <summary>-1 to 1: the head rolled towards the screen's left or right; 0 upright.</summary>
    public float Turn { get; set; }
    /// <summary>Hangs head-down, chin at the top.</summary>
    public bool Upside { get; set; }
    /// <summary>0 as he always looks, 1 staring wide and unblinking.</summary>
    public float Wide { get; set; }
    /// <summary>How much light reaches the face, and how opaque it is.</summary>
    public Shade Shade { get; set; } = new(1, 1);
    /// <summary>A light behind the head, catching its edge.</summary>
    public Rim Rim { get; set; }

    /// <summary>The head's own frame, as drawn now.</summary>
    public SkinFrame Frame
    {
        get
        {
            var tilt = (Upside ? MathF.PI : 0) + 0.6f * Turn;
            var around = new SkinFrame(Center, Scale * 80 / SkinHead.Radius, tilt);
            return around.Moved(Center - around.At(0, 18));
        }
    }

    /// <summary>Where on screen the chin is: necks hang from it.</summary>
    public Vector2 Chin => Frame.At(0, SkinJaw.Chin(Gape));

    public void Draw(IPainter p, float time)
    {
        var f = Frame;
        SkinHead.Draw(p, f, Style, Shade, Rim, Gape);
        // The eyes look down their nose at the player, whichever way up the head hangs.
        SkinHead.Eyes(p, f, Style, time, f.At(0, 200), 1, Shade.Alpha, Wide);
    }

    /// <summary>
    /// The face as one flat colour, its mouth and eyes holes in it: a colour channel of a broken picture, cheap
    /// enough to draw many times over.
    /// </summary>
    public void Ghost(IPainter p, Color color)
    {
        var f = Frame;
        p.FillCircle(f.Origin, SkinHead.Radius * f.S, color);
        var hole = GhostHole.WithAlpha(color.A);
        p.FillEllipse(f.At(0, 30 + 20 * Gape), f.Size(36 + 20 * Gape, 8 + 24 * Gape), hole);
        p.FillEllipse(f.At(-24, -2), f.Size(12, 11), hole);
        p.FillEllipse(f.At(24, -2), f.Size(12, 11), hole);
    }
}
