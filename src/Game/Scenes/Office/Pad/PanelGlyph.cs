using System.Numerics;
using Engine;
using PieNight.Scenes.Kit;

namespace PieNight.Scenes.Office.Pad;

/// <summary>
/// The pad button's glyph beside a door or light panel of the office's world, which has no key of its own: it
/// follows the panel across the screen as the view turns and is hidden while the view does not show it.
/// </summary>
public sealed class PanelGlyph : Component
{
    public GameObject? panel;
    public ButtonGlyph? glyph;
    /// <summary>From the panel's centre to the glyph's, in layout pixels: up and right, onto the button's rim.</summary>
    public Vector2 offset = new(46, -46);

    /// <summary>A glyph of <paramref name="pad"/> for <paramref name="panel"/>, laid on the interface under <paramref name="parent"/>.</summary>
    public static PanelGlyph On(GameObject parent, GameObject panel, PadButton pad)
    {
        var holder = parent.Child(panel.Name + "Glyph");
        var glyph = ButtonGlyph.Attach(holder, Key.None, pad);
        return holder.With<PanelGlyph>(g =>
        {
            g.panel = panel;
            g.glyph = glyph;
        });
    }

    // After the frame's turn has moved the view, so the glyph is drawn where the panel is drawn.
    protected override void LateUpdate()
    {
        if (panel == null || glyph == null) return;
        var at = Runtime.UI.LayoutPointOf(panel);
        glyph.enabled = at.HasValue;
        if (at is not { } centre) return;
        var half = new Vector2(ButtonGlyphLook.Height / 2);
        glyph.AnchorMin = glyph.AnchorMax = Vector2.Zero;
        glyph.OffsetMin = centre + offset - half;
        glyph.OffsetMax = centre + offset + half;
    }
}
