using Engine;
using PieNight.Office;
using PieNight.Shell.Localization;

namespace PieNight.Scenes.Office;

/// <summary>
/// The word after the clock's hour: some languages call the small hours night and the hours towards six
/// morning, so the caption takes its morning key from 4 o'clock on.
/// </summary>
public sealed class ClockSuffix : Component
{
    private const int FirstMorningHour = 4;

    public TextLocalization? caption;
    public string nightKey = "office.clock_suffix";
    public string morningKey = "office.clock_suffix_morning";
    private int _shownHour = -1;

    protected override void Update()
    {
        if (EnergyGG.instance is not { } energy || caption == null || energy.am == _shownHour) return;
        _shownHour = energy.am;
        var key = energy.am is >= FirstMorningHour and < 12 ? morningKey : nightKey;
        if (caption.key == key) return;
        caption.key = key;
        caption.Apply(Localization.Find(key));
    }
}
