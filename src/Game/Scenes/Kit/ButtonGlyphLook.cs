using System.Numerics;
using Engine;

namespace PieNight.Scenes.Kit;

/// <summary>
/// How a button's glyph is drawn: a keycap for a key, and for the pad coloured face buttons, shoulder and
/// trigger plates, a D-pad cross and the START/BACK pill. Every shape is laid right-aligned against
/// <c>right</c>, centred on <c>middle</c>.
/// </summary>
internal static class ButtonGlyphLook
{
    public const float Height = 26;
    private const float Border = 1.5f;
    private const float KeyTextSize = 15;
    private const float PlateTextSize = 12;
    private const float PillTextSize = 12;

    private static readonly Color Edge = Color.Hex(0xd9d4c6);
    private static readonly Color Cap = Color.Hex(0x1b1f22);
    private static readonly Color CapLip = Color.Hex(0x0c0e10);
    private static readonly Color Ink = Color.Hex(0xf2eee2);
    private static readonly Color DarkInk = Color.Hex(0x1a1408);
    private static readonly Color Lit = Color.Hex(0xffe680);

    private static readonly Color AGreen = Color.Hex(0x2e9440);
    private static readonly Color BRed = Color.Hex(0xc8322b);
    private static readonly Color XBlue = Color.Hex(0x2f66c8);
    private static readonly Color YYellow = Color.Hex(0xe6b820);

    // A quarter circle's rim in six steps, from angle 0 to 90 degrees: corners are fans of triangles, so nothing
    // is painted twice and a faded glyph stays even.
    private static readonly Vector2[] Quarter = BuildQuarter(6);

