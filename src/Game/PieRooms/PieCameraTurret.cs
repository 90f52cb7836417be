using System.Collections;
using System.Numerics;
using Engine;

namespace PieNight.PieRooms;

/// <summary>
/// A pie-throwing camera turret. It sweeps its arc while it sees nobody, turns to the player inside its range and
/// arc, blinks its red light as a warning and then throws a pie, or a burst of them. It holds its fire while the
/// player lies fallen or is nearly full. Every time it reads is game time, so a paused game stills it.
/// </summary>
public class PieCameraTurret : Component
{
    private const float NearlyVertical = 0.001f;

    // "Turret"
    internal GameObject? rotationPivot;
    internal GameObject? firePoint;
    internal float rotationArc = 180f;
    internal float scanSpeed = 35f;
    internal float targetRotationSpeed = 160f;

    // "Detection"
    internal string playerTag = "Player";
    internal float detectionRadius = 12f;
    internal Vector3 targetAimOffset = new(0f, 1f, 0f);
    internal bool requireLineOfSight;
    internal LayerMask obstacleLayers;
    internal float targetSearchInterval = 0.5f;

    // "Player State Blocking"
    internal float stopFireAtSatiety = 0.95f;

    // "Attack"
    internal GameObject? pieTemplate;
    internal FireMode fireMode = FireMode.Single;
    /// <summary>Time from a completed attack to the next attack. The warning is included in this interval.</summary>
    internal float shotInterval = 6f;
    internal float projectileSpeed = 12f;
    internal float warningDuration = 3f;

    // "Burst Mode"
    internal int burstShotCount = 4;
    internal float timeBetweenBurstShots = 0.3f;

    // "Lights"
    internal Light? greenObservationLight;
    internal Light? redWarningLight;
    internal float redBlinkInterval = 0.25f;

    private GameObject? _target;
    private PlayerPieDamage? _playerPieDamage;
    private Quaternion _initialLocalRotation;
    private Vector3 _baseForward;
    private float _currentYaw;
    private float _nextTargetSearchTime;
    private float _nextShotTime;
    private bool _warningActive;
    private bool _burstActive;
    private RoutineHandle? _burstRoutine;

    /// <summary>The pivot's turn away from its first rotation, degrees, positive to its right.</summary>
    public float CurrentYaw => _currentYaw;
    public bool IsWarning => _warningActive;
    public bool IsBursting => _burstActive;
    /// <summary>Told each time a pie leaves the fire point, for whatever gives the throw its sound or flash.</summary>
    public event Action? PieThrown;

