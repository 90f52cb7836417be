using Engine;

namespace PieNight.Office;

/// <summary>Silences the office's ambient sounds when a night ends.</summary>
public class sound_Stop : Component
{
    public static sound_Stop? instance { get => Slot<sound_Stop>.Value; set => Slot<sound_Stop>.Value = value; }

    public GameObject? souns;

    protected override void Awake() => instance = this;

    public void SoundStop() => souns?.SetActive(false);
}
