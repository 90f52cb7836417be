using Engine;

namespace PieNight.Scenes.Office;

/// <summary>Lowers the room while the phone call is being spoken, so the words carry over it, and lets it back up after.</summary>
public sealed class CallDucking : Component
{
    internal AudioSource? call;
    internal AudioBus? room;
    /// <summary>The room's gain under the words.</summary>
    internal float depth = 0.3f;
    /// <summary>Seconds into the call when the words begin (the rings are left alone).</summary>
    internal float from;
    internal float downSeconds = 0.4f;
    internal float upSeconds = 1.2f;
    private bool _ducked;

    protected override void Update()
    {
        if (call == null || room == null) return;
        var speaking = call.isPlaying && call.time >= from;
        if (speaking == _ducked) return;
        _ducked = speaking;
        room.FadeTo(speaking ? depth : 1f, speaking ? downSeconds : upSeconds);
    }

    protected override void OnDisable()
    {
        _ducked = false;
        room?.FadeTo(1f, 0f);
    }
}
