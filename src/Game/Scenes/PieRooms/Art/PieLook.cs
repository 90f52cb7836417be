using System.Numerics;
using Engine;
using PieNight.Scenes.Kit;

namespace PieNight.Scenes.PieRooms.Art;

/// <summary>
/// The thrown pie: a domed, glazed golden top with five steam slits where the cherry filling shows, a crimped
/// crust rim, a pleated foil tin, and filling oozing out at two slits. About 0.28 units across; its top faces
/// its parent's forward (+Z), so it comes at the player face first. One mesh and one material, shared by every
/// pie, so a volley of them costs one texture and one batch.
/// </summary>
public static class PieLook
{
    public const float Diameter = 0.28f;

    private const float TopRadius = 0.118f;
    private const float RimRadius = 0.123f;
    private const float RimTube = 0.019f;
    private const float RimHeight = 0.03f;
    private const int Crimps = 22;
    private const int Slits = 5;
    // The top crust is painted on a disc in the middle of the texture; its corners hold the other parts' colours.
    private const float DiscRadius = 0.44f;
    private static readonly (Vector2, Vector2) RimPatch = (new(0.02f, 0.02f), new(0.12f, 0.12f));
    private static readonly (Vector2, Vector2) TinPatch = (new(0.86f, 0.02f), new(0.12f, 0.12f));
    private static readonly (Vector2, Vector2) FillingPatch = (new(0.02f, 0.86f), new(0.12f, 0.12f));

    private static readonly Lazy<Mesh> SharedMesh = new(() => new Mesh(BuildMesh()));
    private static readonly Lazy<Texture> SharedTexture = new(() => Texture.FromImage(PaintTexture(256)));

    /// <summary>The pie's geometry, top facing +Z, centred on its object.</summary>
    public static Mesh Mesh => SharedMesh.Value;

    private static readonly Lazy<Material> SharedMaterial = new(() => new Material { color = Color.White, texture = SharedTexture.Value, textureScale = 0 });

    /// <summary>The pie's model as a child of <paramref name="parent"/>, which it does not move or give a collider.</summary>
    public static GameObject Build(Runtime rt, GameObject parent)
    {
        var model = parent.Child("PieModel");
        model.With<MeshRenderer>(m =>
        {
            m.mesh = Mesh;
            m.material = SharedMaterial.Value;
        });
        return model;
    }

    internal static MeshData BuildMesh()
    {
        var b = new ShapeBuilder();
        // Built standing on Y, then tipped so the top faces +Z and the whole sits about its object.
        b.Place = Matrix4x4.CreateTranslation(0, -0.016f, 0) * Matrix4x4.CreateRotationX(MathF.PI / 2);
        Top(b);
        Rim(b);
        Tin(b);
        Ooze(b);
        return b.Build();
    }

