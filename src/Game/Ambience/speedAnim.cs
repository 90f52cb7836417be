using Engine;

namespace PieNight.Ambience;

/// <summary>From the fourth story night on, two animations of the scene play faster, so the later nights feel restless.</summary>
public class speedAnim : Component
{
    private const int FirstFastNight = 4;
    private const float FastSpeed = 1.7f;

    public Animator? anim1;
    public Animator? anim2;

    private int day;

    // The story night counts even in a custom night.
    protected override void Start()
    {
        day = Prefs.GetInt("save", 1);
        if (day < FirstFastNight) return;
        if (anim1 != null) anim1.speed = FastSpeed;
        if (anim2 != null) anim2.speed = FastSpeed;
    }
}
