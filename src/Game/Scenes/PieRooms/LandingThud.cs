using Engine;

namespace PieNight.Scenes.PieRooms;

/// <summary>
/// The thud of the feet coming down after a jump or a drop: when the body's fall is stopped, louder the
/// faster it fell. A walk down a step is too slow a fall to be heard.
/// </summary>
public sealed class LandingThud : Component
{
    internal Rigidbody? body;
    internal AudioSource? feet;
    internal AudioClip? thud;
    /// <summary>Falls slower than this (m/s) land silently; at <see cref="hardFall"/> and over the thud is at full.</summary>
    internal float softestFall = 2f;
    internal float hardFall = 7f;
    private float _falling;

    protected override void FixedUpdate()
    {
        if (body == null) return;
        var down = -body.velocity.Y;
        if (down > _falling)
        {
            _falling = down;
            return;
        }
        // The fall has been stopped this step: the floor took it.
        if (down < _falling * 0.3f)
        {
            if (_falling >= softestFall && feet != null && thud != null)
                feet.PlayOneShot(thud, Math.Clamp(0.35f + 0.65f * (_falling - softestFall) / (hardFall - softestFall), 0f, 1f));
            _falling = Math.Max(down, 0f);
        }
    }
}
