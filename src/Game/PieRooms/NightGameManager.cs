using System.Globalization;
using Engine;
using PieNight.Shell.Ads;

namespace PieNight.PieRooms;

/// <summary>
/// The frame of the pie rooms night: a clock from 12 to 6 whose end loses the night, an energy meter that drains
/// by itself and pays for the final room's actions, and the number of the room the player stands in.
/// </summary>
public class NightGameManager : Component
{
    // "Rooms"
    internal RoomTeleportSequence? teleportSequence;
    internal UILabel? roomNumberText;

    // "Clock"
    internal float nightDuration = 360f;
    internal UILabel? clockText;
    internal string twelveOClockText = "12 PM";
    internal string hourSuffix = "AM";
    internal GameObject? sixAMLoseScreen;
    internal bool pauseAtSixAM = true;
    internal EventList onSixAM = new();

    // "Energy"
    internal float maximumEnergy = 100f;
    internal float startingEnergy = 100f;
    internal UIImage? energyFillImage;
    internal UILabel? energyPercentText;
    internal float energyDrainInterval = 5f;
    internal float energyLossPerTickPercent = 0.5f;

    // "Energy Costs"
    internal float closedDoorMinCostPercent = 7f;
    internal float closedDoorMaxCostPercent = 15f;
    internal float pieCostPercent = 0.05f;

    private const float NoEnergy = 0.001f;
    // Every reading the percent label can show, made once so a drain writes no new string.
    private static readonly string[] PercentTexts = Enumerable.Range(0, 101).Select(p => p.ToString(CultureInfo.InvariantCulture) + "%").ToArray();

    public float CurrentEnergy { get; private set; }
    public bool HasReachedSixAM { get; private set; }
    private float _nightElapsed;
    private float _energyDrainTimer;
    private int _displayedHour = -1;
    private bool _threeAMAdShown;
    private readonly Action<int> _refreshRoomUI;

    public NightGameManager() => _refreshRoomUI = RefreshRoomUI;

    public float NormalizedEnergy => Math.Clamp(CurrentEnergy / maximumEnergy, 0f, 1f);
    public bool HasEnergy => CurrentEnergy > NoEnergy;
    public float NightProgress => Math.Clamp(_nightElapsed / nightDuration, 0f, 1f);

    protected override void Awake()
    {
        // The limits also keep the full meter at 1 or more, so the energy fraction never divides by zero.
        ApplyEditorLimits();
        CurrentEnergy = Math.Clamp(startingEnergy, 0f, maximumEnergy);
        teleportSequence ??= Runtime.Objects.FindFirst<RoomTeleportSequence>();
        if (sixAMLoseScreen != null && sixAMLoseScreen != gameObject) sixAMLoseScreen.SetActive(false);
        RefreshEnergyUI();
        RefreshRoomUI(teleportSequence?.CurrentRoomNumber ?? 1);
        RefreshClockUI(true);
    }

    // The inspector would not let these leave their ranges; values a scene gives are held to them the same way.
    private void ApplyEditorLimits()
    {
        nightDuration = Math.Max(nightDuration, 1f);
        maximumEnergy = Math.Max(maximumEnergy, 1f);
        startingEnergy = Math.Clamp(startingEnergy, 0f, maximumEnergy);
        energyDrainInterval = Math.Max(energyDrainInterval, 0.05f);
        energyLossPerTickPercent = Math.Max(energyLossPerTickPercent, 0f);
        closedDoorMinCostPercent = Math.Clamp(closedDoorMinCostPercent, 0f, 100f);
        closedDoorMaxCostPercent = Math.Clamp(closedDoorMaxCostPercent, 0f, 100f);
        pieCostPercent = Math.Clamp(pieCostPercent, 0f, 100f);
    }

    protected override void OnEnable()
    {
        if (teleportSequence != null) teleportSequence.RoomChanged += _refreshRoomUI;
    }

    protected override void Start()
    {
        if (teleportSequence == null) return;
        // Exactly once, however enabling and starting have interleaved.
        teleportSequence.RoomChanged -= _refreshRoomUI;
        teleportSequence.RoomChanged += _refreshRoomUI;
        RefreshRoomUI(teleportSequence.CurrentRoomNumber);
    }

