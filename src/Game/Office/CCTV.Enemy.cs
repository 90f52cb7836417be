using System.Collections;
using System.Globalization;
using Engine;

namespace PieNight.Office;

/// <summary>
/// The night's enemy: reads which night is played and sets its difficulty, walks the chain of cameras
/// towards the doors, waits at one, and decides when the player dies (an open door, hunger, the music box).
/// </summary>
public partial class CCTV
{
    public static CCTV? instance { get => Slot<CCTV>.Value; set => Slot<CCTV>.Value = value; }

    // The hunger and feed-button loops wake several times a second all night: their waits are kept.
    private static readonly WaitForSeconds HungerTick = new(1);
    private static readonly WaitForSeconds FeedCheckTick = new(0.2f);

    private bool allowAIMovement = true;
    public int vorlanPosition;
    private int vorlanDoorIndex;
    /// <summary>The enemy is waiting at a door.</summary>
    public bool vorlanWaiting;
    /// <summary>This scene plays custom nights: the night is read from "custom" instead of "save".</summary>
    public bool customday;
    /// <summary>The night as read at start, then the night's movement level.</summary>
    public int day = 1;
    /// <summary>Sends the enemy back 0 to 4 cameras at his next move.</summary>
    public bool vorlanFalse;
    public UIImage? golod_bar;
    public float speedGolod;
    public GameObject? butonEat;
    internal float openDoorDeathTimer;
    internal float doorDeathTime = 10;
    internal bool isBonus;
    internal float vorlanTimeGo;
    internal int vorlanStart;
    internal (float min, float max) moveFrequency;
    internal (float min, float max) idleDoorFrequency;
    internal List<GameObject> vorlanAtDoors = new();
    internal bool go;
    internal GameObject? room_day;
    internal GameObject? room_night;
    internal AudioClip[] telephoneSound = [];
    internal AudioSource? telehp_aud;
    internal UILabel? txt_day;
    public GameObject? tutorButton;
    private bool struck;

    public bool AllowAIMovement
    {
        get => allowAIMovement;
        set
        {
            allowAIMovement = value;
            StopAllRoutines();
            HideDoorFigures();
        }
    }

    public int VorlanPosition
    {
        get => vorlanPosition;
        set
        {
            var n = cameras.Count;
            if (value < 0) value = 0;
            if (value > n) value = Random.Range(0, n);
            vorlanPosition = value;
            foreach (var view in cameras) view.VorlanVisible = false;
            if (value == n)
            {
                vorlanDoorIndex = Random.Range(0, 2);
                HideDoorFigures();
                vorlanAtDoors[vorlanDoorIndex].SetActive(true);
            }
            else
            {
                cameras[value].VorlanVisible = true;
            }
            ShowFeedButton();
        }
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        StartRoutine(chekBramko());
        StartRoutine(golod());

        var night = Prefs.GetInt(customday ? "custom" : "save", 1);
        day = night;
        if (night >= 2) tutorButton?.SetActive(false);
        if (txt_day != null) txt_day.text = night.ToString(CultureInfo.InvariantCulture);
        // A hand-edited store can hold a night below 1; that night has no call rather than a crash.
        if (night >= 1 && night <= 5 && night <= telephoneSound.Length && telehp_aud != null)
        {
            telehp_aud.clip = telephoneSound[night - 1];
            telehp_aud.Play();
        }
        Apply(NightTable.For(night, isBonus));

        if (!go)
        {
            StartRoutine(vorlanGo());
        }
        else
        {
            VorlanPosition = vorlanStart;
            StartRoutine(EnemyAI());
        }
    }

    private void Apply(NightRow row)
    {
        speedGolod = row.speedGolod;
        vorlanTimeGo = row.vorlanTimeGo;
        idleDoorFrequency = (idleDoorFrequency.min, row.doorWaitMax);
        moveFrequency = (row.moveEvery, row.moveEvery);
        if (row.speedPower is { } speedPower && EnergyGG.instance != null) EnergyGG.instance.speed_power = speedPower;
        if (TimerShkatulka.instance != null) TimerShkatulka.instance.speed_Stamina = row.speedStamina;
        day = row.day;
    }

    protected override void Update()
    {
        if (!vorlanWaiting) return;
        var controls = RoomControls.instance;
        var shut = controls != null && (vorlanDoorIndex == 0 ? controls.doorLeftOpen : controls.doorRightOpen);
        if (shut) openDoorDeathTimer = 0;
        else openDoorDeathTimer += Time.DeltaTime;
        if (openDoorDeathTimer >= doorDeathTime) deathGG();
    }

    public void VorlanFalse() => HideDoorFigures();

    public void MoveVorlanRandomly()
    {
        if (vorlanWaiting) return;
        var r = Random.Range(-2, day + 3);
        if (vorlanFalse)
        {
            VorlanPosition = vorlanPosition - Random.Range(0, 5);
            vorlanFalse = false;
        }
        else if (r < 0)
        {
            VorlanPosition = vorlanPosition - 1;
        }
        else if (r > 0)
        {
            VorlanPosition = vorlanPosition + 1;
        }
        if (vorlanPosition == cameras.Count) StartRoutine(VorlanWaiting());
    }

    /// <summary>The one way into the death sequence: only the first call of a night that is not won acts.</summary>
    public void deathGG()
    {
        if (EnergyGG.instance is { isWin: true } || struck) return;
        struck = true;
        room_day?.SetActive(false);
        room_night?.SetActive(true);
        AllowAIMovement = false;
        deathScream.instance?.death();
    }

    private void HideDoorFigures()
    {
        foreach (var figure in vorlanAtDoors) figure.SetActive(false);
    }

    private IEnumerator vorlanGo()
    {
        yield return new WaitForSeconds(vorlanTimeGo);
        go = true;
        VorlanPosition = vorlanStart;
        StartRoutine(EnemyAI());
    }

    private IEnumerator EnemyAI()
    {
        while (allowAIMovement)
        {
            yield return new WaitForSeconds(Random.Range(moveFrequency.min, moveFrequency.max));
            MoveVorlanRandomly();
        }
    }

    private IEnumerator VorlanWaiting()
    {
        vorlanWaiting = true;
        yield return new WaitForSeconds(Random.Range(idleDoorFrequency.min, idleDoorFrequency.max));
        vorlanWaiting = false;
        vorlanFalse = false;
        VorlanFalse();
        MoveVorlanRandomly();
    }

    private IEnumerator golod()
    {
        while (true)
        {
            yield return HungerTick;
            if (golod_bar == null) continue;
            golod_bar.fillAmount -= speedGolod;
            if (golod_bar.fillAmount <= 0) deathGG();
        }
    }

    private IEnumerator chekBramko()
    {
        while (true)
        {
            yield return FeedCheckTick;
            ShowFeedButton();
        }
    }

    /// <summary>
    /// The feed button shows while he stands on the watched camera, not his lair, and a pie is in stock. Checked
    /// on a tick for the stock, and at once whenever he moves or the picture changes, so it never outstays him.
    /// </summary>
    private void ShowFeedButton()
    {
        var stock = Pirozhok.instance?.pirogi_count ?? 0;
        butonEat?.SetActive(vorlanPosition == lastCamera && lastCamera != 0 && stock >= 1);
    }
}
