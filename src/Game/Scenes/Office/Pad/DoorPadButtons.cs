using Engine;

namespace PieNight.Scenes.Office.Pad;

/// <summary>
/// Two pad buttons for the door and the light of the side the office view shows: each presses that side's panel
/// as a tap on it would, so the power, the locks and the refusals are the panel's own. With no side in view
/// (the front, the back, the raised monitor) nothing is pressed.
/// </summary>
public sealed class DoorPadButtons : Component
{
    public PadButton door = PadButton.X;
    public PadButton light = PadButton.Y;
    public GameObject? leftDoor;
    public GameObject? rightDoor;
    public GameObject? leftLight;
    public GameObject? rightLight;

    protected override void Update()
    {
        if (door != PadButton.None && Input.GetPadButtonDown(door)) PressInView(leftDoor, rightDoor);
        if (light != PadButton.None && Input.GetPadButtonDown(light)) PressInView(leftLight, rightLight);
    }

    // The two walls are never on screen together, so whichever panel the view shows is the side in view.
    private void PressInView(GameObject? left, GameObject? right)
    {
        var ui = Runtime.UI;
        if (left != null && PadPress.Press(ui, left)) return;
        if (right != null) PadPress.Press(ui, right);
    }
}
