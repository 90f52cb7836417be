using System.Collections;
using Engine;

namespace PieNight.Office;

/// <summary>
/// The camera monitor. It costs one unit of usage while up and cannot be raised during a power-out; raising
/// it takes 1.2 s behind a burst of static, and every change of camera flashes 0.15 s of static.
/// </summary>
public partial class CCTV : Component
{
    private const int MusicBoxCamera = 8;
    private static readonly int CamHash = Animator.StringToHash("cam");

    internal Camera2D? roomCamera;
    internal GameObject? roomCanvas;
    internal GameObject? gameCanvas;
    public List<CameraView> cameras = new();
    internal List<Animator> buttons = new();
    internal GameObject? noiseObject;
    internal AudioSource? audioSource;
    internal AudioClip? openClip;
    internal AudioClip? closeClip;
    internal AudioClip? toggleClip;
    internal AudioListener? audListener;
    internal CanvasGroup? shkatulka_timer;
    private bool allowInteractions = true;
    /// <summary>The monitor is up or rising.</summary>
    public bool tv_bool = true;
    public int lastCamera;
    // Whether the monitor's unit of usage is counted: a second raise while it is up or rising, or a close
    // of a monitor that never rose, must not move the usage away from what is switched on.
    private bool usageHeld;

    public void Open()
    {
        if (allowInteractions && !usageHeld) StartRoutine(OpenCCTV());
    }

    public void Close()
    {
        if (!allowInteractions) return;
        if (usageHeld) ChangeUsage(-1);
        usageHeld = false;

        foreach (var view in cameras) SetCamera(view, false);
        SetListener(true);
        foreach (var view in cameras) view.audchek();
        SetListener(true);

        tv_bool = false;
        roomCanvas?.SetActive(true);
        if (roomCamera != null) roomCamera.enabled = true;
        gameCanvas?.SetActive(false);
        audioSource?.PlayOneShot(closeClip);
        if (shkatulka_timer != null) shkatulka_timer.alpha = 0;
    }

    public void ToggleCamera(int index)
    {
        if (index == lastCamera) return;
        if (shkatulka_timer != null) shkatulka_timer.alpha = index == MusicBoxCamera ? 1 : 0;
        StartRoutine(CrossCamera(index));
    }

    private void ChangeCameraTo(int index)
    {
        foreach (var view in cameras) SetCamera(view, false);
        foreach (var view in cameras) view.ChangeVorlanPose();
        SetCamera(cameras[index], true);
        foreach (var view in cameras) view.audchek();
        lastCamera = index;
        ShowFeedButton();
    }

    private IEnumerator OpenCCTV()
    {
        var energy = EnergyGG.instance;
        if (energy != null && energy.no_energy)
        {
            energy.aud_error?.Play();
            // The view zoomed in for a monitor that will not rise now: it comes back out rather than stare at it.
            RoomControls.instance?.OnCloseTVClick();
            yield break;
        }
        ChangeUsage(1);
        usageHeld = true;
        allowInteractions = false;
        tv_bool = true;
        audioSource?.PlayOneShot(openClip);
        yield return new WaitForSeconds(0.7f);
        if (GoneDarkWhileRising()) yield break;

        noiseObject?.SetActive(true);
        yield return new WaitForSeconds(0.5f);
        if (GoneDarkWhileRising()) yield break;

        roomCanvas?.SetActive(false);
        gameCanvas?.SetActive(true);
        noiseObject?.SetActive(false);
        if (roomCamera != null) roomCamera.enabled = false;
        SelectButton(lastCamera);
        ChangeCameraTo(lastCamera);
        SetListener(false);
        foreach (var view in cameras) view.audchek();
        allowInteractions = true;
    }

    // The power died while the monitor rose: it goes dark with the office instead of coming up in the blackout,
    // and gives its unit of usage back.
    private bool GoneDarkWhileRising()
    {
        if (EnergyGG.instance is not { no_energy: true }) return false;
        noiseObject?.SetActive(false);
        allowInteractions = true;
        Close();
        return true;
    }

    private IEnumerator CrossCamera(int index)
    {
        allowInteractions = false;
        noiseObject?.SetActive(true);
        audioSource?.PlayOneShot(toggleClip);
        SelectButton(index);
        yield return new WaitForSeconds(0.15f);

        noiseObject?.SetActive(false);
        ChangeCameraTo(index);
        allowInteractions = true;
    }

    private void SelectButton(int index)
    {
        foreach (var button in buttons) button.SetBool(CamHash, false);
        if (index < buttons.Count) buttons[index].SetBool(CamHash, true);
    }

    private static void SetCamera(CameraView view, bool on)
    {
        if (view.Camera != null) view.Camera.enabled = on;
    }

    private void SetListener(bool on)
    {
        if (audListener != null) audListener.enabled = on;
    }

    private static void ChangeUsage(int delta)
    {
        var energy = EnergyGG.instance;
        if (energy == null) return;
        energy.usage += delta;
        energy.usageUpdate();
    }
}
