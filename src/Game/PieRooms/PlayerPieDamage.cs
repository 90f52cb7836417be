using System.Collections;
using Engine;
using PieNight.Player;

namespace PieNight.PieRooms;

/// <summary>
/// The player's satiety bar (the code calls it damage): every caught pie fills it, a fuller bar walks him slower,
/// it empties by itself, a hit may knock him down for a moment, and a full bar may lose the night. Between hits
/// he mutters hungry phrases. Times are game time, so a paused game stills the bar and the fall.
/// </summary>
public class PlayerPieDamage : Component
{
    private const string OwnObjectWarning = " содержит PlayerPieDamage. Его нельзя выключить, иначе таймер падения не сможет вернуть объекты обратно.";

    // "Satiety"
    internal float maximumDamage = 100f;
    internal float currentDamage;
    internal UIImage? progressFillImage;
    /// <summary>Сколько единиц сытости автоматически уходит за секунду.</summary>
    internal float satietyDecreasePerSecond = 8f;

    // "Speed From Satiety"
    internal Controller? playerController;
    /// <summary>Скорость при полностью заполненной полоске сытости.</summary>
    internal float minimumMoveSpeed = 1.5f;
    /// <summary>Скорость при пустой полоске сытости.</summary>
    internal float maximumMoveSpeed = 3f;

    // "Hit Camera Bob"
    internal float hitBobAmount = 0.06f;
    internal float hitBobDuration = 0.25f;
    internal float hitBobFrequency = 35f;

    // "Fall On Hit"
    internal float fallChance = 0.1f;
    internal float fallDuration = 2f;
    /// <summary>Обычная камера игрока, которую нужно временно выключить.</summary>
    internal GameObject? playerCamera;
    /// <summary>Корневой объект игрового UI, который нужно временно выключить.</summary>
    internal GameObject? playerUI;
    /// <summary>Отдельный объект с видом/анимацией падения.</summary>
    internal GameObject? fallObject;

    // "Hit Sound (2D)"
    internal AudioSource? audioSource;
    internal AudioClip? hitSound;
    internal float hitSoundVolume = 1f;

    // "Hungry Phrases (2D)"
    internal AudioSource? phraseSoundSource;
    internal AudioClip?[]? hungryPhrases;
    /// <summary>Минимальная пауза между случайными фразами.</summary>
    internal float phraseIntervalMin = 5f;
    /// <summary>Максимальная пауза между случайными фразами.</summary>
    internal float phraseIntervalMax = 10f;
    /// <summary>После последнего пойманного пирожка фразы запрещены на это время. Попадания очередью сбрасывают один таймер, а не складывают его.</summary>
    internal float phraseSilenceAfterPie = 4f;
    internal float phraseVolume = 1f;

    // "Lose"
    /// <summary>Если выключено, полный бар только максимально замедляет игрока.</summary>
    internal bool loseWhenFull;
    internal GameObject? loseScreen;
    internal bool pauseGameOnLose = true;
    internal EventList onLose = new();

    public bool HasLost { get; private set; }
    public bool IsFallen { get; private set; }
    private RoutineHandle? fallRoutine;
    private float nextPhraseTime;
    private float phraseSilenceUntil;
    private int lastPhraseIndex = -1;

    public float CurrentDamage => currentDamage;
    public float NormalizedDamage => Math.Clamp(currentDamage / maximumDamage, 0f, 1f);

    protected override void Awake()
    {
        ApplyEditorLimits();
        audioSource ??= gameObject.GetComponent<AudioSource>();
        if (audioSource != null) audioSource.spatialBlend = 0f;
        if (phraseSoundSource != null) phraseSoundSource.spatialBlend = 0f;
        ResolveController();
        loseScreen?.SetActive(false);
        SetObjectActiveSafely(fallObject, false, "Fall Game Object");
        RefreshUI();
        ApplyMovementSpeed();
        ScheduleNextPhrase();
    }

    // The inspector would not let these leave their ranges; values a scene gives are held to them the same way.
    private void ApplyEditorLimits()
    {
        maximumDamage = Math.Max(maximumDamage, 1f);
        currentDamage = Math.Clamp(currentDamage, 0f, maximumDamage);
        satietyDecreasePerSecond = Math.Max(satietyDecreasePerSecond, 0f);
        minimumMoveSpeed = Math.Max(minimumMoveSpeed, 0f);
        maximumMoveSpeed = Math.Max(maximumMoveSpeed, 0f);
        hitBobAmount = Math.Max(hitBobAmount, 0f);
        hitBobDuration = Math.Max(hitBobDuration, 0.01f);
        hitBobFrequency = Math.Max(hitBobFrequency, 0f);
        fallChance = Math.Clamp(fallChance, 0f, 1f);
        fallDuration = Math.Max(fallDuration, 0.1f);
        hitSoundVolume = Math.Clamp(hitSoundVolume, 0f, 1f);
        phraseIntervalMin = Math.Max(phraseIntervalMin, 0.1f);
        phraseIntervalMax = Math.Max(phraseIntervalMax, 0.1f);
        phraseSilenceAfterPie = Math.Max(phraseSilenceAfterPie, 0f);
        phraseVolume = Math.Clamp(phraseVolume, 0f, 1f);
    }

