using Engine;
using PieNight.Office;

namespace PieNight.Scenes.Office;

/// <summary>
/// His steps as he walks the camera chain: each room he comes nearer, a walk through the walls, louder the
/// closer he gets, so a player who is not watching can hear him coming. Walks away from the office are not heard.
/// </summary>
public sealed class ApproachingSteps : Component
{
    internal CCTV? enemy;
    internal AudioSource? steps;
    internal AudioClip? walk;
    /// <summary>How many rooms lie between his lair and the office doors.</summary>
    internal int rooms;
    /// <summary>How loud a walk is heard leaving the lair, and in the hall outside the office.</summary>
    internal float farthest = 0.08f;
    internal float nearest = 0.9f;
    private int _last = -1;

    protected override void Update()
    {
        if (enemy == null || steps == null || walk == null || rooms <= 1) return;
        var at = enemy.vorlanPosition;
        if (at == _last) return;
        var nearer = _last >= 0 && at > _last && at < rooms;
        _last = at;
        if (!nearer) return;
        var closeness = (float)at / (rooms - 1);
        steps.PlayOneShot(walk, farthest + (nearest - farthest) * closeness * closeness);
    }
}
