using System.Numerics;
using Engine;
using PieNight.Shell;

namespace PieNight.Player;

/// <summary>
/// The first-person player, on the body that carries its rigid body and collider. The body turns left and
/// right, the camera node (its child) alone tilts. Through a <see cref="CharacterMotor"/> set from its own
/// settings, the controller moves the body by velocity changes toward a smoothed target, applies its own gravity,
/// climbs small steps and keeps the body off walls in mid-air.
/// </summary>
public partial class Controller : Component
{
    public static Controller? instance { get => Slot<Controller>.Value; set => Slot<Controller>.Value = value; }

    private const int AllLayers = ~0;

    // "Movement"
    internal Joystick? joystick;
    internal float walkSpeed = 3f;
    internal float motionSmooth = 8f;

    // "Body Animator"
    internal Animator? bodyAnimator;
    internal string runningParameter = "IsRunning";
    internal float runInputThreshold = 0.1f;

    // "Jump"
    internal float jumpHeight = 1.5f;
    internal float jumpCooldown = 0.25f;
    internal float gravity = 15f;

    // "Air Wall Anti-Stick"
    internal bool preventAirWallSticking = true;
    internal int airWallMask = AllLayers;
    internal float airWallCheckDistance = 0.12f;
    internal float airWallMaxNormalY = 0.35f;

    // "Ground Check"
    internal int groundMask;
    internal float groundCheckRadius = 0.22f;
    internal float groundCheckDistance = 0.12f;

    // "Step Climb"
    internal float maxStepHeight = 0.35f;
    internal float stepCheckDistance = 0.28f;
    internal float stepUpSpeed = 3.5f;
    internal float stepLowerRayHeight = 0.05f;

    // "Rotation"
    internal GameObject? cameraTransform;
    internal TouchField? touchField;
    internal float rotationSmooth = 24f;
    internal Vector2 sensitivity = new(0.1f, 0.1f);
    internal float touchSensitivityMultiplier = 1.75f;
    public float Sensa = 2f;

    // "Stick Look"
    internal PadStick lookStick = PadStick.Right;
    /// <summary>Degrees per second at full tilt, sideways and up/down.</summary>
    internal Vector2 stickLookSpeed = new(150f, 100f);
    /// <summary>A stick nearer the centre than this looks nowhere: a worn stick never rests at zero.</summary>
    internal float stickDeadZone = 0.15f;
    /// <summary>How the speed rises from the dead zone's edge to full tilt: 1 straight, 2 gentle at first for fine aim.</summary>
    internal float stickResponse = 2f;
    public float StickSensa = 1f;
    public bool InvertY;

    // "Audio"
    internal AudioSource? stepsAudio;
    internal List<AudioClip?> jumpSounds = new();
    internal List<AudioClip?> stepSounds = new();
    internal List<AudioClip?> woodStepSounds = new();
    internal int woodStepMask;
    internal float walkStepInterval = 0.65f;

    // "Camera Bob"
    internal float bobAmount = 0.035f;
    internal float bobFrequency = 9f;
    internal float bobSmooth = 10f;

    private Vector2 rotation;
    private Quaternion cameraOrigin;
    private Quaternion bodyOrigin;
    private Vector3 cameraOriginPosition;
    private float stepTimer;
    private float lastJumpTime = -999f;
    private float bobTimer;
    private float hitBobTimer, hitBobTimeRemaining, hitBobDuration, hitBobAmount, hitBobFrequency;
    private bool floor;
    private bool lookLocked;
    private bool controlLocked;
    private Vector2 moveInput;
    private Vector3 target;
    private Vector3 change;
    private Vector3 velocity;
    private Vector3 smoothTarget;
    private Rigidbody? physics;
    private Collider? playerCollider;
    private int runningParameterHash;
    private bool hasRunningParameter;

    protected override void Awake()
    {
        ApplyEditorLimits();
        instance = this;
        physics = gameObject.GetComponent<Rigidbody>();
        playerCollider = gameObject.GetComponent<Collider>();
        if (physics == null || cameraTransform == null)
        {
            // Without either there is no player to move or to look through: say so once and stay still.
            Log.Warning(MissingPartsWarning(), this);
            return;
        }
        motor = new CharacterMotor(physics, playerCollider);
        InitializeBodyAnimator();
        cameraOrigin = cameraTransform.LocalRotation;
        cameraOriginPosition = cameraTransform.LocalPosition;
        bodyOrigin = gameObject.LocalRotation;
    }

