using Raylib_cs;

namespace PieNight.Host.Window;

/// <summary>Gives the window its icon at a few sizes, so the desktop need not scale one.</summary>
internal static unsafe class WindowIcon
{
    private static readonly int[] Sizes = [16, 32, 64, 128];

    public static void Apply()
    {
        var pictures = Sizes.Select(IconPicture.Draw).ToArray();
        var pixels = pictures.SelectMany(p => p).ToArray();
        var images = stackalloc Image[Sizes.Length];
        // raylib copies the pixels into the window's property, so pinning them for the call is enough.
        fixed (byte* first = pixels)
        {
            var offset = 0;
            for (var i = 0; i < Sizes.Length; i++)
            {
                images[i] = new Image { Data = first + offset, Width = Sizes[i], Height = Sizes[i], Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                offset += pictures[i].Length;
            }
            Raylib.SetWindowIcons(images, Sizes.Length);
        }
    }
}
