using Engine;

namespace PieNight.Player.Input;

/// <summary>
/// Lets a key, or the pad button given as <see cref="pad"/>, press an on-screen button: every frame while
/// active, if either went down this frame, the button's click actions run, whether or not the button is interactable. While the game is paused
/// only the pause panel's own keys work, so nothing under it is pressed blind.
/// </summary>
public abstract class KeyShortcut : Component
{
    private long _shownInFrame = -1;
    private long _pausedInFrame = -1;

    public UIButton? button;
    public bool worksWhilePaused;
    public PadButton pad;

    protected abstract bool Pressed();

    protected override void OnEnable() => _shownInFrame = Runtime.FrameCount;

    protected override void Update()
    {
        if (Time.TimeScale == 0) _pausedInFrame = Runtime.FrameCount;
        // A press belongs to the buttons on screen when it came: a button that the same press brought up
        // (the lower key showing the raise key again) does not take it too, nor does a button under the pause
        // panel take the press that ended the pause (Enter or A on RESUME).
        if (button == null || Runtime.FrameCount == _shownInFrame) return;
        if (!worksWhilePaused && (Time.TimeScale == 0 || Runtime.FrameCount == _pausedInFrame + 1)) return;
        if (Pressed() || (pad != PadButton.None && Input.GetPadButtonDown(pad))) button.onClick.Invoke();
    }
}

/// <summary>A shortcut whose button is the one on its own object, taken before the first frame.</summary>
public abstract class OwnButtonKeyShortcut : KeyShortcut
{
    protected override void Start() => button = gameObject.GetComponent<UIButton>();
}

public class AButton : KeyShortcut { protected override bool Pressed() => Input.GetKeyDown(Key.A); }
public class DButton : KeyShortcut { protected override bool Pressed() => Input.GetKeyDown(Key.D); }
public class SButton : KeyShortcut { protected override bool Pressed() => Input.GetKeyDown(Key.S); }
public class RButton : KeyShortcut { protected override bool Pressed() => Input.GetKeyDown(Key.R); }
public class FButton : KeyShortcut { protected override bool Pressed() => Input.GetKeyDown(Key.F); }
public class EscButton : KeyShortcut { protected override bool Pressed() => Input.GetKeyDown(Key.Escape); }
public class EButton1 : OwnButtonKeyShortcut { protected override bool Pressed() => Input.GetKeyDown(Key.E); }
public class Eskip : OwnButtonKeyShortcut { protected override bool Pressed() => Input.GetKeyDown(Key.E); }
public class MouseButton1 : KeyShortcut { protected override bool Pressed() => Input.GetMouseButtonDown(MouseButton.Left); }