    protected override void Awake()
    {
        ApplyEditorLimits();
        rotationPivot ??= gameObject;
        firePoint ??= rotationPivot;
        _initialLocalRotation = rotationPivot.LocalRotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotationPivot.Rotation);
        var flat = forward with { Y = 0f };
        // A pivot looking straight up or down has no heading of its own: the turret's object lends its own.
        _baseForward = Unit(flat.LengthSquared() < NearlyVertical ? Vector3.Transform(Vector3.UnitZ, gameObject.Rotation) : flat);
        _nextShotTime = Time.Time + warningDuration;
        SetObservationLights();
    }

    // The inspector would not let these leave their ranges; values a scene gives are held to them the same way.
    private void ApplyEditorLimits()
    {
        rotationArc = Math.Clamp(rotationArc, 1f, 360f);
        scanSpeed = Math.Max(scanSpeed, 0f);
        targetRotationSpeed = Math.Max(targetRotationSpeed, 0f);
        detectionRadius = Math.Max(detectionRadius, 0.1f);
        targetSearchInterval = Math.Max(targetSearchInterval, 0.1f);
        stopFireAtSatiety = Math.Clamp(stopFireAtSatiety, 0f, 1f);
        shotInterval = Math.Max(shotInterval, 0.1f);
        projectileSpeed = Math.Max(projectileSpeed, 0f);
        warningDuration = Math.Max(warningDuration, 0f);
        burstShotCount = Math.Max(burstShotCount, 1);
        timeBetweenBurstShots = Math.Max(timeBetweenBurstShots, 0.05f);
        redBlinkInterval = Math.Max(redBlinkInterval, 0.05f);
    }

    protected override void Update()
    {
        FindTargetIfNeeded();
        var visible = IsTargetVisible();
        if (visible) RotateTowardsTarget();
        else ScanArea();
        // While a burst runs it owns the lights and the timing.
        if (_burstActive) return;
        var blocked = IsAttackBlocked();
        var now = Time.Time;
        if (!blocked && !_warningActive)
        {
            SetObservationLights();
            if (visible && now >= _nextShotTime - warningDuration) BeginWarning();
        }
        else if (!blocked && visible)
        {
            UpdateWarningLight();
            if (now >= _nextShotTime) StartAttack();
        }
        else if (_warningActive) CancelWarning();
        else SetObservationLights();
    }

    protected override void OnDisable()
    {
        _warningActive = false;
        _burstActive = false;
        if (_burstRoutine != null)
        {
            StopRoutine(_burstRoutine);
            _burstRoutine = null;
        }
        SetLight(greenObservationLight, false);
        SetLight(redWarningLight, false);
    }

    // A removed player is no target: the search starts again.
    private GameObject? Target => _target is { IsDestroyed: false } t ? t : null;

    private void FindTargetIfNeeded()
    {
        if (Target != null) return;
        var now = Time.Time;
        if (now < _nextTargetSearchTime) return;
        _nextTargetSearchTime = now + targetSearchInterval;
        _target = Runtime.Objects.FindWithTag(playerTag);
        _playerPieDamage = null;
        if (_target != null) CachePlayerPieDamage(_target);
    }

    private void CachePlayerPieDamage(GameObject player) =>
        _playerPieDamage = player.GetComponent<PlayerPieDamage>()
                           ?? player.GetComponentInParent<PlayerPieDamage>()
                           ?? player.GetComponentInChildren<PlayerPieDamage>(includeInactive: true);

    private bool IsAttackBlocked()
    {
        if (_playerPieDamage is { IsDestroyed: true }) _playerPieDamage = null;
        if (_playerPieDamage == null && Target is { } target) CachePlayerPieDamage(target);
        if (_playerPieDamage == null) return false;
        return _playerPieDamage.IsFallen || _playerPieDamage.NormalizedDamage >= stopFireAtSatiety;
    }

    private bool IsTargetVisible()
    {
        if (Target == null) return false;
        var aim = GetAimPosition();
        var flat = FlatToward(aim);
        var distanceSquared = flat.LengthSquared();
        if (distanceSquared > detectionRadius * detectionRadius) return false;
        // Straight above or below the pivot: seen whatever the arc and the walls.
        if (distanceSquared < NearlyVertical) return true;
        var angle = Angles.Signed(_baseForward, Vector3.Normalize(flat), Vector3.UnitY);
        if (MathF.Abs(angle) > rotationArc / 2f) return false;
        if (!requireLineOfSight || obstacleLayers.IsEmpty) return true;
        var from = firePoint!.Position;
        var toward = aim - from;
        return !Runtime.Physics.Raycast(from, toward, out _, toward.Length(), obstacleLayers);
    }

    private void RotateTowardsTarget()
    {
        var flat = FlatToward(GetAimPosition());
        if (flat.LengthSquared() < NearlyVertical) return;
        var half = rotationArc / 2f;
        var wanted = Math.Clamp(Angles.Signed(_baseForward, Vector3.Normalize(flat), Vector3.UnitY), -half, half);
        _currentYaw = Angles.MoveTowards(_currentYaw, wanted, targetRotationSpeed * Time.DeltaTime);
        ApplyYaw();
    }

    private void ScanArea()
    {
        // A triangle wave over the arc whose phase is the game clock, so turrets with equal settings sweep in step.
        var s = Angles.Repeat(Time.Time * scanSpeed, 2f * rotationArc);
        var wanted = rotationArc - MathF.Abs(s - rotationArc) - rotationArc / 2f;
        _currentYaw = Angles.MoveTowards(_currentYaw, wanted, scanSpeed * Time.DeltaTime);
        ApplyYaw();
    }

    private void ApplyYaw() =>
        rotationPivot!.LocalRotation = _initialLocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, _currentYaw * MathF.PI / 180f);

    private Vector3 FlatToward(Vector3 point) => (point - rotationPivot!.Position) with { Y = 0f };

    private void BeginWarning()
    {
        _warningActive = true;
        _nextShotTime = Math.Max(_nextShotTime, Time.Time + warningDuration);
        SetLight(greenObservationLight, false);
    }

    private void UpdateWarningLight()
    {
        SetLight(greenObservationLight, false);
        SetLight(redWarningLight, (long)MathF.Floor(Time.Time / redBlinkInterval) % 2 == 0);
    }

    private void CancelWarning()
    {
        _warningActive = false;
        _nextShotTime = Time.Time + warningDuration;
        SetObservationLights();
    }

    private void StartAttack()
    {
        var blocked = IsAttackBlocked();
        _warningActive = false;
        if (blocked)
        {
            _nextShotTime = Time.Time + warningDuration;
            SetObservationLights();
            return;
        }
        if (fireMode == FireMode.Burst && burstShotCount >= 2)
        {
            _burstRoutine = StartRoutine(FireBurst());
            return;
        }
        FireOnePie();
        FinishAttack();
    }

    private IEnumerator FireBurst()
    {
        _burstActive = true;
        SetLight(greenObservationLight, false);
        SetLight(redWarningLight, true);
        var shots = Math.Max(1, burstShotCount);
        for (var shot = 0; shot < shots; shot++)
        {
            // A player who falls or fills up mid-burst ends it at once; the cool-down still follows.
            if (IsAttackBlocked()) break;
            FireOnePie();
            if (shot < shots - 1) yield return new WaitForSeconds(timeBetweenBurstShots);
        }
        _burstActive = false;
        _burstRoutine = null;
        FinishAttack();
    }

    private void FireOnePie()
    {
        if (IsAttackBlocked() || pieTemplate == null || pieTemplate.IsDestroyed || firePoint == null || Target == null) return;
        var from = firePoint.Position;
        var dir = Unit(GetAimPosition() - from);
        var pie = Runtime.Instantiate(pieTemplate);
        pie.Position = from;
        pie.Rotation = Rotations.LookAlong(dir, Vector3.UnitY);
        // The template waits hidden in the scene; its copy is the one that flies.
        pie.SetActive(true);
        if (pie.GetComponent<PieDamageTrigger>() is { } trigger) trigger.Launch(dir, projectileSpeed);
        else if (pie.GetComponent<Rigidbody>() is { } body) body.velocity = dir * projectileSpeed;
        PieThrown?.Invoke();
    }

    private void FinishAttack()
    {
        _nextShotTime = Time.Time + Math.Max(shotInterval, warningDuration);
        SetObservationLights();
    }

    private Vector3 GetAimPosition() => Target!.Position + targetAimOffset;

    private void SetObservationLights()
    {
        SetLight(greenObservationLight, true);
        SetLight(redWarningLight, false);
    }

    private static void SetLight(Light? light, bool on)
    {
        if (light != null) light.enabled = on;
    }

    private static Vector3 Unit(Vector3 v)
    {
        var length = v.Length();
        return length > 0.00001f ? v / length : Vector3.Zero;
    }
}
