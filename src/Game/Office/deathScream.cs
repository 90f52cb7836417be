/*
 * Plays the strike as one timed routine: about 3 s of scare, then 10 s of the death panel, after
 * which the death is recorded and the menu loaded. Calling death() starts it, and the scare it
 * shows was already drawn in Start. The power-out death in EnergyGG ends with the same closing
 * steps but has its own lead-up.
 */
using System.Collections;
using Engine;
using PieNight.Scenes;
using PieNight.Shell;

namespace PieNight.Office;

/// <summary>The enemy's strike: the monitor drops, one jump scare of the night plays, then the death panel and the menu.</summary>
public class deathScream : Component
{
    public static deathScream? instance { get => Slot<deathScream>.Value; set => Slot<deathScream>.Value = value; }

    internal GameObject[] screamers = [];
    internal GameObject? roomCanvas;
    internal GameObject? totalCanvas;
    internal GameObject? death_UI;
    internal GameObject? camera_Room;
    internal GameObject? telephone;
    internal CCTV? tv_controller;
    /// <summary>The jump scare of this night.</summary>
    private int x;

    protected override void Awake() => instance = this;

    protected override void Start() => x = Random.Range(0, screamers.Length);

    public void death() => StartRoutine(deathGG());

    private IEnumerator deathGG()
    {
        // Close lowers usage by one, so it runs only when the monitor is marked as up.
        if (tv_controller != null && tv_controller.tv_bool)
        {
            tv_controller.Close();
            RoomControls.instance?.OnCloseTVClick();
        }
        telephone?.SetActive(false);
        roomCanvas?.SetActive(false);
        totalCanvas?.SetActive(false);
        camera_Room?.SetActive(false);
        // With an empty array no index is valid, and the sequence goes on without a scare.
        if (x < screamers.Length) screamers[x].SetActive(true);
        yield return new WaitForSeconds(3);

        death_UI?.SetActive(true);
        sound_Stop.instance?.SoundStop();
        yield return new WaitForSeconds(10);

        SaveManager.instance?.death();
        Scenes.LoadScene(GameScenes.Menu);
    }
}
