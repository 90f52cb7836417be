using Engine;
using PieNight.PieRooms;

namespace PieNight.Scenes.PieRooms;

/// <summary>
/// A turret's sounds, heard from where it hangs: its servo's whirr, a beep at each red blink of the warning, and
/// the thunk of a throw.
/// </summary>
public sealed class TurretVoice : Component
{
    internal PieCameraTurret? turret;
    internal Light? red;
    internal AudioSource? source;
    internal AudioClip? beep;
    internal AudioClip? thunk;
    internal float beepVolume = 0.9f;
    private bool _wasRed;

    protected override void OnEnable()
    {
        if (turret != null) turret.PieThrown += Throw;
    }

    protected override void OnDisable()
    {
        if (turret != null) turret.PieThrown -= Throw;
    }

    protected override void Update()
    {
        var lit = turret != null && turret.IsWarning && red != null && red.enabled;
        if (lit && !_wasRed && source != null) source.PlayOneShot(beep, beepVolume);
        _wasRed = lit;
    }

    private void Throw() => source?.PlayOneShot(thunk);
}
