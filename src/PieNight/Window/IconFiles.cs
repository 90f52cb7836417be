using Raylib_cs;

namespace PieNight.Host.Window;

/// <summary>
/// The icon files a desktop build ships with, drawn by the same picture as the window's icon: a PNG for the
/// Linux desktop entry and an ICO for the Windows executable. `--write-icon packaging` renews the committed ones.
/// </summary>
internal static unsafe class IconFiles
{
    public const string PngName = "pienight.png", IcoName = "pienight.ico";
    public const int PngSize = 256;

    /// <summary>The sizes Windows picks from: title bar and taskbar, small and medium lists, large tiles.</summary>
    public static readonly int[] IcoSizes = [16, 32, 48, 256];

    public static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, PngName), Png(PngSize));
        File.WriteAllBytes(Path.Combine(folder, IcoName), Ico());
    }

    /// <summary>The picture as a PNG file <paramref name="size"/> pixels square.</summary>
    public static byte[] Png(int size)
    {
        var pixels = IconPicture.Draw(size);
        fixed (byte* data = pixels)
        fixed (byte* fileType = ".png\0"u8)
        {
            var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var length = 0;
            var file = Raylib.ExportImageToMemory(image, (sbyte*)fileType, &length);
            if (file == null) throw new InvalidOperationException($"raylib could not encode the {size}-pixel icon as PNG");
            try
            {
                return new ReadOnlySpan<byte>(file, length).ToArray();
            }
            finally
            {
                Raylib.MemFree(file);
            }
        }
    }

    /// <summary>An ICO holding every size as PNG, the way Windows has read icons since Vista.</summary>
    public static byte[] Ico()
    {
        var images = IcoSizes.Select(Png).ToArray();
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)images.Length);
        var offset = 6 + 16 * images.Length;
        for (var i = 0; i < images.Length; i++)
        {
            // A width or height of 256 does not fit its byte and is written as 0.
            var side = (byte)(IcoSizes[i] % 256);
            writer.Write(side);
            writer.Write(side);
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(images[i].Length);
            writer.Write(offset);
            offset += images[i].Length;
        }
        foreach (var image in images) writer.Write(image);
        writer.Flush();
        return stream.ToArray();
    }
}
