namespace Engine;

/// <summary>
/// An image a material shows, made by code or read from a file; handed to the painter once and drawn by handle.
/// Textures repeat, and are smoothed with smaller copies so far surfaces do not shimmer.
/// </summary>
public sealed class Texture
{
    private IPainter? _painter;
    private TextureHandle _handle;

    private Texture(ImageData? image, string? path)
    {
        Image = image;
        Path = path;
    }

    public ImageData? Image { get; }
    public string? Path { get; }

    public static Texture FromImage(ImageData image) => new(image, null);

    /// <summary>A PNG the host reads when the texture is first drawn.</summary>
    public static Texture FromFile(string path) => new(null, path);

    internal TextureHandle HandleFor(IPainter painter)
    {
        if (!ReferenceEquals(_painter, painter))
        {
            _handle = Image != null ? painter.CreateTexture(Image) : painter.LoadTexture(Path!);
            _painter = painter;
        }
        return _handle;
    }
}
