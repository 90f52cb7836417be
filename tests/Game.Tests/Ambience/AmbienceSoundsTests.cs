/*
 * Checks the sample data of each ambience and toy clip against a table of names and allowed
 * lengths. The table's keys feed the theory, and each case looks its row up again by name.
 */
using Engine;
using PieNight.Scenes.Sounds;

namespace PieNight.Tests.Ambience;

/// <summary>The office's ambience clips as made: named, of a sensible length, clean at both ends, and not silent.</summary>
public class AmbienceSoundsTests
{
    private const double FullScale = 32768;

    /// <summary>
    /// Holds functions instead of clips, so a clip is fetched only in the test that needs it.
    /// Lengths are in seconds.
    /// </summary>
    private static readonly Dictionary<string, (Func<AudioClip> Clip, double Min, double Max)> Clips = new()
    {
        ["amb_ceiling_thump"] = (() => AmbienceSounds.CeilingThump, 2, 4),
        ["amb_giggle"] = (() => AmbienceSounds.Giggle, 1.5, 3),
        ["amb_vent_crawl"] = (() => AmbienceSounds.VentCrawl, 3, 5),
        ["amb_door_breath"] = (() => AmbienceSounds.DoorBreath, 4, 6),
        ["amb_far_knock"] = (() => AmbienceSounds.FarKnock, 3.5, 5.5),
        ["toy_squeak"] = (() => AmbienceSounds.ToyClips[0], 0.2, 0.5),
        ["toy_wheeze"] = (() => AmbienceSounds.ToyClips[1], 0.5, 1.2),
        ["toy_honk"] = (() => AmbienceSounds.ToyClips[2], 0.3, 0.7),
    };

    public static TheoryData<string> All => [.. Clips.Keys];

    [Theory]
    [MemberData(nameof(All))]
    public void Clip_has_its_name_and_length_starts_and_ends_silent_and_is_heard(string name)
    {
        var (make, min, max) = Clips[name];
        var clip = make();
        var samples = clip.Samples;

        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, min, max);
        // The cast to int comes before Abs because Abs of the lowest 16-bit value, -32768, would
        // overflow.
        Assert.InRange(samples.Max(s => Math.Abs((int)s)) / FullScale, 0.1, 0.95);
        Assert.InRange(Math.Abs((int)samples[0]), 0, 0.005 * FullScale);
        // The length check above has already ensured far more than the 220 samples sliced here; a
        // shorter clip would make the slice throw.
        Assert.True(samples[^220..].Max(s => Math.Abs((int)s)) < 0.02 * FullScale, $"{name} is still sounding in its last 5 ms");
        // This is the root mean square over the whole clip, so one loud click in an otherwise
        // silent clip passes the peak check but fails here.
        Assert.True(Math.Sqrt(samples.Average(s => (double)s * s)) > 0.01 * FullScale, $"{name} is nearly silent");
    }
}
