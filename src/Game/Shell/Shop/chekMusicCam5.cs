using Engine;

namespace PieNight.Shell;

/// <summary>Music that follows the selected skin: skin 11 has a tune of its own.</summary>
public class chekMusicCam5 : Component
{
    public const int PigSkin = 11;

    public AudioSource? aud;
    public AudioClip? clip1;
    public AudioClip? clipPig;

    protected override void Start()
    {
        if (aud == null) return;
        aud.clip = Prefs.GetInt("skin", 0) == PigSkin ? clipPig : clip1;
        aud.Play();
    }
}
