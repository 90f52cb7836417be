using Engine;

namespace PieNight.Player.Input;

/// <summary>
/// Lets a held key, or the pad button given as <see cref="pad"/>, work a press-and-hold control: its
/// pointer-down actions when either goes down and its pointer-up actions when neither is held any more, while
/// this object is active and the game is not paused.
/// </summary>
public abstract class KeyHold : Component
{
    private bool _held;
    private long _pausedInFrame = -1;
    private bool _waitForRelease;

    public EventTrigger? trigger;
    public PadButton pad;

    protected abstract bool Held();

    protected override void Update()
    {
        if (Time.TimeScale == 0)
        {
            _pausedInFrame = Runtime.FrameCount;
            return;
        }
        var held = Held() || (pad != PadButton.None && Input.GetPadButton(pad));
        // A press made on the pause panel, or the one that ended the pause (A on RESUME), was the panel's: it
        // works nothing here until it is let go.
        if (held && !_held && Runtime.FrameCount == _pausedInFrame + 1) _waitForRelease = true;
        if (_waitForRelease)
        {
            if (held) return;
            _waitForRelease = false;
        }
        if (held == _held || trigger == null) return;
        _held = held;
        (held ? trigger.onPointerDown : trigger.onPointerUp).Invoke();
    }
}

public class SpaceHold : KeyHold { protected override bool Held() => Input.GetKey(Key.Space); }
