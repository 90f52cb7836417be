using System.Numerics;
using Engine;
using PieNight.Office;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.Office.Kitchen.Art;

/// <summary>
/// The music box as its camera shows it on the monitor, in the feed's green: a wooden box with a brass crank on its
/// side and a dancer on its lid. The crank turns while the wind button is held; the dancer spins and the lid's lamp
/// glows in proportion to the charge, and a red warning pulses over the feed once the charge runs low.
/// </summary>
public sealed class MusicBoxPanelLook : UIElement
{
    public TimerShkatulka? box;

    /// <summary>Below this charge the feed pulses red.</summary>
    private const float LowCharge = 0.25f;

    private static readonly Color Feed = Color.Hex(0x06120c);
    private static readonly Color FeedFloor = Color.Hex(0x0e2418);
    private static readonly Color Wood = Color.Hex(0x2f5038);
    private static readonly Color WoodDark = Color.Hex(0x173022);
    private static readonly Color WoodTop = Color.Hex(0x447054);
    private static readonly Color Brass = Color.Hex(0xa8e0b0);
    private static readonly Color BrassDark = Color.Hex(0x5a8c64);
    private static readonly Color Dancer = Color.Hex(0xd0f4dc);
    private static readonly Color DancerShade = Color.Hex(0x7aa88a);
    private static readonly Color LidLamp = Color.Hex(0xd8ffe8);
    private static readonly Color Phosphor = Color.Hex(0x9fffd8);
    private static readonly Color Scan = new(0, 0, 0, 0.22f);
    private static readonly Color Warning = new(1f, 0.12f, 0.08f);

    /// <summary>Turns a second of the crank while the button is held.</summary>
    private const float CrankSpeed = 6f;
    /// <summary>Turns a second of the dancer on a full charge.</summary>
    private const float SpinSpeed = 5f;
    /// <summary>Longest step taken at once, so a panel shown after a while does not jump.</summary>
    private const float MostStep = 0.1f;
    private const int Notes = 3;

    private float _last = float.NaN;
    private float _crank;
    private float _spin;
    private float _notes;

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        var u = MathF.Min(r.Width / 420f, r.Height / 150f);
        var t = Runtime.Time.RealTime;
        var charge = box?.timerImage?.fillAmount ?? 1f;
        var held = box?.ispointUp ?? false;
        Advance(t, charge, held);

        p.GradientV(r, Feed.Faded(alpha), FeedFloor.Faded(alpha));
        var cx = r.X + r.Width * 0.46f;
        var baseY = r.Bottom - 14 * u;
        p.FillEllipse(new Vector2(cx, baseY + 2 * u), new Vector2(96 * u, 8 * u), new Color(0, 0, 0, 0.5f).Faded(alpha));

        var light = 0.12f + 0.88f * charge * Noise.Flicker(t, 91);
        Box(p, cx, baseY, u, light, alpha);
        Crank(p, new Vector2(cx + 80 * u, baseY - 30 * u), u, alpha);
        Figurine(p, new Vector2(cx, baseY - 78 * u), u, alpha);
        NotesRising(p, new Vector2(cx + 46 * u, baseY - 80 * u), u, charge, alpha);

        for (var y = r.Y + 2 * u; y < r.Bottom; y += 5 * u) p.FillRect(new RectF(r.X, y, r.Width, u), Scan.Faded(alpha));
        var roll = r.Y + (t * 22 * u) % r.Height;
        p.FillRect(new RectF(r.X, roll, r.Width, MathF.Min(10 * u, r.Bottom - roll)), Phosphor.WithAlpha(0.04f).Faded(alpha));
        p.Grain(r, 0.06f * alpha, (int)(t * 24));

