/*
 * Reads the window back, crops away the letterbox bars, scales to the layout's size and writes the
 * file; a failed export, I/O or access error is logged, so the run goes on.
 */
using System.Numerics;
using Engine;
using Raylib_cs;

namespace PieNight.Host.Window;

/// <summary>Saves the picture being drawn, read back from the window before it is shown, as a PNG of the layout's size.</summary>
internal static class FrameCapture
{
    public static void Save(Letterbox box, string path, Log log)
    {
        // Shapes still in the batch would be missing from the read-back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var left = MathF.Round(box.X);
            var top = MathF.Round(box.Y);
            // Rounds both edges, not the width: X 10.4 and width 100.3 give edges 10 and 111, so
            // 101 pixels.
            Raylib.ImageCrop(ref image, new Rectangle(left, top, MathF.Round(box.X + box.Width) - left, MathF.Round(box.Y + box.Height) - top));
            var layout = box.Layout;
            if (image.Width != (int)layout.X || image.Height != (int)layout.Y) Raylib.ImageResize(ref image, (int)layout.X, (int)layout.Y);
            // Drops the alpha channel, so blending leftovers cannot make the PNG see-through.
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
            // The pixels are native memory, which the garbage collector does not free.
            Raylib.UnloadImage(image);
        }
    }
}
