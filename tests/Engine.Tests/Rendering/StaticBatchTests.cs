/*
 * Checks that static mesh renderers with the same material are merged into shared draws without
 * changing what is seen. Block and Lamp build the scene, and SecondFrame renders it twice, because
 * merging shows from the second frame on. Corners then turns a recorded draw back into world
 * positions, so a test can tell which blocks a merged draw covers. In these draws a TriangleCount
 * of 0 means a whole mesh drawn on its own, and a count above 0 means a run of triangles inside a
 * merged mesh.
 */
using System.Numerics;

namespace Engine.Tests;

public class StaticBatchTests
{
    /// <summary>
    /// Shared by all blocks in all tests, so no test may alter it. It has 12 triangles, the unit
    /// behind the expected counts.
    /// </summary>
    private static readonly Mesh Box = new(MeshShapes.Box());

    private static MeshRenderer Block(Runtime rt, string name, Vector3 at, Material look, bool isStatic = true, Vector3? size = null)
    {
        var r = new GameObject(rt, name) { LocalPosition = at, LocalScale = size ?? Vector3.One }.AddComponent<MeshRenderer>();
        r.mesh = Box;
        r.material = look;
        r.isStatic = isStatic;
        return r;
    }

    private static Light Lamp(Runtime rt, Vector3 at, float range)
    {
        var lamp = new GameObject(rt, "Lamp" + at) { LocalPosition = at }.AddComponent<Light>();
        lamp.range = range;
        return lamp;
    }

    /// <summary>A frame drawn after the one that first meets the static blocks, which merges them.</summary>
    private static PassRecorder SecondFrame(Runtime rt)
    {
        // The same renderer must draw both frames, since what it learned about the static blocks
        // in the first is what it merges by in the second.
        var renderer = new Renderer(rt);
        renderer.Render(new PassRecorder());
        var painter = new PassRecorder();
        renderer.Render(painter);
        return painter;
    }

    /// <summary>The world positions the draw's run of triangles reaches, from the geometry its mesh was handed over with.</summary>
    private static List<Vector3> Corners(PassRecorder painter, MeshDraw draw)
    {
        // Reading the positions as world positions is right for merged draws alone, whose world
        // matrix is the identity; an unmerged draw would also need its matrix applied.
        var data = painter.MeshData[draw.Mesh.Id - 1];
        var corners = new List<Vector3>();
        // Three indices make a triangle, so a run starting at triangle 2 with 12 triangles reads
        // indices 6 to 41.
        for (var i = draw.FirstTriangle * 3; i < (draw.FirstTriangle + draw.TriangleCount) * 3; i++) corners.Add(data.Positions[data.Indices[i]]);
        return corners;
    }

    [Fact]
    public void StaticBlocksOfOneMaterialLitAlikeAreOneDrawOfExactlyThoseInView()
    {
        var rt = new Runtime();
        new GameObject(rt, "Eye").AddComponent<Camera3D>();
        var stone = new Material { color = new Color(0.5f, 0.5f, 0.5f) };
        for (var i = 0; i < 6; i++) Block(rt, "Block" + i, new Vector3(2 * i - 5, 0, 10), stone);
        Block(rt, "Behind", new Vector3(0, 0, -10), stone);

        var painter = SecondFrame(rt);

        var draw = Assert.Single(painter.Meshes);
        Assert.Equal(6 * 12, draw.TriangleCount);
        Assert.Equal(Matrix4x4.Identity, draw.World);
        // Colours are compared rather than material objects, because a merged draw may carry a
        // material with other settings, such as a texture scale of 0.
        Assert.Equal(stone.color, draw.Material.color);
        Assert.Contains((draw.Mesh, 0, 6 * 12), painter.Updates);
        var corners = Corners(painter, draw);
        for (var i = 0; i < 6; i++)
        {
            var centre = new Vector3(2 * i - 5, 0, 10);
            // A corner of a unit box lies about 0.87 from its centre, and the nearest corner of
            // the neighbour 2 units away about 1.66, so a radius of 0.9 picks out one block: 12
            // triangles of 3 corners, 36.
            Assert.Equal(36, corners.Count(c => Vector3.Distance(c, centre) < 0.9f));
        }
        Assert.DoesNotContain(corners, c => c.Z < 0);
    }