    protected override void OnDisable()
    {
        if (teleportSequence != null) teleportSequence.RoomChanged -= _refreshRoomUI;
    }

    protected override void Update()
    {
        if (HasReachedSixAM) return;
        var dt = Time.DeltaTime;
        _nightElapsed += dt;
        RefreshClockUI(false);
        if (_nightElapsed >= nightDuration)
        {
            ReachSixAM();
            return;
        }
        if (!HasEnergy || energyLossPerTickPercent <= 0) return;
        // A long frame pays every interval it spans.
        _energyDrainTimer += dt;
        while (_energyDrainTimer >= energyDrainInterval)
        {
            _energyDrainTimer -= energyDrainInterval;
            ConsumeEnergyPercent(energyLossPerTickPercent);
        }
    }

    public void ConsumeEnergyPercent(float percent)
    {
        if (percent <= 0 || !HasEnergy) return;
        CurrentEnergy = Math.Max(CurrentEnergy - maximumEnergy * percent / 100f, 0f);
        RefreshEnergyUI();
    }

    /// <summary>Takes a cost drawn between the two door settings, whichever order they were entered in; returns the percentage drawn.</summary>
    public float ConsumeClosedDoorEnergy()
    {
        var percent = Random.Range(Math.Min(closedDoorMinCostPercent, closedDoorMaxCostPercent), Math.Max(closedDoorMinCostPercent, closedDoorMaxCostPercent));
        ConsumeEnergyPercent(percent);
        return percent;
    }

    public void ConsumePieEnergy() => ConsumeEnergyPercent(pieCostPercent);

    /// <summary>Starts the night again from 12 with the starting energy; bound in the scene, nothing calls it in code.</summary>
    public void ResetNight()
    {
        HasReachedSixAM = false;
        _nightElapsed = 0;
        _energyDrainTimer = 0;
        _displayedHour = -1;
        _threeAMAdShown = false;
        CurrentEnergy = Math.Clamp(startingEnergy, 0f, maximumEnergy);
        if (pauseAtSixAM) Time.TimeScale = 1f;
        if (sixAMLoseScreen != null && sixAMLoseScreen != gameObject) sixAMLoseScreen.SetActive(false);
        RefreshEnergyUI();
        RefreshClockUI(true);
    }

    private void RefreshRoomUI(int roomNumber)
    {
        if (roomNumberText != null) roomNumberText.text = roomNumber.ToString(CultureInfo.InvariantCulture);
    }

    private void RefreshClockUI(bool force)
    {
        var hour = Math.Min((int)MathF.Floor(6f * NightProgress), 6);
        if (!force && hour == _displayedHour) return;
        _displayedHour = hour;
        if (hour == 3 && !_threeAMAdShown)
        {
            // Once a night, even when no advert component is there to ask.
            _threeAMAdShown = true;
            InitDeal.instance?.ShowInterAds();
        }
        if (clockText != null)
            clockText.text = hour == 0 ? twelveOClockText : hour.ToString(CultureInfo.InvariantCulture) + " " + hourSuffix;
    }

    // The percent is worked out from the energy itself: through the 0..1 fraction, 60 of 100 would come out a
    // hair above 60 and read 61%.
    private void RefreshEnergyUI()
    {
        if (energyFillImage != null) energyFillImage.fillAmount = NormalizedEnergy;
        if (energyPercentText != null) energyPercentText.text = PercentTexts[(int)MathF.Ceiling(Math.Clamp(CurrentEnergy * 100f / maximumEnergy, 0f, 100f))];
    }

    private void ReachSixAM()
    {
        if (HasReachedSixAM) return;
        HasReachedSixAM = true;
        _nightElapsed = nightDuration;
        RefreshClockUI(true);
        sixAMLoseScreen?.SetActive(true);
        onSixAM.Invoke();
        if (pauseAtSixAM) Time.TimeScale = 0f;
    }
}
