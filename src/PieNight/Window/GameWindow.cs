using System.Diagnostics;
using System.Numerics;
using Engine;
using Raylib_cs;

namespace PieNight.Host.Window;

/// <summary>
/// The game's window: each frame feeds raylib's input to a session, runs it and draws it straight into the
/// window, letterboxed to the layout's aspect.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private readonly Vector2 _layout;
    private readonly ScreenTarget _screen;
    private readonly InterFont _font;
    private readonly GrainTexture _grain;
    private readonly FilmPass _film;
    private readonly MeshPainter _meshes;
    private readonly ViewResolution _resolution = new();
    private readonly RaylibPainter _painter;
    private readonly RaylibInput _input = new();
    private readonly FramePacing _pacing = new();
    private readonly Fullscreen _fullscreen = new();
    private readonly List<string> _screenshots = new();

    /// <param name="layout">The game's layout size, which the window opens at.</param>
    public GameWindow(Vector2 layout, Log log)
    {
        _layout = layout;
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow((int)layout.X, (int)layout.Y, "PieNight");
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Apply();
        _screen = new ScreenTarget(layout);
        _font = InterFont.Load();
        _grain = new GrainTexture();
        _film = new FilmPass(log);
        _meshes = new MeshPainter(_screen, _resolution, log);
        _painter = new RaylibPainter(_font, _grain, _film, _meshes, _screen);
    }

    /// <summary>Runs the session until it finishes or the window is closed, then finishes it.</summary>
    public void Run(GameSession session, string? screenshotPath)
    {
        var runtime = session.Runtime;
        var renderer = new Renderer(runtime);
        var overlay = new VolumeOverlay(session.Desktop.Volume, runtime.Audio);
        session.ScreenshotRequested += _screenshots.Add;
        _pacing.Apply(runtime.Application);
        while (!session.IsFinished && !Raylib.WindowShouldClose())
        {
            var start = Stopwatch.GetTimestamp();
            _fullscreen.Follow(runtime.Application.FullScreen);
            var box = Fit();
            _input.Feed(runtime.Input, box);
            session.Frame(Raylib.GetFrameTime());
            _pacing.Apply(runtime.Application);
            Raylib.BeginDrawing();
            Draw(renderer, overlay, box);
            foreach (var path in _screenshots) FrameCapture.Save(box, path, runtime.Log);
            _screenshots.Clear();
            Raylib.EndDrawing();
            var work = Stopwatch.GetElapsedTime(start).TotalSeconds;
            _resolution.EndFrame(work, FramePacing.Budget(runtime.Application));
            FramePacing.Wait(runtime.Application, work);
        }
        // What was shown went with the last swap, so the last picture is drawn once more to be saved
        // (which also gives a run that ends at once a picture).
        if (screenshotPath != null)
        {
            var box = Fit();
            Raylib.BeginDrawing();
            Draw(renderer, overlay, box);
            FrameCapture.Save(box, screenshotPath, runtime.Log);
            Raylib.EndDrawing();
        }
        session.ScreenshotRequested -= _screenshots.Add;
        session.Finish();
    }

    /// <summary>
    /// Shows one frame per entry of <paramref name="frameMs"/> as fast as the window presents them, the session's
    /// clock stepped 1/60 s each, and writes each frame's time from the session's step to the shown picture. The
    /// 3D views' resolution follows those times against the game's frame budget, as it does in play.
    /// </summary>
    public void TimeFrames(GameSession session, Span<double> frameMs)
    {
        var renderer = new Renderer(session.Runtime);
        var overlay = new VolumeOverlay(session.Desktop.Volume, session.Runtime.Audio);
        var box = Fit();
        Raylib.SetTargetFPS(0);
        for (var i = 0; i < frameMs.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            session.Frame(1 / 60f);
            Raylib.BeginDrawing();
            Draw(renderer, overlay, box);
            Raylib.EndDrawing();
            var work = Stopwatch.GetElapsedTime(start);
            frameMs[i] = work.TotalMilliseconds;
            _resolution.EndFrame(work.TotalSeconds, FramePacing.Budget(session.Runtime.Application));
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

    private Letterbox Fit() => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _layout);

    /// <summary>Inside BeginDrawing: black bars, then the scene into the letterbox.</summary>
    private void Draw(Renderer renderer, VolumeOverlay overlay, Letterbox box)
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        _screen.Begin(box);
        _painter.BeginFrame();
        renderer.Render(_painter);
        overlay.Draw(_painter);
        _painter.EndFrame();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _film.Dispose();
        _grain.Dispose();
        _font.Dispose();
        Raylib.CloseWindow();
    }
}
