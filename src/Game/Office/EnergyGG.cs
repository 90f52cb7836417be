/*
 * Runs the night from Update, where two timers move the clock and drain the power. Reaching 6
 * starts the win routine, and power reaching 0 starts the power-out routine; both end by loading
 * another scene if nothing stops them. Doors, lights and the monitor change usage directly and
 * then call usageUpdate, so the drain follows what is switched on. The two outcomes meet in
 * gameWinner and no_energy, which the power-out routine checks again after its waits.
 */
using System.Collections;
using System.Globalization;
using Engine;
using PieNight.Scenes;
using PieNight.Shell;
using PieNight.Shell.Ads;

namespace PieNight.Office;

/// <summary>
/// Drives an office night: the clock from 12 to 6 and the win, the power reserve drained by usage and
/// the power-out, the rum bottles and the power reward button.
/// </summary>
public class EnergyGG : Component
{
    public static EnergyGG? instance { get => Slot<EnergyGG>.Value; set => Slot<EnergyGG>.Value = value; }

    public int am = 12;
    public int power = 100;
    public int usage = 1;
    /// <summary>
    /// Bottles used so far, from 0 to 4.
    /// </summary>
    public int rom;
    private float timer_am;
    private float timer_power;
    /// <summary>
    /// Seconds per hour of the clock: at 15, the six steps from 12 to 6 take about 90 s.
    /// </summary>
    internal float speed_am = 15;
    /// <summary>
    /// Seconds per unit of power at a usage of 1.
    /// </summary>
    public float speed_power = 2;
    internal UILabel? text_am;
    internal UILabel? text_power;
    internal GameObject[] usage_img = [];
    internal GameObject[] rom_bottle = [];
    internal GameObject? game;
    internal GameObject? win_UI;
    internal GameObject? death_UI;
    internal GameObject? room;
    internal GameObject? room_death;
    internal GameObject? vorlan;
    internal GameObject? camera_Room;
    internal GameObject? telephone;
    internal GameObject? totalCanvas;
    internal GameObject? roomCanvas;
    internal CCTV? tv_controller;
    internal Animator? cameraAnimator;
    internal Animator? animDeath;
    internal GameObject? rewardButton;
    internal GameObject[] enemyFigures = [];
    public bool isWin;
    public GameObject? room_canvas;
    public RoomControls? doorScript;
    public bool isStopped;
    public bool no_energy;
    public AudioSource? aud_error;
    /// <summary>Fired when a drink is refused because a door is shut, and when it is refused with every bottle gone.</summary>
    internal EventList onRumRefusedDoorShut = new();
    internal EventList onRumRefusedNoneLeft = new();
    /// <summary>
    /// Set when the clock reaches 6, so that a power-out sequence already under way can stop before
    /// the death.
    /// </summary>
    private bool gameWinner;

    protected override void Awake() => instance = this;

    protected override void Update()
    {
        var dt = Time.DeltaTime;

        timer_am += dt;
        if (timer_am > speed_am)
        {
            // The clock starts at 12 and must wrap to 1 rather than go on to 13.
            if (am == 12)
            {
                am = 1;
                txtupdate();
            }
            else
            {
                am += 1;
                txtupdate();
                if (am == 6)
                {
                    gameWinner = true;
                    gameWin();
                }
                if (am is 2 or 3 or 4) InitDeal.instance?.ShowInterAds();
            }
            timer_am = 0;
        }

        timer_power += dt;
        // The interval shrinks as usage grows: with speed_power at 8, a usage of 1 costs a unit
        // every 8 s and a usage of 4 one every 2 s.
        if (!no_energy && timer_power > speed_power / (float)usage)
        {
            power -= 1;
            txtupdate();
            if (power == 0)
            {
                // The order matters: gvOver quits if no_energy is already set, so it has to get
                // past that test before the flag goes up.
                StartRoutine(gvOver());
                no_energy = true;
            }
            timer_power = 0;
        }

        // Repeated each frame, so a figure switched on elsewhere during the power-out is hidden
        // again.
        if (no_energy)
            foreach (var figure in enemyFigures) figure.SetActive(false);

        rewardButton?.SetActive(power <= 20);
    }

    public void txtupdate()
    {
        if (text_am != null) text_am.text = am.ToString(CultureInfo.InvariantCulture);
        if (text_power != null) text_power.text = power.ToString(CultureInfo.InvariantCulture);
    }

