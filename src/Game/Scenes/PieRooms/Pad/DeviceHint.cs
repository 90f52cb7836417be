using Engine;
using PieNight.Scenes.Kit;
using PieNight.Shell.Localization;

namespace PieNight.Scenes.PieRooms.Pad;

/// <summary>A help line that names the gamepad's controls while a gamepad was used last, and the keys' and the mouse's otherwise.</summary>
public sealed class DeviceHint : Component
{
    public TextLocalization? caption;
    public string keyboardKey = "";
    public string padKey = "";
    private InputDevice _shown = InputDevice.KeyboardMouse;

    /// <summary>Makes a caption's line switch to <paramref name="padKey"/>'s text for a gamepad player.</summary>
    public static DeviceHint On(UILabel line, string padKey)
    {
        var caption = line.gameObject.GetComponent<TextLocalization>()!;
        return line.gameObject.With<DeviceHint>(h =>
        {
            h.caption = caption;
            h.keyboardKey = caption.Key;
            h.padKey = padKey;
        });
    }

    protected override void OnEnable() => Show(Input.LastDevice, force: true);

    protected override void Update() => Show(Input.LastDevice, force: false);

    private void Show(InputDevice device, bool force)
    {
        if (caption == null || (device == _shown && !force)) return;
        _shown = device;
        caption.Key = device == InputDevice.Gamepad ? padKey : keyboardKey;
        caption.Refresh();
    }
}
