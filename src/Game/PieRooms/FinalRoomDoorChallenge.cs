using System.Collections;
using System.Numerics;
using Engine;
using PieNight.Player;

namespace PieNight.PieRooms;

/// <summary>
/// The final room's door challenge. Behind a fade the walking player gives way to a still room where taps push a
/// pie from its start mark to its end mark before the door slams; a full bar raises the attack button, which wins.
/// A slam stands the guard at the door, costs energy and a few seconds later sends the player back, walking, to a
/// random room. The less energy is left, the longer the door waits; with none left it no longer closes.
/// </summary>
public class FinalRoomDoorChallenge : Component
{
    private const float FullBar = 0.999f;
    private const float FloatRounding = 0.000001f;

    // "Main Links"
    internal NightGameManager? nightGameManager;
    internal RoomTeleportSequence? teleportSequence;
    /// <summary>Назначь тот же fade, который используется переходами между комнатами.</summary>
    internal RoomTransitionFade? transitionFade;

    // "Mode Switching"
    /// <summary>Объект обычного игрового контроллера/Player, который скрывается на время мини-игры.</summary>
    internal GameObject? playerControllerObject;
    /// <summary>Необязательно: мобильный интерфейс обычного контроллера.</summary>
    internal GameObject? gameplayUIObject;
    /// <summary>Корневой объект статичной комнаты мини-игры вместе с её камерой.</summary>
    internal GameObject? staticMiniGameRoot;

    // "Door"
    /// <summary>Минимальное время до закрытия двери.</summary>
    internal float doorCloseDelayMin = 3f;
    /// <summary>Максимальное время до закрытия двери.</summary>
    internal float doorCloseDelayMax = 5f;
    /// <summary>При этой энергии и ниже время закрытия стремится к максимальному. 0.2 = 20%.</summary>
    internal float lowEnergyThreshold = 0.2f;
    /// <summary>Небольшое случайное отклонение от рассчитанного времени.</summary>
    internal float doorCloseRandomVariation = 0.2f;
    internal Animator? doorAnimator;
    /// <summary>The door controller's bool: false open, true closed.</summary>
    internal string doorCloseParameter = "Close";
    internal bool rebindDoorAnimatorOnOpen = true;
    internal GuardDoorPatrol? guardPatrol;
    /// <summary>Через сколько секунд после захлопывания вернуть игрока в случайную комнату.</summary>
    internal float teleportAfterCloseDelay = 3f;
    internal int randomRoomMinNumber = 1;
    internal int randomRoomMaxNumber = 7;

    // "Pie Tapping"
    internal GameObject? tappingUI;
    internal GameObject? tappingProgressBarObject;
    internal UIImage? tappingProgressFill;
    internal int requiredTapCount = 20;
    /// <summary>Сколько нормализованного прогресса уходит за секунду без тапов.</summary>
    internal float progressDecreasePerSecond = 0.15f;
    /// <summary>Every new touch anywhere counts as a tap; leave off when a button over the pie calls RegisterTap.</summary>
    internal bool useFullScreenInput;
    /// <summary>Модель/картинка пирожка, которая двигается при тапах.</summary>
    internal GameObject? pieObject;
    /// <summary>Позиция пирожка при пустой шкале.</summary>
    internal GameObject? piePositionAtZero;
    /// <summary>Позиция пирожка при полной шкале.</summary>
    internal GameObject? piePositionAtFull;
    internal bool copyPieRotation = true;

    // "First Tap Sound (2D)"
    internal AudioSource? audioSource;
    internal AudioClip? firstTapSound;
    internal float firstTapSoundVolume = 1f;

    // "Success"
    internal GameObject? enterButtonObject;
    /// <summary>Сколько секунд даётся на нажатие кнопки после заполнения шкалы.</summary>
    internal float attackButtonTimeLimit = 1.5f;
    internal GameObject? cutsceneObject;

    public bool IsChallengeActive { get; private set; }
    public bool PieIsReady { get; private set; }
    public bool DoorIsClosed { get; private set; }
    public float CurrentDoorCloseDelay { get; private set; }
    public float TapProgress => _tapProgress;

    private GameObject? _player;
    private float _tapProgress;
    private bool _firstTapSoundPlayed;
    private bool _controllerWasActive;
    private bool _gameplayUIWasActive;
    private bool _miniGameReady;
    private RoutineHandle? _startRoutine;
    private RoutineHandle? _doorRoutine;
    private RoutineHandle? _attackButtonRoutine;
    private int _doorCloseParameterHash;
    private bool _hasDoorCloseParameter;

