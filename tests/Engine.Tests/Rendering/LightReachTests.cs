/*
 * Checks which lights a mesh is drawn with: at most two, ranked by how strongly they reach the
 * mesh's box, whatever the camera does. Most tests go through LightsOfBox, which renders with a
 * fresh renderer each time. The later ones keep one renderer over several frames, because it may
 * hold on to a mesh's choice between frames and must drop it when a light or the mesh changes. The
 * remaining tests cover smooth hand-over between lights and the values copied from each light.
 */
using System.Numerics;

namespace Engine.Tests;

public class LightReachTests
{
    private static Light Lamp(Runtime rt, string name, Vector3 at, float intensity = 1, float range = 10)
    {
        var light = new GameObject(rt, name) { LocalPosition = at }.AddComponent<Light>();
        light.intensity = intensity;
        light.range = range;
        return light;
    }

    // One unit box ahead of a camera at the origin; the lights it is drawn with.
    private static MeshLights LightsOfBox(Runtime rt, Vector3 box, Vector3? camera = null)
    {
        // Camera and box are made on the first call and reused after it, so a runtime can be
        // rendered repeatedly. The camera is moved on each call, but the box position counts only
        // on the first.
        if (rt.Objects.Renderables.CameraCount == 0) new GameObject(rt, "Eye").AddComponent<Camera3D>();
        var eye = rt.Objects.FindFirst<Camera3D>()!;
        eye.gameObject.LocalPosition = camera ?? Vector3.Zero;
        if (rt.Objects.Renderables.MeshCount == 0)
            new GameObject(rt, "Box") { LocalPosition = box }.AddComponent<MeshRenderer>().mesh = new Mesh(MeshShapes.Box());
        var painter = new PassRecorder();
        // A new renderer per call means no choice is carried over from an earlier call.
        new Renderer(rt).Render(painter);
        return Assert.Single(painter.Meshes).Lights;
    }

    [Fact]
    public void AMeshTakesTheTwoLightsThatReachItMostAndNoneWhoseRangeFallsShortOfIt()
    {
        var rt = new Runtime();
        // Strong but its range stops a unit short of the box's near face at z = 9.5.
        Lamp(rt, "Flood", new Vector3(0, 0, 3.5f), intensity: 50, range: 5);
        Lamp(rt, "Near", new Vector3(0, 1, 10), intensity: 1, range: 4);
        Lamp(rt, "Strong", new Vector3(0, 3, 10), intensity: 3, range: 8);
        // Its range of 4 does reach the box, whose side is 2.9 units away, so it is left out by
        // rank and not by range.
        Lamp(rt, "Weak", new Vector3(3.4f, 0, 10), intensity: 0.2f, range: 4);

        var lights = LightsOfBox(rt, new Vector3(0, 0, 10));

        Assert.Equal(2, lights.Count);
        Assert.Equal((new Vector3(0, 3, 10), new Vector3(0, 1, 10)), (lights.First.Position, lights.Second.Position));
    }

    [Fact]
    public void WithTwoOrFewerLightsReachingEachKeepsItsFullStrength()
    {
        var rt = new Runtime();
        Lamp(rt, "A", new Vector3(0, 2, 10), intensity: 1.5f);
        // This lamp is about 70 units from the box with a range of 5, so despite its strength it
        // must neither take a place nor dim the other.
        Lamp(rt, "Far", new Vector3(0, 2, 80), intensity: 9, range: 5);

        var lights = LightsOfBox(rt, new Vector3(0, 0, 10));

        Assert.Equal((1, 1.5f), (lights.Count, lights.First.Intensity));
    }

    [Fact]
    public void WalkingTheCameraRoundNeverChangesTheLightsAMeshIsDrawnWith()
    {
        var rt = new Runtime();
        // Five lamps of strength 1 to 1.4 compete for two places, so a ranking that depended on
        // the camera would have room to change.
        for (var i = 0; i < 5; i++) Lamp(rt, "L" + i, new Vector3(i - 2, 2, 10 + i % 2), intensity: 1 + i * 0.1f, range: 6);
        var box = new Vector3(0, 0, 10);

        var first = LightsOfBox(rt, box, camera: new Vector3(0, 0, 0));
        var walked = LightsOfBox(rt, box, camera: new Vector3(3, 1, 4));

        Assert.Equal((first.Count, first.First, first.Second), (walked.Count, walked.First, walked.Second));
    }

