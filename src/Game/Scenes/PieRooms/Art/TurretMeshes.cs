using System.Numerics;
using Engine;

namespace PieNight.Scenes.PieRooms.Art;

/// <summary>
/// The turret's geometry, in the frames its parts turn in: the mount in the root's, the fork in the pivot's, and
/// the barrel with its camera in the tilt's, whose origin is the trunnions' axis and whose forward is the bore.
/// </summary>
internal static class TurretMeshes
{
    /// <summary>The barrel's mouth along the bore.</summary>
    public const float Muzzle = 0.26f;
    /// <summary>Where the loaded pie sits, a little back in the bore.</summary>
    public const float PieSeat = 0.19f;
    public const float BulbSize = 0.056f;
    /// <summary>The bulbs stand out on stalks from the camera's flanks, this far either side, to be seen from below as well as above.</summary>
    public const float BulbSpacing = 0.15f;
    public static readonly Vector3 BulbSeat = new(0, 0.272f, -0.07f);

    private const float BoreRadius = 0.15f, Barrel = 0.165f, Band = 0.174f;
    private const float CameraY = 0.252f, CameraZ = -0.03f;
    private static readonly Vector3 CameraSize = new(0.2f, 0.15f, 0.34f);
    private const float LensY = CameraY + 0.005f, LensFront = 0.215f;

    public static Vector3 PivotOn(TurretMount mount) => mount switch
    {
        TurretMount.WallBracket => new Vector3(0, 0, 0.62f),
        TurretMount.CeilingHang => new Vector3(0, -0.42f, 0),
        _ => new Vector3(0, 1.15f, 0),
    };

    public static MeshData Mount(TurretMount mount)
    {
        var b = new ShapeBuilder();
        switch (mount)
        {
            case TurretMount.WallBracket:
                b.Box(new Vector3(0, -0.1f, 0.015f), new Vector3(0.3f, 0.42f, 0.03f));
                b.Box(new Vector3(0, -0.055f, 0.33f), new Vector3(0.09f, 0.06f, 0.6f));
                Strut(b, new Vector3(0, -0.29f, 0.03f), new Vector3(0, -0.085f, 0.42f), new Vector2(0.05f, 0.035f));
                b.Rod(new Vector3(0, -0.09f, 0.62f), new Vector3(0, -0.025f, 0.62f), 0.06f, 16);
                Bolts(b, [new(-0.11f, 0.07f, 0.03f), new(0.11f, 0.07f, 0.03f), new(-0.11f, -0.27f, 0.03f), new(0.11f, -0.27f, 0.03f)], Vector3.UnitZ);
                break;
            case TurretMount.CeilingHang:
                b.Box(new Vector3(0, -0.015f, 0), new Vector3(0.34f, 0.03f, 0.34f));
                b.Rod(new Vector3(0, -0.03f, 0), new Vector3(0, -0.4f, 0), 0.035f, 12);
                b.Rod(new Vector3(0, -0.41f, 0), new Vector3(0, -0.445f, 0), 0.065f, 16);
                Bolts(b, [new(-0.13f, -0.03f, -0.13f), new(0.13f, -0.03f, -0.13f), new(-0.13f, -0.03f, 0.13f), new(0.13f, -0.03f, 0.13f)], -Vector3.UnitY);
                break;
            default:
                b.Box(new Vector3(0, 0.02f, 0), new Vector3(0.5f, 0.04f, 0.5f));
                b.Rod(new Vector3(0, 0.04f, 0), new Vector3(0, 1.1f, 0), 0.045f, 14);
                // The head's cable, clipped down the pole to the floor.
                Vector3[] cable = [new(0.06f, 1.08f, -0.02f), new(0.065f, 0.6f, -0.03f), new(0.07f, 0.1f, -0.03f), new(0.12f, 0.045f, -0.2f), new(0.2f, 0.01f, -0.45f)];
                for (var i = 0; i < cable.Length - 1; i++) b.Rod(cable[i], cable[i + 1], 0.011f, 6);
                b.Rod(new Vector3(0, 1.09f, 0), new Vector3(0, 1.125f, 0), 0.07f, 16);
                for (var i = 0; i < 4; i++)
                    b.TurnedBox(Vector3.Transform(new Vector3(0, 0.13f, 0.09f), Matrix4x4.CreateRotationY(i * MathF.PI / 2)),
                        new Vector3(0.018f, 0.18f, 0.1f), i * 90, pitchDegrees: -20);
                Bolts(b, [new(-0.2f, 0.04f, -0.2f), new(0.2f, 0.04f, -0.2f), new(-0.2f, 0.04f, 0.2f), new(0.2f, 0.04f, 0.2f)], Vector3.UnitY);
                break;
        }
        return b.Build();
    }