    protected override void Awake()
    {
        ApplyEditorLimits();
        nightGameManager ??= Runtime.Objects.FindFirst<NightGameManager>();
        teleportSequence ??= Runtime.Objects.FindFirst<RoomTeleportSequence>();
        transitionFade ??= Runtime.Objects.FindFirst<RoomTransitionFade>();
        audioSource ??= gameObject.GetComponent<AudioSource>();
        if (audioSource != null) audioSource.spatialBlend = 0f;
        // A reset before any attempt gives the walking player back as he stands, never hides him.
        _controllerWasActive = playerControllerObject is { ActiveSelf: true };
        _gameplayUIWasActive = gameplayUIObject is { ActiveSelf: true };
        InitializeDoorAnimator();
        SetInitialState();
    }

    // The inspector would not let these leave their ranges; values a scene gives are held to them the same way.
    private void ApplyEditorLimits()
    {
        doorCloseDelayMin = Math.Max(doorCloseDelayMin, 0.1f);
        doorCloseDelayMax = Math.Max(doorCloseDelayMax, 0.1f);
        lowEnergyThreshold = Math.Clamp(lowEnergyThreshold, 0f, 0.99f);
        doorCloseRandomVariation = Math.Max(doorCloseRandomVariation, 0f);
        teleportAfterCloseDelay = Math.Max(teleportAfterCloseDelay, 0f);
        randomRoomMinNumber = Math.Max(randomRoomMinNumber, 1);
        randomRoomMaxNumber = Math.Max(randomRoomMaxNumber, randomRoomMinNumber);
        requiredTapCount = Math.Max(requiredTapCount, 1);
        progressDecreasePerSecond = Math.Max(progressDecreasePerSecond, 0f);
        firstTapSoundVolume = Math.Clamp(firstTapSoundVolume, 0f, 1f);
        attackButtonTimeLimit = Math.Max(attackButtonTimeLimit, 0.1f);
    }

    /// <summary>
    /// Starts an attempt for <paramref name="player"/>; false, and nothing happens, without one, while one runs, or
    /// while this component's object is hidden and could run none of its routines.
    /// </summary>
    public bool StartChallenge(GameObject? player)
    {
        if (player == null || IsChallengeActive || !gameObject.ActiveInHierarchy) return false;
        _player = player;
        IsChallengeActive = true;
        PieIsReady = false;
        _tapProgress = 0f;
        _firstTapSoundPlayed = false;
        _miniGameReady = false;
        DoorIsClosed = false;
        playerControllerObject ??= player;
        _controllerWasActive = playerControllerObject.ActiveSelf;
        _gameplayUIWasActive = gameplayUIObject is { ActiveSelf: true };
        _startRoutine = Begin(BeginChallengeRoutine());
        return true;
    }

    /// <summary>One tap on the pie; counts only while the bar can still fill.</summary>
    public void RegisterTap()
    {
        if (!IsChallengeActive || !_miniGameReady || PieIsReady || DoorIsClosed) return;
        if (!_firstTapSoundPlayed)
        {
            _firstTapSoundPlayed = true;
            if (audioSource != null && firstTapSound != null) audioSource.PlayOneShot(firstTapSound, firstTapSoundVolume);
        }
        _tapProgress = Math.Clamp(_tapProgress + 1f / Math.Max(1, requiredTapCount), 0f, 1f);
        RefreshProgressAndPie();
        if (_tapProgress >= FullBar) CompletePieTapping();
    }

    /// <summary>The attack button: wins while the pie is ready and the door open.</summary>
    public void PressAttackButton()
    {
        // Only during an attempt: the button stays up under the cutscene and under the six o'clock screen, and
        // a press there must neither charge the pie twice nor win a night already lost.
        if (!IsChallengeActive || !PieIsReady || DoorIsClosed) return;
        nightGameManager?.ConsumePieEnergy();
        StopChallenge();
        guardPatrol?.StopPatrol();
        staticMiniGameRoot?.SetActive(false);
        cutsceneObject?.SetActive(true);
    }

    public void EnterRoom() => PressAttackButton();

    /// <summary>Abandons the attempt and gives the walking player back where he is; the finish trigger stays spent.</summary>
    public void ResetChallenge()
    {
        StopChallenge();
        RestoreGameplayObjects();
        ClearAttempt();
        SetInitialState();
    }

    /// <summary>Closes the door now under the countdown's rules: refused once the pie is ready.</summary>
    public void CloseDoor() => CloseDoorInternal(false);

    public void OpenDoor()
    {
        DoorIsClosed = false;
        if (doorAnimator == null) return;
        if (rebindDoorAnimatorOnOpen && doorAnimator.IsActiveAndEnabled) doorAnimator.Rebind();
        SetDoorClosed(false);
        // The open pose shows in this same frame.
        if (doorAnimator.IsActiveAndEnabled) doorAnimator.Update(0f);
    }

