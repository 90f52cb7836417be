using System.Numerics;
using Engine;

namespace PieNight.Scenes.Kit;

/// <summary>
/// A small glyph at a button's top-right corner naming what presses it: the key's cap while the keyboard and
/// mouse were used last, the pad button while a gamepad was; nothing for a side the button has no binding on.
/// </summary>
public sealed class ButtonGlyph : UIElement
{
    // How far the glyph stands out past the button's corner, so it reads as a badge on it.
    private const float Overhang = 8;

    public Key key;
    public PadButton pad;
    /// <summary>The keycap's text instead of the key's own name ("Space", "Esc").</summary>
    public string? keyLabel;

    private string? _keyMeasured;
    private Vector2 _keyText;
    private string? _padMeasured;
    private Vector2 _padText;

    /// <summary>Puts a glyph for <paramref name="key"/> and <paramref name="pad"/> on the button's top-right corner.</summary>
    public static ButtonGlyph Attach(GameObject button, Key key, PadButton pad, string? keyLabel = null)
    {
        var glyph = new GameObject(button.Runtime, "Glyph", button).AddComponent<ButtonGlyph>();
        glyph.key = key;
        glyph.pad = pad;
        glyph.keyLabel = keyLabel;
        const float h = ButtonGlyphLook.Height;
        glyph.AnchorMin = glyph.AnchorMax = new Vector2(1, 0);
        glyph.OffsetMin = new Vector2(Overhang - h, -Overhang);
        glyph.OffsetMax = new Vector2(Overhang, h - Overhang);
        return glyph;
    }

    public override void Draw(IPainter painter, RectF rect, float alpha)
    {
        // A button against the screen's edge keeps its glyph whole on the screen.
        var layout = Runtime.UI.LayoutRect;
        var right = MathF.Min(rect.Right, layout.Right - 2);
        var middle = MathF.Max(rect.Center.Y, layout.Y + 2 + ButtonGlyphLook.Height / 2);
        if (Runtime.Input.LastDevice == InputDevice.Gamepad)
        {
            if (pad == PadButton.None) return;
            var label = PadLabel(pad);
            if (!ReferenceEquals(label, _padMeasured))
            {
                _padMeasured = label;
                _padText = painter.MeasureText(label, ButtonGlyphLook.PadTextSize(pad));
            }
            ButtonGlyphLook.Pad(painter, right, middle, pad, label, _padText, alpha);
            return;
        }
        if (key == Key.None) return;
        var text = keyLabel ?? KeyLabel(key);
        if (!ReferenceEquals(text, _keyMeasured))
        {
            _keyMeasured = text;
            _keyText = painter.MeasureText(text, ButtonGlyphLook.KeyTextHeight);
        }
        ButtonGlyphLook.Keycap(painter, right, middle, text, _keyText, alpha);
    }

    private static readonly string[] KeyLabels = BuildKeyLabels();

    private static string[] BuildKeyLabels()
    {
        var labels = new string[Enum.GetValues<Key>().Length];
        foreach (var k in Enum.GetValues<Key>()) labels[(int)k] = k.ToString();
        for (var d = 0; d <= 9; d++) labels[(int)(Key.D0 + d)] = d.ToString(System.Globalization.CultureInfo.InvariantCulture);
        labels[(int)Key.Escape] = "Esc";
        labels[(int)Key.Backspace] = "Bksp";
        labels[(int)Key.LeftShift] = "Shift";
        labels[(int)Key.LeftAlt] = "Alt";
        labels[(int)Key.RightAlt] = "Alt";
        labels[(int)Key.Minus] = "-";
        labels[(int)Key.Equal] = "+";
        labels[(int)Key.KpSubtract] = "-";
        labels[(int)Key.KpAdd] = "+";
        return labels;
    }

    /// <summary>The name a keycap shows for a key: "S", "Space", "Esc", "1".</summary>
    public static string KeyLabel(Key key) => KeyLabels[(int)key];

    /// <summary>The text a pad button's glyph carries: its letter, "LB", "START"; empty for the D-pad, which is drawn.</summary>
    public static string PadLabel(PadButton button) => button switch
    {
        PadButton.A => "A",
        PadButton.B => "B",
        PadButton.X => "X",
        PadButton.Y => "Y",
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.Back => "BACK",
        PadButton.Start => "START",
        PadButton.LeftStickPress => "LS",
        PadButton.RightStickPress => "RS",
        _ => "",
    };
}
