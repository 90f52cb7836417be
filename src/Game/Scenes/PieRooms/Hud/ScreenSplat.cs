using System.Numerics;
using Engine;
using PieNight.PieRooms;
using PieNight.Scenes.Art;
using PieNight.Scenes.PieRooms.Art;

namespace PieNight.Scenes.PieRooms.Hud;

/// <summary>
/// A caught pie on the screen: the cream-and-filling splat lands over part of the view with a little squash,
/// holds a moment, then slides down, runs in drips and fades away over <see cref="Seconds"/> of game time. Each
/// splat lands somewhere else, a little bigger or smaller; a second pie before the first has gone throws a fresh
/// one. Given the player's bar, it throws one whenever the bar rises, which only a caught pie makes it do.
/// </summary>
public sealed class ScreenSplat : UIElement
{
    public const float Seconds = 1.5f;
    private const float Land = 0.1f, Hold = 0.4f, Slide = 240f, FadeOut = 0.45f, Size = 470;
    private const int Drips = 5;
    private static readonly Color Run = SplatLook.Cream * new Color(0.78f, 0.74f, 0.66f);

    /// <summary>A run of cream down the glass: where it leaves the splat (in the splat's 0..1 square), its width and its full length in pixels.</summary>
    private readonly record struct Drip(Vector2 From, float Width, float Length);

    /// <summary>The bar whose rises are caught pies; none to be thrown only by <see cref="Play"/>.</summary>
    public PlayerPieDamage? pieDamage;

    private readonly Drip[] _drips = new Drip[Drips];
    private Vector2 _centre;
    private Vector2 _size;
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
        _centre = new Vector2(330 + 620 * Hash(0), 200 + 220 * Hash(1));
        var size = Size * (0.85f + 0.4f * Hash(2));
        _size = new Vector2(size * (0.92f + 0.16f * Hash(3)), size);
        for (var i = 0; i < Drips; i++)
            _drips[i] = new Drip(new Vector2(0.32f + 0.36f * Hash(10 + i), 0.62f + 0.08f * Hash(20 + i)), 6 + 8 * Hash(30 + i), 70 + 170 * Hash(40 + i));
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
        // It hits flat and wide, then settles.
        var squash = 0.12f * MathF.Sin(landed * MathF.PI);
        var size = _size * (0.6f + 0.4f * landed) * new Vector2(1 + squash, 1 - squash * 0.6f);
        var sliding = MathF.Max(0, _age - Hold);
        var centre = _centre + new Vector2(0, Slide * sliding * sliding);
        // Solid while it slides, fading only at the end: a see-through splat would show every blob it is made of.
        var fade = alpha * Math.Clamp((Seconds - _age) / FadeOut, 0f, 1f);
        var splat = new RectF(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);

        var run = MathF.Min(1, _age / Seconds);
        foreach (var d in _drips)
        {
            var top = new Vector2(splat.X + d.From.X * splat.Width, splat.Y + d.From.Y * splat.Height);
            var length = d.Length * run;
            p.FillRect(new RectF(top.X - d.Width / 2, top.Y, d.Width, length), Run.Faded(fade));
            p.FillCircle(top + new Vector2(0, length), d.Width * 0.7f, Run.Faded(fade));
        }
        SplatLook.Paint(p, splat, fade);
        // A wet glint, top left, where the room's lamps would catch it.
        p.Radial(centre - size * new Vector2(0.08f, 0.1f), size.X * 0.1f, new Color(1, 1, 1, 0.3f * fade), Color.Clear);
    }

    private float Hash(int salt) => Noise.Hash(_thrown * 1009 + salt);
}