    protected override void Update()
    {
        if (!IsChallengeActive) return;
        if (nightGameManager != null && nightGameManager.HasReachedSixAM)
        {
            // The night's own end takes over; nothing is given back to the walking player.
            StopChallenge();
            return;
        }
        if (!_miniGameReady || PieIsReady || DoorIsClosed) return;
        DecreaseTapProgress();
        if (!useFullScreenInput) return;
        var events = Input.PointerEvents;
        for (var i = 0; i < events.Count; i++)
            if (events[i].Phase == PointerPhase.Down) RegisterTap();
    }

    private void InitializeDoorAnimator()
    {
        if (doorAnimator == null) return;
        _doorCloseParameterHash = Animator.StringToHash(doorCloseParameter);
        foreach (var parameter in doorAnimator.parameters)
            if (parameter.Hash == _doorCloseParameterHash && parameter.Type == AnimatorParameterType.Bool) _hasDoorCloseParameter = true;
        if (!_hasDoorCloseParameter) Log.Warning("Animator двери не содержит Bool-параметр '" + doorCloseParameter + "'.", doorAnimator);
    }

    // The room at rest: door open, the mini-game and its buttons hidden, the bar shown and empty.
    private void SetInitialState()
    {
        _miniGameReady = false;
        OpenDoor();
        HideUnlessOwn(staticMiniGameRoot);
        HideUnlessOwn(tappingUI);
        HideUnlessOwn(enterButtonObject);
        SetProgressBarVisible(true);
        HideUnlessOwn(cutsceneObject);
        RefreshProgressAndPie();
    }

    // Hiding this component's own object would stop everything it runs.
    private void HideUnlessOwn(GameObject? target)
    {
        if (target != null && target != gameObject) target.SetActive(false);
    }

    // The fades run inside: the mini-game is switched in behind the black, and taps count once the black is gone.
    private IEnumerator BeginChallengeRoutine()
    {
        if (transitionFade != null)
        {
            transitionFade.PlayTransitionSound();
            yield return transitionFade.FadeToBlack();
        }
        if (!IsChallengeActive)
        {
            if (transitionFade != null) yield return transitionFade.FadeFromBlack();
            _startRoutine = null;
            yield break;
        }
        staticMiniGameRoot?.SetActive(true);
        tappingUI?.SetActive(true);
        SetProgressBarVisible(true);
        enterButtonObject?.SetActive(false);
        OpenDoor();
        RefreshProgressAndPie();
        gameplayUIObject?.SetActive(false);
        playerControllerObject?.SetActive(false);
        if (transitionFade != null)
        {
            if (transitionFade.BlackScreenHoldTime > 0) yield return new WaitForSecondsRealtime(transitionFade.BlackScreenHoldTime);
            yield return transitionFade.FadeFromBlack();
        }
        _startRoutine = null;
        if (!IsChallengeActive) yield break;
        _miniGameReady = true;
        guardPatrol?.StartPatrol();
        if (nightGameManager == null || nightGameManager.HasEnergy) _doorRoutine = Begin(DoorCountdownRoutine());
    }

    // Full energy draws the shortest delay, energy at the threshold or below the longest.
    private IEnumerator DoorCountdownRoutine()
    {
        var lo = Math.Min(doorCloseDelayMin, doorCloseDelayMax);
        var hi = Math.Max(doorCloseDelayMin, doorCloseDelayMax);
        var energy = nightGameManager != null ? nightGameManager.NormalizedEnergy : 1f;
        var t = lowEnergyThreshold >= 1f ? 0f : Math.Clamp((energy - lowEnergyThreshold) / (1f - lowEnergyThreshold), 0f, 1f);
        var delay = hi + (lo - hi) * t;
        CurrentDoorCloseDelay = Random.Range(Math.Max(lo, delay - doorCloseRandomVariation), Math.Min(hi, delay + doorCloseRandomVariation));
        var elapsed = 0f;
        while (elapsed < CurrentDoorCloseDelay)
        {
            // A full bar, a stopped attempt or spent energy ends the countdown with the door left open.
            if (PieIsReady || !IsChallengeActive || (nightGameManager != null && !nightGameManager.HasEnergy))
            {
                _doorRoutine = null;
                yield break;
            }
            elapsed += Time.DeltaTime;
            yield return null;
        }
        CloseDoorInternal(false);
        if (DoorIsClosed)
        {
            yield return new WaitForSeconds(teleportAfterCloseDelay);
            _doorRoutine = null;
            ReturnPlayerToRandomRoom();
            yield break;
        }
        _doorRoutine = null;
    }