    public void usageUpdate()
    {
        // A usage of 3 lights the icons 0 to 2 and turns the others off.
        for (var i = 0; i < usage_img.Length; i++) usage_img[i].SetActive(i < usage);
    }

    public void romUpdate()
    {
        // Bottles vanish from the last to the first: rom 0 hides index 3 and rom 3 hides index 0.
        // Calling this with rom at 4 would index -1, which is why fillROM tests rom first.
        rom_bottle[3 - rom].SetActive(false);
        rom += 1;
    }

    /// <summary>The rum button: a bottle rewinds the music box, refused with a door shut or no bottle left.</summary>
    public void fillROM()
    {
        var controls = RoomControls.instance!;
        // The door flags are true for a shut door, so both must be false for a drink.
        if (rom < 4 && !controls.doorLeftOpen && !controls.doorRightOpen)
        {
            room_canvas?.SetActive(false);
            cameraAnimator?.SetBool("clap", true);
            if (TimerShkatulka.instance?.timerImage is { } box) box.fillAmount = 1;
            romUpdate();
        }
        else
        {
            aud_error?.Play();
            (rom < 4 ? onRumRefusedDoorShut : onRumRefusedNoneLeft).Invoke();
        }
    }

    public void gameWin() => StartRoutine(LoadMenu());

    public void gameOver() => StartRoutine(gvOver());

    /// <summary>Opens every shut door and switches off every lit light.</summary>
    public void noEnergy()
    {
        // The door and light methods are toggles, so each is called only when its flag is set;
        // otherwise it would shut an open door or light a dark lamp.
        if (doorScript == null) return;
        if (doorScript.doorLeftOpen) doorScript.OnLeftDoorClick();
        if (doorScript.doorRightOpen) doorScript.OnRightDoorClick();
        if (doorScript.lightLeftOpen) doorScript.OnLeftLightClick();
        if (doorScript.lightRightOpen) doorScript.OnRightLightClick();
    }

    /// <summary>
    /// Reverses only the swap of rooms made by gvOver; power and no_energy are not touched here.
    /// </summary>
    public void trueEnergy()
    {
        room?.SetActive(true);
        room_death?.SetActive(false);
    }

    public void stop_button() => isStopped = true;

    private IEnumerator LoadMenu()
    {
        isWin = true;
        win_UI?.SetActive(true);
        sound_Stop.instance?.SoundStop();
        var custom = CCTV.instance?.customday ?? false;
        // Read before nextLvl is called, so the scene chosen below depends on the night just won,
        // whatever that call saves.
        var night = Prefs.GetInt(custom ? "custom" : "save", 1);
        game?.SetActive(false);
        if (!custom) SaveManager.instance?.nextLvl();
        yield return new WaitForSeconds(10);
        Scenes.LoadScene(night == 5 ? GameScenes.PieRooms : GameScenes.Menu);
    }

    private IEnumerator gvOver()
    {
        if (no_energy) yield break;
        telephone?.SetActive(false);
        // Close takes one unit off usage, so it is called only while the monitor is marked as up.
        if (tv_controller != null && tv_controller.tv_bool)
        {
            tv_controller.Close();
            RoomControls.instance?.OnCloseTVClick();
        }
        room?.SetActive(false);
        room_death?.SetActive(true);
        noEnergy();
        yield return new WaitForSeconds(Random.Range(7f, 12f));

        // The sequence goes on only if the power is still out and the left light is off; missing
        // controls end it too.
        if (!no_energy || RoomControls.instance is not { lightLeftOpen: false }) yield break;
        roomCanvas?.SetActive(false);
        vorlan?.SetActive(true);
        yield return new WaitForSeconds(4);

        // The clock keeps running during the power-out, so a night won before this point cancels
        // the death.
        if (gameWinner) yield break;
        totalCanvas?.SetActive(false);
        animDeath?.SetBool("death", true);
        camera_Room?.SetActive(false);
        yield return new WaitForSeconds(2);

        death_UI?.SetActive(true);
        sound_Stop.instance?.SoundStop();
        yield return new WaitForSeconds(10);

        SaveManager.instance?.death();
        Scenes.LoadScene(GameScenes.Menu);
    }
}
