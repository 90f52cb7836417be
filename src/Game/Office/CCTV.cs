using System.Collections;
using Engine;

namespace PieNight.Office;

/// <summary>
/// The camera monitor and the night's enemy. The monitor costs one unit of usage while up and cannot
/// be raised during a power-out; raising it takes 1.2 s behind a burst of static.
/// </summary>
public class CCTV : Component
{
    public static CCTV? instance;

    internal Camera2D? roomCamera;
    internal GameObject? roomCanvas;
    internal GameObject? gameCanvas;
    internal GameObject? noiseObject;
    internal AudioSource? audioSource;
    internal AudioClip? openClip;
    internal AudioClip? closeClip;
    internal AudioListener? audListener;
    private bool allowInteractions = true;
    public bool tv_bool = true;
    public int lastCamera;

    /// <summary>The enemy is waiting at a door.</summary>
    public bool vorlanWaiting;
    /// <summary>This scene plays custom nights: the night is read from "custom" instead of "save".</summary>
    public bool customday;

    protected override void Awake() => instance = this;

    public void Open()
    {
        if (allowInteractions) StartRoutine(OpenCCTV());
    }

    public void Close()
    {
        if (!allowInteractions) return;
        var energy = EnergyGG.instance;
        if (energy != null)
        {
            energy.usage -= 1;
            energy.usageUpdate();
        }
        if (audListener != null) audListener.enabled = true;
        tv_bool = false;
        roomCanvas?.SetActive(true);
        if (roomCamera != null) roomCamera.enabled = true;
        gameCanvas?.SetActive(false);
        audioSource?.PlayOneShot(closeClip);
    }

    private IEnumerator OpenCCTV()
    {
        var energy = EnergyGG.instance;
        if (energy != null && energy.no_energy)
        {
            energy.aud_error?.Play();
            yield break;
        }
        if (energy != null)
        {
            energy.usage += 1;
            energy.usageUpdate();
        }
        allowInteractions = false;
        tv_bool = true;
        audioSource?.PlayOneShot(openClip);
        yield return new WaitForSeconds(0.7f);

        noiseObject?.SetActive(true);
        yield return new WaitForSeconds(0.5f);

        roomCanvas?.SetActive(false);
        gameCanvas?.SetActive(true);
        noiseObject?.SetActive(false);
        if (roomCamera != null) roomCamera.enabled = false;
        if (audListener != null) audListener.enabled = false;
        allowInteractions = true;
    }
}
