using Engine;
using Raylib_cs;

namespace PieNight.Host.Window;

/// <summary>Saves the drawn frame as a PNG.</summary>
internal static class FrameCapture
{
    public static void Save(RenderTexture2D frame, string path, Log log)
    {
        var image = Raylib.LoadImageFromTexture(frame.Texture);
        try
        {
            // Render textures are stored bottom row first.
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null) Directory.CreateDirectory(folder);
            if (!Raylib.ExportImage(image, path)) log.Error($"could not save the screenshot {path} (it needs a .png name and a writable folder)");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"could not save the screenshot {path}: {e.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