    private IEnumerator AttackButtonTimeoutRoutine()
    {
        yield return new WaitForSeconds(attackButtonTimeLimit);
        if (IsChallengeActive && PieIsReady && !DoorIsClosed && (nightGameManager == null || nightGameManager.HasEnergy))
        {
            CloseDoorInternal(true);
            if (DoorIsClosed)
            {
                yield return new WaitForSeconds(teleportAfterCloseDelay);
                _attackButtonRoutine = null;
                ReturnPlayerToRandomRoom();
                yield break;
            }
        }
        _attackButtonRoutine = null;
    }

    // A routine runs at once up to its first wait; one that ended there leaves no handle behind.
    private RoutineHandle? Begin(IEnumerator routine)
    {
        var handle = StartRoutine(routine);
        return handle.IsDone ? null : handle;
    }

    private void CompletePieTapping()
    {
        PieIsReady = true;
        StopRoutineIfRunning(ref _doorRoutine);
        SetProgressBarVisible(false);
        enterButtonObject?.SetActive(true);
        // With the energy spent (or no night to pay) the button waits without a time limit.
        if (nightGameManager != null && nightGameManager.HasEnergy) _attackButtonRoutine = Begin(AttackButtonTimeoutRoutine());
    }

    private void CloseDoorInternal(bool allowAfterPieReady)
    {
        if (DoorIsClosed || (PieIsReady && !allowAfterPieReady) || (nightGameManager != null && !nightGameManager.HasEnergy)) return;
        DoorIsClosed = true;
        SetDoorClosed(true);
        enterButtonObject?.SetActive(false);
        guardPatrol?.StandAtClosedDoor();
        nightGameManager?.ConsumeClosedDoorEnergy();
    }

    private void ReturnPlayerToRandomRoom()
    {
        var player = _player;
        StopChallenge();
        // He stays standing at the closed door.
        guardPatrol?.StopPatrol();
        RestoreGameplayObjects();
        if (teleportSequence != null && player != null) teleportSequence.TryTeleportToRandomRoom(player, randomRoomMinNumber, randomRoomMaxNumber);
        ClearAttempt();
        SetInitialState();
    }

    private void ClearAttempt()
    {
        _player = null;
        _tapProgress = 0f;
        _firstTapSoundPlayed = false;
        PieIsReady = false;
        DoorIsClosed = false;
    }

    private void StopChallenge()
    {
        IsChallengeActive = false;
        _miniGameReady = false;
        if (_startRoutine != null)
        {
            StopRoutine(_startRoutine);
            _startRoutine = null;
            // A fade to black cut off halfway vanishes at once.
            transitionFade?.SetImmediate(0f);
        }
        StopRoutineIfRunning(ref _doorRoutine);
        StopRoutineIfRunning(ref _attackButtonRoutine);
        tappingUI?.SetActive(false);
    }

    private void StopRoutineIfRunning(ref RoutineHandle? handle)
    {
        if (handle == null) return;
        StopRoutine(handle);
        handle = null;
    }

    private void RestoreGameplayObjects()
    {
        staticMiniGameRoot?.SetActive(false);
        playerControllerObject?.SetActive(_controllerWasActive);
        gameplayUIObject?.SetActive(_gameplayUIWasActive);
        FindPlayerController()?.dontMove();
    }

    private Controller? FindPlayerController()
    {
        if (playerControllerObject != null && playerControllerObject.GetComponentInChildren<Controller>(includeInactive: true) is { } found) return found;
        return Controller.instance;
    }

    private void SetDoorClosed(bool closed)
    {
        if (doorAnimator == null || !_hasDoorCloseParameter) return;
        doorAnimator.SetBool(_doorCloseParameterHash, closed);
    }

    private void DecreaseTapProgress()
    {
        if (_tapProgress <= 0f || progressDecreasePerSecond <= 0f) return;
        var before = _tapProgress;
        _tapProgress = Math.Max(_tapProgress - progressDecreasePerSecond * Time.DeltaTime, 0f);
        if (MathF.Abs(before - _tapProgress) >= FloatRounding * Math.Max(before, _tapProgress)) RefreshProgressAndPie();
    }

    private void RefreshProgressAndPie()
    {
        if (tappingProgressFill != null) tappingProgressFill.fillAmount = _tapProgress;
        if (pieObject == null || piePositionAtZero == null || piePositionAtFull == null) return;
        var t = Math.Clamp(_tapProgress, 0f, 1f);
        pieObject.Position = Vector3.Lerp(piePositionAtZero.Position, piePositionAtFull.Position, t);
        if (copyPieRotation) pieObject.Rotation = Quaternion.Slerp(piePositionAtZero.Rotation, piePositionAtFull.Rotation, t);
    }

    private void SetProgressBarVisible(bool visible)
    {
        if (tappingProgressBarObject != null) tappingProgressBarObject.SetActive(visible);
        else tappingProgressFill?.gameObject.SetActive(visible);
    }
}
