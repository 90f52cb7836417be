/*
 * Keeps the camera's listener in step with its enabled flag and now and then plays one random
 * sound. The check runs once in Start and has to be called again after the camera is switched,
 * because nothing here watches the flag. Each check that finds the camera on starts one routine,
 * which plays at most one clip.
 */
using System.Collections;
using Engine;

namespace PieNight.Office;

/// <summary>One camera of the monitor: its view, the enemy's figure in it, its own listener and random sounds.</summary>
public class CameraView : Component
{
    private const int PigSkin = 11;
    private const int FirstNightClips = 4;

    internal Camera2D? camera;
    internal GameObject? vorlanObject;
    /// <summary>Where the figure may stand: each a position with its orientation.</summary>
    internal List<GameObject> enemyTransforms = new();
    internal AudioListener? audList;
    internal AudioClip[] clips = [];
    internal AudioClip[] clips_pig = [];
    internal AudioSource? audS;

    public bool VorlanVisible
    {
        get => vorlanObject != null && vorlanObject.ActiveSelf;
        set => vorlanObject?.SetActive(value);
    }

    public Camera2D? Camera => camera;

    protected override void Start()
    {
        audchek();
        if (Prefs.GetInt("skin", 0) != PigSkin) return;
        clips = clips_pig;
        if (audS != null) audS.pitch = 1;
    }

    public void ChangeVorlanPose()
    {
        if (vorlanObject == null || enemyTransforms.Count == 0) return;
        var pose = enemyTransforms[Random.Range(0, enemyTransforms.Count)];
        vorlanObject.LocalPosition = pose.LocalPosition;
        vorlanObject.LocalRotation = pose.LocalRotation;
    }

    public void audchek()
    {
        // A missing camera counts as off, so the listener is silenced and no sound is started.
        var on = camera is { enabled: true };
        if (audList != null) audList.enabled = on;
        if (on) StartRoutine(hah());
    }

    private IEnumerator hah()
    {
        // Draws 0, 1 and 2 out of ten end in silence, so about seven checks in ten go on to a
        // sound.
        if (Random.Range(0, 10) < 3) yield break;
        yield return new WaitForSeconds(Random.Range(0, 3));
        if (clips.Length == 0 || audS == null) yield break;
        var day = CCTV.instance?.day ?? 1;
        // With 6 clips, day 1 draws from indexes 0 to 3 and later days from 0 to 5; the minimum
        // keeps a shorter set in range.
        var pool = day == 1 ? Math.Min(FirstNightClips, clips.Length) : clips.Length;
        audS.clip = clips[Random.Range(0, pool)];
        audS.Play();
    }
}
