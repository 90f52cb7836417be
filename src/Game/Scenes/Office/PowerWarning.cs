using Engine;
using PieNight.Office;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.Office;

/// <summary>Turns the power readout amber, then a pulsing red, as the reserve runs low.</summary>
public sealed class PowerWarning : Component
{
    private const int LowAt = 35;
    private const int CriticalAt = 15;

    internal UILabel[] labels = [];

    protected override void Update()
    {
        var energy = EnergyGG.instance;
        if (energy == null) return;
        var colour = energy.power > LowAt ? Palette.Text
            : energy.power > CriticalAt ? Palette.Warn
            : Color.Lerp(Palette.Danger, Palette.Text, 0.5f + 0.5f * MathF.Sin(Time.Time * 8f));
        foreach (var label in labels) label.color = colour;
    }
}
