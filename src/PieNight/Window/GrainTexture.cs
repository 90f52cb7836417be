using System.Numerics;
using Engine;
using Raylib_cs;

namespace PieNight.Host.Window;

/// <summary>A tile of random grey made once; film grain is this tile repeated at a seed's offset, one texel per pixel.</summary>
internal sealed unsafe class GrainTexture : IDisposable
{
    public const int Size = 256;

    public GrainTexture()
    {
        var pixels = (byte*)Raylib.MemAlloc(Size * Size);
        var random = new Random(7);
        for (var i = 0; i < Size * Size; i++) pixels[i] = (byte)random.Next(256);
        var image = new Image { Data = pixels, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        Texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureWrap(Texture, TextureWrap.Repeat);
        Raylib.SetTextureFilter(Texture, TextureFilter.Point);
    }

    public Texture2D Texture { get; }

    /// <summary>Where in the tile a seed's pattern starts, in texels.</summary>
    public static Vector2 Offset(int seed)
    {
        var hash = (uint)seed * 2654435761u;
        return new Vector2(hash % Size, (hash >> 16) % Size);
    }

    /// <param name="pixelsPerUnit">Layout pixels per unit of <paramref name="r"/>, so the grain stays pixel-sized inside a view.</param>
    public void Draw(RectF r, float strength, int seed, Vector2 pixelsPerUnit)
    {
        var offset = Offset(seed);
        var source = new Rectangle(offset.X, offset.Y, r.Width * pixelsPerUnit.X, r.Height * pixelsPerUnit.Y);
        var tint = new Raylib_cs.Color(255, 255, 255, (int)(Math.Clamp(strength, 0f, 1f) * 255f + 0.5f));
        Raylib.DrawTexturePro(Texture, source, new Rectangle(r.X, r.Y, r.Width, r.Height), Vector2.Zero, 0, tint);
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
