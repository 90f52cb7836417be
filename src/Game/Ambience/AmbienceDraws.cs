using Engine;

namespace PieNight.Ambience;

/// <summary>
/// The random draws of an ambience component: a stream of the game's seed of its own, so a scare or a squeak never
/// moves on the draws that steer the enemy, and a seeded night plays the same with or without them.
/// </summary>
internal static class AmbienceDraws
{
    // Named by the component's place, so two components, even on one object, never draw alike.
    public static GameRandom For(Component owner)
    {
        var place = owner.gameObject.Components.ToList().IndexOf(owner);
        return owner.Runtime.Random.Stream($"{owner.gameObject.Path}:{owner.GetType().Name}:{place}");
    }
}
