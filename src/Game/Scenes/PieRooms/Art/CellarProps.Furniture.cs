using System.Numerics;
using Engine;
using PieNight.Scenes.Kit;

namespace PieNight.Scenes.PieRooms.Art;

// What the bakers worked at and sat on: the long table, chairs, the rack trolley.
public static partial class CellarProps
{
    private const float TableHeight = 0.78f, TableWidth = 0.9f;

    /// <summary>
    /// A long work table, <paramref name="length"/> along its X; with <paramref name="laid"/> it keeps what was
    /// left on it: a rolling pin, a stack of dishes and one cold pie.
    /// </summary>
    public static GameObject LongTable(Runtime rt, GameObject parent, Vector3 position, float yawDegrees, float length = 2.4f, bool laid = true)
    {
        var root = Root(parent, "LongTable", position, yawDegrees);
        var block = PropMeshes.Block.Value;
        var wood = CellarMaterials.DarkWood;
        Draw(root, "Top", block, wood, at: new Vector3(0, TableHeight - 0.06f, 0), scale: new Vector3(length, 0.06f, TableWidth));
        var legX = length / 2 - 0.12f;
        const float legZ = TableWidth / 2 - 0.1f;
        var leg = 0;
        foreach (var x in (ReadOnlySpan<float>)[-legX, legX])
            foreach (var z in (ReadOnlySpan<float>)[-legZ, legZ])
                Draw(root, "Leg" + leg++, PropMeshes.TableLeg.Value, wood, at: new Vector3(x, 0, z));
        foreach (var z in (ReadOnlySpan<float>)[-legZ, legZ])
            Draw(root, z < 0 ? "ApronBack" : "ApronFront", block, wood, at: new Vector3(0, TableHeight - 0.17f, z), scale: new Vector3(2 * legX - 0.06f, 0.11f, 0.025f));
        Draw(root, "Stretcher", block, wood, at: new Vector3(0, 0.16f, 0), scale: new Vector3(2 * legX, 0.05f, 0.05f));
        if (laid)
        {
            Draw(root, "RollingPin", PropMeshes.RollingPin.Value, wood, at: new Vector3(-length * 0.22f, TableHeight + 0.032f, 0.12f), turn: Yaw(20));
            for (var t = 0; t < 5; t++)
                Draw(root, "Dish" + t, PropMeshes.PieTin.Value, PropMaterials.Foil, at: new Vector3(length * 0.3f + 0.006f * t, TableHeight + 0.006f * t, -0.15f));
            PieLyingAt(rt, root, "Pie", new Vector3(length * 0.05f, TableHeight, -0.05f), 30);
        }
        Collide(root, new Vector3(length, TableHeight, TableWidth), new Vector3(0, TableHeight / 2, 0));
        return root;
    }

    /// <summary>A wooden kitchen chair facing its forward; <paramref name="tipped"/> leaves it lying on its back.</summary>
    public static GameObject Chair(Runtime rt, GameObject parent, Vector3 position, float yawDegrees, bool tipped = false)
    {
        var root = Root(parent, "Chair", position, yawDegrees);
        if (tipped)
        {
            // Turned over backwards about the foot of its back legs, so it rests on its back posts.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
            var foot = new Vector3(0, 0.02f, -0.2f);
            Draw(root, "Model", PropMeshes.Chair.Value, CellarMaterials.DarkWood, at: foot - Vector3.Transform(foot, turn), turn: turn);
            Collide(root, new Vector3(0.44f, 0.46f, 1f), new Vector3(0, 0.23f, -0.7f));
        }
        else
        {
            Draw(root, "Model", PropMeshes.Chair.Value, CellarMaterials.DarkWood);
            Collide(root, new Vector3(0.44f, 0.96f, 0.44f), new Vector3(0, 0.48f, 0));
        }
        return root;
    }

    /// <summary>A baker's rack trolley on castors, its push bar at the back, with a few pies left cooling on its trays.</summary>
    public static GameObject Cart(Runtime rt, GameObject parent, Vector3 position, float yawDegrees, int seed = 1)
    {
        var root = Root(parent, "Cart", position, yawDegrees);
        Draw(root, "Frame", PropMeshes.TrolleyFrame.Value, CellarMaterials.RustedMetal);
        Draw(root, "Trays", PropMeshes.TrolleyTrays.Value, PropMaterials.CastIron);
        var pie = 0;
        foreach (var y in PropMeshes.TrayLevels)
            for (var slot = 0; slot < 2; slot++)
            {
                if (Pick(seed, pie * 5 + slot) < 0.35f) continue;
                PieLyingAt(rt, root, "Pie" + pie++, new Vector3((Pick(seed, 40 + pie) - 0.5f) * 0.15f, y + 0.004f, slot == 0 ? -0.16f : 0.16f), Pick(seed, 60 + pie) * 360);
            }
        Collide(root, new Vector3(0.62f, 1.6f, 0.86f), new Vector3(0, 0.8f, -0.03f));
        return root;
    }
}
