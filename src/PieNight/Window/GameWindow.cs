using System.Diagnostics;
using System.Numerics;
using Engine;
using Raylib_cs;

namespace PieNight.Host.Window;

/// <summary>
/// The game's window: each frame feeds raylib's input to a session, runs it, draws it into a frame of the
/// layout's size and shows that frame letterboxed in the window.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private readonly Vector2 _layout;
    private readonly int _width, _height;
    private readonly RenderTexture2D _frame;
    private readonly InterFont _font;
    private readonly GrainTexture _grain;
    private readonly MeshPainter _meshes;
    private readonly RaylibPainter _painter;
    private readonly RaylibInput _input = new();
    private readonly FramePacing _pacing = new();
    private readonly Fullscreen _fullscreen = new();
    private readonly List<string> _screenshots = new();

    /// <param name="layout">The game's layout size, which the frame matches pixel for pixel.</param>
    public GameWindow(Vector2 layout, Log log)
    {
        _layout = layout;
        _width = (int)layout.X;
        _height = (int)layout.Y;
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(_width, _height, "PieNight");
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Apply();
        _frame = Raylib.LoadRenderTexture(_width, _height);
        Raylib.SetTextureFilter(_frame.Texture, TextureFilter.Bilinear);
        _font = InterFont.Load();
        _grain = new GrainTexture();
        _meshes = new MeshPainter(layout, log);
        _painter = new RaylibPainter(_font, _grain, _meshes);
    }

    /// <summary>Runs the session until it finishes or the window is closed, then finishes it.</summary>
    public void Run(GameSession session, string? screenshotPath)
    {
        var runtime = session.Runtime;
        var renderer = new Renderer(runtime);
        var overlay = new VolumeOverlay(session.Desktop.Volume, runtime.Audio);
        session.ScreenshotRequested += _screenshots.Add;
        _pacing.Apply(runtime.Application);
        // The frame holds a picture from the start, so a run that ends at once still saves one.
        Draw(renderer, overlay);
        while (!session.IsFinished && !Raylib.WindowShouldClose())
        {
            _fullscreen.Follow(session.Desktop.Fullscreen.Wanted);
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _layout);
            _input.Feed(runtime.Input, box);
            session.Frame(Raylib.GetFrameTime());
            _pacing.Apply(runtime.Application);
            Draw(renderer, overlay);
            foreach (var path in _screenshots) FrameCapture.Save(_frame, path, runtime.Log);
            _screenshots.Clear();
            Present(box);
        }
        session.ScreenshotRequested -= _screenshots.Add;
        session.Finish();
        if (screenshotPath != null) FrameCapture.Save(_frame, screenshotPath, runtime.Log);
    }

    /// <summary>
    /// Shows one frame per entry of <paramref name="frameMs"/> as fast as the window presents them, the session's
    /// clock stepped 1/60 s each, and writes each frame's time from the session's step to the shown picture.
    /// </summary>
    public void TimeFrames(GameSession session, Span<double> frameMs)
    {
        var renderer = new Renderer(session.Runtime);
        var overlay = new VolumeOverlay(session.Desktop.Volume, session.Runtime.Audio);
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _layout);
        Raylib.SetTargetFPS(0);
        for (var i = 0; i < frameMs.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            session.Frame(1 / 60f);
            Draw(renderer, overlay);
            Present(box);
            frameMs[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
    }

    /// <summary>As <see cref="TimeFrames"/> for a bare window: each frame only cleared and presented.</summary>
    public void TimeBareFrames(Span<double> frameMs)
    {
        Raylib.SetTargetFPS(0);
        for (var i = 0; i < frameMs.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.EndDrawing();
            frameMs[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
    }

    private void Draw(Renderer renderer, VolumeOverlay overlay)
    {
        Raylib.BeginTextureMode(_frame);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        _painter.BeginFrame();
        renderer.Render(_painter);
        overlay.Draw(_painter);
        _painter.EndFrame();
        Raylib.EndTextureMode();
    }

    private void Present(Letterbox box)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.DrawTexturePro(_frame.Texture, new Rectangle(0, 0, _width, -_height),
            new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _grain.Dispose();
        _font.Dispose();
        Raylib.UnloadRenderTexture(_frame);
        Raylib.CloseWindow();
    }
}
