using System.Numerics;
using Engine;
using PieNight.PieRooms;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.PieRooms.Hud;

/// <summary>
/// A caught pie on the screen: a burst of cream and cherry filling, flung out in streaks and droplets with crumbs
/// of crust, that lands over part of the view, holds a moment, then slides down, drips and fades away over
/// <see cref="Seconds"/> of game time. Each splat lands somewhere else; a second pie before the first has gone
/// throws a fresh one. Given the player's bar, it throws one whenever the bar rises, which only a caught pie makes
/// it do.
/// </summary>
public sealed class ScreenSplat : UIElement
{
    public const float Seconds = 1.5f;
    private const float Land = 0.1f, Hold = 0.4f, Slide = 240f, FadeOut = 0.45f;
    private const int CoreBlobs = 9, FillingBlobs = 6, Rays = 11, StreakBeads = 6, DropsPerRay = 3, Crumbs = 10, Drips = 6;

    private static readonly Color Cream = Color.Hex(0xe9dcbc);
    private static readonly Color CreamShade = Color.Hex(0x9c8760, 0.8f);
    private static readonly Color Filling = Color.Hex(0x6e0c1c);
    private static readonly Color FillingShine = Color.Hex(0xd04a5e);
    private static readonly Color Crust = Color.Hex(0xa8702f);

    private readonly record struct Blob(Vector2 Offset, Vector2 Radii);

    /// <summary>A streak flung out from the middle: its direction, reach and width at the root.</summary>
    private readonly record struct Ray(Vector2 Direction, float Reach, float Width, bool Cherry);

    /// <summary>The bar whose rises are caught pies; none to be thrown only by <see cref="Play"/>.</summary>
    public PlayerPieDamage? pieDamage;

    private readonly Blob[] _core = new Blob[CoreBlobs];
    private readonly Blob[] _filling = new Blob[FillingBlobs];
    private readonly Ray[] _rays = new Ray[Rays];
    private readonly Blob[] _crumbs = new Blob[Crumbs];
    private readonly Blob[] _drips = new Blob[Drips];
    private Vector2 _centre;
    private float _lastDamage;
    private float _age = Seconds;
    private int _thrown;

    /// <summary>Whether a splat is on the screen now.</summary>
    public bool Showing => _age < Seconds;

