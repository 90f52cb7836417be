using System.Numerics;
using Engine;
using PieNight.Ambience;
using PieNight.Scenes.Kit;
using PieNight.Scenes.Office.Ambience;
using PieNight.Scenes.Office.Cameras;
using PieNight.Scenes.Sounds;

namespace PieNight.Scenes.Office;

public sealed partial class OfficeSceneBuilder
{
    /// <summary>
    /// One place in the office a scare comes from: where it sounds, its chance in hundredths at each roll, the
    /// delay range in seconds, how loud, and what it may play.
    /// </summary>
    private sealed record ScarePlace(string Name, float X, int Krand, float Time1, float Time2, float Volume, AudioClip[] Clips);

    /// <summary>
    /// The office's scare sounds. The ceiling is the likeliest and the soonest, so most nights hear something in the
    /// first minute; the rest are rarer and may fall silent for the night after a failed roll.
    /// </summary>
    private static readonly ScarePlace[] ScarePlaces =
    [
        new("Ceiling", 0, Krand: 60, Time1: 20, Time2: 45, Volume: 1f, [AmbienceSounds.CeilingThump, AmbienceSounds.Giggle]),
        new("Vents", OfficeLayout.RightWallX / 2, Krand: 40, Time1: 30, Time2: 70, Volume: 0.9f, [AmbienceSounds.VentCrawl, AmbienceSounds.Giggle]),
        new("BehindLeftDoor", OfficeLayout.LeftWallX, Krand: 35, Time1: 40, Time2: 90, Volume: 0.9f, [AmbienceSounds.DoorBreath]),
        new("FarHall", OfficeLayout.RightWallX, Krand: 50, Time1: 25, Time2: 60, Volume: 1f, [AmbienceSounds.FarKnock]),
    ];

    /// <summary>A loop of each walk on the cameras, in seconds; from night 4 they play 1.7 times as fast.</summary>
    private static readonly (FigureWalk Walk, string Parameter, float Seconds)[] FigureWalks =
    [
        (FigureWalk.Sway, "walk1", 4.2f),
        (FigureWalk.Limp, "walk2", 1.9f),
        (FigureWalk.Twitch, "walk3", 2.6f),
        (FigureWalk.Rock, "walk4", 1.3f),
    ];

    /// <summary>The squeaky toy on the front desk, right of the fan, its base on the desk top.</summary>
    private static readonly Vector2 DeskToyAt = new(452, 120);
    private static readonly Vector2 DeskToyTapSize = new(90, 70);

    /// <summary>The scare sources, each under the room's sounds so an ending silences them with the rest of the room.</summary>
    private void BuildScares(GameObject sounds)
    {
        var scares = sounds.Child("Scares");
        foreach (var place in ScarePlaces)
        {
            var node = scares.Child(place.Name, place.X, 0);
            var source = OnSide(node.Sound(place.Clips[0], place.Volume));
            // Lowered with the room under the phone call, so a scare never drowns the voice.
            source.output = _rt.Audio.Bus(RoomBus);
            node.With<scrimerSound>(s =>
            {
                s.clips = place.Clips;
                s.krand = place.Krand;
                s.time1 = place.Time1;
                s.time2 = place.Time2;
            });
        }
    }

    /// <summary>
    /// His walk on one camera: the figure's animator with the four walks behind "walk1".."walk4", looping, and the
    /// draw of one of them when the night starts.
    /// </summary>
    private Animator BuildFigureWalk(GameObject camera, GameObject figure, CameraFigureArt art)
    {
        var animator = figure.With<Animator>();
        animator.AddState("Still").Sample = _ => art.walk = FigureWalk.Still;
        foreach (var (walk, parameter, seconds) in FigureWalks)
        {
            animator.AddBool(parameter);
            var state = animator.AddState(walk.ToString(), seconds, loop: true);
            state.Sample = t =>
            {
                art.walk = walk;
                art.phase = t;
            };
            var hash = Animator.StringToHash(parameter);
            animator.AddTransition("Still", state.Name, a => a.GetBool(hash));
        }
        camera.With<randomAnimation>(r => r.animatorVorlan = animator);
        return animator;
    }

    /// <summary>From night 4 his walks play faster on every camera: one speed-up per pair of neighbouring cameras.</summary>
    private static void BuildLateNights(GameObject cameras, List<Animator> walks)
    {
        var lateNights = cameras.Child("LateNights");
        for (var i = 0; i < walks.Count; i += 2)
        {
            var first = walks[i];
            var second = i + 1 < walks.Count ? walks[i + 1] : null;
            lateNights.With<speedAnim>(s =>
            {
                s.anim1 = first;
                s.anim2 = second;
            });
        }
    }

    /// <summary>The rubber pie on the desk: a tap squeezes it and it plays one of its squeaks.</summary>
    private void BuildDeskToy()
    {
        var toy = _office.Child("DeskToy", DeskToyAt.X, DeskToyAt.Y - DeskToyTapSize.Y / 2);
        var voice = toy.Sound(AmbienceSounds.ToyClips[0], 0.8f);
        var squeaks = toy.With<randSoundPlay>(r =>
        {
            r.clips = AmbienceSounds.ToyClips;
            r.aud = voice;
        });
        toy.With<TapArea2D>(a => a.Size = DeskToyTapSize);
        toy.With<WorldTapEvents>().onTap.Add(squeaks, nameof(randSoundPlay.audPlay));
        toy.With<DeskToyArt>(a =>
        {
            a.at = DeskToyAt;
            a.voice = voice;
            a.SortingOrder = DoorwayOrder;
        });
    }
}
