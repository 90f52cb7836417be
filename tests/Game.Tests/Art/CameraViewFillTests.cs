/*
 * The test starts the game, opens the monitor on one camera and renders a frame into OpaqueCover,
 * a painter that draws nothing and only keeps score. It tests a grid of points in the camera's
 * world view against every opaque rectangle, gradient and triangle painted before the first view
 * ends. The room passes when no point is left uncovered and no single flat rectangle spans the
 * whole view.
 */
using System.Numerics;
using Engine;
using PieNight.Scenes.Office.Monitor;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Art;

/// <summary>
/// Every camera's room covers the camera's whole picture with opaque paint, so the camera needs no black
/// background under it: on a software rasteriser that black was a whole layer of fill for nothing.
/// </summary>
public sealed class CameraViewFillTests
{
    public static TheoryData<int> Cameras()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < MonitorLayout.CameraCount; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cameras))]
    public void A_cameras_room_covers_its_picture_and_nothing_paints_under_it(int camera)
    {
        using var run = GameRun.Start(1);
        run.Run(1f);
        run.Key(Key.S);
        run.Run(1.5f);
        run.Tap($"Office/Canvas/MonitorScreen/Cam{camera}");
        run.Run(1f);
        var lens = run.Object($"Office/Monitor/Cameras/Cam{camera}/Lens").GetComponent<Camera2D>()!;
        // Guards the measurement: had the tap not switched cameras, the grid would be laid over a
        // view that is not being shown.
        Assert.True(lens.IsActiveAndEnabled, $"camera {camera} is not the one showing");

        var painter = new OpaqueCover(lens.WorldView);
        new Renderer(run.Runtime).Render(painter);

        Assert.False(painter.FlatUnder, $"camera {camera}: an opaque layer over the whole picture lies under the room");
        Assert.True(painter.Uncovered == 0, $"camera {camera}: {painter.Uncovered} of {OpaqueCover.Points} points of the picture show no room (first at {painter.FirstHole})");
    }

    /// <summary>Marks which points of a grid over the view the world's opaque shapes cover.</summary>
    private sealed class OpaqueCover(RectF view) : NullPainter
    {
        /// <summary>
        /// The grid has 32 by 18, or 576, points, so a hole smaller than a cell can slip between
        /// them.
        /// </summary>
        private const int Across = 32, Down = 18;
        public const int Points = Across * Down;
        private readonly bool[] _covered = new bool[Points];
        /// <summary>
        /// Turns false at the first EndView and is not set again, so later painting is ignored and
        /// each painter serves a single render.
        /// </summary>
        private bool _inWorld = true;

        public bool FlatUnder { get; private set; }
        public int Uncovered => _covered.Count(c => !c);
        /// <summary>
        /// The failure message is built even when the test passes. IndexOf then returns -1, for
        /// which At harmlessly gives a point just left of the view.
        /// </summary>
        public Vector2 FirstHole => At(Array.IndexOf(_covered, false));

        /// <summary>
        /// Gives the centre of a cell, counted row by row: point 33 is column 1, row 1, at 1.5/32
        /// of the width and 1.5/18 of the height.
        /// </summary>
        private Vector2 At(int i) => new(view.X + view.Width * (i % Across + 0.5f) / Across, view.Y + view.Height * (i / Across + 0.5f) / Down);

        private void Cover(Func<Vector2, bool> inside)
        {
            if (!_inWorld) return;
            for (var i = 0; i < Points; i++) _covered[i] |= inside(At(i));
        }

        public override void EndView() => _inWorld = false;

        public override void FillRect(RectF r, Color c)
        {
            if (c.A < 0.99f) return;
            // One opaque rectangle over the whole view sets the flag wherever it falls in the
            // paint order. Gradients do not set it, so a room may use them as a full backdrop.
            if (_inWorld && r.X <= view.X && r.Y <= view.Y && r.Right >= view.Right && r.Bottom >= view.Bottom) FlatUnder = true;
            Cover(r.Contains);
        }

        public override void GradientV(RectF r, Color top, Color bottom)
        {
            // The more transparent end decides, since a gradient that fades out at either end
            // would let the background through.
            if (MathF.Min(top.A, bottom.A) >= 0.99f) Cover(r.Contains);
        }

        public override void GradientH(RectF r, Color left, Color right)
        {
            if (MathF.Min(left.A, right.A) >= 0.99f) Cover(r.Contains);
        }

        public override void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
        {
            if (color.A < 0.99f) return;
            Cover(p =>
            {
                // The sign tells which side of an edge the point is on. For corners (0,0), (4,0),
                // (0,4) and point (1,1) the sides are 4, 8 and 4, all positive, so it is inside.
                // Accepting all negative as well allows either winding, and zero counts points on
                // an edge.
                float Side(Vector2 u, Vector2 v) => (v.X - u.X) * (p.Y - u.Y) - (v.Y - u.Y) * (p.X - u.X);
                var (ab, bc, ca) = (Side(a, b), Side(b, c), Side(c, a));
                return (ab >= 0 && bc >= 0 && ca >= 0) || (ab <= 0 && bc <= 0 && ca <= 0);
            });
        }
    }
}
