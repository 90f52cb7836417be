/*
 * Checks two small components in bare scenes built by PieScene: randomAnimation, which sets one
 * walk flag on an Animator during the first frame, and randSoundPlay, which plays a random clip on
 * its source at each audPlay call. Both are also run with their references left unset, which must
 * pass without a warning or a sound.
 */
using Engine;
using PieNight.Ambience;
using PieNight.Tests.PieRooms;

namespace PieNight.Tests.Ambience;

/// <summary>The figure's walk drawn at the start, and the sound a press plays.</summary>
public class RandomWalkAndSoundTests
{
    private static readonly string[] Walks = ["walk1", "walk2", "walk3", "walk4"];

    /// <summary>
    /// The flags are registered here and start out false, so any flag found set later was set by
    /// the component under test.
    /// </summary>
    private static Animator Figure(Runtime rt)
    {
        var animator = new GameObject(rt, "Vorlan").AddComponent<Animator>();
        animator.AddState("Stand", 1f, loop: true);
        foreach (var walk in Walks) animator.AddBool(walk);
        return animator;
    }

    [Fact]
    public void The_figure_gets_exactly_one_of_the_four_walks_and_every_one_comes_up_over_seeds()
    {
        var drawn = new HashSet<string>();
        for (var seed = 0; seed < 40; seed++)
        {
            Animator figure = null!;
            using var scene = PieScene.Build(rt =>
            {
                figure = Figure(rt);
                new GameObject(rt, "Walker").AddComponent<randomAnimation>().animatorVorlan = figure;
            }, seed);
            // Building the scene must not draw yet: the walk appears only once a frame has run.
            Assert.All(Walks, w => Assert.False(figure.GetBool(w)));

            scene.Frame();

            // Fails if two flags are set, so a draw that adds a second walk is caught as well as
            // one that sets none.
            var set = Assert.Single(Walks, figure.GetBool);
            drawn.Add(set);
            Assert.Empty(scene.Warnings);
        }
        // The set has no order of its own. Sorted by name, it equals Walks only if each of the
        // four came up at least once over the 40 seeds.
        Assert.Equal(Walks, drawn.Order());
    }

    [Fact]
    public void Without_a_figure_the_walk_is_drawn_and_nothing_breaks()
    {
        // animatorVorlan is left unset, so the component has nothing to set a flag on.
        using var scene = PieScene.Build(rt => new GameObject(rt, "Walker").AddComponent<randomAnimation>());

        scene.Run(1);

        Assert.Empty(scene.Warnings);
    }

    [Fact]
    public void Each_press_plays_one_of_the_sounds_on_its_source()
    {
        randSoundPlay toy = null!;
        AudioSource source = null!;
        using var scene = PieScene.Build(rt =>
        {
            var go = new GameObject(rt, "Toy");
            source = go.AddComponent<AudioSource>();
            toy = go.AddComponent<randSoundPlay>();
            toy.aud = source;
            toy.clips = [PieScene.Clip("squeak"), PieScene.Clip("honk"), PieScene.Clip("wheeze")];
        });
        scene.Frame();

        // No frame runs between presses, so each press must start its sound at once, even while
        // the one before is still playing.
        for (var i = 0; i < 30; i++)
        {
            toy.audPlay();
            Assert.True(source.isPlaying);
            Assert.Equal(scene.Audio.Played[^1], source.clip!.Name);
        }

        // One entry per press: none is swallowed because the source is busy, and none plays twice.
        Assert.Equal(30, scene.Audio.Played.Count);
        Assert.Equal(["honk", "squeak", "wheeze"], scene.Audio.Played.Distinct().Order());
    }

    [Fact]
    public void A_press_without_a_source_or_without_sounds_plays_nothing()
    {
        randSoundPlay mute = null!;
        randSoundPlay empty = null!;
        using var scene = PieScene.Build(rt =>
        {
            // One component has a clip but no source, the other a source but no clips, so each
            // missing half is tried alone.
            mute = new GameObject(rt, "Mute").AddComponent<randSoundPlay>();
            mute.clips = [PieScene.Clip("squeak")];
            var go = new GameObject(rt, "Empty");
            empty = go.AddComponent<randSoundPlay>();
            empty.aud = go.AddComponent<AudioSource>();
        });
        scene.Frame();

        mute.audPlay();
        empty.audPlay();

        Assert.Empty(scene.Audio.Played);
    }
}
