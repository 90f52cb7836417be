using System.Numerics;

namespace Engine;

/// <summary>
/// Every card of one sprite as a single mesh, refilled in place each time a camera draws it, each card turned to
/// that camera and coloured by its tint: many cards for the price of one draw. Its arrays are made when its room
/// grows, never per frame.
/// </summary>
internal sealed class CardBatch
{
    /// <summary>The most cards one batch holds: its vertices are counted in 16 bits.</summary>
    public const int MaxCards = ushort.MaxValue / 4;

    private static readonly MeshData Card = MeshShapes.Quad();

    private MeshData? _data;
    private Mesh? _mesh;

    /// <summary>
    /// Fills the batch, with room for <paramref name="room"/> cards, with <paramref name="cards"/> (as many as it
    /// holds) faced along <paramref name="facing"/>, hands the changed vertices to the painter and gives back the
    /// mesh to draw.
    /// </summary>
    public MeshHandle Fill(IPainter painter, ReadOnlySpan<SpriteCard> cards, int room, in Matrix4x4 facing)
    {
        room = Math.Clamp(Math.Max(room, cards.Length), 1, MaxCards);
        var count = Math.Min(cards.Length, room);
        Reserve(room);
        var data = _data!;
        var corners = Card.Positions;
        var normal = Vector3.TransformNormal(Card.Normals[0], facing);
        for (var i = 0; i < count; i++)
        {
            ref readonly var card = ref cards[i];
            for (var c = 0; c < corners.Length; c++)
            {
                var v = i * corners.Length + c;
                data.Positions[v] = card.Centre + Vector3.TransformNormal(corners[c] * new Vector3(card.Size, 1), facing);
                data.Normals[v] = normal;
                data.Colors![v] = card.Tint;
            }
        }
        var handle = _mesh!.HandleFor(painter);
        painter.UpdateMesh(handle, data, count * corners.Length, count * Card.Indices.Length / 3);
        return handle;
    }

    private void Reserve(int room)
    {
        if (_data != null && _data.Positions.Length == room * Card.Positions.Length) return;
        var corners = Card.Positions.Length;
        var positions = new Vector3[room * corners];
        var texCoords = new Vector2[room * corners];
        var indices = new ushort[room * Card.Indices.Length];
        for (var i = 0; i < room; i++)
        {
            Card.TexCoords.CopyTo(texCoords, i * corners);
            for (var k = 0; k < Card.Indices.Length; k++) indices[i * Card.Indices.Length + k] = (ushort)(i * corners + Card.Indices[k]);
        }
        _data = new MeshData(positions, new Vector3[positions.Length], texCoords, indices, new Color[positions.Length]);
        _mesh = new Mesh(_data);
    }
}