    protected override void Update()
    {
        if (HasLost) return;
        // The bar keeps emptying while the player is down.
        if (currentDamage > 0 && satietyDecreasePerSecond > 0)
        {
            currentDamage = Math.Max(currentDamage - satietyDecreasePerSecond * Time.DeltaTime, 0f);
            RefreshUI();
            ApplyMovementSpeed();
        }
        UpdateRandomPhrases();
    }

    /// <summary>One caught pie of <paramref name="amount"/> satiety units.</summary>
    public void TakePieDamage(float amount)
    {
        if (amount <= 0 || HasLost) return;
        // Hits in a row restart one silence; they do not add up.
        phraseSilenceUntil = Time.Time + phraseSilenceAfterPie;
        nextPhraseTime = Math.Max(nextPhraseTime, phraseSilenceUntil);
        if (phraseSoundSource != null && phraseSoundSource.isPlaying) phraseSoundSource.Stop();
        currentDamage = Math.Clamp(currentDamage + amount, 0f, maximumDamage);
        RefreshUI();
        if (audioSource != null && hitSound != null) audioSource.PlayOneShot(hitSound, hitSoundVolume);
        ResolveController();
        if (!IsFallen && Random.Value < fallChance) fallRoutine = StartRoutine(FallRoutine());
        else playerController?.PlayHitCameraBob(hitBobAmount, hitBobDuration, hitBobFrequency);
        ApplyMovementSpeed();
        if (loseWhenFull && currentDamage >= maximumDamage) Lose();
    }

    /// <summary>Empties the bar and undoes a loss; bound in the scene (a retry control), nothing calls it in code. A running fall finishes.</summary>
    public void ResetProgress()
    {
        HasLost = false;
        currentDamage = 0;
        phraseSilenceUntil = 0;
        ScheduleNextPhrase();
        if (pauseGameOnLose) Time.TimeScale = 1f;
        loseScreen?.SetActive(false);
        RefreshUI();
        ApplyMovementSpeed();
    }

    private IEnumerator FallRoutine()
    {
        IsFallen = true;
        var cameraWasActive = playerCamera != null && playerCamera.ActiveSelf;
        var uiWasActive = playerUI != null && playerUI.ActiveSelf;
        var fallWasActive = fallObject != null && fallObject.ActiveSelf;
        playerController?.SetGameplayControlLocked(true);
        SetObjectActiveSafely(playerCamera, false, "Player Camera");
        SetObjectActiveSafely(playerUI, false, "Player UI");
        fallObject?.SetActive(true);
        yield return new WaitForSeconds(fallDuration);
        fallObject?.SetActive(fallWasActive);
        SetObjectActiveSafely(playerCamera, cameraWasActive, "Player Camera");
        SetObjectActiveSafely(playerUI, uiWasActive, "Player UI");
        playerController?.SetGameplayControlLocked(false);
        fallRoutine = null;
        IsFallen = false;
    }

    private void ResolveController()
    {
        if (playerController is { IsDestroyed: true }) playerController = null;
        playerController ??= Controller.instance ?? gameObject.GetComponentInParent<Controller>();
    }

    private void ApplyMovementSpeed()
    {
        ResolveController();
        if (playerController == null) return;
        var fast = Math.Max(minimumMoveSpeed, maximumMoveSpeed);
        var slow = Math.Min(minimumMoveSpeed, maximumMoveSpeed);
        playerController.SetWalkSpeed(fast + (slow - fast) * NormalizedDamage);
    }

    private void UpdateRandomPhrases()
    {
        if (phraseSoundSource == null || hungryPhrases == null || hungryPhrases.Length == 0) return;
        var now = Time.Time;
        if (now < phraseSilenceUntil || now < nextPhraseTime || phraseSoundSource.isPlaying) return;
        var i = GetRandomPhraseIndex();
        if (hungryPhrases[i] is { } phrase) phraseSoundSource.PlayOneShot(phrase, phraseVolume);
        lastPhraseIndex = i;
        ScheduleNextPhrase();
    }

    // Never the same phrase twice in a row; every other one equally likely.
    private int GetRandomPhraseIndex()
    {
        var count = hungryPhrases?.Length ?? 0;
        if (count < 2) return 0;
        var r = Random.Range(0, count - 1);
        return lastPhraseIndex >= 0 && r >= lastPhraseIndex ? r + 1 : r;
    }

    private void ScheduleNextPhrase() =>
        nextPhraseTime = Time.Time + Random.Range(Math.Min(phraseIntervalMin, phraseIntervalMax), Math.Max(phraseIntervalMin, phraseIntervalMax));

    private void SetObjectActiveSafely(GameObject? target, bool active, string fieldName)
    {
        if (target == null) return;
        if (active)
        {
            target.SetActive(true);
            return;
        }
        // Hiding the object that holds this component would stop the fall timer that brings everything back.
        if (gameObject.IsWithin(target))
        {
            Log.Warning(fieldName + OwnObjectWarning, this);
            return;
        }
        target.SetActive(false);
    }

    private void Lose()
    {
        if (HasLost) return;
        HasLost = true;
        loseScreen?.SetActive(true);
        onLose.Invoke();
        if (pauseGameOnLose) Time.TimeScale = 0f;
    }

    private void RefreshUI()
    {
        if (progressFillImage != null) progressFillImage.fillAmount = NormalizedDamage;
    }
}
