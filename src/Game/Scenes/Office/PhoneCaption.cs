using Engine;
using PieNight.Shell;

namespace PieNight.Scenes.Office;

/// <summary>
/// Subtitles for the phone call: the line being spoken, in the player's language, shown while the call plays,
/// unless the player switched captions off in the menu.
/// </summary>
public sealed class PhoneCaption : Component
{
    internal AudioSource? call;
    internal AudioClip[] calls = [];
    internal UILabel? label;
    private PhoneCalls.Line[] _lines = [];
    private AudioClip? _heard;
    private PhoneCalls.Line? _shown;
    private bool _captioned = true;

    protected override void Start() => _captioned = Prefs.GetInt(SettingKeys.Captions, SettingKeys.DefaultCaptions) != 0;

    protected override void Update()
    {
        if (label == null || call == null) return;
        if (!_captioned || !call.isPlaying)
        {
            label.gameObject.SetActive(false);
            return;
        }
        if (call.clip != _heard)
        {
            _heard = call.clip;
            var night = Array.IndexOf(calls, _heard);
            _lines = night >= 0 && night < PhoneCalls.Nights.Length ? PhoneCalls.Nights[night] : [];
        }
        var now = call.time;
        PhoneCalls.Line? spoken = null;
        foreach (var line in _lines)
            if (now >= line.At && now < line.End + 0.4f) spoken = line;
        label.gameObject.SetActive(spoken != null);
        // Looked up as each line starts, so the subtitle follows the language the player has now.
        if (spoken != null && !ReferenceEquals(spoken, _shown)) label.text = spoken.Caption;
        _shown = spoken;
    }
}
