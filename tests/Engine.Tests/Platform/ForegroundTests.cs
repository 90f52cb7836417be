/*
 * Tests what a runtime does while Foreground holds an activity: real time runs on and goes to that
 * activity, while game time, updates, routines and sound stand still and taps pass the game by.
 * Most tests follow one path: step a fresh Runtime, set Foreground to a Panel, step again, clear
 * it, then compare the state before, during and after. Run and Tap move time by whole frames, and
 * Journal gathers the lines that components leave behind. All state hangs on the Runtime each test
 * creates, so no test depends on another.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Engine.Tests;

public class ForegroundTests
{
    /// <summary>
    /// A power of two, so sums of frames are exact in floating point and tests can compare times
    /// for equality. Another length, such as 1/60, would bring rounding into those comparisons.
    /// </summary>
    private const float Frame = 1f / 64;
    /// <summary>
    /// Lies inside both the panel's OK button (x 100 to 300, y 100 to 200) and the game's Play
    /// button (x 150 to 350, same y), reading their numbers as x, y, width, height. It shows which
    /// of the two gets a tap.
    /// </summary>
    private static readonly Vector2 OnOverlap = new(200, 150);
    private static readonly Vector2 OnGameOnly = new(900, 500);

    /// <summary>A small panel with an OK button in a low canvas, keeping the real time it ran for; it can end itself on OK.</summary>
    private sealed class Panel : IForegroundActivity
    {
        public Panel(Runtime rt, bool endsOnOk = false)
        {
            // The order is below the game canvas's 10, so a tap that reaches OK got there because
            // the activity is in the foreground and not because its canvas is on top.
            Root = Ui.NewCanvas(rt, "Activity", SortingOrder: -10);
            var ok = Ui.NewButton(Root, "OK", 100, 100, 200, 100);
            if (endsOnOk) ok.onClick.Add(Root.AddComponent<Ender>(), nameof(Ender.End));
        }

        public GameObject Root { get; }
        public float Ran { get; private set; }
        public int Advances { get; private set; }

        public void Advance(float realSeconds)
        {
            Ran += realSeconds;
            Advances++;
        }
    }

    public sealed class Ender : Component
    {
        /// <summary>
        /// Clears the foreground from inside the handling of the click, so the runtime has to cope
        /// with the activity vanishing halfway through a step.
        /// </summary>
        public void End() => Runtime.Foreground = null;
    }

    /// <summary>Waits one second of game time and one of real time from its start, noting each end.</summary>
    public sealed class Waiter : Component
    {
        /// <summary>
        /// Both waits begin in the same frame, so any difference between their end times comes from
        /// the clock each one follows.
        /// </summary>
        protected internal override void Start()
        {
            StartRoutine(Wait(new WaitForSeconds(1), "game"));
            StartRoutine(Wait(new WaitForSecondsRealtime(1), "real"));
        }

        private IEnumerator Wait(object wait, string what)
        {
            yield return wait;
            Journal.Of(Runtime).Add($"{gameObject.Name}.{what} wait over at {Runtime.Time.RealTime.ToString(CultureInfo.InvariantCulture)}");
        }
    }

    /// <summary>The headless backend, with the pause it was last told.</summary>
    private sealed class PauseSpy : IAudioBackend
    {
        private readonly HeadlessAudioBackend _inner = new();

        public bool Paused { get; private set; }

        public int Play(AudioClip clip, float volume, float pitch, float pan, bool loop, AudioGroup group = AudioGroup.Effects) =>
            _inner.Play(clip, volume, pitch, pan, loop, group);
        public void Stop(int voice) => _inner.Stop(voice);
        public bool IsPlaying(int voice) => _inner.IsPlaying(voice);
        public void SetVoice(int voice, float volume, float pitch, float pan) => _inner.SetVoice(voice, volume, pitch, pan);
        public void Advance(float realSeconds) => _inner.Advance(realSeconds);
        public void SetMasterVolume(float volume) => _inner.SetMasterVolume(volume);
        public void SetGroupVolume(AudioGroup group, float volume) => _inner.SetGroupVolume(group, volume);

        /// <summary>
        /// Keeps the flag before passing it on, so a test sees what the audio system last ordered
        /// while the inner backend still acts on it.
        /// </summary>
        public void SetPaused(bool paused)
        {
            Paused = paused;
            _inner.SetPaused(paused);
        }
    }

    private static void Run(Runtime rt, float seconds)
    {
        // Rounds to whole frames: 0.99 s is 63.36 frames and runs 63, 1.01 s is 64.64 and runs 65.
        // Counting down an integer keeps float error from adding or dropping a frame.
        for (var i = (int)MathF.Round(seconds / Frame); i > 0; i--) rt.Step(Frame);
    }

    private static void Tap(Runtime rt, Vector2 at)
    {
        rt.Input.PointerDown(0, at);
        rt.Input.PointerUp(0, at);
        // The press and release are only queued up to here; the click they make is acted on in
        // this step, which the test of the activity that ends itself relies on.
        rt.Step(Frame);
    }

    private static int Count(Runtime rt, string line) => Journal.Of(rt).Count(l => l == line);

    /// <summary>
    /// Gathers everything that must stand still into one tuple, so a single equality covers game
    /// time, the three kinds of update and the frame count.
    /// </summary>
    private static (double GameTime, int Updates, int FixedUpdates, int LateUpdates, long Frames) GameState(Runtime rt) =>
        (rt.Time.TimeAsDouble, Count(rt, "Game.Update"), Count(rt, "Game.FixedUpdate"), Count(rt, "Game.LateUpdate"), rt.FrameCount);

    [Fact]
    public void WhileSetOnlyRealTimeRunsAndTheActivityGetsItInsteadOfTheGame()
    {
        var rt = new Runtime();
        new GameObject(rt, "Game").AddComponent<Probe>();
        Run(rt, 1);
        var before = GameState(rt);
        var panel = new Panel(rt);

        rt.Foreground = panel;
        Run(rt, 5);
        var deltaWhileSet = rt.Time.DeltaTime;

        // The frame count is part of this tuple, so steps taken by an activity do not count as
        // game frames.
        Assert.Equal(before, GameState(rt));
        Assert.Equal(6, rt.Time.RealTimeAsDouble, 9);
        Assert.Equal(0, deltaWhileSet);
        // One call per step: 5 s at 64 frames a second gives 320.
        Assert.Equal(5 * 64, panel.Advances);
        Assert.Equal(5, panel.Ran, 4);
    }

    [Fact]
    public void ClearingItResumesTheGameExactlyAsIfNoTimeHadPassed()
    {
        var suspended = new Runtime();
        new GameObject(suspended, "Game").AddComponent<Probe>();
        var plain = new Runtime();
        new GameObject(plain, "Game").AddComponent<Probe>();

        // 63 frames here and 65 after the activity make 128, the same as the plain runtime's 2 s,
        // so the two states can be compared exactly. The 320 frames between them appear only in
        // real time: 448 / 64 = 7.
        Run(suspended, 0.99f);
        suspended.Foreground = new Panel(suspended);
        Run(suspended, 5);
        suspended.Foreground = null;
        Run(suspended, 1.01f);
        Run(plain, 2);

        Assert.Equal(GameState(plain), GameState(suspended));
        Assert.Equal(7, suspended.Time.RealTimeAsDouble, 9);
    }

    [Fact]
    public void GameRoutinesHoldWhileSetAndCarryOnAfter()
    {
        var rt = new Runtime();
        new GameObject(rt, "Game").AddComponent<Waiter>();
        Run(rt, 0.5f);

        rt.Foreground = new Panel(rt);
        Run(rt, 5);
        var whileSet = Journal.Notes(rt).ToList();
        rt.Foreground = null;
        Run(rt, 1);

        Assert.Empty(whileSet);
        // The real wait ran out during the activity, but its routine only resumes in the first
        // game frame after it: 5.5 + 1/64. The game wait began in frame 1 and ends in game frame
        // 65, which is 65/64 + 5 = 6.015625 in real time.
        Assert.Equal(["Game.real wait over at 5.515625", "Game.game wait over at 6.015625"], Journal.Notes(rt));
    }

    [Fact]
    public void SoundHoldsWhileSetAndPlaysOnFromWhereItWasAfter()
    {
        var backend = new PauseSpy();
        var rt = new Runtime(new RuntimeOptions { AudioBackend = backend });
        var source = new GameObject(rt, "Radio").AddComponent<AudioSource>();
        source.clip = new AudioClip("tune", new short[44100]);
        source.Play();
        Run(rt, 0.5f);

        rt.Foreground = new Panel(rt);
        Run(rt, 5);

        Assert.True(rt.Audio.Suspended);
        Assert.True(backend.Paused);
        // The game's own pause flag must stay false: the activity holds sound through Suspended,
        // and isPlaying stays true for a source that is merely held.
        Assert.False(rt.Audio.Paused);
        Assert.True(source.isPlaying);

        rt.Foreground = null;
        // 32 frames before and 31 now make 63 of the clip's 64, so it still plays; the single step
        // below ends it. Had the 5 s counted, it would have ended long before.
        Run(rt, 0.5f - Frame);

        Assert.False(rt.Audio.Suspended);
        Assert.False(backend.Paused);
        Assert.True(source.isPlaying);
        rt.Step(Frame);
        Assert.False(source.isPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheGamesOwnPauseIsKeptUnderItAndTakenUpAgainAfter(bool pausedBefore)
    {
        var backend = new PauseSpy();
        var rt = new Runtime(new RuntimeOptions { AudioBackend = backend });
        rt.Audio.Paused = pausedBefore;

        rt.Foreground = new Panel(rt);
        // Changes the game's pause while the activity holds sound. The backend must stay paused
        // either way, and the new wish must apply afterwards, not the one from before.
        rt.Audio.Paused = !pausedBefore;
        // Runs past the pause fade, so the backend is read once any fade has had time to finish.
        Run(rt, AudioSystem.PauseFadeSeconds + Frame);
        var pausedWhileSet = backend.Paused;
        rt.Foreground = null;

        Assert.True(pausedWhileSet);
        Assert.Equal(!pausedBefore, rt.Audio.Paused);
        // Read without a step after clearing, so the backend has to be told when Foreground is set
        // to null and not in the next frame.
        Assert.Equal(!pausedBefore, backend.Paused);
    }

    [Fact]
    public void PointersReachOnlyTheActivityWhileSetAndTheGameAgainAfter()
    {
        var rt = new Runtime();
        var game = Ui.NewCanvas(rt, "GameUI", SortingOrder: 10);
        Ui.NewButton(game, "Play", 150, 100, 200, 100);
        Ui.NewButton(game, "Menu", 800, 450, 200, 100);
        new GameObject(rt, "Cam").AddComponent<Camera2D>();
        var door = new GameObject(rt, "Door") { LocalPosition = new Vector3(0, -300, 0) };
        door.AddComponent<TapArea2D>().Size = new Vector2(100, 100);
        var doorTaps = door.AddComponent<TapRecorder>();
        var onDoor = new Vector2(640, 60);
        // Proves that the point really hits the door; otherwise zero taps during the activity
        // would say nothing.
        Assert.Same(door, rt.UI.WorldTapTarget(onDoor));

        rt.Foreground = new Panel(rt);
        Tap(rt, OnOverlap);
        Tap(rt, OnGameOnly);
        Tap(rt, onDoor);
        var whileSet = Journal.Notes(rt).ToList();
        var doorTapsWhileSet = doorTaps.Taps;
        rt.Foreground = null;
        Tap(rt, OnOverlap);
        Tap(rt, OnGameOnly);
        Tap(rt, onDoor);

        Assert.Equal(["OK.Ping"], whileSet);
        Assert.Equal(0, doorTapsWhileSet);
        Assert.Equal(["OK.Ping", "Play.Ping", "Menu.Ping"], Journal.Notes(rt));
        Assert.Equal(1, doorTaps.Taps);
    }

    [Fact]
    public void AnActivityThatEndsOnATapIsNotRunOnInThatFrame()
    {
        var rt = new Runtime();
        var panel = new Panel(rt, endsOnOk: true);
        rt.Foreground = panel;
        Run(rt, 1);

        Tap(rt, OnOverlap);
        Run(rt, 1);

        Assert.Null(rt.Foreground);
        // Of 129 steps, 64 advance the panel and 64 are game frames. The step that handles the tap
        // is neither: the ended activity is not advanced, and the game only starts with the next
        // step.
        Assert.Equal(64, panel.Advances);
        Assert.Equal(64, rt.FrameCount);
    }
}
