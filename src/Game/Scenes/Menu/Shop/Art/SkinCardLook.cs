using System.Numerics;
using Engine;
using PieNight.Scenes.Art.Skins;

namespace PieNight.Scenes.Menu.Shop.Art;

/// <summary>
/// A skin's card in the shop: its portrait under a little warm light, every pair of eyes following the pointer.
/// The button's tint dims the whole card, so a skin not yet owned looks locked away.
/// </summary>
public sealed class SkinCardLook : UIElement
{
    /// <summary>Where the card's name and price sit, below the portrait.</summary>
    public const float PortraitHeight = 150;
    private const float Scale = 0.5f;

    private static readonly Color Plate = Color.Hex(0x121517);
    private static readonly Color Band = Color.Hex(0x0b0d0e);
    private static readonly Color Border = Color.Hex(0x4a524c);

    public int skin;
    /// <summary>A free skin is never owned, so its button keeps the for-sale dim; its card is lit all the same.</summary>
    public bool free;

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        var button = gameObject.GetComponent<UIButton>();
        var tint = free && button != null && button.CurrentTint == button.normalColor ? Color.White : Tint;
        var shade = new Shade(tint.R, alpha * tint.A);
        var style = SkinStyles.All[skin];
        // Each portrait cocks its head its own way.
        var head = new SkinFrame(new Vector2(r.Center.X, r.Y + 92), Scale, (skin % 3 - 1) * 0.07f);
        p.FillRect(r, shade.Of(Plate));
        p.Radial(head.Origin + new Vector2(0, 10), 86, new Color(1f, 0.8f, 0.5f, 0.2f * shade.Light * shade.Alpha), Color.Clear);
        SkinBody.Bust(p, head, style, shade);
        var time = Runtime.Time.RealTime;
        var pointer = Runtime.Input.MousePosition;
        var target = pointer.X >= 0 ? pointer : head.Origin + new Vector2(0, 80);
        SkinHead.Eyes(p, head, style, time, target, 0.9f * shade.Light, shade.Alpha);
        p.FillRect(new RectF(r.X, r.Y + PortraitHeight, r.Width, r.Height - PortraitHeight), shade.Of(Band));
        p.RectOutline(r, 2, shade.Of(Border));
    }
}
