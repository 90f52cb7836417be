using Engine;

namespace PieNight.Scenes.Office;

/// <summary>Subtitles for the phone call: the line being spoken, shown while the call plays.</summary>
public sealed class PhoneCaption : Component
{
    internal AudioSource? call;
    internal AudioClip[] calls = [];
    internal UILabel? label;
    private PhoneCalls.Line[] _lines = [];
    private AudioClip? _heard;

    protected override void Update()
    {
        if (label == null || call == null) return;
        if (!call.isPlaying)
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
        if (spoken != null && !ReferenceEquals(label.text, spoken.Text)) label.text = spoken.Text;
    }
}