    /// <summary>The turntable and the fork whose arms hold the trunnions at <paramref name="trunnion"/> above it (below, if negative).</summary>
    public static MeshData Fork(float trunnion)
    {
        var b = new ShapeBuilder();
        b.Lathe([new(0, 0.025f), new(0.1f, 0.025f), new(0.11f, 0.015f), new(0.11f, -0.025f), new(0, -0.025f)], 24, 1, 1, 2, 3);
        var side = MathF.Sign(trunnion);
        var bar = 0.045f * side;
        b.Box(new Vector3(0, bar, 0), new Vector3(0.47f, 0.04f, 0.12f));
        var far = trunnion + 0.075f * side;
        foreach (var x in (ReadOnlySpan<float>)[-0.222f, 0.222f])
        {
            b.Box(new Vector3(x, (bar + far) / 2, 0), new Vector3(0.025f, MathF.Abs(far - bar), 0.12f));
            b.Rod(new Vector3(x * 0.97f, trunnion, 0), new Vector3(x * 1.1f, trunnion, 0), 0.038f, 14);
        }
        return b.Build();
    }

    /// <summary>The painted outside: the barrel with its bands and flared mouth, the camera body and its hood.</summary>
    public static MeshData Shell()
    {
        var b = new ShapeBuilder();
        b.Place = Matrix4x4.CreateRotationX(MathF.PI / 2);
        b.Lathe(
        [
            new(BoreRadius, Muzzle), new(0.185f, Muzzle), new(0.185f, 0.235f), new(Barrel, 0.205f),
            new(Barrel, 0.13f), new(Band, 0.125f), new(Band, 0.095f), new(Barrel, 0.09f),
            new(Barrel, -0.04f), new(Band, -0.045f), new(Band, -0.075f), new(Barrel, -0.08f),
            new(Barrel, -0.2f), new(0.14f, -0.225f), new(0, -0.225f),
        ], 40, 1, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13);
        b.Place = Matrix4x4.Identity;
        b.Box(new Vector3(0, CameraY, CameraZ), CameraSize);
        var front = CameraZ + CameraSize.Z / 2;
        b.Box(new Vector3(0, CameraY + CameraSize.Y / 2 + 0.006f, front + 0.05f), new Vector3(CameraSize.X + 0.024f, 0.012f, 0.12f));
        foreach (var x in (ReadOnlySpan<float>)[-1, 1])
        {
            b.Box(new Vector3(x * (CameraSize.X / 2 + 0.006f), CameraY + 0.012f, front + 0.05f), new Vector3(0.012f, CameraSize.Y + 0.024f, 0.12f));
            // Cooling ribs down the body's flanks.
            for (var rib = 0; rib < 4; rib++)
                b.Box(new Vector3(x * (CameraSize.X / 2 + 0.005f), CameraY, CameraZ - 0.12f + rib * 0.05f), new Vector3(0.01f, CameraSize.Y - 0.03f, 0.014f));
        }
        return b.Build();
    }

