using Engine;
using PieNight.Office;
using PieNight.Scenes.Kit;

namespace PieNight.Scenes.Office;

/// <summary>
/// Pops its line when the power reserve grows, as only a paid reward makes it, since the readout itself
/// shows the new figure only at its next redraw.
/// </summary>
public sealed class PowerGainLine : Component
{
    public PopUpLine? line;

    private int _last;

    protected override void Start() => _last = EnergyGG.instance?.power ?? 0;

    protected override void Update()
    {
        if (EnergyGG.instance is not { } energy) return;
        if (energy.power > _last) line?.Show();
        _last = energy.power;
    }
}
