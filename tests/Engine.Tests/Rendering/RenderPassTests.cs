/*
 * Checks how a frame is put together: which cameras draw and in what order, what a 3D view and its
 * mesh draws carry, which meshes are skipped, and how solid and see-through meshes are sorted.
 * Each test builds a small scene in a fresh Runtime, with Flat, Deep and Solid making its cameras
 * and meshes, then has a Renderer draw it into a PassRecorder. The recorder's Lines give the order
 * of passes as text, while Views, Meshes and MeshData hold the values behind them. Rendering is
 * called directly, without stepping the runtime, so a scene change has to count by the next Render
 * call.
 */
using System.Numerics;

namespace Engine.Tests;

public class RenderPassTests
{
    /// <summary>
    /// The recorder labels a pass by its camera's x position, not its depth, so x is the camera's
    /// identity in the expected lines: Flat(rt, 5, depth: 1) shows up as "2D at 5". Give the
    /// cameras of one scene different x values.
    /// </summary>
    private static Camera2D Flat(Runtime rt, float x, float depth)
    {
        var cam = new GameObject(rt, $"Flat{x}") { LocalPosition = new Vector3(x, 0, 0) }.AddComponent<Camera2D>();
        cam.depth = depth;
        return cam;
    }

    /// <summary>
    /// No rotation is set, so the camera looks along positive z; a mesh must lie at a greater z
    /// than the camera to be seen.
    /// </summary>
    private static Camera3D Deep(Runtime rt, float x, float depth)
    {
        var cam = new GameObject(rt, $"Deep{x}") { LocalPosition = new Vector3(x, 0, 0) }.AddComponent<Camera3D>();
        cam.depth = depth;
        return cam;
    }

    /// <summary>
    /// The width of 7 is shared with no background or canvas image in these tests, so "rect 7" in
    /// the lines can come from world content alone.
    /// </summary>
    private sealed class Sketch : Drawable2D
    {
        public override void Draw(IPainter painter) => painter.FillRect(new RectF(0, 0, 7, 7), Color.White);
    }

    /// <summary>
    /// The renderer is new on each call, so mesh handles start again at 1 and nothing carries over
    /// from an earlier frame. Tests that need several frames keep their own renderer instead.
    /// </summary>
    private static List<string> Render(Runtime rt)
    {
        var painter = new PassRecorder();
        new Renderer(rt).Render(painter);
        return painter.Lines;
    }

    [Fact]
    public void CamerasOfBothKindsDrawInDepthOrderEachThroughItsOwnWorldThenCanvasesInSortingOrder()
    {
        var rt = new Runtime();
        // The canvas with the higher sorting order is made first, so drawing in creation order
        // would give 300 before 100 and fail. The image widths tell the two canvases apart in the
        // lines.
        Ui.NewImage(Ui.NewCanvas(rt, "Top", SortingOrder: 5), "Wide", 0, 0, 300, 10);
        Ui.NewImage(Ui.NewCanvas(rt, "Bottom", SortingOrder: -1), "Narrow", 0, 0, 100, 10);
        Deep(rt, 3, depth: 3);
        Flat(rt, 2, depth: 2);
        Deep(rt, 1, depth: 1);
        Flat(rt, -1, depth: -1);
        // Were this disabled camera drawn, "3D at 9" would appear between the passes at -1 and 1,
        // as its depth is 0.
        Deep(rt, 9, depth: 0).enabled = false;
        new GameObject(rt, "Sketch").AddComponent<Sketch>();
        // Five units ahead and midway between the 3D cameras at x 1 and x 3, the ball is in view
        // of both.
        new GameObject(rt, "Ball") { LocalPosition = new Vector3(2, 0, 5) }.AddComponent<MeshRenderer>().mesh = new Mesh(MeshShapes.Sphere());

        // The ball is handed over once and drawn by its handle through both 3D cameras.
        Assert.Equal(
        [
            "2D at -1", "rect 1280", "rect 7", "end 2D",
            "create mesh 1", "3D at 1", "mesh 1", "end 3D",
            "2D at 2", "rect 1280", "rect 7", "end 2D",
            "3D at 3", "mesh 1", "end 3D",
            "rect 100", "rect 300",
        ], Render(rt));
    }

    [Fact]
    public void A2DCameraWithAClearBackgroundPaintsNoBackgroundUnderItsWorld()
    {
        var rt = new Runtime();
        // A fully clear background leaves out the 1280-wide fill, while the half-transparent one
        // on the next camera still has to be painted, since it tints what lies below.
        Flat(rt, 0, depth: 0).Background = Color.Clear;
        Flat(rt, 5, depth: 1).Background = new Color(0, 0, 0, 0.5f);
        new GameObject(rt, "Sketch").AddComponent<Sketch>();

        Assert.Equal(["2D at 0", "rect 7", "end 2D", "2D at 5", "rect 1280", "rect 7", "end 2D"], Render(rt));
    }

