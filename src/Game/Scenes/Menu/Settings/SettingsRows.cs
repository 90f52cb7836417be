using Engine;
using PieNight.Scenes.Art;
using PieNight.Scenes.Kit;

namespace PieNight.Scenes.Menu.Settings;

/// <summary>
/// The settings panel's rows, in two columns of a heading and rows under it: a caption on the left, the control on
/// the right. Every control is made of buttons (a slider's − and +, a switch itself), so keys and pads reach them.
/// </summary>
public static class SettingsRows
{
    public const float LeftX = 60, RightX = 660, ColumnWidth = 560;
    public const float ControlX = 190, ControlWidth = ColumnWidth - ControlX;
    public const float RowHeight = 44, RowPitch = 56;
    private const float SignWidth = 44, BarsGap = 8, ValueWidth = 92, SwitchWidth = 150;

    /// <summary>A section's heading over its rows, with a faint rule under it.</summary>
    public static void Heading(GameObject panel, string name, string key, float x, float y)
    {
        panel.Caption(name, key, x, y, ColumnWidth, 28, 20, Palette.Warn, TextAlign.Left);
        var rule = panel.Element<UIImage>(name + "Rule", x, y + 30, ColumnWidth, 1);
        rule.color = Palette.TextDim.WithAlpha(0.35f);
        rule.raycastTarget = false;
    }

    /// <summary>The row's object, its caption at the left.</summary>
    public static GameObject Row(GameObject panel, string name, string captionKey, float x, float y)
    {
        var row = panel.Child(name);
        row.With<UIElement>(e => e.Place(x, y, ColumnWidth, RowHeight));
        row.Caption("Caption", captionKey, 0, 0, ControlX - 10, RowHeight, 24, Palette.Text, TextAlign.Left);
        return row;
    }

    /// <summary>A slider row: −, the bars, + and the value it reads.</summary>
    public static T Slider<T>(GameObject panel, string name, string captionKey, float x, float y, Action<T>? setup = null)
        where T : StepSlider, new()
    {
        var row = Row(panel, name, captionKey, x, y);
        var slider = row.With(setup);
        var lower = Sign(row, "Lower", "–", ControlX);
        var barsX = ControlX + SignWidth + BarsGap;
        var barsWidth = ControlWidth - 2 * SignWidth - 2 * BarsGap - ValueWidth;
        var raise = Sign(row, "Raise", "+", barsX + barsWidth + BarsGap);
        lower.onClick.Add(slider, nameof(StepSlider.Lower));
        raise.onClick.Add(slider, nameof(StepSlider.Raise));
        slider.bars = row.Element<StepBarsLook>("Bars", barsX + 4, 10, barsWidth - 8, RowHeight - 20);
        slider.bars.slider = slider;
        slider.value = row.Label("Value", "", ColumnWidth - ValueWidth, 0, ValueWidth, RowHeight, 22, Palette.Text, TextAlign.Right);
        return slider;
    }

    /// <summary>A switch row: the switch is one button saying ON or OFF, under the − of the rows above and below so
    /// the focus moving up or down that side lands on it.</summary>
    public static T Toggle<T>(GameObject panel, string name, string captionKey, float x, float y, Action<T>? setup = null)
        where T : SettingToggle, new()
    {
        var row = Row(panel, name, captionKey, x, y);
        var toggle = row.With(setup);
        var button = row.Button<PanelLook>("Switch", ControlX, 0, SwitchWidth, RowHeight);
        toggle.plate = button.GetLook<PanelLook>();
        toggle.state = button.gameObject.Label("State", "", 0, 0, SwitchWidth, RowHeight, 22, Palette.TextDim);
        button.onClick.Add(toggle, nameof(SettingToggle.Flip));
        return toggle;
    }

    private static UIButton Sign(GameObject row, string name, string sign, float x)
    {
        var button = row.Button<PanelLook>(name, x, 0, SignWidth, RowHeight);
        button.gameObject.Label("Sign", sign, 0, -2, SignWidth, RowHeight, 30, Palette.Text);
        return button;
    }
}
