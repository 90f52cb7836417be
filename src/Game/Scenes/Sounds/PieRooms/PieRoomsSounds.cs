using Engine;

namespace PieNight.Scenes.Sounds.PieRooms;

/// <summary>
/// Every sound of the pie rooms night, synthesised from the first time it is asked for (while the scene is built),
/// most of it on worker threads so the scene does not wait, and kept for the rest of the process.
/// </summary>
public static class PieRoomsSounds
{
    /// <summary>The numbered rooms of the night, each with its own drone.</summary>
    public const int Rooms = 8;

    // The loops start with the scene, so they are made when first asked for.
    private static readonly Lazy<AudioClip> _turretServo = new(TurretSounds.Servo);
    private static readonly Lazy<AudioClip> _lampBuzz = new(RoomBeds.LampBuzz);
    // Everything else waits for a turret to fire or the player to move on: made behind the scene's start, in the order
    // a night first needs them.
    private static readonly Lazy<AudioClip[]> _effects = new(() => ClipsMadeBehind.Of(
    [
        ("turret_beep", TurretSounds.WarningBeep), ("pie_throw", PieSounds.Throw), ("pie_hit", PieSounds.Hit),
        ("pie_burst", PieSounds.Burst), ("fall_thud", NightSounds.FallThud), ("room_transition", NightSounds.RoomTransition),
    ]));
    // The first phrase comes seconds into the night: the set is made behind the scene's start.
    private static readonly Lazy<AudioClip[]> _hungryPhrases = new(() => ClipsMadeBehind.Of(Takes(HungryVoice.Takes, "hungry_phrase", HungryVoice.Phrase)));
    // A night ends on one of these at most, minutes in: both are made behind the scene's start.
    private static readonly Lazy<AudioClip[]> _loseStings = new(() => ClipsMadeBehind.Of([("six_am_lose", NightSounds.SixAMLose), ("full_bar_lose", NightSounds.FullBarLose)]));
    // The first room's drone is made first; the rest follow while the player is still in it.
    private static readonly Lazy<AudioClip[]> _roomDrones = new(() => ClipsMadeBehind.Of(Takes(Rooms, "room_drone", RoomBeds.Drone)));

    /// <summary>The launcher's thunk and the short whoosh of the pie leaving it.</summary>
    public static AudioClip PieThrow => _effects.Value[1];

    /// <summary>A pie in the face: loud, close and wet.</summary>
    public static AudioClip PieHit => _effects.Value[2];

    /// <summary>A pie bursting on a wall a few steps away.</summary>
    public static AudioClip PieBurst => _effects.Value[3];

    /// <summary>One short beep, for each red blink of a turret.</summary>
    public static AudioClip TurretWarningBeep => _effects.Value[0];

    /// <summary>A turret head's quiet motor whirr, a loop.</summary>
    public static AudioClip TurretServo => _turretServo.Value;

    /// <summary>The fade between rooms: a low, swallowed whoosh.</summary>
    public static AudioClip RoomTransition => _effects.Value[5];

    /// <summary>What he mutters to himself between hits, hungry and uneasy; no two alike.</summary>
    public static AudioClip[] HungryPhrases => _hungryPhrases.Value;

    /// <summary>His body hitting the floor when a pie knocks him down.</summary>
    public static AudioClip FallThud => _effects.Value[4];

    /// <summary>The dread sting when six o'clock comes before the last room.</summary>
    public static AudioClip SixAMLose => _loseStings.Value[0];

    /// <summary>His groan and the sting when the satiety bar fills.</summary>
    public static AudioClip FullBarLose => _loseStings.Value[1];

    /// <summary>A flickering bulb's buzz, a loop.</summary>
    public static AudioClip LampBuzz => _lampBuzz.Value;

    /// <summary>The dark ambience loop of room 1 to <see cref="Rooms"/>, each a little different and darker further in.</summary>
    public static AudioClip RoomDrone(int room)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(room, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(room, Rooms);
        return _roomDrones.Value[room - 1];
    }

    private static (string Name, Func<AudioClip> Make)[] Takes(int count, string name, Func<int, AudioClip> make) =>
        [.. Enumerable.Range(1, count).Select(take => ($"{name}_{take}", (Func<AudioClip>)(() => make(take))))];
}
