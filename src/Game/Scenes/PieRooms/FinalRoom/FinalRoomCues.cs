using Engine;
using PieNight.PieRooms;

namespace PieNight.Scenes.PieRooms.FinalRoom;

/// <summary>
/// The still room's sounds, following the door challenge as a player hears it: the guard's running feet while he
/// patrols, a scrape for every push after the first, the rising cue when the bar is full, and the slam of the door.
/// </summary>
public sealed class FinalRoomCues : Component
{
    internal FinalRoomDoorChallenge? challenge;
    internal GuardDoorPatrol? guard;
    internal AudioSource? steps;
    internal AudioSource? effects;
    internal AudioClip? tapPush;
    internal float tapPushVolume = 0.5f;
    internal AudioClip? attackReady;
    internal AudioClip? doorSlam;

    private float _progress;
    private bool _ready;
    private bool _closed;

    protected override void Update()
    {
        if (challenge == null) return;
        if (steps != null && guard != null && guard.IsPatrolling != steps.isPlaying)
        {
            if (guard.IsPatrolling) steps.Play();
            else steps.Stop();
        }
        var progress = challenge.TapProgress;
        // The first push has its own sound from the challenge.
        if (progress > _progress && _progress > 0) Play(tapPush, tapPushVolume);
        _progress = progress;
        if (challenge.PieIsReady && !_ready && challenge.IsChallengeActive) Play(attackReady, 1);
        _ready = challenge.PieIsReady;
        if (challenge.DoorIsClosed && !_closed) Play(doorSlam, 1);
        _closed = challenge.DoorIsClosed;
    }

    private void Play(AudioClip? clip, float volume)
    {
        if (effects != null && clip != null) effects.PlayOneShot(clip, volume);
    }
}
