/*
 * Runs the real game scenes through GameRun and checks the office ambience as it comes out: sounds
 * in run.Audio.Played, walk flags on the camera figures' animators, and the pose shown by
 * CameraFigureArt. A run must advance at least one frame before walks and speeds can be read. The
 * closing tests compare the walks' poses directly, and replay one night with and without ambience
 * to show that the enemy's path does not depend on it.
 */
using Engine;
using PieNight.Ambience;
using PieNight.Office;
using PieNight.Scenes.Office.Ambience;
using PieNight.Scenes.Office.Cameras;
using PieNight.Scenes.Sounds;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Ambience;

/// <summary>The office as a player hears and sees its ambience: scares from the dark, his walks, the toy on the desk.</summary>
public class OfficeAmbienceTests
{
    private static readonly string[] ScareClips =
        [AmbienceSounds.CeilingThump.Name, AmbienceSounds.Giggle.Name, AmbienceSounds.VentCrawl.Name, AmbienceSounds.DoorBreath.Name, AmbienceSounds.FarKnock.Name];

    /// <summary>
    /// The order matters: a name's index plus one is cast to FigureWalk, so walk1 must stand for
    /// the value 1.
    /// </summary>
    private static readonly string[] Walks = ["walk1", "walk2", "walk3", "walk4"];

    /// <summary>
    /// Inactive views are included, as a figure that is not being shown still has its walk. The
    /// list's first entry is expected to be the camera at VorlanPosition 0.
    /// </summary>
    private static List<(CameraView View, Animator Walk, CameraFigureArt Art)> Figures(GameRun run) =>
        run.Runtime.Objects.FindAll<CameraView>(includeInactive: true)
            .Select(v => (v, v.vorlanObject!.GetComponent<Animator>()!, v.vorlanObject!.GetComponent<CameraFigureArt>()!))
            .ToList();

    [Fact]
    public void Two_minutes_of_a_seeded_night_play_a_scare_from_the_office_scare_sources()
    {
        using var run = GameRun.Start(1);

        run.Run(120);

        // Guards the test itself: had the run left the office within the two minutes, the sounds
        // heard would say nothing about it.
        Assert.Equal(1, run.Scene);
        Assert.Contains(run.Audio.Played, ScareClips.Contains);
        var sources = run.Runtime.Objects.FindAll<scrimerSound>(includeInactive: true).ToList();
        Assert.True(sources.Count >= 4, $"{sources.Count} scare sources");
        Assert.All(sources, s => Assert.StartsWith(OfficePaths.Sounds + "/Scares/", s.gameObject.Path));
    }

    [Fact]
    public void Nothing_of_the_ambience_is_louder_than_a_door_slam()
    {
        using var run = GameRun.Start(1);
        var slam = Loudest(SoundBank.DoorSlam);
        // Pairs each scare source with its own clips, then adds the desk toy, whose source is held
        // in its aud field.
        var sources = run.Runtime.Objects.FindAll<scrimerSound>(includeInactive: true)
            .Select(s => (s.gameObject.GetComponent<AudioSource>()!, s.clips))
            .Append((run.Find<randSoundPlay>().aud!, run.Find<randSoundPlay>().clips));

        foreach (var (source, clips) in sources)
        foreach (var clip in clips)
        {
            // The source's volume scales the clip, while the slam is taken at full volume. The
            // result must lie between an eighth of the slam and the slam itself.
            var loudness = Loudest(clip) * source.volume;
            Assert.True(loudness < slam, $"{clip.Name} at {source.volume} reaches {loudness:F3}, the slam {slam:F3}");
            Assert.True(loudness > slam / 8, $"{clip.Name} at {source.volume} is lost under the room at {loudness:F3}");
        }
    }

    /// <summary>The level of a clip's loudest tenth of a second, as a share of full scale.</summary>
    private static double Loudest(AudioClip clip)
    {
        var samples = clip.Samples;
        var window = clip.SampleRate / 10;
        var loudest = 0.0;
        // Windows overlap by half, so a short peak split by one window falls more fully into the
        // next. At 44100 samples a second a window is 4410 and a step 2205. A clip shorter than
        // one window gives 0.
        for (var start = 0; start + window <= samples.Length; start += window / 2)
        {
            var sum = 0.0;
            for (var i = start; i < start + window; i++) sum += (double)samples[i] * samples[i];
            loudest = Math.Max(loudest, Math.Sqrt(sum / window) / 32768);
        }
        return loudest;
    }

    [Fact]
    public void Every_camera_figure_gets_exactly_one_walk_and_the_cameras_do_not_all_walk_alike()
    {
        using var run = GameRun.Start(1);
        // The walks are drawn during the first frame; before it no flag is set.
        run.Frame();

        var figures = Figures(run);
        Assert.Equal(10, figures.Count);
        // Assert.Single fails on no match as well as on two, and returns the one name that is set.
        var drawn = figures.Select(f => Assert.Single(Walks, f.Walk.GetBool)).ToList();
        Assert.True(drawn.Distinct().Count() >= 2, string.Join(", ", drawn));
    }

    [Fact]
    public void A_figure_shown_on_a_camera_moves_in_the_walk_drawn_for_it()
    {
        using var run = GameRun.Start(1);
        run.Frame();

        foreach (var (view, walk, art) in Figures(run))
        {
            view.VorlanVisible = true;
            run.Run(0.5f);
            // With walk2 set the index is 1, which gives 2. If no flag were set, FindIndex would
            // return -1 and the cast would give 0.
            var expected = (FigureWalk)(Array.FindIndex(Walks, walk.GetBool) + 1);
            Assert.Equal(expected, art.walk);
            Assert.Equal(expected.ToString(), walk.CurrentStateName);
            Assert.True(art.phase > 0, "the walk is not running");
        }
    }

