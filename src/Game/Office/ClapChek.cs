using Engine;

namespace PieNight.Office;

/// <summary>Ends the rum-bottle animation: bound to its last frame, it gives the office controls back.</summary>
public class ClapChek : Component
{
    internal Animator? cameraAnimator;
    internal GameObject? roomCanvas;

    public void clapEnd()
    {
        cameraAnimator?.SetBool("clap", false);
        roomCanvas?.SetActive(true);
    }
}