    private static void Top(ShapeBuilder b)
    {
        b.Surface(
            (u, v) =>
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * u);
                var r = TopRadius * v;
                var x = r * cos;
                var z = r * sin;
                var dome = RimHeight + 0.017f * (1 - v * v);
                var uv = TopUv(x, z);
                var lumps = 0.0014f * (Paint.Fractal(uv.X, uv.Y, 2, 6, seed: 7) - 0.5f);
                return new Vector3(x, dome + lumps - 0.0055f * SlitDepth(uv), z);
            },
            (_, _, _) => Vector3.UnitY, 128, 22, (_, _, p) => TopUv(p.X, p.Z));
    }

    private static Vector2 TopUv(float x, float z) => new(0.5f + x / TopRadius * DiscRadius, 0.5f + z / TopRadius * DiscRadius);

    // A crust rolled round the edge and pinched into scallops that stand out past the dish.
    private static void Rim(ShapeBuilder b)
    {
        b.UvWindow = RimPatch;
        b.Surface(
            (u, v) => RimPoint(u, v),
            (u, _, p) => p - RimCentre(u),
            Crimps * 8, 14,
            (u, v, _) => new Vector2(0.5f + 0.5f * MathF.Sin(MathF.Tau * v), Crimp(u)));
        b.UvWindow = (Vector2.Zero, Vector2.One);
    }

    private static float Crimp(float u) => 0.5f + 0.5f * MathF.Cos(MathF.Tau * Crimps * u);

    private static Vector3 RimCentre(float u)
    {
        var (sin, cos) = MathF.SinCos(MathF.Tau * u);
        return new Vector3(RimRadius * cos, RimHeight, RimRadius * sin);
    }

    private static Vector3 RimPoint(float u, float v)
    {
        var (sin, cos) = MathF.SinCos(MathF.Tau * u);
        var radial = new Vector3(cos, 0, sin);
        var (up, outward) = MathF.SinCos(MathF.Tau * v);
        var crimp = Crimp(u);
        var pushed = outward > 0 ? outward * (1 + 0.32f * crimp) : outward;
        return RimCentre(u) + radial * (RimTube * pushed) + Vector3.UnitY * (RimTube * up * (0.8f + 0.2f * crimp));
    }

    // A foil dish with fine pleats round its wall, under the rim.
    private static void Tin(ShapeBuilder b)
    {
        const float lip = 0.141f, foot = 0.116f, top = 0.024f, bottom = -0.016f;
        b.UvWindow = TinPatch;
        b.Surface(
            (u, v) =>
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * u);
                var r = (lip + (foot - lip) * v) * (1 + 0.014f * (1 - v) * MathF.Cos(MathF.Tau * 72 * u));
                return new Vector3(r * cos, top + (bottom - top) * v, r * sin);
            },
            (_, _, p) => new Vector3(p.X, -0.02f, p.Z), 288, 3, (u, v, _) => new Vector2(Crimp(u * 3), v));
        b.Surface(
            (u, v) =>
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * u);
                return new Vector3(foot * v * cos, bottom, foot * v * sin);
            },
            (_, _, _) => -Vector3.UnitY, 48, 2, (u, v, _) => new Vector2(0.5f + 0.4f * v, 0.5f));
        b.UvWindow = (Vector2.Zero, Vector2.One);
    }

    // Filling welling out of two slits in flat puddles.
    private static void Ooze(ShapeBuilder b)
    {
        b.UvWindow = FillingPatch;
        var outer = b.Place;
        Blob(b, outer, SlitAngle(0), 0.07f, new Vector3(0.022f, 0.0025f, 0.012f));
        Blob(b, outer, SlitAngle(3), 0.064f, new Vector3(0.017f, 0.002f, 0.01f));
        b.Place = outer;
        b.UvWindow = (Vector2.Zero, Vector2.One);
    }

    private static void Blob(ShapeBuilder b, Matrix4x4 outer, float angle, float radius, Vector3 size)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var x = radius * cos;
        var z = radius * sin;
        var height = RimHeight + 0.017f * (1 - MathF.Pow(MathF.Min(radius / TopRadius, 1), 2)) - 0.001f;
        b.Place = Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(-angle) * Matrix4x4.CreateTranslation(x, height, z) * outer;
        Span<Vector2> profile = stackalloc Vector2[9];
        for (var i = 0; i < profile.Length; i++)
        {
            var (s, c) = MathF.SinCos(MathF.PI / 2 - MathF.PI * i / (profile.Length - 1));
            profile[i] = new Vector2(c, s);
        }
        b.Lathe(profile, 14);
    }

    private static float SlitAngle(int slit) => MathF.PI / 2 + slit * MathF.Tau / Slits;

    /// <summary>How deep into a slit or the middle vent a point of the top's texture lies: 1 in the cut, 0 clear of it.</summary>
    internal static float SlitDepth(Vector2 uv)
    {
        var p = uv - new Vector2(0.5f);
        var deepest = 1 - Paint.Step(0.018f, 0.03f, p.Length());
        for (var slit = 0; slit < Slits; slit++)
        {
            var (sin, cos) = MathF.SinCos(SlitAngle(slit));
            var along = p.X * cos + p.Y * sin;
            var across = MathF.Abs(-p.X * sin + p.Y * cos);
            const float start = 0.09f, end = 0.3f;
            if (along <= start || along >= end) continue;
            var halfWidth = 0.02f * MathF.Sin(MathF.PI * (along - start) / (end - start));
            deepest = MathF.Max(deepest, 1 - Paint.Step(halfWidth * 0.55f, halfWidth + 0.004f, across));
        }
        return deepest;
    }

    internal static ImageData PaintTexture(int size) => Paint.Image(size, (u, v) =>
    {
        var at = new Vector2(u, v);
        if (Inside(at, RimPatch)) return RimColour((u - RimPatch.Item1.X) / RimPatch.Item2.X, (v - RimPatch.Item1.Y) / RimPatch.Item2.Y, u, v);
        if (Inside(at, TinPatch)) return TinColour(u, v);
        if (Inside(at, FillingPatch)) return FillingColour(u, v, 0.45f);
        var d = (at - new Vector2(0.5f)).Length() / DiscRadius;
        return d > 1 ? RimColour(0.8f, 0.5f, u, v) : TopColour(at, d);
    });

    private static bool Inside(Vector2 at, (Vector2 Offset, Vector2 Size) patch) =>
        at.X >= patch.Offset.X - 0.015f && at.Y >= patch.Offset.Y - 0.015f &&
        at.X <= patch.Offset.X + patch.Size.X + 0.015f && at.Y <= patch.Offset.Y + patch.Size.Y + 0.015f;

    private static readonly Color Golden = Color.Hex(0xe8b862);
    private static readonly Color DeepGold = Color.Hex(0xc08438);
    private static readonly Color Browned = Color.Hex(0x86481c);
    private static readonly Color Glaze = Color.Hex(0xfbe0a0);
    private static readonly Color Dough = Color.Hex(0xe8bf80);

    private static Color TopColour(Vector2 at, float d)
    {
        var mottle = Paint.Fractal(at.X, at.Y, 4, 6, seed: 3);
        var colour = Paint.Mix(Golden, DeepGold, Paint.Step(0.35f, 0.75f, mottle));
        // The edge and the ridges of the dome bake darker; the egg wash pools into glossy patches.
        colour = Paint.Mix(colour, Browned, 0.8f * Paint.Step(0.62f, 1f, d) + 0.25f * Paint.Step(0.6f, 0.9f, mottle));
        var gloss = Paint.Fractal(at.X + 0.37f, at.Y, 3, 4, seed: 9);
        colour = Paint.Mix(colour, Glaze, 0.55f * Paint.Step(0.58f, 0.75f, gloss) * (1 - d));
        var slit = SlitDepth(at);
        var rimOfCut = Paint.Step(0f, 0.25f, slit) * (1 - Paint.Step(0.55f, 0.8f, slit));
        colour = Paint.Mix(colour, Browned, 0.8f * rimOfCut);
        colour = Paint.Mix(colour, FillingColour(at.X, at.Y, slit), Paint.Step(0.55f, 0.8f, slit));
        // Sugar grains catch the light.
        var grain = Paint.Hash((int)(at.X * 256), (int)(at.Y * 256), 5);
        if (grain > 0.992f && slit < 0.2f) colour = Paint.Mix(colour, Color.Hex(0xfff2d0), 0.7f);
        return colour;
    }

    private static Color RimColour(float across, float ridge, float u, float v)
    {
        var colour = Paint.Mix(Dough, Golden, Paint.Step(0.1f, 0.6f, across));
        colour = Paint.Mix(colour, Browned, 0.3f * across * across + 0.25f * (1 - ridge) * across);
        return Paint.Shade(colour, 0.9f + 0.2f * Paint.Fractal(u * 4, v * 4, 3, 4, seed: 11));
    }

    private static Color TinColour(float u, float v)
    {
        var streak = Paint.Fractal(u * 6, v, 3, 4, seed: 17);
        var foil = Paint.Shade(Color.Hex(0xa7a49c), 0.75f + 0.4f * streak);
        return Paint.Mix(foil, Color.Hex(0x5a4430), 0.25f * Paint.Fractal(u, v, 2, 8, seed: 19));
    }

    private static Color FillingColour(float u, float v, float depth)
    {
        var juice = Paint.Fractal(u * 3, v * 3, 3, 5, seed: 23);
        var cherry = Paint.Mix(Color.Hex(0x4a0612), Color.Hex(0xb3233a), Paint.Step(0.3f, 0.8f, juice) * (0.4f + 0.6f * depth));
        return juice > 0.72f ? Paint.Mix(cherry, Color.Hex(0xe0606a), 0.5f) : cherry;
    }
}
