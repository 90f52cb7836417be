using Engine;
using PieNight.Ambience;
using PieNight.Tests.PieRooms;

namespace PieNight.Tests.Ambience;

/// <summary>One scare source on its own in a bare scene, with the game time of every scare it plays.</summary>
internal sealed class ScareRig : IDisposable
{
    // A sixty-fourth of a second adds up exactly, so a delay that is a multiple of it ends on a known frame.
    public const float Frame = 1f / 64f;

    private ScareRig(PieScene scene, scrimerSound scare)
    {
        Scene = scene;
        Scare = scare;
    }

    public PieScene Scene { get; }
    public scrimerSound Scare { get; }
    public List<float> ScaredAt { get; } = new();
    public List<string> Clips { get; } = new();

    public static ScareRig Open(int krand, float time1, float time2, int seed = 7, bool withSource = true, params string[] clips)
    {
        scrimerSound? scare = null;
        var scene = PieScene.Build(rt =>
        {
            var go = new GameObject(rt, "Ceiling");
            if (withSource) go.AddComponent<AudioSource>();
            scare = go.AddComponent<scrimerSound>();
            scare.krand = krand;
            scare.time1 = time1;
            scare.time2 = time2;
            scare.clips = (clips.Length == 0 ? ["thump"] : clips).Select(n => PieScene.Clip(n, 0.5f)).ToArray();
        }, seed);
        return new ScareRig(scene, scare!);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> more of real time have passed, noting each scare as it starts.</summary>
    public void Run(float seconds)
    {
        var frames = (int)Math.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            var before = Scene.Audio.Played.Count;
            Scene.Frame(Frame);
            for (var n = before; n < Scene.Audio.Played.Count; n++)
            {
                ScaredAt.Add(Scene.Now);
                Clips.Add(Scene.Audio.Played[n]);
            }
        }
    }

    /// <summary>The waits between the start and the first scare, and between each scare and the next.</summary>
    public List<float> Gaps() => ScaredAt.Select((t, i) => t - (i == 0 ? 0f : ScaredAt[i - 1])).ToList();

    public void Dispose() => Scene.Dispose();
}
