using Engine;

namespace PieNight.Scenes.PieRooms;

/// <summary>
/// On a pie's first frame, the turret nearest to where it appeared (the one that threw it) makes the throw's
/// thunk. The pie cannot carry the sound itself: it is gone the moment it lands.
/// </summary>
public sealed class PieThrowSound : Component
{
    // Public: every pie is a copy of one template, and a copy takes what an inspector shows.
    public TurretVoice[] voices = [];

    protected override void Start()
    {
        var at = gameObject.Position;
        TurretVoice? nearest = null;
        var best = float.MaxValue;
        foreach (var voice in voices)
        {
            var d = System.Numerics.Vector3.DistanceSquared(voice.gameObject.Position, at);
            if (d >= best) continue;
            best = d;
            nearest = voice;
        }
        nearest?.Throw();
    }
}
