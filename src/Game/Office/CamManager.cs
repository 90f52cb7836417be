/*
 * Shows one camera of a set at a time and swaps the room's objects for the monitor's. Opening is a
 * routine whose swap lands 1.2 s after the press, while closing swaps back at once. Camera changes
 * go through ToggleCamera, which clears the whole set before turning one on, and Start uses it to
 * put camera 0 up silently.
 */
using System.Collections;
using Engine;

namespace PieNight.Office;

/// <summary>
/// A plain camera monitor for scenes that want one without power or an enemy: open, close and switch,
/// with static while it opens. Its buttons are wired by the scene.
/// </summary>
public class CamManager : Component
{
    private static readonly int CamHash = Animator.StringToHash("cam");

    internal GameObject[] cameras = [];
    /// <summary>
    /// Parallel to cameras: entry i animates camera i, so both arrays must have the same length and
    /// order.
    /// </summary>
    public Animator[] caman = [];
    internal GameObject? ui_1;
    internal GameObject? ui_tab;
    internal GameObject? cam_1;
    internal GameObject? cam_tab;
    public AudioSource? aud;
    /// <summary>0 open, 1 close, 2 switch.</summary>
    public AudioClip[] clips = [];
    public GameObject? noise;
    /// <summary>Scares hidden at every switch.</summary>
    public GameObject[] scream = [];
    /// <summary>
    /// False from the start of an opening until its swap is done, so that neither Open nor Close
    /// can cut in halfway.
    /// </summary>
    private bool allowInteractions = true;

    protected override void Start() => ToggleCamera(0, false);

    public void Open()
    {
        if (!allowInteractions) return;
        aud?.PlayOneShot(Clip(0));
        StartRoutine(OpenCCTV());
    }

    public void Close()
    {
        if (!allowInteractions) return;
        ui_1?.SetActive(true);
        ui_tab?.SetActive(false);
        cam_1?.SetActive(true);
        cam_tab?.SetActive(false);
        aud?.PlayOneShot(Clip(1));
    }

    /// <summary>
    /// The index must be valid in both arrays; since Start selects 0, a scene needs at least one
    /// camera.
    /// </summary>
    public void ToggleCamera(int index, bool action)
    {
        DisableAllCameras();
        cameras[index].SetActive(true);
        caman[index].SetBool(CamHash, true);
        if (action) aud?.PlayOneShot(Clip(2));
    }

    private void DisableAllCameras()
    {
        foreach (var s in scream) s.SetActive(false);
        for (var i = 0; i < cameras.Length; i++)
        {
            cameras[i].SetActive(false);
            caman[i].SetBool(CamHash, false);
        }
    }

    private AudioClip? Clip(int i) => i < clips.Length ? clips[i] : null;

    private IEnumerator OpenCCTV()
    {
        allowInteractions = false;
        yield return new WaitForSeconds(0.7f);
        noise?.SetActive(true);
        yield return new WaitForSeconds(0.5f);
        ui_1?.SetActive(false);
        ui_tab?.SetActive(true);
        cam_1?.SetActive(false);
        cam_tab?.SetActive(true);
        noise?.SetActive(false);
        allowInteractions = true;
    }
}
