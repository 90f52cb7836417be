using Engine;

namespace PieNight.Scenes.Sounds.PieRooms;

/// <summary>
/// Every sound of the pie rooms night, synthesised the first time it is asked for (while the scene is built)
/// and kept for the rest of the process.
/// </summary>
public static class PieRoomsSounds
{
    /// <summary>The numbered rooms of the night, each with its own drone.</summary>
    public const int Rooms = 8;

    private static readonly Lazy<AudioClip> _pieThrow = new(PieSounds.Throw);
    private static readonly Lazy<AudioClip> _pieHit = new(PieSounds.Hit);
    private static readonly Lazy<AudioClip> _pieBurst = new(PieSounds.Burst);
    private static readonly Lazy<AudioClip> _turretWarningBeep = new(TurretSounds.WarningBeep);
    private static readonly Lazy<AudioClip> _turretServo = new(TurretSounds.Servo);
    private static readonly Lazy<AudioClip> _roomTransition = new(NightSounds.RoomTransition);
    private static readonly Lazy<AudioClip[]> _hungryPhrases = new(() => Together(HungryVoice.Takes, HungryVoice.Phrase));
    private static readonly Lazy<AudioClip> _fallThud = new(NightSounds.FallThud);
    private static readonly Lazy<AudioClip> _sixAMLose = new(NightSounds.SixAMLose);
    private static readonly Lazy<AudioClip> _fullBarLose = new(NightSounds.FullBarLose);
    private static readonly Lazy<AudioClip> _lampBuzz = new(RoomBeds.LampBuzz);
    private static readonly Lazy<AudioClip[]> _roomDrones = new(() => Together(Rooms, RoomBeds.Drone));

    /// <summary>The launcher's thunk and the short whoosh of the pie leaving it.</summary>
    public static AudioClip PieThrow => _pieThrow.Value;

    /// <summary>A pie in the face: loud, close and wet.</summary>
    public static AudioClip PieHit => _pieHit.Value;

    /// <summary>A pie bursting on a wall a few steps away.</summary>
    public static AudioClip PieBurst => _pieBurst.Value;

    /// <summary>One short beep, for each red blink of a turret.</summary>
    public static AudioClip TurretWarningBeep => _turretWarningBeep.Value;

    /// <summary>A turret head's quiet motor whirr, a loop.</summary>
    public static AudioClip TurretServo => _turretServo.Value;

    /// <summary>The fade between rooms: a low, swallowed whoosh.</summary>
    public static AudioClip RoomTransition => _roomTransition.Value;

    /// <summary>What he mutters to himself between hits, hungry and uneasy; no two alike.</summary>
    public static AudioClip[] HungryPhrases => _hungryPhrases.Value;

    /// <summary>His body hitting the floor when a pie knocks him down.</summary>
    public static AudioClip FallThud => _fallThud.Value;

    /// <summary>The dread sting when six o'clock comes before the last room.</summary>
    public static AudioClip SixAMLose => _sixAMLose.Value;

    /// <summary>His groan and the sting when the satiety bar fills.</summary>
    public static AudioClip FullBarLose => _fullBarLose.Value;

    /// <summary>A flickering bulb's buzz, a loop.</summary>
    public static AudioClip LampBuzz => _lampBuzz.Value;

    /// <summary>
    /// The dark ambience loop of room 1 to <see cref="Rooms"/>, each a little different and darker further in;
    /// the first ask makes all of them.
    /// </summary>
    public static AudioClip RoomDrone(int room)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(room, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(room, Rooms);
        return _roomDrones.Value[room - 1];
    }

    /// <summary>
    /// Makes takes 1 to <paramref name="count"/> side by side on spare cores: a level asks for a whole set at once,
    /// and every take has its own seed, so they come out the same as made one after another.
    /// </summary>
    private static AudioClip[] Together(int count, Func<int, AudioClip> make)
    {
        var clips = new AudioClip[count];
        Parallel.For(0, count, i => clips[i] = make(i + 1));
        return clips;
    }
}
