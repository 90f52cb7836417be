using Engine;
using PieNight.PieRooms;
using PieNight.Scenes.PieRooms.Hud;

namespace PieNight.Scenes.PieRooms;

/// <summary>A caught pie lands on the screen: the bar rises only when one hits, so a rise throws a splat.</summary>
public sealed class SplatOnHit : Component
{
    internal PlayerPieDamage? satiety;
    internal ScreenSplat? splat;
    private float _last;

    protected override void Update()
    {
        if (satiety == null) return;
        var now = satiety.CurrentDamage;
        if (now > _last + 0.001f) splat?.Play();
        _last = now;
    }
}
