using Engine;

namespace PieNight.Ambience;

/// <summary>Whether what touched a trigger belongs to the player: the node or one of its parents is tagged "Player".</summary>
internal static class PlayerBody
{
    public const string Tag = "Player";

    public static bool Owns(Collider touched)
    {
        for (var node = touched.gameObject; node != null; node = node.Parent)
            if (node.Tag == Tag) return true;
        return false;
    }
}
