/*
 * Checks which lights a camera's view is given when a scene is rendered, in what order, and with
 * what values. Tests place lamps around a camera at the origin, render once into a recording
 * painter and read the lights of the single recorded view. A view holds at most eight, ranked by
 * how much they light the camera's surroundings.
 */
using System.Numerics;

namespace Engine.Tests;

public class LightChoiceTests
{
    private static Light Lamp(Runtime rt, string name, Vector3 at, float intensity = 1, float range = 10)
    {
        var light = new GameObject(rt, name) { LocalPosition = at }.AddComponent<Light>();
        light.intensity = intensity;
        light.range = range;
        return light;
    }

    /// <summary>
    /// Call this once per runtime: each call adds another camera, and Assert.Single expects one
    /// view.
    /// </summary>
    private static List<Vector3> Chosen(Runtime rt)
    {
        new GameObject(rt, "Eye").AddComponent<Camera3D>();
        var painter = new PassRecorder();
        new Renderer(rt).Render(painter);
        var view = Assert.Single(painter.Views);
        var chosen = new List<Vector3>();
        // LightCount bounds the read, as it says how many entries of Lights are in use.
        for (var i = 0; i < view.LightCount; i++) chosen.Add(view.Lights[i].Position);
        return chosen;
    }

    [Fact]
    public void AViewTakesEveryLightWhileThereAreNoMoreThanEight()
    {
        var rt = new Runtime();
        // The lamps stand 100 to 800 units off with a range of 1, so being out of reach of the
        // camera doesn't drop a lamp while there is room.
        for (var i = 1; i <= 8; i++) Lamp(rt, "L" + i, new Vector3(i * 100, 0, 0), range: 1);

        Assert.Equal(8, Chosen(rt).Count);
    }

    [Fact]
    public void OfMoreThanEightEqualLightsTheNearestEightAreChosenNearestFirst()
    {
        var rt = new Runtime();
        // The scrambled creation order shows that the result is sorted by distance and doesn't
        // just follow the order of creation. At 5 to 60 units with range 2, the camera is outside
        // every lamp's range.
        foreach (var d in new[] { 7, 3, 12, 1, 9, 5, 11, 2, 10, 4, 8, 6 }) Lamp(rt, "L" + d, new Vector3(0, 0, d * 5), range: 2);

        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 8 }.Select(d => new Vector3(0, 0, d * 5)), Chosen(rt));
    }

    [Fact]
    public void LightsTheCameraStandsWithinRankByStrengthAndAStrongFarLampCanBeatAWeakNearOne()
    {
        var rt = new Runtime();
        // The farthest of these is about 6.1 units away, so the camera is within range of all
        // seven. With the two lamps below there are nine for eight places, and one must go.
        for (var i = 0; i < 7; i++) Lamp(rt, "Room" + i, new Vector3(i, 0, 1), intensity: 1, range: 10);
        Lamp(rt, "Candle", new Vector3(0, 0, 0.5f), intensity: 0.2f, range: 10);
        // Three times its range away, yet five times as strong: it lights the camera's surroundings more.
        Lamp(rt, "Floodlight", new Vector3(0, 0, 30), intensity: 5, range: 10);

        var chosen = Chosen(rt);

        Assert.Equal(8, chosen.Count);
        Assert.Equal(new Vector3(0, 0, 30), chosen[0]);
        // The candle is nearest of all at 0.5 units, yet loses its place because its strength is
        // only 0.2.
        Assert.DoesNotContain(new Vector3(0, 0, 0.5f), chosen);
    }

    [Fact]
    public void ALightGivesItsTypeColourAndAimToTheView()
    {
        var rt = new Runtime();
        var torch = Lamp(rt, "Torch", new Vector3(1, 2, 3), intensity: 2, range: 6);
        torch.type = LightType.Spot;
        torch.spotAngle = 40;
        torch.color = new Color(1, 0.5f, 0.25f);
        torch.gameObject.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        new GameObject(rt, "Eye").AddComponent<Camera3D>();
        var painter = new PassRecorder();

        new Renderer(rt).Render(painter);

        var light = Assert.Single(painter.Views).Lights[0];
        Assert.Equal((LightType.Spot, new Color(1, 0.5f, 0.25f), 2f, 6f, 40f), (light.Type, light.Color, light.Intensity, light.Range, light.SpotAngle));
        // A light shines along its object's +Z, which the quarter turn about +Y carries to +X.
        Assert.True(Vector3.Distance(Vector3.UnitX, light.Direction) < 1e-4f, $"a spot turned a quarter right shines along +X, got {light.Direction}");
    }
}
