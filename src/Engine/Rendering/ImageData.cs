namespace Engine;

/// <summary>Pixels made by code: rows from the top, four bytes a pixel (red, green, blue, alpha).</summary>
public sealed class ImageData
{
    public ImageData(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException("an image needs a width and a height");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"a {width}×{height} image takes {width * height * 4} bytes, not {rgba.Length}");
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>An opaque grey image from one brightness per pixel.</summary>
    public static ImageData Grey(int width, int height, ReadOnlySpan<byte> values)
    {
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < values.Length && i < width * height; i++)
        {
            rgba[4 * i] = rgba[4 * i + 1] = rgba[4 * i + 2] = values[i];
            rgba[4 * i + 3] = 255;
        }
        return new ImageData(width, height, rgba);
    }
}
