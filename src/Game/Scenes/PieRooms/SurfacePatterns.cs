using Engine;

namespace PieNight.Scenes.PieRooms;

/// <summary>The cellar's surface patterns.</summary>
public enum SurfacePattern
{
    Noise,
    Planks,
    Tiles,
    Brick,
    Checker,
}

/// <summary>
/// The grey surface patterns, one square tile each that repeats without a seam. Values stay mostly light, so a
/// material's colour still reads through them; cracks, grout and gaps are the dark parts.
/// </summary>
public static class SurfacePatterns
{
    public const int Size = 256;

    /// <summary>The pattern as a texture for a material, made by code here and handed to the painter on first draw.</summary>
    public static Texture Texture(SurfacePattern kind) => Engine.Texture.FromImage(ImageData.Grey(Size, Size, Make(kind)));

    internal static byte[] Make(SurfacePattern kind)
    {
        var pixels = new byte[Size * Size];
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var u = x / (float)Size;
                var v = y / (float)Size;
                var value = kind switch
                {
                    SurfacePattern.Noise => Noise(u, v),
                    SurfacePattern.Planks => Planks(u, v),
                    SurfacePattern.Tiles => Tiles(u, v),
                    SurfacePattern.Brick => Brick(u, v),
                    SurfacePattern.Checker => Checker(u, v),
                    _ => 1f,
                };
                pixels[y * Size + x] = (byte)(Math.Clamp(value, 0f, 1f) * 255f + 0.5f);
            }
        return pixels;
    }

    private static float Noise(float u, float v) => 0.62f + 0.38f * Fractal(u, v, 4, 5, seed: 1);

    // Four boards across the tile, each its own shade, with grain along the board and staggered end joints.
    private static float Planks(float u, float v)
    {
        const int boards = 4;
        var board = (int)(v * boards);
        var across = v * boards - board;
        var shift = Hash(board, 0, 11);
        var along = Fract(u + shift);
        var shade = 0.72f + 0.2f * Hash(board, 1, 12);
        var grain = Fractal(u * 1 + shift, v * 16, 2, 4, seed: 13);
        var gap = Edge(across, 0.035f) * Edge(along, 0.01f);
        return (shade + 0.16f * (grain - 0.5f)) * (0.35f + 0.65f * gap);
    }

    // A four by four grid of square tiles with grout between them.
    private static float Tiles(float u, float v)
    {
        const int tiles = 4;
        var cx = (int)(u * tiles);
        var cy = (int)(v * tiles);
        var fx = u * tiles - cx;
        var fy = v * tiles - cy;
        var shade = 0.86f + 0.1f * Hash(cx, cy, 21) + 0.06f * (Fractal(u, v, 3, 6, seed: 22) - 0.5f);
        var grout = Edge(fx, 0.04f) * Edge(fy, 0.04f);
        return shade * (0.45f + 0.55f * grout);
    }

    // Four courses of two bricks, each course shifted by half a brick, in mortar.
    private static float Brick(float u, float v)
    {
        const int courses = 4, bricks = 2;
        var row = (int)(v * courses);
        var fy = v * courses - row;
        var along = Fract(u * bricks + (row % 2) * 0.5f);
        var column = (int)Math.Floor(u * bricks + (row % 2) * 0.5f) % bricks;
        var shade = 0.7f + 0.22f * Hash(column, row, 31) + 0.12f * (Fractal(u, v, 4, 8, seed: 32) - 0.5f);
        var mortar = Edge(fy, 0.06f) * Edge(along, 0.03f);
        return shade * (0.5f + 0.5f * mortar) + (1 - mortar) * 0.1f;
    }

    private static float Checker(float u, float v) => ((int)(u * 2) + (int)(v * 2)) % 2 == 0 ? 1f : 0.35f;

    /// <summary>0 on a line of <paramref name="width"/> at the edges of 0..1, rising smoothly to 1 inside.</summary>
    private static float Edge(float f, float width)
    {
        var d = MathF.Min(f, 1 - f);
        var t = Math.Clamp((d - width * 0.5f) / (width * 0.5f), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    /// <summary>Sums of value noise that wrap every whole unit, so the tile repeats without a seam; 0..1.</summary>
    private static float Fractal(float u, float v, int octaves, int cells, int seed)
    {
        var sum = 0f;
        var weight = 0.5f;
        var total = 0f;
        for (var o = 0; o < octaves; o++)
        {
            sum += weight * ValueNoise(u * cells, v * cells, cells, seed + o * 101);
            total += weight;
            cells *= 2;
            weight *= 0.5f;
        }
        return sum / total;
    }

    private static float ValueNoise(float x, float y, int period, int seed)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var tx = Smooth(x - x0);
        var ty = Smooth(y - y0);
        float At(int i, int j) => Hash(Wrap(i, period), Wrap(j, period), seed);
        var top = At(x0, y0) + (At(x0 + 1, y0) - At(x0, y0)) * tx;
        var bottom = At(x0, y0 + 1) + (At(x0 + 1, y0 + 1) - At(x0, y0 + 1)) * tx;
        return top + (bottom - top) * ty;
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);
    private static int Wrap(int i, int period) => ((i % period) + period) % period;
    private static float Fract(float f) => f - MathF.Floor(f);

    /// <summary>A repeatable pseudo-random value in 0..1 for a lattice point.</summary>
    private static float Hash(int x, int y, int seed)
    {
        var h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695040);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }
}