    private string MissingPartsWarning() => (physics == null, cameraTransform == null) switch
    {
        (true, true) => "Controller отключён: на объекте нет Rigidbody и не задана камера (cameraTransform).",
        (true, false) => "Controller отключён: на объекте нет Rigidbody.",
        _ => "Controller отключён: не задана камера (cameraTransform).",
    };

    // The inspector would not let these leave their ranges; values a scene gives are held to them the same way.
    private void ApplyEditorLimits()
    {
        runInputThreshold = Math.Clamp(runInputThreshold, 0.01f, 1f);
        airWallCheckDistance = Math.Max(airWallCheckDistance, 0.01f);
        airWallMaxNormalY = Math.Clamp(airWallMaxNormalY, 0f, 0.8f);
        stickDeadZone = Math.Clamp(stickDeadZone, 0f, 0.9f);
        stickResponse = Math.Clamp(stickResponse, 0.5f, 4f);
    }

    protected override void Start()
    {
        Sensa = Prefs.GetFloat(SettingKeys.MouseSensitivity, SettingKeys.DefaultMouseSensitivity);
        StickSensa = Prefs.GetFloat(SettingKeys.StickSensitivity, SettingKeys.DefaultStickSensitivity);
        InvertY = Prefs.GetInt(SettingKeys.InvertY) != 0;
    }

    protected override void Update()
    {
        if (motor == null) return;
        UpdateGroundCheck();
        ReadMovementInput();
        ReadLookInput();
        UpdateRotation();
        UpdateBodyAnimator();
        UpdateFootsteps();
        UpdateCameraBob();
    }

    protected override void FixedUpdate()
    {
        if (motor == null) return;
        UpdateGroundCheck();
        MovementStep(motor);
    }

    public void SetWalkSpeed(float speed) => walkSpeed = speed < 0 ? 0 : speed;

    public float GetWalkSpeed() => walkSpeed;

    public void SetGameplayControlLocked(bool locked)
    {
        controlLocked = locked;
        lookLocked = locked;
        if (locked) dontMove();
    }

    /// <summary>Stops the player where it stands without locking anything; its fall goes on.</summary>
    public void dontMove()
    {
        moveInput = Vector2.Zero;
        target = Vector3.Zero;
        smoothTarget = Vector3.Zero;
        joystick?.Reset();
        touchField?.ResetTouch();
        if (physics != null) physics.velocity = new Vector3(0, physics.velocity.Y, 0);
    }

    public void LockCursorAndEnableLook()
    {
        lookLocked = false;
        controlLocked = false;
    }

    public void UnlockCursorAndDisableLook()
    {
        lookLocked = true;
        controlLocked = true;
        dontMove();
    }

    public void OnJumpButtonDown() => DoJump(jumpHeight);

    /// <summary>The jump button's release: a jump is not held, so it changes nothing.</summary>
    public void OnJumpButtonUp() { }

    /// <summary>Shakes the camera, replacing any shake still running; it fades out linearly over its duration.</summary>
    public void PlayHitCameraBob(float amount, float duration, float frequency)
    {
        hitBobTimer = 0;
        hitBobTimeRemaining = hitBobDuration = Math.Max(duration, 0.01f);
        hitBobAmount = Math.Max(amount, 0);
        hitBobFrequency = Math.Max(frequency, 0);
    }

    /// <summary>Brings an angle back by one turn when it is past a full turn either way, then holds it to min..max.</summary>
    public static float Clamp(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return angle < min ? min : angle > max ? max : angle;
    }

    private int GetWalkableMask() => groundMask | woodStepMask;

    // A random entry of the list on the step source, over what it already plays; empty lists and entries are silent.
    private void PlayRandom(List<AudioClip?> sounds)
    {
        if (stepsAudio == null || sounds.Count == 0) return;
        var clip = sounds[Random.Range(0, sounds.Count)];
        if (clip != null) stepsAudio.PlayOneShot(clip);
    }
}
