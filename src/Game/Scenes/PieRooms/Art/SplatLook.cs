using System.Numerics;
using Engine;
using PieNight.Scenes.Kit;

namespace PieNight.Scenes.PieRooms.Art;

/// <summary>
/// A pie in the face: a splat of cream with cherry filling and crumbs of crust, as a texture for the screen and
/// as the same blobs drawn straight with a painter's ellipses; and the specks of a pie bursting on a wall.
/// </summary>
public static class SplatLook
{
    public static readonly Color Cream = Color.Hex(0xf3ead4);
    public static readonly Color Filling = Color.Hex(0x8e1428);
    public static readonly Color Crumb = Color.Hex(0xc98a3c);

    /// <summary>One blob of the splat, in the splat's own 0..1 square (y down).</summary>
    private readonly record struct Blob(Vector2 Centre, Vector2 Radii, Color Colour);

    // Back to front: cream first, then filling, then crumbs.
    private static readonly Lazy<Blob[]> SharedBlobs = new(() => Layout(seed: 5));
    private static readonly Lazy<ImageData> SharedScreenImage = new(() => Rasterise(SharedBlobs.Value, 512));
    private static readonly Lazy<Texture> SharedScreenTexture = new(() => Texture.FromImage(SharedScreenImage.Value));
    private static readonly Lazy<Texture> SharedSpeckTexture = new(() => Texture.FromImage(PaintSpeck(32)));

    /// <summary>The splat as pixels: see-through round it, with soft, wet edges.</summary>
    public static ImageData ScreenImage => SharedScreenImage.Value;
    public static Texture ScreenTexture => SharedScreenTexture.Value;

    /// <summary>A small ragged white speck, tinted by the particles that show it.</summary>
    public static Texture ParticleTexture => SharedSpeckTexture.Value;

    /// <summary>Draws the splat over <paramref name="rect"/> at <paramref name="alpha"/>, with the painter's own shapes; allocates nothing.</summary>
    public static void Paint(IPainter painter, RectF rect, float alpha)
    {
        foreach (var blob in SharedBlobs.Value)
        {
            var centre = new Vector2(rect.X + blob.Centre.X * rect.Width, rect.Y + blob.Centre.Y * rect.Height);
            painter.FillEllipse(centre, blob.Radii * rect.Size, blob.Colour.Faded(alpha));
        }
    }

    /// <summary>
    /// Two emitters of specks under <paramref name="parent"/>, cream and filling, that let nothing out by themselves;
    /// the returned burst throws a handful of each from wherever it is told.
    /// </summary>
    public static SplatBurst Burst(Runtime rt, GameObject parent)
    {
        var node = parent.Child("PieBurst");
        var cream = Specks(node, "Cream", Cream, 22, 1);
        var filling = Specks(node, "Filling", Filling, 12, 2);
        return node.With<SplatBurst>(b =>
        {
            b.cream = cream;
            b.filling = filling;
        });
    }

    private static ParticleEmitter Specks(GameObject node, string name, Color colour, int count, int seed) =>
        node.Child(name).With<ParticleEmitter>(p =>
        {
            p.material = new Material { color = colour, emission = Cream * new Color(0.05f, 0.05f, 0.05f), texture = ParticleTexture, textureScale = 0 };
            p.rate = 0;
            p.maxParticles = count * 3;
            p.lifetime = new Vector2(0.5f, 1.1f);
            p.area = new Vector3(0.08f);
            p.velocity = Vector3.Zero;
            p.velocitySpread = new Vector3(2.2f, 1.8f, 2.2f);
            p.gravity = new Vector3(0, -7f, 0);
            p.size = new Vector2(0.03f, 0.07f);
            p.fade = 0.15f;
            p.seed = seed;
        });

