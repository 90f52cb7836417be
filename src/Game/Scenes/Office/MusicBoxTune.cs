using Engine;
using PieNight.Office;
using PieNight.Scenes.Office.Monitor;

namespace PieNight.Scenes.Office;

/// <summary>
/// The box's tune: faint through the wall, clear on its camera, sagging flat and unsteady as the charge runs
/// low, and cut dead by the mechanism's last clunk just before it runs out. The crank ratchets while it is wound.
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

    /// <summary>Seconds from the start of the run-down to its last clunk.</summary>
    public float clunkAt;
    /// <summary>The quiet left between the clunk and the box running out, so the clunk is heard before he comes.</summary>
    public float silenceAfterClunk = 0.6f;
    /// <summary>How often the box loses a step of charge.</summary>
    public float stepSeconds = 0.3f;

    private bool _ranDown;

    protected override void Update()
    {
        if (box?.timerImage is not { } charge || tune == null) return;
        var winding = box.ispointUp && charge.fillAmount < 1;
        // The run-down starts early enough that its clunk lands a moment before the charge is gone.
        var secondsLeft = box.speed_Stamina > 0 ? charge.fillAmount / box.speed_Stamina * stepSeconds : float.PositiveInfinity;
        var runningOut = charge.fillAmount == 0 || (!winding && secondsLeft <= clunkAt + silenceAfterClunk);
        if (runningOut != _ranDown)
        {
            _ranDown = runningOut;
            if (runningOut)
            {
                tune.Stop();
                crank?.Stop();
                runDown?.Play();
            }
            else
            {
                // Wound again in time: the mechanism picks the tune back up.
                runDown?.Stop();
                tune.Play();
            }
        }
        if (_ranDown) return;

        var low = Math.Clamp(1 - charge.fillAmount / SagFrom, 0, 1);
        var wobble = MathF.Sin(Time.Time * 5.3f) * 0.035f * low;
        tune.pitch = 1 - (1 - LowestPitch) * low * low + wobble;
        var watched = monitor is { tv_bool: true, lastCamera: MonitorLayout.MusicBoxCamera };
        tune.volume = watched ? OnItsCamera : ThroughTheWall + 0.2f * low;

        if (crank == null) return;
        if (winding && !crank.isPlaying) crank.Play();
        else if (!winding && crank.isPlaying) crank.Stop();
    }
}
