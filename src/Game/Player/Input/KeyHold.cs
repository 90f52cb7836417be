using Engine;

namespace PieNight.Player.Input;

/// <summary>
/// Lets a held key work a press-and-hold control: its pointer-down actions when the key goes down and its
/// pointer-up actions when it comes up, while this object is active and the game is not paused.
/// </summary>
public abstract class KeyHold : Component
{
    private bool _held;

    public EventTrigger? trigger;

    protected abstract bool Held();

    protected override void Update()
    {
        if (Time.TimeScale == 0) return;
        var held = Held();
        if (held == _held || trigger == null) return;
        _held = held;
        (held ? trigger.onPointerDown : trigger.onPointerUp).Invoke();
    }
}

public class SpaceHold : KeyHold { protected override bool Held() => Input.GetKey(Key.Space); }
