using Engine;

namespace PieNight.Scenes.PieRooms.Hud;

/// <summary>A line of help that stays a few seconds into the night, then fades away for good. Game time, so a pause holds it.</summary>
public sealed class HintFade : Component
{
    public CanvasGroup? group;
    public float showSeconds = 9;
    public float fadeSeconds = 2;
    private float _age;

    protected override void Update()
    {
        if (group == null) return;
        _age += Time.DeltaTime;
        group.alpha = 1 - Math.Clamp((_age - showSeconds) / fadeSeconds, 0f, 1f);
        if (group.alpha <= 0) gameObject.SetActive(false);
    }
}