    [Fact]
    public void AsAThirdLightOvertakesTheSecondTheLightOnTheMeshChangesByLittleStepsOnly()
    {
        var rt = new Runtime();
        // Main holds first place throughout. Mover has Side's strength and range and mirrors it at
        // x = -2, so it takes second place about there, as it comes closer.
        Lamp(rt, "Main", new Vector3(0, 1.5f, 10), intensity: 2, range: 6);
        Lamp(rt, "Side", new Vector3(2, 1, 10), intensity: 1, range: 6);
        var mover = Lamp(rt, "Mover", new Vector3(-5, 1, 10), intensity: 1, range: 6);
        var box = new Vector3(0, 0, 10);

        // What the chosen lights give the box's corner on the mover's side: a pop would show as a jump there.
        var corner = box + new Vector3(-0.5f, 0.5f, 0);
        // Negative means no sample yet, so the first total isn't counted as a step.
        var previous = -1f;
        var largestStep = 0f;
        for (var x = -5f; x <= -1f; x += 0.05f)
        {
            mover.gameObject.LocalPosition = new Vector3(x, 1, 10);
            var lights = LightsOfBox(rt, box);
            var total = 0f;
            // Passing the corner twice makes a box of no size, so the score is the light's
            // strength at that one point.
            for (var i = 0; i < lights.Count; i++) total += LightReach.Score(lights[i], corner, corner);
            if (previous >= 0) largestStep = MathF.Max(largestStep, MathF.Abs(total - previous));
            previous = total;
        }

        Assert.True(largestStep < 0.1f, $"the light on the mesh jumped by {largestStep}");
        // Proves that Mover did take second place; without an overtaking, the small steps above
        // would show nothing.
        Assert.Equal(mover.gameObject.Position, LightsOfBox(rt, box).Second.Position);
    }

    [Fact]
    public void ALightGivesItsTypeColourAndAimToTheMeshesItReaches()
    {
        var rt = new Runtime();
        var torch = Lamp(rt, "Torch", new Vector3(-2, 0, 10), intensity: 2, range: 6);
        torch.type = LightType.Spot;
        torch.spotAngle = 40;
        torch.color = new Color(1, 0.5f, 0.25f);
        // Turns the aim from +Z to +X, from the lamp at x = -2 towards the box at x = 0; a spot
        // aimed elsewhere might not reach it.
        torch.gameObject.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

        var light = LightsOfBox(rt, new Vector3(0, 0, 10)).First;

        Assert.Equal((LightType.Spot, new Color(1, 0.5f, 0.25f), 2f, 6f, 40f), (light.Type, light.Color, light.Intensity, light.Range, light.SpotAngle));
        Assert.True(Vector3.Distance(Vector3.UnitX, light.Direction) < 1e-4f, $"a spot turned a quarter right shines along +X, got {light.Direction}");
    }

    [Fact]
    public void ASpotTurnedAwayFromAMeshDoesNotLightIt()
    {
        var rt = new Runtime();
        var torch = Lamp(rt, "Torch", new Vector3(-2, 0, 10), intensity: 2, range: 6);
        torch.type = LightType.Spot;
        // The opposite turn aims the spot along -X. The box is still within range, so only the aim
        // can rule the lamp out.
        torch.gameObject.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2);

