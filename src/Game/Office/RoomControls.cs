/*
 * Turns the office's button presses into animator states, public flags and power usage. Door and
 * light presses go through one shared toggle each, which reads the animator to learn the current
 * state, flips it, and passes the cost to EnergyGG. Turning the view only changes camPos, and the
 * animator and the two view buttons follow it. Doors and view hold off new presses with flags that
 * a timed routine clears, while EnergyGG and DoorManager read the public flags to decide what to
 * toggle.
 */
using System.Collections;
using Engine;

namespace PieNight.Office;

/// <summary>
/// The office's doors, door lights and view: toggles cost power usage, doors lock for 0.6 s after each
/// change, and the view turns through five positions (front, two sides, the back from either side).
/// </summary>
public class RoomControls : Component
{
    public static RoomControls? instance { get => Slot<RoomControls>.Value; set => Slot<RoomControls>.Value = value; }

    private const float LockSeconds = 0.6f;

    internal GameObject? camButton;
    internal GameObject? pirogButton;
    internal Animator? cameraAnimator;
    internal EventList onTelevisionViewClick = new();
    /// <summary>
    /// Ranges from -2 to 2 between presses: 0 is the front, -1 and 1 the sides, and -2 and 2 both
    /// the back, reached from the left or from the right.
    /// </summary>
    public int camPos;
    private bool CameraMove;
    internal Animator? leftDoor;
    internal Animator? rightDoor;
    internal Animator? leftLight;
    internal Animator? rightLight;
    /// <summary>
    /// Each door has its own lock, so one can be moved while the other is still settling.
    /// </summary>
    private bool allowLeftDoorChange = true;
    private bool allowRightDoorChange = true;
    internal EventList onTVOpen = new();
    internal EventList onTVClose = new();
    /// <summary>True while the left door is SHUT.</summary>
    public bool doorLeftOpen;
    /// <summary>True while the right door is SHUT.</summary>
    public bool doorRightOpen;
    public bool lightLeftOpen;
    public bool lightRightOpen;

    protected override void Awake() => instance = this;

    public void OnOpenTVClick()
    {
        var energy = EnergyGG.instance;
        if (energy != null && energy.no_energy)
        {
            energy.aud_error?.Play();
            return;
        }
        // A press while the view is already on the monitor would restart the zoom and raise it once more.
        if (cameraAnimator == null || cameraAnimator.IsInState("Open-TV")) return;
        cameraAnimator.Play("Open-TV");
    }

    public void OnCloseTVClick() => cameraAnimator?.Play("Close-TV");

    public void OnTVOpen() => onTVOpen.Invoke();

    public void OnTVClose() => onTVClose.Invoke();

    public void OnLeftDoorClick() => ToggleDoor(isRight: false);

    public void OnRightDoorClick() => ToggleDoor(isRight: true);

    public void OnLeftLightClick() => lightLeftOpen = ToggleLight(leftLight, lightLeftOpen);

    public void OnRightLightClick() => lightRightOpen = ToggleLight(rightLight, lightRightOpen);

    private void ToggleDoor(bool isRight)
    {
        var door = isRight ? rightDoor : leftDoor;
        // A press during the lock, or on a door with no animator, changes neither flag nor usage.
        if (!(isRight ? allowRightDoorChange : allowLeftDoorChange) || door == null) return;
        // The animator holds the true state. If "Close" was false, the door shuts, its flag
        // becomes true and usage rises by 1; the next press reverses all three.
        var wasShut = door.GetBool("Close");
        if (isRight) doorRightOpen = !wasShut;
        else doorLeftOpen = !wasShut;
        door.SetBool("Close", !wasShut);
        StartRoutine(WaitDoorAnimation(isRight));
        ChangeUsage(wasShut ? -1 : 1);
    }

    // Lights have no lock and no power check of their own.
    private static bool ToggleLight(Animator? light, bool lit)
    {
        // Returning the old value leaves the caller's flag as it was and charges nothing.
        if (light == null) return lit;
        var nowLit = !light.GetBool("Light");
        light.SetBool("Light", nowLit);
        ChangeUsage(nowLit ? 1 : -1);
        return nowLit;
    }

    public void OnLeftButtonClick()
    {
        if (CameraMove) return;
        camPos -= 1;
        chekPos();
        StartRoutine(doorTimer());
        // One more turn left from the back at -2 gives -3, which is the right side, 1. The buttons
        // were already set from -3, but both values hide both buttons, so the result is the same.
        if (camPos == -3) camPos = 1;
        cameraAnimator?.SetInteger("CamRotate", camPos);
    }

    public void OnRightButtonClick()
    {
        if (CameraMove) return;
        camPos += 1;
        chekPos();
        StartRoutine(doorTimer());
        // The mirror case: turning right from 2 gives 3, which becomes the left side, -1.
        if (camPos == 3) camPos = -1;
        cameraAnimator?.SetInteger("CamRotate", camPos);
    }

    public void AllowCameraMove() => onTelevisionViewClick.Invoke();

    private void chekPos()
    {
        camButton?.SetActive(camPos == 0);
        pirogButton?.SetActive(camPos is 2 or -2);
    }

    /// <summary>
    /// Goes through here so that the usage icons are redrawn with each change; without an EnergyGG,
    /// usage is not tracked.
    /// </summary>
    private static void ChangeUsage(int delta)
    {
        var energy = EnergyGG.instance;
        if (energy == null) return;
        energy.usage += delta;
        energy.usageUpdate();
    }

    private IEnumerator WaitDoorAnimation(bool isRight)
    {
        if (isRight) allowRightDoorChange = false;
        else allowLeftDoorChange = false;
        yield return new WaitForSeconds(LockSeconds);
        if (isRight) allowRightDoorChange = true;
        else allowLeftDoorChange = true;
    }

    private IEnumerator doorTimer()
    {
        // Blocks both turn buttons, so camPos cannot move on while the last turn is still playing.
        CameraMove = true;
        yield return new WaitForSeconds(LockSeconds);
        CameraMove = false;
    }
}
