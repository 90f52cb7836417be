using System.Numerics;
using Engine;
using PieNight.Scenes.Kit;

namespace PieNight.Scenes.PieRooms.Art.Final;

/// <summary>
/// The built table: its root, the pie on its board that slides, and the two chalk marks where the slide starts
/// and ends (each where the board's foot sits, on the table top).
/// </summary>
public sealed record TablePieParts(GameObject Root, GameObject Pie, GameObject StartMark, GameObject EndMark);

/// <summary>
/// The long work table before the door with one big golden pie on a baker's board. A pale chalk ring marks where
/// the pie starts, a red one at the table's end towards the door where it must go, and chalk dashes run between.
/// The root stands on the floor; the table runs along Z, its door end at +Z.
/// </summary>
public static class TablePieLook
{
    public const float TableLength = 2.4f, TableTop = 0.78f;
    public const float PieScale = 2f;
    public static readonly Vector3 Start = new(0, TableTop, -0.85f);
    public static readonly Vector3 End = new(0, TableTop, 0.85f);
    // Wider than the board, so the start ring shows round it before the first push.
    private const float MarkRadius = 0.37f;

    private static readonly Lazy<Mesh> Board = new(() =>
    {
        var b = new ShapeBuilder();
        b.Lathe([new(0, 0.03f), new(0.3f, 0.03f), new(0.31f, 0.015f), new(0.3f, 0), new(0, 0)], 24, 1, 1, 3);
        // The peel's short handle, pointing back from the door.
        b.Box(new Vector3(0, 0.015f, -0.4f), new Vector3(0.09f, 0.028f, 0.22f));
        return new Mesh(b.Build());
    });
    private static readonly Lazy<Mesh> Ring = new(() =>
    {
        var b = new ShapeBuilder();
        b.Lathe([new(MarkRadius - 0.035f, 0.002f), new(MarkRadius, 0.002f)], 32, 1);
        return new Mesh(b.Build());
    });
    private static readonly Lazy<Mesh> Cross = new(() =>
    {
        var b = new ShapeBuilder();
        b.TurnedBox(new Vector3(0, 0.001f, 0), new Vector3(0.3f, 0.002f, 0.035f), 45);
        b.TurnedBox(new Vector3(0, 0.001f, 0), new Vector3(0.3f, 0.002f, 0.035f), -45);
        return new Mesh(b.Build());
    });
    private static readonly Lazy<Mesh> Dashes = new(() =>
    {
        var b = new ShapeBuilder();
        for (var z = Start.Z + MarkRadius + 0.12f; z < End.Z - MarkRadius - 0.05f; z += 0.2f)
            b.Box(new Vector3(0, TableTop + 0.001f, z), new Vector3(0.03f, 0.002f, 0.1f));
        return new Mesh(b.Build());
    });

    /// <summary>The baker's board the pie rides on, standing on its origin.</summary>
    internal static Mesh BoardMesh => Board.Value;

    public static TablePieParts Build(Runtime rt, GameObject parent)
    {
        var root = parent.Child("PieTable");
        CellarProps.LongTable(rt, root, Vector3.Zero, 90, TableLength, laid: false);

        var start = root.Child("StartMark");
        start.LocalPosition = Start;
        Draw(start, "Ring", Ring.Value, FinalMaterials.Chalk);
        var end = root.Child("EndMark");
        end.LocalPosition = End;
        Draw(end, "Ring", Ring.Value, FinalMaterials.RedChalk);
        Draw(end, "Cross", Cross.Value, FinalMaterials.RedChalk);
        Draw(root, "Track", Dashes.Value, FinalMaterials.Chalk);

        var pie = root.Child("Pie");
        pie.LocalPosition = Start + new Vector3(0, 0.003f, 0);
        Draw(pie, "Board", BoardMesh, CellarMaterials.CrateWood);
        var seat = pie.Child("Seat");
        seat.LocalPosition = new Vector3(0, 0.03f + 0.016f * PieScale, 0);
        seat.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        seat.LocalScale = new Vector3(PieScale);
        PieLook.Build(rt, seat);
        return new TablePieParts(root, pie, start, end);
    }

    private static void Draw(GameObject parent, string name, Mesh mesh, Material material) =>
        parent.Child(name).With<MeshRenderer>(m =>
        {
            m.mesh = mesh;
            m.material = material;
        });
}
