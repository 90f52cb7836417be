using System.Numerics;
using Engine;
using Raylib_cs;

namespace PieNight.Host.Window;

/// <summary>A tile of random grey made once; film grain is this tile repeated at a seed's offset, one texel per pixel.</summary>
internal sealed unsafe class GrainTexture : IDisposable
{
    private const int Size = 256;
    private readonly Texture2D _texture;

    public GrainTexture()
    {
        var pixels = (byte*)Raylib.MemAlloc(Size * Size);
        var random = new Random(7);
        for (var i = 0; i < Size * Size; i++) pixels[i] = (byte)random.Next(256);
        var image = new Image { Data = pixels, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        _texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureWrap(_texture, TextureWrap.Repeat);
        Raylib.SetTextureFilter(_texture, TextureFilter.Point);
    }

    /// <param name="pixelsPerUnit">Layout pixels per unit of <paramref name="r"/>, so the grain stays pixel-sized inside a view.</param>
    public void Draw(RectF r, float strength, int seed, Vector2 pixelsPerUnit)
    {
        var hash = (uint)seed * 2654435761u;
        var source = new Rectangle(hash % Size, (hash >> 16) % Size, r.Width * pixelsPerUnit.X, r.Height * pixelsPerUnit.Y);
        var tint = new Raylib_cs.Color(255, 255, 255, (int)(Math.Clamp(strength, 0f, 1f) * 255f + 0.5f));
        Raylib.DrawTexturePro(_texture, source, new Rectangle(r.X, r.Y, r.Width, r.Height), Vector2.Zero, 0, tint);
    }

    public void Dispose() => Raylib.UnloadTexture(_texture);
}