    /// <summary>A backdrop that paints its whole rectangle solid.</summary>
    private sealed class Wall : UIImage
    {
        /// <summary>
        /// Opacity is reported whatever the colour, so size, group alpha, active state and canvas
        /// state are what decide whether the wall hides a camera.
        /// </summary>
        public override bool Opaque => true;
    }

    /// <summary>The wall beside whether the full-layout 2D camera and the small 3D camera under it draw.</summary>
    public static TheoryData<string, bool, bool> Covers => new()
    {
        { "full", false, false },
        { "faded", true, true },
        { "narrow", true, false },
        { "inactive", true, true },
        { "canvas off", true, true },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void ACameraWhollyUnderAShownOpaqueElementIsNotDrawnAtAll(string wall, bool flatDrawn, bool deepDrawn)
    {
        var rt = new Runtime();
        // The clear background matters to the last assertion: a camera filling its own background
        // would add a "rect 1280" line, and the "inactive" and "canvas off" cases would look as if
        // the wall had been drawn.
        Flat(rt, 0, depth: 0).Background = Color.Clear;
        Deep(rt, 3, depth: 1).Viewport = new RectF(100, 100, 200, 200);
        new GameObject(rt, "Sketch").AddComponent<Sketch>();
        var canvas = Ui.NewCanvas(rt, "Kitchen");
        var panel = new GameObject(rt, "Panel", canvas);
        var backdrop = new GameObject(rt, "Backdrop", panel).AddComponent<Wall>();
        // One unit short of the full 1280 leaves a strip of the 2D camera uncovered, so it must
        // draw, while the 3D viewport from 100 to 300 is still wholly covered and is skipped.
        backdrop.Place(0, 0, wall == "narrow" ? 1279 : 1280, 720);
        // The wall still calls itself opaque, but a group alpha even slightly below 1 lets the
        // world show through, so both cameras must draw.
        if (wall == "faded") panel.AddComponent<CanvasGroup>().alpha = 0.99f;
        if (wall == "inactive") panel.SetActive(false);
        if (wall == "canvas off") canvas.GetComponent<Canvas>()!.enabled = false;

        var lines = Render(rt);

        Assert.Equal(flatDrawn, lines.Contains("2D at 0"));
        Assert.Equal(deepDrawn, lines.Contains("3D at 3"));
        // The wall itself is expected wherever it is shown, including the faded case, where it is
        // painted over cameras that were drawn too.
        Assert.Equal(wall is "full" or "faded" or "narrow", lines.Contains("rect 1280") || lines.Contains("rect 1279"));
    }

    [Fact]
    public void CamerasOfEqualDepthDrawInTheOrderTheyWereMade()
    {
        var rt = new Runtime();
        // Sorting in .NET is not stable, but runs of 16 or fewer items go through insertion sort,
        // which keeps ties in order. Twenty cameras go past that, so a sort that shuffles equal
        // depths can show up here. Alternating the kinds also catches drawing one kind before the
        // other.
        for (var i = 0; i < 20; i++)
        {
            if (i % 2 == 0) Flat(rt, i, depth: 0);
            else Deep(rt, i, depth: 0);
        }

        var starts = Render(rt).Where(l => l.StartsWith("2D at", StringComparison.Ordinal) || l.StartsWith("3D at", StringComparison.Ordinal));

        Assert.Equal(Enumerable.Range(0, 20).Select(i => $"{(i % 2 == 0 ? "2D" : "3D")} at {i}"), starts);
    }

    [Fact]
    public void AViewCarriesItsCamerasSettingsAndEachMeshItsWorldPoseAndMaterial()
    {
        var rt = new Runtime();
        var cam = Deep(rt, 4, depth: 0);
        cam.gameObject.LocalPosition = new Vector3(4, 0, -10);
        cam.Viewport = new RectF(100, 50, 400, 200);
        cam.Background = new Color(0.1f, 0.2f, 0.3f);
        cam.Ambient = new Color(0.05f, 0.05f, 0.05f);
        cam.FogColor = new Color(0.2f, 0, 0);
        cam.FogDensity = 0.3f;
        cam.FieldOfView = 50;
        // The parent's scale applies to the child's offset before the parent's position is added:
        // (1, 0, 3) doubled is (2, 0, 6), and adding (0, 1, 0) gives the world position (2, 1, 6)
        // asserted below.
        var room = new GameObject(rt, "Room") { LocalPosition = new Vector3(0, 1, 0), LocalScale = new Vector3(2, 2, 2) };
        var crate = new GameObject(rt, "Crate", room) { LocalPosition = new Vector3(1, 0, 3) }.AddComponent<MeshRenderer>();
        var box = MeshShapes.Box();
        crate.mesh = new Mesh(box);
        crate.material = new Material { color = Color.Red, texture = Texture.FromImage(ImageData.Grey(2, 2, [0, 255, 255, 0])) };
        var painter = new PassRecorder();

        new Renderer(rt).Render(painter);

        var view = Assert.Single(painter.Views);
        Assert.Equal(new Vector3(4, 0, -10), view.Position);
        Assert.Equal(new RectF(100, 50, 400, 200), view.Viewport);
        Assert.Equal((cam.Background, cam.Ambient, cam.FogColor, 0.3f, 50f), (view.Background, view.Ambient, view.FogColor, view.FogDensity, view.FieldOfView));
        Assert.Equal((cam.ViewMatrix, cam.ProjectionMatrix), (view.View, view.Projection));
        var mesh = Assert.Single(painter.Meshes);
        Assert.Same(crate.material, mesh.Material);
        // Handle ids start at 1 and the recorded geometry is indexed from 0, hence the
        // subtraction. Same, rather than Equal, demands the very geometry object given to the
        // mesh.
        Assert.Same(box, painter.MeshData[mesh.Mesh.Id - 1]);
        Assert.Equal(new TextureHandle(1), mesh.Texture);
        Assert.False(mesh.Transparent);
        Assert.Equal(new Vector3(2, 1, 6), mesh.World.Translation);
        // The first row of the world matrix is the mesh's x axis, so its length is the scale of 2
        // inherited from the room.
        Assert.Equal(2, new Vector3(mesh.World.M11, mesh.World.M12, mesh.World.M13).Length(), 4);
    }

    [Fact]
    public void InactiveOrDisabledMeshesAndLightsAreLeftOut()
    {
        var rt = new Runtime();
        Deep(rt, 0, depth: 0);
        var ball = new Mesh(MeshShapes.Sphere());
        var capsule = MeshShapes.Capsule();
        var hidden = Solid(rt, "Hidden", new Vector3(0, 0, 4), ball);
        hidden.gameObject.SetActive(false);
        Solid(rt, "Off", new Vector3(0, 0, 4), ball).enabled = false;
        // The three meshes share one position, so position can't tell which was drawn; the capsule
        // geometry, used by this one alone, does.
        Solid(rt, "Shown", new Vector3(0, 0, 4), new Mesh(capsule));
        new GameObject(rt, "Lamp") { LocalPosition = new Vector3(0, 0, 3) }.AddComponent<Light>().enabled = false;
        var painter = new PassRecorder();

        new Renderer(rt).Render(painter);

        var shown = Assert.Single(painter.Meshes);
        Assert.Same(capsule, painter.MeshData[shown.Mesh.Id - 1]);
        Assert.Equal(0, shown.Lights.Count);
    }

    [Fact]
    public void MeshesJoinTheDrawingWhenEnabledOrActivatedAndLeaveWhenDisabledOrDestroyed()
    {
        var rt = new Runtime();
        Deep(rt, 0, depth: 0);
        var ball = new Mesh(MeshShapes.Sphere());
        var late = Solid(rt, "Late", new Vector3(0, 0, 4), ball);
        late.enabled = false;
        var asleep = Solid(rt, "Asleep", new Vector3(1, 0, 4), ball);
        asleep.gameObject.SetActive(false);
        var doomed = Solid(rt, "Doomed", new Vector3(-1, 0, 4), ball);
        var renderer = new Renderer(rt);
        // The painter is new for each count but the renderer is kept, so the counts show whether a
        // living renderer follows changes made between frames: first Doomed alone, then all three,
        // then Asleep alone.
        int Drawn()
        {
            var painter = new PassRecorder();
            renderer.Render(painter);
            return painter.Meshes.Count;
        }

        Assert.Equal(1, Drawn());
        late.enabled = true;
        asleep.gameObject.SetActive(true);
        Assert.Equal(3, Drawn());
        rt.Destroy(doomed.gameObject);
        late.enabled = false;
        Assert.Equal(1, Drawn());
    }

    [Fact]
    public void MeshesWhollyOutsideTheCamerasViewAreLeftOutAndOnesReachingIntoItAreDrawn()
    {
        var rt = new Runtime();
        // With the far clip at 50, the box at z 60 is straight ahead and yet out of view.
        Deep(rt, 0, depth: 0).FarClip = 50;
        var box = new Mesh(MeshShapes.Box());
        Solid(rt, "Ahead", new Vector3(0, 0, 5), box);
        Solid(rt, "Behind", new Vector3(0, 0, -5), box);
        Solid(rt, "PastTheFarClip", new Vector3(0, 0, 60), box);
        Solid(rt, "FarLeft", new Vector3(-40, 0, 5), box);
        // Its centre is out of view to the right, but a long wall reaches back across the middle.
        var wall = Solid(rt, "Wall", new Vector3(8, 0, 5), box);
        // The box is one unit wide, so scaled by 20 around x 8 it spans x -2 to 18 and crosses the
        // camera's axis. A test of centres alone would drop it.
        wall.gameObject.LocalScale = new Vector3(20, 1, 1);
        var painter = new PassRecorder();

        new Renderer(rt).Render(painter);

        // Sorted by x so that the result doesn't depend on the order in which the meshes were
        // drawn.
        Assert.Equal([new Vector3(0, 0, 5), new Vector3(8, 0, 5)], painter.Meshes.Select(m => m.World.Translation).Order(ByX));
    }

    [Fact]
    public void SolidMeshesComeGroupedByTextureAndMaterialThenSeeThroughOnesFarthestFirst()
    {
        var rt = new Runtime();
        Deep(rt, 0, depth: 0);
        var box = new Mesh(MeshShapes.Box());
        var brick = Texture.FromImage(ImageData.Grey(1, 1, [200]));
        var wood = Texture.FromImage(ImageData.Grey(1, 1, [90]));
        var wall = new Material { texture = brick };
        var floor = new Material { texture = wood };
        var glass = new Material { color = new Color(1, 1, 1, 0.4f) };
        var order = new[] { (wall, 1f), (glass, 3f), (floor, 2f), (glass, 9f), (wall, 4f), (floor, 5f), (glass, 6f) };
        // Materials and distances are interleaved, so creation order satisfies none of the checks.
        // Adding 2 keeps the nearest mesh clear of the camera, and the same 2 is taken off again
        // when the draws are read.
        foreach (var (material, z) in order)
            Solid(rt, $"M{z}", new Vector3(0, 0, z + 2), box).material = material;
        var painter = new PassRecorder();

        new Renderer(rt).Render(painter);

        var drawn = painter.Meshes.Select(m => (m.Material, m.World.Translation.Z - 2)).ToList();
        Assert.Equal(7, drawn.Count);
        var solid = drawn.Take(4).Select(d => d.Material).ToList();
        // Either group may come first; what counts is that draws with the same material are
        // adjacent.
        Assert.True(solid.SequenceEqual([wall, wall, floor, floor]) || solid.SequenceEqual([floor, floor, wall, wall]), "alike solids follow each other");
        var depths = drawn.Take(4).Select(d => d.Item2).ToList();
        // Within a group, nearer solids come first: 1 before 4 for the wall, 2 before 5 for the
        // floor. See-through meshes go the other way, 9, 6, 3, so that nearer ones blend over
        // farther ones.
        Assert.True(depths[0] < depths[1] && depths[2] < depths[3], $"alike solids come nearest first: {string.Join(", ", depths)}");
        Assert.Equal([(glass, 9f), (glass, 6f), (glass, 3f)], drawn.Skip(4));
        Assert.All(painter.Meshes.Skip(4), m => Assert.True(m.Transparent));
    }

    private sealed class TallyPass(List<Camera> taken) : IWorldPass
    {
        public bool Draw(Camera camera, IPainter painter)
        {
            // Returning false passes the camera on to the next pass in the list; returning true
            // claims it, and no later pass draws it.
            if (camera is not Camera3D) return false;
            taken.Add(camera);
            return true;
        }
    }

    [Fact]
    public void APassTheGameAddsAheadOfTheBuiltInOnesTakesTheCamerasItWants()
    {
        var rt = new Runtime();
        var deep = Deep(rt, 1, depth: 1);
        Flat(rt, 0, depth: 0);
        var taken = new List<Camera>();
        var renderer = new Renderer(rt);
        renderer.Passes.Insert(0, new TallyPass(taken));
        var painter = new PassRecorder();

        renderer.Render(painter);

        Assert.Equal([deep], taken);
        // The 3D camera leaves no line because the inserted pass claimed it without painting,
        // while the refused 2D camera still reached a built-in pass.
        Assert.Equal(["2D at 0", "rect 1280", "end 2D"], painter.Lines);
    }

    private static MeshRenderer Solid(Runtime rt, string name, Vector3 at, Mesh mesh)
    {
        var renderer = new GameObject(rt, name) { LocalPosition = at }.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        return renderer;
    }

    private static readonly Comparer<Vector3> ByX = Comparer<Vector3>.Create((a, b) => a.X.CompareTo(b.X));
}
