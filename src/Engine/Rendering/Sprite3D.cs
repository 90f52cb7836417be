using System.Numerics;

namespace Engine;

/// <summary>Cards of the 3D world that always face the camera, drawn see-through after every solid mesh.</summary>
public abstract class Sprite3D : Component
{
    /// <summary>Shared by every card this draws; its colour is tinted per card.</summary>
    public Material material { get; set; } = new();

    internal override void JoinRegistries(Renderables r) => r.Sprites.Add(this);
    internal override void LeaveRegistries(Renderables r) => r.Sprites.Remove(this);

    /// <summary>The most cards it can add in a frame.</summary>
    internal abstract int MaxCards { get; }

    /// <summary>Adds this frame's cards to the list.</summary>
    internal abstract void Collect(List<SpriteCard> into);

    /// <summary>Where a sprite of many cards draws them all at once; none draws each card by itself.</summary>
    internal virtual CardBatch? Batch => null;
}

/// <summary>One camera-facing card: its centre in world space, its width and height and its tint.</summary>
internal readonly record struct SpriteCard(Sprite3D Owner, Vector3 Centre, Vector2 Size, Color Tint);