    /// <summary>
    /// The saved night alone sets the speed: 3 gives 1 and 4 gives 1.7, in either scene and
    /// whatever the custom value.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 0, 1f)]
    [InlineData(1, 4, 0, 1.7f)]
    [InlineData(2, 3, 5, 1f)]
    [InlineData(2, 4, 1, 1.7f)]
    public void From_the_fourth_saved_night_his_walks_play_faster_in_story_and_custom_nights(int scene, int saved, int custom, float speed)
    {
        var ints = new Dictionary<string, int> { ["save"] = saved };
        // The custom key is left out altogether for story nights, not stored as 0.
        if (custom > 0) ints["custom"] = custom;
        using var run = GameRun.Start(scene, ints);
        run.Frame();

        var figures = Figures(run);
        Assert.All(figures, f => Assert.Equal(speed, f.Walk.speed));
        // Held on the first camera, so the test watches one figure for the whole half second.
        var enemy = run.Find<CCTV>();
        enemy.AllowAIMovement = false;
        enemy.VorlanPosition = 0;
        run.Run(0.5f);
        var (_, walk, art) = figures[0];
        Assert.True(figures[0].View.VorlanVisible);
        var loop = walk.GetState(walk.CurrentStateName!)!.Length;
        // Normalized time counts loops, so multiplying by the loop's length gives seconds of
        // animation played. Half a second at speed 1.7 should give 0.85, within 0.02.
        Assert.InRange(walk.NormalizedTime * loop, 0.5f * speed - 0.02f, 0.5f * speed + 0.02f);
        // Normalized time keeps growing past 1 as the walk loops, while the drawn phase starts
        // again, so only the fraction is compared, to three decimals.
        Assert.Equal(walk.NormalizedTime % 1f, art.phase, 3);
    }

    [Fact]
    public void Tapping_the_toy_on_the_desk_plays_one_of_its_squeaks_each_time()
    {
        using var run = GameRun.Start(1);
        run.Run(1);
        // Drops what the first second played. Other office sounds may still join in later, so the
        // count below filters by the toy's clip names.
        run.Audio.ClearHistory();
        var toy = AmbienceSounds.ToyClips.Select(c => c.Name).ToArray();

        for (var i = 0; i < 12; i++)
        {
            run.Tap("Office/DeskToy");
            run.Run(1);
        }

        var squeaks = run.Audio.Played.Where(toy.Contains).ToList();
        Assert.Equal(12, squeaks.Count);
        Assert.True(squeaks.Distinct().Count() >= 2, string.Join(", ", squeaks));
    }

    [Fact]
    public void Each_walk_moves_him_and_no_two_move_him_alike()
    {
        // Samples one loop at 64 even steps from 0 up to, but not including, 1.
        var phases = Enumerable.Range(0, 64).Select(i => i / 64f).ToArray();
        var walks = new[] { FigureWalk.Sway, FigureWalk.Limp, FigureWalk.Twitch, FigureWalk.Rock };
        var paths = walks.ToDictionary(w => w, w => phases.Select(t => FigureStance.Of(w, t)).ToList());

        foreach (var walk in walks) Assert.True(paths[walk].Distinct().Count() > 4, $"{walk} hardly moves");
        foreach (var a in walks)
        foreach (var b in walks.Where(b => b > a))
        {
            // Takes the phase where the two poses differ most. Lean and stoop add up as they are,
            // while shift is divided by 60 to bring it to a similar scale: a shift difference of 6
            // alone counts as 0.1.
            var apart = paths[a].Zip(paths[b]).Max(p => Math.Abs(p.First.Lean - p.Second.Lean) + Math.Abs(p.First.Stoop - p.Second.Stoop)
                + (p.First.Shift - p.Second.Shift).Length() / 60);
            Assert.True(apart > 0.05f, $"{a} and {b} move alike");
        }
        Assert.All(phases, t => Assert.Equal(FigureStance.Upright, FigureStance.Of(FigureWalk.Still, t)));
    }

    [Fact]
    public void Scares_and_squeaks_leave_the_enemy_walking_as_the_seed_has_him_walk()
    {
        List<int> Walk(bool ambience)
        {
            // A krand of 99 lets every scare roll pass and -1 none, so the two nights differ as
            // much as they can in random draws made by the ambience.
            using var run = GameRun.Start(new GameRun.Setup { Scene = 1, Sets = ambience ? ["scrimerSound.krand=99"] : ["scrimerSound.krand=-1"] });
            var enemy = run.Find<CCTV>();
            var view = run.Object("Office/View").GetComponent<Camera2D>()!;
            var positions = new List<int>();
            for (var second = 0; second < 150; second++)
            {
                // The toy is squeezed now and then while the office is in view (a strike puts the view out); the
                // quiet night spends the same frame without it.
                if (second % 10 == 5 && view.IsActiveAndEnabled)
                {
                    if (ambience) run.Tap("Office/DeskToy");
                    else run.Frame();
                }
                run.Run(1);
                // A night that leaves the office ends its list early, so the comparison below also
                // catches a difference in when that happens.
                if (run.Scene != 1) break;
                positions.Add(enemy.VorlanPosition);
            }
            return positions;
        }

        var quiet = Walk(ambience: false);

        // Without this, two nights in which he stood still would match and prove nothing.
        Assert.True(quiet.Distinct().Count() > 2, "he never walked");
        Assert.Equal(quiet, Walk(ambience: true));
    }
}
