/*
 * Paints one key of the map as a filled, outlined box with its label centred by measured size,
 * swapping to a bright fill and near-black text while selected is set.
 */
using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.Office.Monitor;

/// <summary>A camera's key on the monitor's map; the selected camera's key glows.</summary>
public sealed class CameraButtonLook : UIElement
{
    private static readonly Color Idle = Color.Hex(0x0d1a15, 0.92f);
    private static readonly Color Lit = Color.Hex(0x47e0a4);
    private static readonly Color Edge = Color.Hex(0x4fd1a0, 0.75f);

    public string label { get; set; } = "";
    /// <summary>Set by the key's animation states.</summary>
    public bool selected { get; set; }

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        var tint = Tint;
        // Tint multiplies the idle fill alone, so a selected key ignores it, and the opacity comes
        // from the factors here.
        p.FillRect(r, (selected ? Lit : Idle * tint).WithAlpha(alpha * (selected ? 0.95f : 0.92f)));
        p.RectOutline(r, 2, Edge.WithAlpha(alpha * Edge.A));
        var size = r.Height * 0.42f;
        var measured = p.MeasureText(label, size);
        var text = selected ? Color.Hex(0x04140d) : Palette.Text;
        p.Text(label, new System.Numerics.Vector2(r.X + (r.Width - measured.X) / 2, r.Y + (r.Height - measured.Y) / 2), size, text.WithAlpha(alpha));
    }
}
