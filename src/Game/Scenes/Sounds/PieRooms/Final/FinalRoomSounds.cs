using Engine;

namespace PieNight.Scenes.Sounds.PieRooms.Final;

/// <summary>
/// The final room's sounds, made by code from the first time any is asked for, on a worker thread so the scene
/// does not wait, and kept for the rest of the process.
/// </summary>
public static class FinalRoomSounds
{
    /// <summary>How long into <see cref="DoorSlam"/> the leaf meets the frame: the door's swing before it.</summary>
    public const double SlamImpactSeconds = HallSounds.SlamImpact;

    // The steps loop with the guard from the room's start; the rest waits for the player to reach the table.
    private static readonly Lazy<AudioClip> _guardSteps = new(HallSounds.GuardSteps);
    private static readonly Lazy<AudioClip[]> _clips = new(() => ClipsMadeBehind.Of(
    [
        ("final_first_tap", TapSounds.FirstTap), ("final_tap_push", TapSounds.TapPush), ("final_door_slam", HallSounds.DoorSlam),
        ("final_attack_ready", TapSounds.AttackReady), ("final_cutscene_success", EndingSounds.CutsceneSuccess),
        ("final_night_survived", EndingSounds.NightSurvived),
    ]));

    /// <summary>The iron door slammed: the swing, the huge hit at <see cref="SlamImpactSeconds"/>, the bounce, the hall ringing.</summary>
    public static AudioClip DoorSlam => _clips.Value[2];

    /// <summary>The pie's first move on its board: a soft, wet slide.</summary>
    public static AudioClip FirstTap => _clips.Value[0];

    /// <summary>A small, quiet scrape of the board for each tap.</summary>
    public static AudioClip TapPush => _clips.Value[1];

    /// <summary>A tense cue rising to a hit, for the moment the bar is full.</summary>
    public static AudioClip AttackReady => _clips.Value[3];

    /// <summary>The guard's heavy running boots and his keys, a seamless loop, one footfall per half of his stride.</summary>
    public static AudioClip GuardSteps => _guardSteps.Value;

    /// <summary>The success cutscene's sound, laid to its timeline from its first frame.</summary>
    public static AudioClip CutsceneSuccess => _clips.Value[4];

    /// <summary>The night survived card's sting: relief, with something not quite right in it.</summary>
    public static AudioClip NightSurvived => _clips.Value[5];
}
