using Engine;

namespace PieNight.Shell;

/// <summary>Caps the frame rate at 120 with vertical sync off, from the moment the menu is built.</summary>
public class FPSCap : Component
{
    public const int FrameRate = 120;

    protected override void Awake()
    {
        Application.TargetFrameRate = FrameRate;
        Application.VSyncCount = 0;
    }
}
