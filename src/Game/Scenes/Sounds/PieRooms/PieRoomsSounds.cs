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
    // The first phrase comes seconds into the night: the set is made behind the scene's start.
    private static readonly Lazy<AudioClip[]> _hungryPhrases = new(() => MadeBehind(HungryVoice.Takes, take => $"hungry_phrase_{take}", HungryVoice.Phrase));
    private static readonly Lazy<AudioClip> _fallThud = new(NightSounds.FallThud);
    // A night ends on one of these at most, and the game stands still for its screen: each is made when it first plays.
    private static readonly AudioClip _sixAMLose = Deferred("six_am_lose", NightSounds.SixAMLose);
    private static readonly AudioClip _fullBarLose = Deferred("full_bar_lose", NightSounds.FullBarLose);
    private static readonly Lazy<AudioClip> _lampBuzz = new(RoomBeds.LampBuzz);
    // The first room's drone is made first; the rest follow while the player is still in it.
    private static readonly Lazy<AudioClip[]> _roomDrones = new(() => MadeBehind(Rooms, room => $"room_drone_{room}", RoomBeds.Drone));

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
    public static AudioClip SixAMLose => _sixAMLose;

    /// <summary>His groan and the sting when the satiety bar fills.</summary>
    public static AudioClip FullBarLose => _fullBarLose;

    /// <summary>A flickering bulb's buzz, a loop.</summary>
    public static AudioClip LampBuzz => _lampBuzz.Value;

    /// <summary>The dark ambience loop of room 1 to <see cref="Rooms"/>, each a little different and darker further in.</summary>
    public static AudioClip RoomDrone(int room)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(room, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(room, Rooms);
        return _roomDrones.Value[room - 1];
    }

    private static AudioClip Deferred(string name, Func<AudioClip> make) => AudioClip.Deferred(name, () => make().Samples, Synth.Rate);

    /// <summary>
    /// Takes 1 to <paramref name="count"/> of a set, made one after another on a worker thread from the first ask on,
    /// so building the scene does not wait for them; a take played before it is ready waits for itself only.
    /// </summary>
    private static AudioClip[] MadeBehind(int count, Func<int, string> name, Func<int, AudioClip> make)
    {
        var clips = new AudioClip[count];
        var previous = Task.CompletedTask;
        for (var i = 0; i < count; i++)
        {
            var take = i + 1;
            var made = previous.ContinueWith(_ => make(take), TaskScheduler.Default);
            clips[i] = AudioClip.Deferred(name(take), () => made.Result.Samples, Synth.Rate);
            previous = made;
        }
        return clips;
    }
}
