using Engine;
using PieNight.Office;
using PieNight.Scenes.Office.Monitor;

namespace PieNight.Scenes.Office;

/// <summary>
/// The box's tune: faint through the wall, clear on its camera, sagging flat and unsteady as the charge runs
/// low, and cut dead by the mechanism's last clunk when it runs out. The crank ratchets while it is wound.
/// </summary>
public sealed class MusicBoxTune : Component
{
    /// <summary>Below this charge the tune starts to sag.</summary>
    private const float SagFrom = 0.35f;
    private const float LowestPitch = 0.72f;
    private const float ThroughTheWall = 0.16f, OnItsCamera = 0.75f;

    public TimerShkatulka? box;
    public CCTV? monitor;
    public AudioSource? tune;
    public AudioSource? crank;
    public AudioSource? runDown;

    private bool _ranDown;

    protected override void Update()
    {
        if (box?.timerImage is not { } charge || tune == null || _ranDown) return;
        if (charge.fillAmount == 0)
        {
            _ranDown = true;
            tune.Stop();
            crank?.Stop();
            runDown?.Play();
            return;
        }

        var low = Math.Clamp(1 - charge.fillAmount / SagFrom, 0, 1);
        var wobble = MathF.Sin(Time.Time * 5.3f) * 0.035f * low;
        tune.pitch = 1 - (1 - LowestPitch) * low * low + wobble;
        var watched = monitor is { tv_bool: true, lastCamera: MonitorLayout.MusicBoxCamera };
        tune.volume = watched ? OnItsCamera : ThroughTheWall + 0.2f * low;

        if (crank == null) return;
        var winding = box.ispointUp && charge.fillAmount < 1;
        if (winding && !crank.isPlaying) crank.Play();
        else if (!winding && crank.isPlaying) crank.Stop();
    }
}
