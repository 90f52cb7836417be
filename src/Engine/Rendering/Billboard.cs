using System.Numerics;

namespace Engine;

/// <summary>A single card at its object's position, turned to face the camera: a glow, a sign, a splat.</summary>
public sealed class Billboard : Sprite3D
{
    /// <summary>World units across and up, before the object's scale.</summary>
    public Vector2 size { get; set; } = Vector2.One;
    public Color tint { get; set; } = Color.White;

    internal override int MaxCards => 1;

    internal override void Collect(List<SpriteCard> into)
    {
        var scale = gameObject.DrawnMatrix;
        var across = new Vector3(scale.M11, scale.M12, scale.M13).Length();
        var up = new Vector3(scale.M21, scale.M22, scale.M23).Length();
        into.Add(new SpriteCard(this, gameObject.DrawnPosition, size * new Vector2(across, up), tint));
    }
}
