using Engine;

namespace PieNight.Shell;

/// <summary>Fills its bar from empty to full over <see cref="duration"/> seconds from the moment it is shown.</summary>
public class LoadingBar : Component
{
    public UIImage? fill;
    public float duration = 1f;
    private float shownAt;

    protected override void OnEnable()
    {
        shownAt = Time.Time;
        if (fill != null) fill.fillAmount = 0;
    }

    protected override void Update()
    {
        if (fill != null) fill.fillAmount = duration <= 0 ? 1f : (Time.Time - shownAt) / duration;
    }
}
