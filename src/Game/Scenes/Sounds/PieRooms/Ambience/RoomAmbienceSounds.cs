using Engine;

namespace PieNight.Scenes.Sounds.PieRooms.Ambience;

/// <summary>
/// The rooms' small scares and the sounds of what he picks up. None plays in the first seconds of a night, so all
/// are made behind the scene's start.
/// </summary>
public static class RoomAmbienceSounds
{
    private static readonly Lazy<AudioClip[]> _scares = new(() => ClipsMadeBehind.Of(
    [
        ("scare_creak_overhead", RoomScareSounds.CreakOverhead), ("scare_whisper", RoomScareSounds.WhisperClose),
        ("scare_wet_thud", RoomScareSounds.WetThudBehindDoor), ("scare_knocks", RoomScareSounds.KnocksOnIron),
        ("scare_steps_overhead", RoomScareSounds.StepsOverhead),
    ]));
    private static readonly Lazy<AudioClip[]> _pickUps = new(() => ClipsMadeBehind.Of(
    [
        ("pickup_slice_1", () => PickUpSounds.Slice(1)), ("pickup_slice_2", () => PickUpSounds.Slice(2)),
        ("pickup_key", PickUpSounds.Key), ("pickup_candle", PickUpSounds.Candle),
    ]));

    /// <summary>A beam overhead creaking under a slow weight.</summary>
    public static AudioClip CreakOverhead => _scares.Value[0];
    /// <summary>Breathed words close behind him.</summary>
    public static AudioClip Whisper => _scares.Value[1];
    /// <summary>Something heavy and wet dropped behind a shut door.</summary>
    public static AudioClip WetThud => _scares.Value[2];
    /// <summary>Three slow knocks on iron from the other side.</summary>
    public static AudioClip Knocks => _scares.Value[3];
    /// <summary>Steps crossing the boards above and stopping right over him.</summary>
    public static AudioClip StepsOverhead => _scares.Value[4];

    /// <summary>The two takes of a slice of pie lifted off its plate.</summary>
    public static AudioClip[] SliceTakes => [_pickUps.Value[0], _pickUps.Value[1]];
    public static AudioClip Key => _pickUps.Value[2];
    public static AudioClip Candle => _pickUps.Value[3];
}