    /// <summary>The bare metal: trunnion bosses, the saddle under the camera, bulb sockets and cages, the cable.</summary>
    public static MeshData Fittings()
    {
        var b = new ShapeBuilder();
        foreach (var x in (ReadOnlySpan<float>)[-1, 1])
            b.Rod(new Vector3(x * 0.15f, 0, 0), new Vector3(x * 0.2f, 0, 0), 0.05f, 16);
        b.Box(new Vector3(0, Barrel + 0.012f, CameraZ), new Vector3(0.1f, 0.035f, 0.22f));
        b.Box(new Vector3(0, CameraY, CameraZ - CameraSize.Z / 2 - 0.015f), new Vector3(0.12f, 0.08f, 0.03f));
        foreach (var x in (ReadOnlySpan<float>)[-BulbSpacing, BulbSpacing])
        {
            var seat = BulbSeat + new Vector3(x, 0, 0);
            var flank = MathF.Sign(x) * CameraSize.X / 2;
            b.Rod(new Vector3(flank, seat.Y, seat.Z), new Vector3(seat.X - MathF.Sign(x) * BulbSize * 0.3f, seat.Y, seat.Z), 0.013f, 10);
            for (var k = 0; k < 4; k++)
            {
                var (sin, cos) = MathF.SinCos(k * MathF.PI / 2 + MathF.PI / 4);
                var at = seat + new Vector3(cos, 0, sin) * (BulbSize * 0.62f);
                b.Rod(at - new Vector3(0, BulbSize * 0.45f, 0), at + new Vector3(0, BulbSize * 0.55f, 0), 0.0025f, 5);
            }
            b.Rod(seat + new Vector3(0, BulbSize * 0.55f, 0), seat + new Vector3(0, BulbSize * 0.6f, 0), BulbSize * 0.66f, 10);
        }
        // The camera's cable, looping from its back down round the barrel's tail.
        Vector3[] cable = [new(0.04f, CameraY - 0.02f, -0.215f), new(0.07f, 0.16f, -0.26f), new(0.09f, 0.02f, -0.27f), new(0.1f, -0.1f, -0.235f)];
        for (var i = 0; i < cable.Length - 1; i++) b.Rod(cable[i], cable[i + 1], 0.012f, 8);
        return b.Build();
    }

    /// <summary>What is black: the inside of the barrel, seen down its mouth, and the lens's barrel with its focus ring.</summary>
    public static MeshData Bore()
    {
        var b = new ShapeBuilder();
        b.Place = Matrix4x4.CreateRotationX(MathF.PI / 2);
        b.Lathe([new(0, -0.1f), new(BoreRadius, -0.1f), new(BoreRadius, Muzzle)], 40, 1, 1);
        b.Place = Matrix4x4.Identity;
        var front = CameraZ + CameraSize.Z / 2;
        b.Rod(new Vector3(0, LensY, front - 0.01f), new Vector3(0, LensY, LensFront - 0.012f), 0.06f, 20);
        b.Rod(new Vector3(0, LensY, LensFront - 0.014f), new Vector3(0, LensY, LensFront), 0.068f, 20);
        // A little focus ring, ribbed, so the lens reads as a lens.
        b.Rod(new Vector3(0, LensY, front + 0.02f), new Vector3(0, LensY, front + 0.035f), 0.064f, 20);
        return b.Build();
    }

    /// <summary>Where a glint of light sits on the lens, up and to one side.</summary>
    public static readonly Vector3 Glint = new(0.018f, LensY + 0.02f, LensFront - 0.008f + 0.011f);

    /// <summary>The lens's glass, a shallow dome in its bezel.</summary>
    public static MeshData Lens()
    {
        var b = new ShapeBuilder();
        b.Place = Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, LensY, LensFront - 0.008f);
        b.Lathe([new(0, 0.014f), new(0.025f, 0.011f), new(0.047f, 0.003f), new(0.05f, 0)], 20);
        return b.Build();
    }

    /// <summary>A round bulb of unit diameter.</summary>
    public static MeshData Bulb()
    {
        var b = new ShapeBuilder();
        Span<Vector2> profile = stackalloc Vector2[9];
        for (var i = 0; i < profile.Length; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI / 2 - MathF.PI * i / (profile.Length - 1));
            profile[i] = new Vector2(0.5f * cos, 0.5f * sin);
        }
        b.Lathe(profile, 14);
        return b.Build();
    }

    // A square bar from one point to another, its cross-section given across and up.
    private static void Strut(ShapeBuilder b, Vector3 from, Vector3 to, Vector2 section)
    {
        var along = to - from;
        var outer = b.Place;
        b.Place = Matrix4x4.CreateScale(section.X, along.Length(), section.Y) * ShapeBuilder.TurnYTo(along) * Matrix4x4.CreateTranslation((from + to) / 2) * outer;
        b.Box(Vector3.Zero, Vector3.One);
        b.Place = outer;
    }

    private static void Bolts(ShapeBuilder b, ReadOnlySpan<Vector3> at, Vector3 outward)
    {
        foreach (var p in at) b.Rod(p, p + outward * 0.012f, 0.014f, 6);
    }
}
