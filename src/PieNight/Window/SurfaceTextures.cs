/*
 * Builds a texture for each kind in the constructor, which needs raylib's GL context, so a lookup
 * is only an array read; the instance owns them until Dispose, which must run before the window
 * closes.
 */
using Engine;
using Raylib_cs;

namespace PieNight.Host.Window;

/// <summary>One repeating grey texture per surface pattern, made once; "none" is plain white.</summary>
internal sealed unsafe class SurfaceTextures : IDisposable
{
    /// <summary>
    /// Indexed by the enum's numeric value, so the kinds must run from 0 without gaps.
    /// </summary>
    private readonly Texture2D[] _textures = new Texture2D[Enum.GetValues<TextureKind>().Length];

    public SurfaceTextures()
    {
        foreach (var kind in Enum.GetValues<TextureKind>()) _textures[(int)kind] = Load(kind);
    }

    public Texture2D this[TextureKind kind] => _textures[(int)kind];

    private static Texture2D Load(TextureKind kind)
    {
        var size = kind == TextureKind.None ? 1 : SurfacePatterns.Size;
        // One byte per grey pixel, from raylib's allocator because UnloadImage frees it there
        // after the upload.
        var pixels = (byte*)Raylib.MemAlloc((uint)(size * size));
        if (kind == TextureKind.None) pixels[0] = 255;
        else SurfacePatterns.Make(kind).AsSpan().CopyTo(new Span<byte>(pixels, size * size));
        var image = new Image { Data = pixels, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (kind != TextureKind.None)
        {
            // Far walls would shimmer without the smaller copies.
            Raylib.GenTextureMipmaps(ref texture);
            // Comes after GenTextureMipmaps, which writes the level count into the struct; with
            // one level raylib falls back to bilinear.
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures) Raylib.UnloadTexture(texture);
    }
}
