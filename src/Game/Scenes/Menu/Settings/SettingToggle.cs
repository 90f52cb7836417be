using Engine;
using PieNight.Scenes.Art;
using PieNight.Shell.Localization;
using PieNight.Shell;

namespace PieNight.Scenes.Menu.Settings;

/// <summary>
/// A switch that is its own button: a click flips it, and its caption says ON or OFF in the player's language, in
/// amber with an amber edge while on. It shows what is in force every frame, so a key that flips it shows at once.
/// </summary>
public abstract class SettingToggle : Component
{
    public UILabel? state;
    public PanelLook? plate;

    private bool? _shownOn;
    private SystemLanguage _shownLanguage;
    private Color _border;

    protected abstract bool On { get; set; }

    public void Flip() => On = !On;

    protected override void Awake()
    {
        if (plate != null) _border = plate.border;
    }

    protected override void Update()
    {
        var on = On;
        var language = Localization.Instance?.Language ?? SystemLanguage.English;
        if (on == _shownOn && language == _shownLanguage) return;
        _shownOn = on;
        _shownLanguage = language;
        if (state != null)
        {
            state.text = Localization.Find(on ? "settings.on" : "settings.off");
            state.color = on ? Palette.Warn : Palette.TextDim;
        }
        if (plate != null) plate.border = on ? Palette.Warn : _border;
    }
}

/// <summary>The window filling the screen; F11 and Alt+Enter flip the same choice.</summary>
public sealed class FullScreenToggle : SettingToggle
{
    protected override bool On
    {
        get => Application.FullScreen;
        set
        {
            Application.FullScreen = value;
            Prefs.SetInt(SettingKeys.FullScreen, value ? 1 : 0);
        }
    }
}

/// <summary>A yes-or-no setting kept in the store as 1 or 0 under <see cref="key"/>, read by the scenes it changes.</summary>
public sealed class StoredToggle : SettingToggle
{
    public string key = "";
    public bool defaultOn;

    protected override bool On
    {
        get => Prefs.GetInt(key, defaultOn ? 1 : 0) != 0;
        set => Prefs.SetInt(key, value ? 1 : 0);
    }
}
