namespace Engine;

/// <summary>
/// Something that takes the screen from the game, as a phone's advert takes it from an app: while it is the
/// runtime's foreground, the game's frames are suspended and its sound holds, and only the activity's own
/// objects get pointers.
/// </summary>
public interface IForegroundActivity
{
    /// <summary>The root of the activity's interface; pointers go only to it.</summary>
    GameObject Root { get; }

    /// <summary>Runs the activity for a frame of real time.</summary>
    void Advance(float realSeconds);
}