    /// <summary>Throws a fresh splat onto the screen.</summary>
    public void Play()
    {
        _thrown++;
        _age = 0;
        _centre = new Vector2(330 + 620 * Hash(0), 190 + 250 * Hash(1));
        var size = 0.85f + 0.4f * Hash(2);
        Scatter(_core, 10, 90 * size, 50 * size, 110 * size);
        Scatter(_filling, 30, 60 * size, 14 * size, 44 * size);
        Scatter(_crumbs, 50, 200 * size, 4, 11);
        var turn = Hash(3) * 2 * MathF.PI;
        for (var i = 0; i < Rays; i++)
        {
            var angle = turn + (i + 0.7f * Hash(70 + i)) * 2 * MathF.PI / Rays;
            _rays[i] = new Ray(new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 0.85f),
                (150 + 170 * Hash(80 + i)) * size, (18 + 22 * Hash(90 + i)) * size, Hash(95 + i) > 0.75f);
        }
        for (var i = 0; i < Drips; i++)
        {
            var x = (Hash(100 + i) * 2 - 1) * 80 * size;
            _drips[i] = new Blob(new Vector2(x, (40 + 30 * Hash(110 + i)) * size), new Vector2(6 + 9 * Hash(120 + i), 80 + 170 * Hash(130 + i)));
        }
    }

    protected override void Start() => _lastDamage = pieDamage?.CurrentDamage ?? 0;

    protected override void Update()
    {
        if (pieDamage != null)
        {
            var damage = pieDamage.CurrentDamage;
            if (damage > _lastDamage) Play();
            _lastDamage = damage;
        }
        if (_age < Seconds) _age = MathF.Min(Seconds, _age + Time.DeltaTime);
    }

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        if (_age >= Seconds) return;
        var landed = MathF.Min(1, _age / Land);
        var scale = 0.55f + 0.45f * landed + 0.1f * MathF.Sin(landed * MathF.PI);
        var sliding = MathF.Max(0, _age - Hold);
        var centre = _centre + new Vector2(0, Slide * sliding * sliding);
        // Solid while it slides, fading only at the end: a see-through splat would show every blob it is made of.
        var fade = alpha * Math.Clamp((Seconds - _age) / FadeOut, 0f, 1f);
        var run = MathF.Min(1, _age / Seconds);

        foreach (var d in _drips)
        {
            var top = centre + d.Offset * scale;
            var length = d.Radii.Y * run;
            p.FillRect(new RectF(top.X - d.Radii.X / 2, top.Y, d.Radii.X, length), CreamShade.Faded(fade));
            p.FillCircle(top + new Vector2(0, length), d.Radii.X * 0.7f, CreamShade.Faded(fade));
        }
        foreach (var ray in _rays) DrawRay(p, ray, centre, scale * landed, fade);
        Draw(p, _core, centre + new Vector2(5, 8), scale, CreamShade.Faded(fade));
        Draw(p, _core, centre, scale, Cream.Faded(fade));
        Draw(p, _filling, centre, scale, Filling.Faded(fade));
        // Wet shine on the cherries and a glint on the cream, top left, where the room's lamps would catch it.
        for (var i = 0; i < _filling.Length; i += 2)
        {
            var b = _filling[i];
            p.FillEllipse(centre + (b.Offset - b.Radii * 0.35f) * scale, b.Radii * 0.22f * scale, FillingShine.Faded(0.8f * fade));
        }
        Draw(p, _crumbs, centre, scale, Crust.Faded(fade));
        p.Radial(centre - new Vector2(26, 30) * scale, 44 * scale, new Color(1, 1, 1, 0.3f * fade), Color.Clear);
    }

    // A tapering streak of beads from the middle, then droplets beyond its tip, each smaller than the last.
    private static void DrawRay(IPainter p, Ray ray, Vector2 centre, float scale, float fade)
    {
        var c = (ray.Cherry ? Filling : Cream).Faded(fade);
        for (var i = 0; i <= StreakBeads; i++)
        {
            var along = 0.25f + 0.4f * i / StreakBeads;
            p.FillCircle(centre + ray.Direction * ray.Reach * along * scale, ray.Width * (0.6f - 0.4f * i / StreakBeads) * scale, c);
        }
        for (var i = 1; i <= DropsPerRay; i++)
        {
            var at = centre + ray.Direction * ray.Reach * (0.72f + 0.16f * i) * scale;
            p.FillCircle(at, ray.Width * (0.42f - 0.1f * i) * scale, c);
        }
    }

    private static void Draw(IPainter p, Blob[] blobs, Vector2 centre, float scale, Color c)
    {
        foreach (var b in blobs) p.FillEllipse(centre + b.Offset * scale, b.Radii * scale, c);
    }

    // Blobs round the centre, thicker and bigger near it, each of a size between the two given.
    private void Scatter(Blob[] into, int salt, float spread, float smallest, float largest)
    {
        for (var i = 0; i < into.Length; i++)
        {
            var angle = Hash(salt + 3 * i) * 2 * MathF.PI;
            var reach = spread * MathF.Sqrt(Hash(salt + 3 * i + 1));
            var radius = smallest + (largest - smallest) * Hash(salt + 3 * i + 2) * (1 - 0.5f * reach / spread);
            var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 0.8f) * reach;
            into[i] = new Blob(offset, new Vector2(radius, radius * (0.7f + 0.4f * Hash(salt + 3 * i + 5))));
        }
    }

    private float Hash(int salt) => Noise.Hash(_thrown * 1009 + salt);
}
