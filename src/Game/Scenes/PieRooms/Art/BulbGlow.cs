using Engine;

namespace PieNight.Scenes.PieRooms.Art;

/// <summary>
/// Makes a bulb's glass show its lamp: the glass glows, and its halo shows, exactly while the light is on, as
/// bright as the light is against its full strength, so whoever switches or dims the light need not know the
/// bulb. The material is written only when the light changes.
/// </summary>
public sealed class BulbGlow : Component
{
    public Light? light;
    /// <summary>The glass; its material is its own, not shared with another bulb.</summary>
    public MeshRenderer? glass;
    /// <summary>A soft glow card round the bulb that carries its light through the fog.</summary>
    public Billboard? halo;
    /// <summary>The glass's emission with the light on at <see cref="fullIntensity"/>.</summary>
    public Color glow = Color.White;
    public float fullIntensity = 1;

    private float _shown = -1;

    /// <summary>How lit the bulb reads: 0 with its light off, 1 at full strength.</summary>
    public float Level => light is { IsActiveAndEnabled: true } l && fullIntensity > 0 ? Math.Clamp(l.intensity / fullIntensity, 0f, 1.5f) : 0f;

    protected override void LateUpdate() => Show();

    protected override void OnEnable() => Show();

    private void Show()
    {
        var level = Level;
        if (level == _shown) return;
        _shown = level;
        if (glass != null) glass.material.emission = glow * new Color(level, level, level);
        if (halo != null)
        {
            halo.enabled = level > 0;
            halo.tint = new Color(1, 1, 1, Math.Min(level, 1f) * 0.8f);
        }
    }
}
