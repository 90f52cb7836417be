using System.Numerics;
using Engine;
using PieNight.Scenes.Art;

namespace PieNight.Scenes.PieRooms.Hud;

/// <summary>
/// A caught pie on the screen: a burst of cream and cherry filling with crumbs of crust that lands over part of
/// the view, holds a moment, then slides down and fades away over <see cref="Seconds"/> of game time. Each
/// splat lands somewhere else; a second pie before the first has gone throws a fresh one.
/// </summary>
public sealed class ScreenSplat : UIElement
{
    public const float Seconds = 1.5f;
    private const float Land = 0.12f, Hold = 0.45f, Slide = 190f;
    private const int CreamBlobs = 16, FillingBlobs = 7, Crumbs = 12, Drips = 6;

    private static readonly Color Cream = Color.Hex(0xf2e7cc);
    private static readonly Color CreamShade = Color.Hex(0xc9b189);
    private static readonly Color Filling = Color.Hex(0x7e1022);
    private static readonly Color FillingShine = Color.Hex(0xc2334a);
    private static readonly Color Crust = Color.Hex(0xb07a3c);

    private readonly record struct Blob(Vector2 Offset, Vector2 Radii);

    private readonly Blob[] _cream = new Blob[CreamBlobs];
    private readonly Blob[] _filling = new Blob[FillingBlobs];
    private readonly Blob[] _crumbs = new Blob[Crumbs];
    private readonly Blob[] _drips = new Blob[Drips];
    private Vector2 _centre;
    private float _age = Seconds;
    private int _thrown;

    /// <summary>Whether a splat is on the screen now.</summary>
    public bool Showing => _age < Seconds;

    /// <summary>Throws a fresh splat onto the screen.</summary>
    public void Play()
    {
        _thrown++;
        _age = 0;
        _centre = new Vector2(340 + 600 * Hash(0), 200 + 260 * Hash(1));
        var size = 0.85f + 0.4f * Hash(2);
        Scatter(_cream, 10, 130 * size, 46 * size, 120 * size);
        Scatter(_filling, 30, 70 * size, 20 * size, 52 * size);
        Scatter(_crumbs, 50, 230 * size, 5, 13);
        for (var i = 0; i < Drips; i++)
        {
            var x = (Hash(70 + i) * 2 - 1) * 120 * size;
            _drips[i] = new Blob(new Vector2(x, 40 * size + Hash(80 + i) * 50 * size), new Vector2(7 + 9 * Hash(90 + i), 60 + 120 * Hash(100 + i)));
        }
    }

    protected override void Update()
    {
        if (_age < Seconds) _age = MathF.Min(Seconds, _age + Time.DeltaTime);
    }

    public override void Draw(IPainter p, RectF r, float alpha)
    {
        if (_age >= Seconds) return;
        var landed = MathF.Min(1, _age / Land);
        var scale = 0.6f + 0.4f * landed + 0.08f * MathF.Sin(landed * MathF.PI);
        var sliding = MathF.Max(0, _age - Hold);
        var centre = _centre + new Vector2(0, Slide * sliding * sliding);
        var fade = alpha * (1 - MathF.Max(0, (_age - Hold) / (Seconds - Hold)));
        var run = MathF.Min(1, _age / (Seconds * 0.8f));

        foreach (var d in _drips)
        {
            var top = centre + d.Offset * scale;
            var length = d.Radii.Y * run;
            p.FillRect(new RectF(top.X - d.Radii.X / 2, top.Y, d.Radii.X, length), CreamShade.Faded(0.9f * fade));
            p.FillCircle(top + new Vector2(0, length), d.Radii.X * 0.75f, CreamShade.Faded(0.9f * fade));
        }
        Draw(p, _cream, centre + new Vector2(4, 7), scale, CreamShade.Faded(0.85f * fade));
        Draw(p, _cream, centre, scale, Cream.Faded(0.95f * fade));
        Draw(p, _filling, centre, scale, Filling.Faded(0.92f * fade));
        Draw(p, _filling, centre - new Vector2(6, 8), scale * 0.45f, FillingShine.Faded(0.7f * fade));
        Draw(p, _crumbs, centre, scale, Crust.Faded(fade));
        p.Radial(centre - new Vector2(30, 34) * scale, 60 * scale, new Color(1, 1, 1, 0.35f * fade), Color.Clear);
    }

    private static void Draw(IPainter p, Blob[] blobs, Vector2 centre, float scale, Color c)
    {
        foreach (var b in blobs) p.FillEllipse(centre + b.Offset * scale, b.Radii * scale, c);
    }

    // Blobs round the centre, thicker near it, each of a size between the two given.
    private void Scatter(Blob[] into, int salt, float spread, float smallest, float largest)
    {
        for (var i = 0; i < into.Length; i++)
        {
            var angle = Hash(salt + 3 * i) * 2 * MathF.PI;
            var reach = spread * MathF.Sqrt(Hash(salt + 3 * i + 1));
            var radius = smallest + (largest - smallest) * Hash(salt + 3 * i + 2) * (1 - 0.5f * reach / spread);
            var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 0.8f) * reach;
            into[i] = new Blob(offset, new Vector2(radius, radius * (0.75f + 0.4f * Hash(salt + 3 * i + 5))));
        }
    }

    private float Hash(int salt) => Noise.Hash(_thrown * 1009 + salt);
}