        if (charge < LowCharge)
        {
            var urgency = (LowCharge - charge) / LowCharge;
            var pulse = 0.5f + 0.5f * MathF.Sin(t * 7f);
            p.FillRect(r, Warning.WithAlpha((0.08f + 0.22f * urgency) * pulse).Faded(alpha));
            p.RectOutline(r, 3 * u, Warning.WithAlpha(0.4f + 0.5f * pulse).Faded(alpha));
            p.FillCircle(new Vector2(r.Right - 18 * u, r.Y + 16 * u), 6 * u, Warning.WithAlpha(0.3f + 0.7f * pulse).Faded(alpha));
        }
        p.RectOutline(r, u, Phosphor.WithAlpha(0.3f).Faded(alpha));
    }

    private void Advance(float t, float charge, bool held)
    {
        var dt = float.IsNaN(_last) ? 0f : Math.Clamp(t - _last, 0f, MostStep);
        _last = t;
        if (held) _crank = (_crank + dt * CrankSpeed) % MathF.Tau;
        _spin = (_spin + dt * SpinSpeed * charge) % MathF.Tau;
        _notes = (_notes + dt * SpinSpeed * charge * 0.06f) % 1f;
    }

    private static void Box(IPainter p, float cx, float baseY, float u, float light, float alpha)
    {
        var body = new RectF(cx - 76 * u, baseY - 58 * u, 152 * u, 58 * u);
        p.GradientV(body, Wood.Faded(alpha), WoodDark.Faded(alpha));
        p.RectOutline(body, 2 * u, WoodDark.Faded(alpha));
        p.FillRect(new RectF(body.X, body.Y + 10 * u, body.Width, 3 * u), BrassDark.Faded(alpha));
        p.RectOutline(new RectF(body.X + 18 * u, body.Y + 20 * u, body.Width - 36 * u, 28 * u), 1.5f * u, BrassDark.Faded(alpha));
        p.FillCircle(new Vector2(cx, body.Y + 34 * u), 4 * u, BrassDark.Faded(alpha));
        p.FillRect(new RectF(cx - 1.2f * u, body.Y + 34 * u, 2.4f * u, 8 * u), BrassDark.Faded(alpha));

        var lid = new RectF(cx - 82 * u, body.Y - 16 * u, 164 * u, 16 * u);
        p.FillRect(lid, WoodTop.Faded(alpha));
        p.FillRect(new RectF(lid.X, lid.Bottom - 4 * u, lid.Width, 4 * u), WoodDark.Faded(alpha));
        // The lamp set in the lid's front: bright on a full charge, a dull bead when run down.
        var lamp = new Vector2(cx - 52 * u, lid.Center.Y);
        p.Radial(lamp, 34 * u, LidLamp.WithAlpha(0.45f * light).Faded(alpha), Color.Clear);
        p.FillCircle(lamp, 4.5f * u, Color.Lerp(BrassDark, LidLamp, light).Faded(alpha));
        p.FillRect(new RectF(cx - 12 * u, lid.Y - 6 * u, 24 * u, 6 * u), BrassDark.Faded(alpha));
        p.FillEllipse(new Vector2(cx, lid.Y - 6 * u), new Vector2(12 * u, 2.5f * u), Brass.Faded(alpha));
    }

    private void Crank(IPainter p, Vector2 axle, float u, float alpha)
    {
        var end = axle + new Vector2(MathF.Cos(_crank), MathF.Sin(_crank)) * 18 * u;
        p.FillCircle(axle, 7 * u, BrassDark.Faded(alpha));
        p.Line(axle, end, 4 * u, Brass.Faded(alpha));
        p.FillCircle(axle, 3 * u, Brass.Faded(alpha));
        p.FillCircle(end, 5 * u, BrassDark.Faded(alpha));
        p.FillCircle(end - new Vector2(u, u), 3.5f * u, Brass.Faded(alpha));
    }

    /// <summary>The dancer on her pedestal, seen edge-on as she turns: her raised arms and skirt narrow and widen.</summary>
    private void Figurine(IPainter p, Vector2 feet, float u, float alpha)
    {
        var facing = MathF.Cos(_spin);
        var side = MathF.Sin(_spin);
        var hip = feet - new Vector2(0, 18 * u);
        var shoulders = hip - new Vector2(0, 16 * u);
        var head = shoulders - new Vector2(0, 6 * u);

        p.Line(feet, hip, 3 * u, DancerShade.Faded(alpha));
        p.Line(feet + new Vector2(side * 4 * u, -2 * u), hip + new Vector2(0, 4 * u), 2.5f * u, DancerShade.Faded(alpha));
        var skirt = 10 * u + 6 * u * MathF.Abs(facing);
        p.FillEllipse(hip, new Vector2(skirt, 5 * u), Dancer.Faded(alpha));
        p.FillCircle(hip + new Vector2(side * skirt * 0.8f, 0), 1.6f * u, DancerShade.Faded(alpha));
        p.Line(hip, shoulders, 4 * u, Dancer.Faded(alpha));

        // Arms in a ring over the head; the one turned towards the camera is drawn brighter.
        var reach = 12 * u * facing;
        var hands = head - new Vector2(0, 10 * u);
        var near = facing >= 0 ? Dancer : DancerShade;
        var far = facing >= 0 ? DancerShade : Dancer;
        p.Line(shoulders, shoulders + new Vector2(-reach, -6 * u), 2 * u, far.Faded(alpha));
        p.Line(shoulders + new Vector2(-reach, -6 * u), hands, 2 * u, far.Faded(alpha));
        p.Line(shoulders, shoulders + new Vector2(reach, -6 * u), 2 * u, near.Faded(alpha));
        p.Line(shoulders + new Vector2(reach, -6 * u), hands, 2 * u, near.Faded(alpha));
        p.FillCircle(head, 4.5f * u, Dancer.Faded(alpha));
        if (facing > 0) p.FillCircle(head + new Vector2(side * 2.5f * u, 0), 1.2f * u, WoodDark.Faded(alpha));
    }

    /// <summary>Notes drifting up from the box while it plays, fading out with the charge.</summary>
    private void NotesRising(IPainter p, Vector2 from, float u, float charge, float alpha)
    {
        for (var i = 0; i < Notes; i++)
        {
            var life = (_notes + i / (float)Notes) % 1f;
            var at = from + new Vector2(life * 40 * u + MathF.Sin(life * 6 + i) * 5 * u, -life * 44 * u);
            var c = Phosphor.WithAlpha(0.8f * charge * MathF.Sin(life * MathF.PI)).Faded(alpha);
            p.FillEllipse(at, new Vector2(4 * u, 3 * u), c);
            p.Line(at + new Vector2(3.5f * u, 0), at + new Vector2(3.5f * u, -12 * u), 1.5f * u, c);
        }
    }
}
