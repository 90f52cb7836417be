using Engine;
using PieNight.Office;

namespace PieNight.Scenes.Office;

/// <summary>Rings a short bell each time the office clock moves on, so the player hears the night passing.</summary>
public sealed class HourChime : Component
{
    internal AudioSource? bell;
    private int _shownHour = -1;

    protected override void Update()
    {
        var energy = EnergyGG.instance;
        if (energy == null) return;
        if (_shownHour >= 0 && energy.am != _shownHour && energy.am < 6) bell?.Play();
        _shownHour = energy.am;
    }
}
