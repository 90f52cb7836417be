using Engine;

namespace PieNight.Office;

/// <summary>A tappable door or light panel: refuses while the power is out, otherwise forwards to the controls.</summary>
public class DoorManager : Component, ITapHandler
{
    public RoomControls? contrl;
    /// <summary>0 left door, 1 right door, 2 left light, 3 right light.</summary>
    public int index;
    internal AudioSource? aud_error;
    internal AudioSource? aud_bramko;
    private int x;

    public void OnTap()
    {
        if (EnergyGG.instance is { no_energy: true })
        {
            aud_error?.Play();
            return;
        }
        if (contrl == null) return;
        switch (index)
        {
            case 0: contrl.OnLeftDoorClick(); break;
            case 1: contrl.OnRightDoorClick(); break;
            case 2:
                GaspOnce();
                contrl.OnLeftLightClick();
                if (contrl.lightRightOpen) contrl.OnRightLightClick();
                break;
            case 3:
                GaspOnce();
                contrl.OnRightLightClick();
                if (contrl.lightLeftOpen) contrl.OnLeftLightClick();
                break;
        }
    }

    // The player character reacts once per panel, the first time he looks while the enemy waits.
    private void GaspOnce()
    {
        if (CCTV.instance is not { vorlanWaiting: true } || x != 0) return;
        x = 1;
        aud_bramko?.Play();
    }
}
