/*
 * Pins down the 3D camera's conventions: it looks along +Z with +X right and +Y up, while layout Y
 * grows downwards. Each test poses a camera on a fresh runtime, then projects world points with
 * WorldToLayout, casts rays back, or compares the axes and view matrix. The expected numbers rest
 * on a default layout of 1280 by 720, whose middle is (640, 360).
 */
using System.Numerics;

namespace Engine.Tests;

public class Camera3DTests
{
    private const float Degrees = MathF.PI / 180f;

    /// <summary>
    /// The object has no parent, so the local position and turn given here are also its world pose.
    /// </summary>
    private static Camera3D Camera(Runtime rt, Vector3 at, Quaternion turn)
    {
        var go = new GameObject(rt, "Eye") { LocalPosition = at, LocalRotation = turn };
        return go.AddComponent<Camera3D>();
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 0, 0, 0)]    // straight ahead: the middle of the layout
    [InlineData(1, 0, 1, 0)]    // +X: right of the middle
    [InlineData(0, 1, 0, -1)]   // +Y: above it (layout Y grows downwards)
    [InlineData(-1, -1, -1, 1)]
    public void AnUnturnedCameraLooksDownPlusZWithPlusXRightAndPlusYUp(float x, float y, int sideOfMiddle, int belowMiddle)
    {
        var rt = new Runtime();
        var cam = Camera(rt, Vector3.Zero, Quaternion.Identity);

        var at = cam.WorldToLayout(new Vector3(x, y, 5));

        // The Z that WorldToLayout returns is depth along the view, in world units.
        Assert.Equal(5, at.Z, 3);
        // Rounding to two decimals first keeps float noise around the middle from counting as a
        // side.
        Assert.Equal((sideOfMiddle, belowMiddle), (MathF.Sign(MathF.Round(at.X - 640, 2)), MathF.Sign(MathF.Round(at.Y - 360, 2))));
        Near(Vector3.UnitZ, cam.Forward);
        Near(Vector3.UnitX, cam.Right);
        Near(Vector3.UnitY, cam.Up);
    }

    [Fact]
    public void AQuarterTurnAboutUpTurnsTheViewToTheRight()
    {
        var rt = new Runtime();
        // A positive quarter turn about +Y carries +Z to +X and +X to -Z, which gives the two axes
        // expected below.
        var cam = Camera(rt, Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 90 * Degrees));

        Near(Vector3.UnitX, cam.Forward);
        Near(-Vector3.UnitZ, cam.Right);
        var ahead = cam.WorldToLayout(new Vector3(5, 0, 0));
        Assert.Equal((640f, 360f, 5f), (MathF.Round(ahead.X, 2), MathF.Round(ahead.Y, 2), MathF.Round(ahead.Z, 3)));
    }

    [Fact]
    public void TheViewIsTheLookAtViewWithXMirroredBack()
    {
        var rt = new Runtime();
        var cam = Camera(rt, new Vector3(1, 2, 3), Quaternion.CreateFromYawPitchRoll(0.7f, -0.3f, 0.2f));

        // CreateLookAt builds a right-handed view, in which this camera's right would come out as
        // -X. Vectors are rows here, so the scale multiplied on the right acts last and flips X in
        // view space, not in the world.
        var lookAt = Matrix4x4.CreateLookAt(new Vector3(1, 2, 3), new Vector3(1, 2, 3) + cam.Forward, cam.Up) * Matrix4x4.CreateScale(-1, 1, 1);

        for (var row = 0; row < 4; row++)
            for (var column = 0; column < 4; column++)
                Assert.Equal(lookAt[row, column], cam.ViewMatrix[row, column], 4);
    }

    [Fact]
    public void TheVerticalFieldOfViewSpansTheViewportFromTopToBottom()
    {
        var rt = new Runtime();
        var cam = Camera(rt, Vector3.Zero, Quaternion.Identity);
        cam.FieldOfView = 60;
        cam.Viewport = new RectF(100, 100, 400, 300);
        // Half the visible height at depth 10: tan 30° × 10 ≈ 5.77. Points that far up and down
        // must land on the viewport's edges, Y 100 and 100 + 300.
        var half = MathF.Tan(30 * Degrees) * 10;

        Assert.Equal(100, cam.WorldToLayout(new Vector3(0, half, 10)).Y, 2);
        Assert.Equal(400, cam.WorldToLayout(new Vector3(0, -half, 10)).Y, 2);
        // The viewport is 4:3, so half the width is 5.77 × 4 / 3 ≈ 7.70, which lands on the right
        // edge at 100 + 400.
        Assert.Equal(500, cam.WorldToLayout(new Vector3(half * 4 / 3, 0, 10)).X, 2);
    }

    [Theory]
    [InlineData(640, 360, 3)]
    [InlineData(0, 0, 12)]
    [InlineData(1280, 720, 0.5f)]
    [InlineData(300, 650, 40)]
    [InlineData(1000, 90, 7)]
    public void ARayThroughALayoutPointComesBackToThatPointAtAnyDistance(float x, float y, float distance)
    {
        var rt = new Runtime();
        var cam = Camera(rt, new Vector3(-2, 1.6f, 4), Quaternion.CreateFromYawPitchRoll(-0.8f, 0.25f, 0.1f));

        var (origin, direction) = cam.ScreenPointToRay(new Vector2(x, y));
        // The distance is measured from the ray's origin, which lies on the near plane, so a
        // positive distance ends up deeper than NearClip.
        var back = cam.WorldToLayout(origin + direction * distance);

        Assert.Equal(1, direction.Length(), 4);
        Assert.Equal(cam.NearClip, cam.WorldToLayout(origin).Z, 4);
        Assert.Equal(x, back.X, 1);
        Assert.Equal(y, back.Y, 1);
        Assert.True(back.Z > cam.NearClip);
    }

    [Theory]
    [InlineData(0, 0, 5, true)]
    [InlineData(0, 0, -5, false)]       // behind
    [InlineData(0, 0, 0.01f, false)]    // nearer than the near plane
    [InlineData(0, 0, 150, false)]      // beyond the far plane
    [InlineData(20, 0, 5, false)]       // off the side of the viewport
    public void ACameraShowsOnlyWhatIsInFrontWithinItsClipRangeAndViewport(float x, float y, float z, bool shown)
    {
        var rt = new Runtime();
        var cam = Camera(rt, Vector3.Zero, Quaternion.Identity);

        // At depth 5 the point with X = 20 is within the clip range, so only the viewport test can
        // reject it.
        Assert.Equal(shown, cam.Shows(new Vector3(x, y, z)));
    }
}
