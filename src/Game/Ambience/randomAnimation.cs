using Engine;

namespace PieNight.Ambience;

/// <summary>Gives the enemy's figure one of four ways of moving, drawn once when the scene starts.</summary>
public class randomAnimation : Component
{
    private static readonly string[] WalkParameters = ["walk1", "walk2", "walk3", "walk4"];

    public Animator? animatorVorlan;

    private int rand;
    private GameRandom? _draws;

    private GameRandom Draws => _draws ??= AmbienceDraws.For(this);

    protected override void Start()
    {
        rand = Draws.Range(1, WalkParameters.Length + 1);
        animatorVorlan?.SetBool(WalkParameters[rand - 1], true);
    }
}
