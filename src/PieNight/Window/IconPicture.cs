using System.Numerics;

namespace PieNight.Host.Window;

/// <summary>
/// The window's icon, drawn point by point: a dark pie in its fluted tin, two angry eyes glowing out of the
/// crust, on a clear ground. Each pixel averages 4×4 samples so the edges stay smooth at small sizes.
/// </summary>
internal static class IconPicture
{
    private const int Samples = 4;
    private const float RimY = 0.24f;

    private static readonly Vector3 CrustDark = new(0.13f, 0.065f, 0.03f);
    private static readonly Vector3 CrustLight = new(0.38f, 0.21f, 0.09f);
    private static readonly Vector3 Tin = new(0.17f, 0.16f, 0.18f);
    private static readonly Vector3 EyeHot = new(1f, 0.95f, 0.7f);
    private static readonly Vector3 EyeRim = new(1f, 0.5f, 0.08f);
    private static readonly Vector3 Glow = new(1f, 0.42f, 0.05f);
    private static readonly Vector3 Slit = new(0.3f, 0.02f, 0f);

    /// <summary>RGBA bytes, row by row from the top, of a square <paramref name="size"/> pixels wide.</summary>
    public static byte[] Draw(int size)
    {
        var pixels = new byte[size * size * 4];
        for (var py = 0; py < size; py++)
            for (var px = 0; px < size; px++)
            {
                var colour = Vector3.Zero;
                var cover = 0f;
                for (var sy = 0; sy < Samples; sy++)
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var x = (px + (sx + 0.5f) / Samples) / size * 2 - 1;
                        var y = (py + (sy + 0.5f) / Samples) / size * 2 - 1;
                        if (Sample(x, y) is not { } c) continue;
                        colour += c;
                        cover++;
                    }
                var i = (py * size + px) * 4;
                if (cover == 0) continue;
                colour /= cover;
                pixels[i] = Byte(colour.X);
                pixels[i + 1] = Byte(colour.Y);
                pixels[i + 2] = Byte(colour.Z);
                pixels[i + 3] = Byte(cover / (Samples * Samples));
            }
        return pixels;
    }

    /// <summary>The colour at a point of the square −1..1 (y downwards), or null where the ground shows.</summary>
    private static Vector3? Sample(float x, float y)
    {
        var rimBump = Crimp(x, y);
        if (rimBump is { } bump) return Vector3.Lerp(CrustDark, CrustLight, 0.55f + 0.45f * bump);
        var domeX = x / 0.9f;
        var domeY = (y - RimY) / 0.74f;
        if (y <= RimY && domeX * domeX + domeY * domeY <= 1) return Crust(x, y);
        if (y > RimY && y <= 0.62f && MathF.Abs(x) <= 0.86f - (y - RimY) * 0.45f) return TinAt(x, y);
        return null;
    }

    private static Vector3 Crust(float x, float y)
    {
        // Lit from above left; the eyes light the crust around them.
        var light = Math.Clamp(1 - Vector2.Distance(new Vector2(x, y), new Vector2(-0.3f, -0.3f)) / 1.1f, 0, 1);
        var colour = Vector3.Lerp(CrustDark, CrustLight, light * light);
        for (var side = -1f; side <= 1; side += 2)
        {
            var (fromMiddle, reach) = Eye(x, y, side);
            if (reach <= 1)
            {
                if (MathF.Abs(fromMiddle) < 0.028f && reach < 0.85f) return Slit;
                return Vector3.Lerp(EyeHot, EyeRim, reach * reach);
            }
            colour += Glow * (0.6f * MathF.Exp(-(reach - 1) * 3.5f));
        }
        return Vector3.Min(colour, Vector3.One);
    }

    /// <summary>
    /// Where a point sits against the eye on <paramref name="side"/> (−1 left, 1 right): how far along the eye's
    /// width from its middle (the pupil is a slit there), and how far out as a share of the eye's own size (1 on
    /// its edge). The inner corners slant down.
    /// </summary>
    private static (float FromMiddle, float Reach) Eye(float x, float y, float side)
    {
        var dx = x - side * 0.34f;
        var dy = y + 0.06f;
        var angle = -side * 0.38f;
        var (sin, cos) = MathF.SinCos(angle);
        var along = dx * cos + dy * sin;
        var across = -dx * sin + dy * cos;
        var reach = MathF.Sqrt(along * along / (0.19f * 0.19f) + across * across / (0.085f * 0.085f));
        return (along, reach);
    }

    /// <summary>The crimped edge where crust meets tin: a row of bumps; null off them, else 0 at a bump's edge to 1 at its top.</summary>
    private static float? Crimp(float x, float y)
    {
        if (MathF.Abs(y - RimY) > 0.1f || MathF.Abs(x) > 0.94f) return null;
        var k = MathF.Round((x + 0.84f) / 0.21f);
        if (k is < 0 or > 8) return null;
        var d = Vector2.Distance(new Vector2(x, y), new Vector2(-0.84f + k * 0.21f, RimY));
        return d <= 0.1f ? 1 - d / 0.1f : null;
    }

    private static Vector3 TinAt(float x, float y)
    {
        var fluted = 0.8f + 0.2f * MathF.Cos(x * 52);
        var deeper = 1 - (y - RimY) * 1.2f;
        return Tin * (fluted * deeper);
    }

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0, 1) * 255);
}