    // A fat body of cream, lobes and runs off it, the pie's filling smeared through, and crumbs of crust.
    private static Blob[] Layout(int seed)
    {
        var blobs = new List<Blob>();
        var centre = new Vector2(0.5f, 0.46f);
        blobs.Add(new Blob(centre, new Vector2(0.27f, 0.25f), Cream));
        for (var i = 0; i < 26; i++)
        {
            var angle = MathF.Tau * i / 26 + Jitter(seed, i) * 0.3f;
            var reach = 0.22f + 0.08f * Jitter(seed, i + 20);
            var at = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
            var size = 0.035f + 0.05f * Unit(seed, i + 40);
            blobs.Add(new Blob(at, new Vector2(size, size * (0.8f + 0.4f * Unit(seed, i + 60))), Cream));
        }
        // Runs of cream sliding down the glass.
        for (var i = 0; i < 5; i++)
        {
            var x = 0.3f + 0.4f * Unit(seed, i + 80);
            var length = 0.1f + 0.14f * Unit(seed, i + 90);
            blobs.Add(new Blob(new Vector2(x, 0.62f + length / 2), new Vector2(0.022f + 0.012f * Unit(seed, i + 95), length / 2 + 0.03f), Cream));
            blobs.Add(new Blob(new Vector2(x, 0.64f + length), new Vector2(0.03f, 0.03f), Cream));
        }
        // Flung drops apart from the body.
        for (var i = 0; i < 10; i++)
        {
            var angle = MathF.Tau * Unit(seed, i + 100);
            var reach = 0.36f + 0.1f * Unit(seed, i + 110);
            var size = 0.012f + 0.02f * Unit(seed, i + 120);
            blobs.Add(new Blob(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach, new Vector2(size), Cream));
        }
        // The filling: a smear across the middle, a brighter wet streak in it, and whole cherries.
        for (var i = 0; i < 7; i++)
        {
            var at = centre + new Vector2(Jitter(seed, i + 130) * 0.14f, Jitter(seed, i + 140) * 0.08f);
            var size = 0.04f + 0.035f * Unit(seed, i + 150);
            blobs.Add(new Blob(at, new Vector2(size * 1.5f, size), Filling));
        }
        for (var i = 0; i < 3; i++)
            blobs.Add(new Blob(centre + new Vector2(Jitter(seed, i + 200) * 0.1f, Jitter(seed, i + 210) * 0.05f - 0.01f), new Vector2(0.05f, 0.014f), Color.Hex(0xc43446)));
        for (var i = 0; i < 5; i++)
        {
            var at = centre + new Vector2(Jitter(seed, i + 220), Jitter(seed, i + 230)) * 0.15f;
            var size = 0.018f + 0.01f * Unit(seed, i + 240);
            blobs.Add(new Blob(at, new Vector2(size), Color.Hex(0x4e0814)));
            blobs.Add(new Blob(at - new Vector2(size * 0.35f), new Vector2(size * 0.3f), Color.Hex(0xd8707a)));
        }
        for (var i = 0; i < 16; i++)
        {
            var at = centre + new Vector2(Jitter(seed, i + 160), Jitter(seed, i + 170)) * 0.26f;
            var size = 0.008f + 0.014f * Unit(seed, i + 180);
            blobs.Add(new Blob(at, new Vector2(size * 1.3f, size), i % 2 == 0 ? Crumb : Color.Hex(0x8a5424)));
        }
        return [.. blobs.Select(Inside)];
    }

    // Pulled in where it would overrun the square, so the texture never cuts a blob off at its edge.
    private static Blob Inside(Blob blob)
    {
        var margin = blob.Radii + new Vector2(0.01f);
        return blob with { Centre = Vector2.Clamp(blob.Centre, margin, Vector2.One - margin) };
    }

    private static float Unit(int seed, int i) => Art.Paint.Hash(seed, i, 191);
    private static float Jitter(int seed, int i) => 2 * Unit(seed, i) - 1;

    // Blobs laid over one another with soft edges; the cream is shaded a little darker where it is thin.
    private static ImageData Rasterise(Blob[] blobs, int size)
    {
        var rgba = new float[size * size * 4];
        foreach (var blob in blobs)
        {
            var min = Vector2.Max(Vector2.Zero, (blob.Centre - blob.Radii) * size - Vector2.One);
            var max = Vector2.Min(new Vector2(size - 1), (blob.Centre + blob.Radii) * size + Vector2.One);
            for (var y = (int)min.Y; y <= (int)max.Y; y++)
                for (var x = (int)min.X; x <= (int)max.X; x++)
                {
                    var d = (new Vector2((x + 0.5f) / size, (y + 0.5f) / size) - blob.Centre) / blob.Radii;
                    var r = d.Length();
                    var cover = 1 - Art.Paint.Step(0.85f, 1f, r);
                    if (cover <= 0) continue;
                    var shade = 0.9f + 0.1f * (1 - r);
                    // Laid over what is there, in straight alpha, so edges keep their colour rather than darkening.
                    var i = 4 * (y * size + x);
                    var under = rgba[i + 3] * (1 - cover);
                    var alpha = cover + under;
                    rgba[i] = (blob.Colour.R * shade * cover + rgba[i] * under) / alpha;
                    rgba[i + 1] = (blob.Colour.G * shade * cover + rgba[i + 1] * under) / alpha;
                    rgba[i + 2] = (blob.Colour.B * shade * cover + rgba[i + 2] * under) / alpha;
                    rgba[i + 3] = alpha;
                }
        }
        var bytes = new byte[rgba.Length];
        for (var i = 0; i < rgba.Length; i++) bytes[i] = (byte)(Math.Clamp(rgba[i], 0f, 1f) * 255f + 0.5f);
        return new ImageData(size, size, bytes);
    }

    private static ImageData PaintSpeck(int size) => Art.Paint.Image(size, (u, v) =>
    {
        var d = new Vector2(u - 0.5f, v - 0.5f);
        var angle = MathF.Atan2(d.Y, d.X);
        var edge = 0.38f + 0.05f * MathF.Sin(angle * 2 + 1) + 0.035f * MathF.Sin(angle * 5 + 2);
        var cover = 1 - Art.Paint.Step(edge - 0.08f, edge, d.Length());
        return new Color(1, 1, 1, cover);
    });
}

/// <summary>Throws a handful of cream and filling specks from a point: a pie bursting on a wall.</summary>
public sealed class SplatBurst : Component
{
    public ParticleEmitter? cream;
    public ParticleEmitter? filling;
    public int creamSpecks = 16;
    public int fillingSpecks = 8;

    public void Play(Vector3 at)
    {
        gameObject.Position = at;
        cream?.Emit(creamSpecks);
        filling?.Emit(fillingSpecks);
    }
}
