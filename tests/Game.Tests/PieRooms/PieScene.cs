using System.Numerics;
using Engine;

namespace PieNight.Tests.PieRooms;

/// <summary>
/// A small scene built on a bare runtime, as an editor would lay it out, and stepped by the clock: the pieces of
/// the pie rooms night tried on their own, away from the level.
/// </summary>
internal sealed class PieScene : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private PieScene(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }
    public HeadlessAudioBackend Audio => (HeadlessAudioBackend)Runtime.Audio.Backend;
    public LocalAdService Ads => (LocalAdService)Runtime.Ads;
    public float Now => Runtime.Time.Time;

    /// <summary>Builds the scene with <paramref name="build"/> and makes its creation calls; no frame has run yet.</summary>
    public static PieScene Build(Action<Runtime> build, int seed = 7)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = seed });
        runtime.Scenes.Register(0, build);
        runtime.Scenes.LoadNow(0);
        return new PieScene(runtime);
    }

    public void Frame(float seconds = FrameSeconds) => Runtime.Step(seconds);

    /// <summary>Runs whole frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void Run(float seconds, float frame = FrameSeconds)
    {
        var end = Runtime.Time.RealTimeAsDouble + seconds - frame / 2;
        while (Runtime.Time.RealTimeAsDouble < end) Frame(frame);
    }

    /// <summary>Runs frames until game time reaches <paramref name="time"/>.</summary>
    public void RunUntil(float time, float frame = FrameSeconds)
    {
        while (Runtime.Time.TimeAsDouble < time - frame / 2) Frame(frame);
    }

    public IReadOnlyList<string> Warnings => Runtime.Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToList();

    public void Dispose() => Runtime.Shutdown();

    /// <summary>The player: an object tagged "Player" with a weightless body and a capsule, standing at <paramref name="at"/>.</summary>
    public static GameObject Player(Runtime rt, Vector3 at, string tag = "Player")
    {
        var player = new GameObject(rt, "Player") { Tag = tag, LocalPosition = at, Layer = PlayerLayer };
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.radius = 0.3f;
        capsule.height = 1.8f;
        capsule.center = new Vector3(0, 0.9f, 0);
        player.AddComponent<Rigidbody>().useGravity = false;
        return player;
    }

    public const int PlayerLayer = 11;
    public const int WallLayer = 10;

    /// <summary>A static wall of <paramref name="size"/> on the wall layer.</summary>
    public static GameObject Wall(Runtime rt, Vector3 at, Vector3 size, int layer = WallLayer)
    {
        var wall = new GameObject(rt, "Wall") { LocalPosition = at, Layer = layer };
        wall.AddComponent<BoxCollider>().size = size;
        return wall;
    }

    /// <summary>A clip of silence <paramref name="seconds"/> long, known by its name.</summary>
    public static AudioClip Clip(string name, float seconds = 0.2f) => new(name, new short[(int)(44100 * seconds)]);
}

/// <summary>Counts the calls of the event lists it is bound to.</summary>
public sealed class Tally : Component
{
    public int Count { get; private set; }
    public List<int> Values { get; } = new();

    public void Note() => Count++;

    public void NoteValue(int value) => Values.Add(value);
}
