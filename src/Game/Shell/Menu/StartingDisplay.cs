using Engine;

namespace PieNight.Shell;

/// <summary>
/// The stored graphics quality and the menu's frame cap, in effect from the first frame of whichever scene the
/// game starts in: a run started straight into a night never passes the menu that sets them.
/// </summary>
public static class StartingDisplay
{
    public static void Apply(Runtime runtime)
    {
        runtime.Application.QualityLevel = runtime.Prefs.GetInt(QualitySett.QualityKey, QualitySett.DefaultQuality);
        runtime.Application.TargetFrameRate = FPSCap.FrameRate;
        runtime.Application.VSyncCount = 0;
    }
}