        Assert.Equal(0, LightsOfBox(rt, new Vector3(0, 0, 10)).Count);
    }

    /// <summary>
    /// Each name must match a case in the switch of the test below. One without a case would change
    /// nothing, and the test would fail because Near still leads.
    /// </summary>
    public static TheoryData<string> Changes => new() { "lamp moved away", "range cut", "turned into a spot aimed away", "flickered down", "box moved" };

    // One renderer drawing frame after frame, as the game does: what a mesh kept from the last frame must not outlive a change.
    [Theory]
    [MemberData(nameof(Changes))]
    public void AMeshDrawnFrameAfterFrameRetakesItsLightsWhenALightOrTheMeshChanges(string change)
    {
        var rt = new Runtime();
        new GameObject(rt, "Eye").AddComponent<Camera3D>();
        var box = new GameObject(rt, "Box") { LocalPosition = new Vector3(0, 0, 10) };
        box.AddComponent<MeshRenderer>().mesh = new Mesh(MeshShapes.Box());
        var near = Lamp(rt, "Near", new Vector3(0, 2, 10), intensity: 2, range: 6);
        var side = Lamp(rt, "Side", new Vector3(3, 0, 10), intensity: 1, range: 6);
        // Shared by all the frames below; a new one per frame would have no earlier choice to go
        // stale.
        var renderer = new Renderer(rt);
        MeshLights Frame()
        {
            var painter = new PassRecorder();
            renderer.Render(painter);
            return Assert.Single(painter.Meshes).Lights;
        }
        Assert.Equal(near.gameObject.Position, Frame().First.Position);
        // The second, unchanged frame gives the renderer the chance to reuse its choice before the
        // change comes.
        Assert.Equal(near.gameObject.Position, Frame().First.Position);

        switch (change)
        {
            case "lamp moved away": near.gameObject.LocalPosition = new Vector3(0, 2, 30); break;
            // Near is 1.5 units above the box's top face, so a range of 1 no longer reaches it.
            case "range cut": near.range = 1; break;
            case "turned into a spot aimed away":
                near.type = LightType.Spot;
                // Turns the aim from +Z to +Y, straight up, while the box is below the lamp.
                near.gameObject.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
                break;
            case "flickered down": near.intensity = 0.1f; break;
            // Near still reaches the box here, but Side is now much closer to it and must take the
            // lead.
            case "box moved": box.LocalPosition = new Vector3(5, 0, 10); break;
        }

        Assert.Equal(side.gameObject.Position, Frame().First.Position);
    }

    // Two equal lamps either side of a box: a hair's drift of one must not reshuffle the ranking, a real move must.
    [Theory]
    [InlineData(0.01f, "Left")]
    [InlineData(0.02f, "Left")]
    [InlineData(0.1f, "Right")]
    public void ALampThatDriftsByAHairKeepsTheRankingItHadButIsDrawnWhereItNowIs(float drift, string first)
    {
        var rt = new Runtime();
        new GameObject(rt, "Eye").AddComponent<Camera3D>();
        new GameObject(rt, "Box") { LocalPosition = new Vector3(0, 0, 10) }.AddComponent<MeshRenderer>().mesh = new Mesh(MeshShapes.Box());
        // Both lamps stand 1.5 units from the nearest face with equal strength and range, so they
        // tie, and the first frame settles on Left.
        var left = Lamp(rt, "Left", new Vector3(-2, 0, 10), range: 6);
        var right = Lamp(rt, "Right", new Vector3(2, 0, 10), range: 6);
        var renderer = new Renderer(rt);
        MeshLights Frame()
        {
            var painter = new PassRecorder();
            renderer.Render(painter);
            return Assert.Single(painter.Meshes).Lights;
        }
        Assert.Equal(left.gameObject.Position, Frame().First.Position);

        // Right moves towards the box, so by exact distance it would lead after any drift. At 0.02
        // the earlier order must hold, and at 0.1 Right must take over.
        right.gameObject.LocalPosition = new Vector3(2 - drift, 0, 10);
        var lights = Frame();

        var (leader, other) = first == "Left" ? (left, right) : (right, left);
        Assert.Equal(leader.gameObject.Position, lights.First.Position);
        // Compares with the lamp's present position: even when the order is kept, a lamp at x =
        // 1.98 must not be drawn at its old x = 2.
        Assert.Equal(other.gameObject.Position, lights.Second.Position);
    }
}