    private static Vector2[] BuildQuarter(int steps)
    {
        var rim = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var a = MathF.PI / 2 * i / steps;
            rim[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return rim;
    }

    /// <summary>The width a keycap takes with this label: square for one letter, wider for a word.</summary>
    public static float KeycapWidth(float textWidth) => MathF.Max(Height, textWidth + 14);

    public static void Keycap(IPainter p, float right, float middle, string label, Vector2 textSize, float alpha)
    {
        var plate = new RectF(right - KeycapWidth(textSize.X), middle - Height / 2, KeycapWidth(textSize.X), Height);
        RoundedRect(p, plate, 5, Edge.Faded(alpha));
        var inner = plate.Inset(Border);
        RoundedRect(p, inner, 4, CapLip.Faded(alpha));
        // The cap's face sits above a darker lip, as a key stands on its switch.
        RoundedRect(p, new RectF(inner.X, inner.Y, inner.Width, inner.Height - 3), 4, Cap.Faded(alpha));
        p.Text(label, new Vector2(plate.Center.X - textSize.X / 2, plate.Center.Y - 1.5f - textSize.Y / 2), KeyTextSize, Ink.Faded(alpha));
    }

    /// <summary>The text size a key's label is drawn at.</summary>
    public const float KeyTextHeight = KeyTextSize;

    /// <summary>Draws the pad button's glyph; <paramref name="textSize"/> is its label measured at <see cref="PadTextSize"/>.</summary>
    public static void Pad(IPainter p, float right, float middle, PadButton button, string label, Vector2 textSize, float alpha)
    {
        switch (button)
        {
            case PadButton.A or PadButton.B or PadButton.X or PadButton.Y:
                Face(p, right, middle, button, label, textSize, alpha);
                break;
            case PadButton.DPadUp or PadButton.DPadDown or PadButton.DPadLeft or PadButton.DPadRight:
                Cross(p, right, middle, button, alpha);
                break;
            case PadButton.Start or PadButton.Back:
                Plate(p, new RectF(right - (textSize.X + 18), middle - 10, textSize.X + 18, 20), 10, label, textSize, PillTextSize, alpha);
                break;
            case PadButton.LeftStickPress or PadButton.RightStickPress:
                Stick(p, right, middle, label, textSize, alpha);
                break;
            default:
                Plate(p, new RectF(right - 34, middle - 11, 34, 22), 7, label, textSize, PlateTextSize, alpha);
                break;
        }
    }

    /// <summary>The text size a pad button's label is drawn at.</summary>
    public static float PadTextSize(PadButton button) => button switch
    {
        PadButton.A or PadButton.B or PadButton.X or PadButton.Y => KeyTextSize,
        PadButton.Start or PadButton.Back => PillTextSize,
        _ => PlateTextSize,
    };

    private static void Face(IPainter p, float right, float middle, PadButton button, string label, Vector2 textSize, float alpha)
    {
        var centre = new Vector2(right - Height / 2, middle);
        var colour = button switch { PadButton.A => AGreen, PadButton.B => BRed, PadButton.X => XBlue, _ => YYellow };
        p.FillCircle(centre, Height / 2, CapLip.Faded(alpha));
        p.FillCircle(centre, Height / 2 - 2, colour.Faded(alpha));
        // A lighter cap catches the light on the top half, so the button reads round.
        p.FillCircle(centre - new Vector2(0, 1.5f), Height / 2 - 5, Color.Lerp(colour, Color.White, 0.12f).Faded(alpha));
        var ink = button == PadButton.Y ? DarkInk : Ink;
        p.Text(label, new Vector2(centre.X - textSize.X / 2, centre.Y - 1 - textSize.Y / 2), KeyTextSize, ink.Faded(alpha));
    }

    private static void Plate(IPainter p, RectF plate, float radius, string label, Vector2 textSize, float size, float alpha)
    {
        RoundedRect(p, plate, radius, Edge.Faded(alpha));
        RoundedRect(p, plate.Inset(Border), radius - Border, Cap.Faded(alpha));
        p.Text(label, new Vector2(plate.Center.X - textSize.X / 2, plate.Center.Y - textSize.Y / 2), size, Ink.Faded(alpha));
    }

    private static void Stick(IPainter p, float right, float middle, string label, Vector2 textSize, float alpha)
    {
        var centre = new Vector2(right - Height / 2, middle);
        p.FillCircle(centre, Height / 2, Edge.Faded(alpha));
        p.FillCircle(centre, Height / 2 - Border, Cap.Faded(alpha));
        p.FillCircle(centre, Height / 2 - 5, CapLip.Faded(alpha));
        p.Text(label, new Vector2(centre.X - textSize.X / 2, centre.Y - textSize.Y / 2), PlateTextSize, Ink.Faded(alpha));
    }

    // A plus of two bars, the pressed arm lit.
    private static void Cross(IPainter p, float right, float middle, PadButton button, float alpha)
    {
        const float Arm = 10;
        var centre = new Vector2(right - Height / 2, middle);
        var across = new RectF(centre.X - Height / 2, centre.Y - Arm / 2, Height, Arm);
        var down = new RectF(centre.X - Arm / 2, centre.Y - Height / 2, Arm, Height);
        p.FillRect(across.Inset(-Border), Edge.Faded(alpha));
        p.FillRect(down.Inset(-Border), Edge.Faded(alpha));
        p.FillRect(across, Cap.Faded(alpha));
        p.FillRect(down, Cap.Faded(alpha));
        var reach = Height / 2 - Arm / 2;
        var lit = button switch
        {
            PadButton.DPadUp => new RectF(down.X, down.Y, Arm, reach),
            PadButton.DPadDown => new RectF(down.X, centre.Y + Arm / 2, Arm, reach),
            PadButton.DPadLeft => new RectF(across.X, across.Y, reach, Arm),
            _ => new RectF(centre.X + Arm / 2, across.Y, reach, Arm),
        };
        p.FillRect(lit.Inset(1), Lit.Faded(alpha));
    }

    private static void RoundedRect(IPainter p, RectF r, float radius, Color c)
    {
        radius = MathF.Max(0, MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2));
        p.FillRect(new RectF(r.X + radius, r.Y, r.Width - 2 * radius, r.Height), c);
        p.FillRect(new RectF(r.X, r.Y + radius, radius, r.Height - 2 * radius), c);
        p.FillRect(new RectF(r.Right - radius, r.Y + radius, radius, r.Height - 2 * radius), c);
        Corner(p, new Vector2(r.Right - radius, r.Bottom - radius), radius, new Vector2(1, 1), c);
        Corner(p, new Vector2(r.X + radius, r.Bottom - radius), radius, new Vector2(-1, 1), c);
        Corner(p, new Vector2(r.X + radius, r.Y + radius), radius, new Vector2(-1, -1), c);
        Corner(p, new Vector2(r.Right - radius, r.Y + radius), radius, new Vector2(1, -1), c);
    }

    private static void Corner(IPainter p, Vector2 centre, float radius, Vector2 toward, Color c)
    {
        if (radius <= 0) return;
        for (var i = 1; i < Quarter.Length; i++)
            p.FillTriangle(centre, centre + Quarter[i - 1] * toward * radius, centre + Quarter[i] * toward * radius, c);
    }
}
