using Engine;

namespace PieNight.Scenes.Sounds;

public static class ClipsMadeBehind
{
    /// <summary>
    /// Clips made one after another on a worker thread from the first ask on, so building the scene does not
    /// wait for them; a clip played before it is ready waits for itself only.
    /// </summary>
    public static AudioClip[] Of((string Name, Func<AudioClip> Make)[] takes)
    {
        var clips = new AudioClip[takes.Length];
        var previous = Task.CompletedTask;
        for (var i = 0; i < takes.Length; i++)
        {
            var make = takes[i].Make;
            var made = previous.ContinueWith(_ => make(), TaskScheduler.Default);
            clips[i] = AudioClip.Deferred(takes[i].Name, () => made.Result.Samples, Synth.Rate);
            previous = made;
        }
        return clips;
    }
}