    [Fact]
    public void MergedBlocksAreDrawnWithTheLightsEachWouldTakeOnItsOwn()
    {
        (MeshLights Lights, int Triangles)[] Drawn(bool isStatic)
        {
            var rt = new Runtime();
            new GameObject(rt, "Eye").AddComponent<Camera3D>();
            var stone = new Material();
            for (var x = 0; x < 8; x++)
                for (var z = 0; z < 3; z++)
                    Block(rt, $"Block{x}_{z}", new Vector3(2 * x - 8, -1, 8 + 2 * z), stone, isStatic);
            // Different places and ranges give the blocks different sets of lights, so they can't
            // all fall into one draw.
            Lamp(rt, new Vector3(-6, 1, 9), 5);
            Lamp(rt, new Vector3(0, 1, 10), 4);
            Lamp(rt, new Vector3(5, 1, 11), 6);
            var painter = SecondFrame(rt);
            // An unmerged draw reports 0 triangles and is counted as the box's 12, which makes the
            // sums of both runs comparable.
            return painter.Meshes.Select(m => (m.Lights, m.TriangleCount > 0 ? m.TriangleCount : 12)).ToArray();
        }

        var alone = Drawn(isStatic: false);
        var merged = Drawn(isStatic: true);

        Assert.True(merged.Length < alone.Length, $"{merged.Length} draws merged against {alone.Length} alone");
        var pairs = alone.Select(d => d.Lights).Distinct().ToList();
        // One merged draw for each distinct set of lights is expected: more would mean needless
        // splits, fewer would mean some blocks lit by the wrong lights.
        Assert.Equal(pairs.Count, merged.Length);
        foreach (var pair in pairs)
            Assert.Equal(alone.Where(d => d.Lights.Equals(pair)).Sum(d => d.Triangles), merged.Where(d => d.Lights.Equals(pair)).Sum(d => d.Triangles));
    }

    [Fact]
    public void AStaticBlockThatMovesIsDrawnOnItsOwnWhereItNowIsAndLeavesTheMergedDraw()
    {
        var rt = new Runtime();
        new GameObject(rt, "Eye").AddComponent<Camera3D>();
        var stone = new Material();
        var blocks = Enumerable.Range(0, 3).Select(i => Block(rt, "Block" + i, new Vector3(2 * i - 2, 0, 10), stone)).ToList();
        var renderer = new Renderer(rt);
        // Two frames let the blocks be met and merged before one of them moves.
        renderer.Render(new PassRecorder());
        renderer.Render(new PassRecorder());

        blocks[2].gameObject.LocalPosition = new Vector3(2, 1, 12);
        var painter = new PassRecorder();
        renderer.Render(painter);

        Assert.Equal(2, painter.Meshes.Count);
        var merged = Assert.Single(painter.Meshes, m => m.TriangleCount > 0);
        Assert.Equal(2 * 12, merged.TriangleCount);
        // The blocks left behind end at z 10.5 and the moved one starts at 11.5, so a corner
        // beyond 11 would be the moved block still in the merged draw.
        Assert.DoesNotContain(Corners(painter, merged), c => c.Z > 11);
        var alone = Assert.Single(painter.Meshes, m => m.TriangleCount == 0);
        Assert.Equal(new Vector3(2, 1, 12), alone.World.Translation);
    }

    [Fact]
    public void AMergedBlockKeepsItsTextureAtTheSizeItHadOnItsOwn()
    {
        var rt = new Runtime();
        new GameObject(rt, "Eye").AddComponent<Camera3D>();
        var tiles = new Material { texture = Texture.FromImage(ImageData.Grey(1, 1, [200])), textureScale = 1.5f };
        Block(rt, "Slab", new Vector3(0, -1, 10), tiles, size: new Vector3(2, 0.5f, 4));

        var painter = SecondFrame(rt);

        var draw = Assert.Single(painter.Meshes);
        // The baked coordinates are taken as they are; the tiles still repeat 1.5 times a world unit.
        Assert.Equal(0, draw.Material.textureScale);
        var data = painter.MeshData[draw.Mesh.Id - 1];
        // Upward normals pick out the top face, which measures 2 by 4 units; at 1.5 repeats a unit
        // its coordinates must span 3 by 6.
        var top = Enumerable.Range(0, data.Positions.Length).Where(i => data.Normals[i].Y > 0.9f).ToList();
        Assert.Equal(2 * 1.5f, top.Max(i => data.TexCoords[i].X) - top.Min(i => data.TexCoords[i].X), 4);
        Assert.Equal(4 * 1.5f, top.Max(i => data.TexCoords[i].Y) - top.Min(i => data.TexCoords[i].Y), 4);
    }
}
