using Engine;

namespace PieNight.Scenes.PieRooms.Art;

/// <summary>
/// What the cellar's textures are painted with: noise that wraps at the tile's edges (so a repeated texture
/// shows no seam), soft edges, and one colour per pixel from a function of the tile's 0..1 coordinates.
/// </summary>
internal static class Paint
{
    /// <summary>
    /// A square texture of <paramref name="size"/> pixels, each the colour <paramref name="at"/> gives its centre;
    /// rows are painted side by side on the machine's cores, so <paramref name="at"/> must keep no state.
    /// </summary>
    public static ImageData Image(int size, Func<float, float, Color> at)
    {
        var rgba = new byte[size * size * 4];
        Parallel.For(0, size, y =>
        {
            for (var x = 0; x < size; x++)
            {
                var c = at((x + 0.5f) / size, (y + 0.5f) / size);
                var i = 4 * (y * size + x);
                rgba[i] = Byte(c.R);
                rgba[i + 1] = Byte(c.G);
                rgba[i + 2] = Byte(c.B);
                rgba[i + 3] = Byte(c.A);
            }
        });
        return new ImageData(size, size, rgba);
    }

    /// <summary>Sums of value noise that wrap every whole unit; 0..1.</summary>
    public static float Fractal(float u, float v, int octaves, int cells, int seed) => Fractal(u, v, octaves, cells, cells, seed);

    /// <summary>As <see cref="Fractal(float, float, int, int, int)"/>, with cells of their own count across and down: streaks and runs.</summary>
    public static float Fractal(float u, float v, int octaves, int cellsAcross, int cellsDown, int seed)
    {
        var sum = 0f;
        var weight = 0.5f;
        var total = 0f;
        for (var o = 0; o < octaves; o++)
        {
            sum += weight * ValueNoise(u * cellsAcross, v * cellsDown, cellsAcross, cellsDown, seed + o * 101);
            total += weight;
            cellsAcross *= 2;
            cellsDown *= 2;
            weight *= 0.5f;
        }
        return sum / total;
    }

    /// <summary>0 on a line of <paramref name="width"/> at the edges of 0..1, rising smoothly to 1 inside.</summary>
    public static float Edge(float f, float width)
    {
        var d = MathF.Min(f, 1 - f);
        return Smooth(Math.Clamp((d - width * 0.5f) / (width * 0.5f), 0f, 1f));
    }

    /// <summary>0 below <paramref name="from"/>, 1 above <paramref name="to"/>, smooth between.</summary>
    public static float Step(float from, float to, float x) => Smooth(Math.Clamp((x - from) / (to - from), 0f, 1f));

    public static float Smooth(float t) => t * t * (3 - 2 * t);
    public static float Fract(float f) => f - MathF.Floor(f);

    /// <summary>A repeatable pseudo-random value in 0..1 for a lattice point.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695040);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    public static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    private static float ValueNoise(float x, float y, int periodX, int periodY, int seed)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var tx = Smooth(x - x0);
        var ty = Smooth(y - y0);
        float At(int i, int j) => Hash(Wrap(i, periodX), Wrap(j, periodY), seed);
        var top = At(x0, y0) + (At(x0 + 1, y0) - At(x0, y0)) * tx;
        var bottom = At(x0, y0 + 1) + (At(x0 + 1, y0 + 1) - At(x0, y0 + 1)) * tx;
        return top + (bottom - top) * ty;
    }

    private static int Wrap(int i, int period) => ((i % period) + period) % period;

    private static byte Byte(float f) => (byte)(Math.Clamp(f, 0f, 1f) * 255f + 0.5f);
}
