using System.Numerics;

namespace Engine.Tests;

public class RenderPassTests
{
    private static Camera2D Flat(Runtime rt, float x, float depth)
    {
        var cam = new GameObject(rt, $"Flat{x}") { LocalPosition = new Vector3(x, 0, 0) }.AddComponent<Camera2D>();
        cam.depth = depth;
        return cam;
    }

    private static Camera3D Deep(Runtime rt, float x, float depth)
    {
        var cam = new GameObject(rt, $"Deep{x}") { LocalPosition = new Vector3(x, 0, 0) }.AddComponent<Camera3D>();
        cam.depth = depth;
        return cam;
    }

    private sealed class Sketch : Drawable2D
    {
        public override void Draw(IPainter painter) => painter.FillRect(new RectF(0, 0, 7, 7), Color.White);
    }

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
        Ui.NewImage(Ui.NewCanvas(rt, "Top", sortingOrder: 5), "Wide", 0, 0, 300, 10);
        Ui.NewImage(Ui.NewCanvas(rt, "Bottom", sortingOrder: -1), "Narrow", 0, 0, 100, 10);
        Deep(rt, 3, depth: 3);
        Flat(rt, 2, depth: 2);
        Deep(rt, 1, depth: 1);
        Flat(rt, -1, depth: -1);
        Deep(rt, 9, depth: 0).enabled = false;
        new GameObject(rt, "Sketch").AddComponent<Sketch>();
        new GameObject(rt, "Ball").AddComponent<MeshRenderer>().shape = MeshShape.Sphere;

        Assert.Equal(
        [
            "2D at -1", "rect 1280", "rect 7", "end 2D",
            "3D at 1", "mesh Sphere", "end 3D",
            "2D at 2", "rect 1280", "rect 7", "end 2D",
            "3D at 3", "mesh Sphere", "end 3D",
            "rect 100", "rect 300",
        ], Render(rt));
    }

    [Fact]
    public void A2DCameraWithAClearBackgroundPaintsNoBackgroundUnderItsWorld()
    {
        var rt = new Runtime();
        Flat(rt, 0, depth: 0).Background = Color.Clear;
        Flat(rt, 5, depth: 1).Background = new Color(0, 0, 0, 0.5f);
        new GameObject(rt, "Sketch").AddComponent<Sketch>();

        Assert.Equal(["2D at 0", "rect 7", "end 2D", "2D at 5", "rect 1280", "rect 7", "end 2D"], Render(rt));
    }

    [Fact]
    public void CamerasOfEqualDepthDrawInTheOrderTheyWereMade()
    {
        var rt = new Runtime();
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
        cam.Viewport = new RectF(100, 50, 400, 200);
        cam.background = new Color(0.1f, 0.2f, 0.3f);
        cam.ambient = new Color(0.05f, 0.05f, 0.05f);
        cam.fogColor = new Color(0.2f, 0, 0);
        cam.fogDensity = 0.3f;
        cam.fieldOfView = 50;
        var room = new GameObject(rt, "Room") { LocalPosition = new Vector3(0, 1, 0), LocalScale = new Vector3(2, 2, 2) };
        var crate = new GameObject(rt, "Crate", room) { LocalPosition = new Vector3(1, 0, 3) }.AddComponent<MeshRenderer>();
        crate.material = new Material { color = Color.Red, texture = TextureKind.Planks };
        var painter = new PassRecorder();

        new Renderer(rt).Render(painter);

        var view = Assert.Single(painter.Views);
        Assert.Equal(new Vector3(4, 0, 0), view.Position);
        Assert.Equal(new RectF(100, 50, 400, 200), view.Viewport);
        Assert.Equal((cam.background, cam.ambient, cam.fogColor, 0.3f, 50f), (view.Background, view.Ambient, view.FogColor, view.FogDensity, view.FieldOfView));
        Assert.Equal((cam.ViewMatrix, cam.ProjectionMatrix), (view.View, view.Projection));
        var mesh = Assert.Single(painter.Meshes);
        Assert.Same(crate.material, mesh.Material);
        Assert.Equal(MeshShape.Box, mesh.Shape);
        Assert.Equal(new Vector3(2, 1, 6), mesh.World.Translation);
        Assert.Equal(2, new Vector3(mesh.World.M11, mesh.World.M12, mesh.World.M13).Length(), 4);
    }

    [Fact]
    public void InactiveOrDisabledMeshesAndLightsAreLeftOut()
    {
        var rt = new Runtime();
        Deep(rt, 0, depth: 0);
        var hidden = new GameObject(rt, "Hidden").AddComponent<MeshRenderer>();
        hidden.gameObject.SetActive(false);
        new GameObject(rt, "Off").AddComponent<MeshRenderer>().enabled = false;
        new GameObject(rt, "Shown").AddComponent<MeshRenderer>().shape = MeshShape.Capsule;
        new GameObject(rt, "Lamp").AddComponent<Light>().enabled = false;
        var painter = new PassRecorder();

        new Renderer(rt).Render(painter);

        Assert.Equal(MeshShape.Capsule, Assert.Single(painter.Meshes).Shape);
        Assert.Equal(0, Assert.Single(painter.Views).LightCount);
    }
}
