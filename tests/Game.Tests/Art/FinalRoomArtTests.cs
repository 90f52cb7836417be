/*
 * Builds the guard, the vault door, the pie table and the cutscene in a bare runtime, then
 * measures their meshes, positions and joint angles. Each test makes its own Runtime, so the only
 * thing shared is the table of builders, which is read and not changed. The animation tests set an
 * animator parameter or activate the model, step the clock by hand and sample poses on the way.
 * Sweep and Heights advance that clock while they sample, so the order of calls in a test is the
 * timeline of the animation.
 */
using System.Numerics;
using Engine;
using PieNight.Scenes.Kit;
using PieNight.Scenes.PieRooms.Art.Final;

namespace PieNight.Tests.Art;

public sealed class FinalRoomArtTests
{
    /// <summary>
    /// Builders keyed by the name that appears in failure messages. ModelNames feeds the keys to
    /// the theory, so an entry added here is checked without further wiring. CutsceneLook.Build
    /// fits the delegate directly; the others return a set of parts, from which the root is taken.
    /// </summary>
    private static readonly Dictionary<string, Func<Runtime, GameObject, GameObject>> Models = new()
    {
        ["guard"] = (rt, p) => GuardLook.Build(rt, p).Root,
        ["door"] = (rt, p) => VaultDoorLook.Build(rt, p).Root,
        ["pie table"] = (rt, p) => TablePieLook.Build(rt, p).Root,
        ["cutscene"] = CutsceneLook.Build,
    };

    public static TheoryData<string> ModelNames() => [.. Models.Keys];

    [Theory]
    [MemberData(nameof(ModelNames))]
    public void EveryTriangleFacesTheWayItsNormalsSay(string name)
    {
        var rt = new Runtime();
        var model = Models[name](rt, rt.Node("Scene"));
        rt.Step(0.02f);
        // Distinct keeps a mesh shared by several renderers from being checked repeatedly. The
        // empty checks that follow matter because the loops would otherwise pass on a model with
        // nothing in it.
        var meshes = model.SelfAndDescendants().SelectMany(g => g.Components.OfType<MeshRenderer>()).Select(r => r.mesh!.Data).Distinct().ToList();
        Assert.NotEmpty(meshes);
        foreach (var mesh in meshes)
        {
            Assert.NotEmpty(mesh.Indices);
            for (var i = 0; i < mesh.Positions.Length; i++)
            {
                Assert.True(float.IsFinite(mesh.Positions[i].LengthSquared()), $"{name}: vertex {i} is not a number");
                // Normals are looked up by vertex index, so a mesh needs at least as many normals
                // as positions, each of unit length to within one percent.
                Assert.InRange(mesh.Normals[i].Length(), 0.99f, 1.01f);
            }
            for (var t = 0; t < mesh.Indices.Length; t += 3)
            {
                int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
                // The cross product gives the side the winding faces. Corners (0,0,0), (1,0,0),
                // (0,1,0) give (0,0,1), so normals summing towards +Z pass and those towards -Z
                // fail. A triangle with no area gives a zero vector and fails too, since the dot
                // product must be above zero.
                var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
                Assert.True(Vector3.Dot(face, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) > 0, $"{name}: triangle {t / 3} faces away from its normals");
            }
        }
    }

    [Fact]
    public void TheGuardIsABigManStandingOnHisRoot()
    {
        var rt = new Runtime();
        var guard = GuardLook.Build(rt, rt.Node("Scene"));
        rt.Step(0.02f);
        var points = WorldPoints(guard.Root).ToList();
        // Heights are compared with world zero, so this holds only while the parent node stands at
        // the origin.
        Assert.InRange(points.Min(p => p.Y), -0.08f, 0.03f);
        Assert.InRange(points.Max(p => p.Y), 1.9f, 2.4f);
        Assert.InRange(points.Max(p => p.X) - points.Min(p => p.X), 0.7f, 1.3f);
    }

    // How far each joint turns, in degrees, over a stretch of idling and a stretch of running.
    [Theory]
    [InlineData("ThighLeft", 50, 6)]
    [InlineData("ThighRight", 50, 6)]
    [InlineData("KneeLeft", 40, 7)]
    [InlineData("ShoulderLeft", 50, 8)]
    [InlineData("ShoulderRight", 50, 8)]
    [InlineData("ElbowRight", 20, 4)]
    public void RunningSwingsTheLimbsWhereIdlingOnlySways(string joint, float runningAtLeast, float idleAtMost)
    {
        var rt = new Runtime();
        var guard = GuardLook.Build(rt, rt.Node("Scene"));
        var part = guard.Root.SelfAndDescendants().Single(g => g.Name == joint);
        // Idling is measured before the running parameter is set, as the same guard is used for
        // both.
        var idle = Sweep(rt, part, 4);
        guard.Body.SetBool(GuardLook.RunningParameter, true);
        // The result is dropped on purpose: this half second lets the change from idle to running
        // pass, so that its poses do not widen the running sweep.
        Sweep(rt, part, 0.5f);
        var running = Sweep(rt, part, 1.5f);
        Assert.True(running >= runningAtLeast, $"{joint} turns only {running:F0}° while running");
        Assert.True(idle <= idleAtMost, $"{joint} turns {idle:F0}° standing");
        // A lower bound as well, because a joint that does not move at all would satisfy the idle
        // limit.
        Assert.True(idle > 0.2f, $"{joint} is frozen standing");
    }

    [Fact]
    public void RunningBobsTheBodyAndStoppingSettlesIt()
    {
        var rt = new Runtime();
        var guard = GuardLook.Build(rt, rt.Node("Scene"));
        var hips = guard.Root.SelfAndDescendants().Single(g => g.Name == "Hips");
        var idle = Heights(rt, hips, 4);
        guard.Body.SetBool(GuardLook.RunningParameter, true);
        Heights(rt, hips, 0.5f);
        var running = Heights(rt, hips, 1.5f);
        Assert.True(running.Max() - running.Min() > 0.05f, "the body does not bob on the run");
        Assert.True(idle.Max() - idle.Min() < 0.04f, "the body bobs standing");
        guard.Body.SetBool(GuardLook.RunningParameter, false);
        // Gives him a second and a half to come to rest; heights from the slowing down would break
        // the limit below.
        Heights(rt, hips, 1.5f);
        var after = Heights(rt, hips, 4);
        Assert.True(after.Max() - after.Min() < 0.04f, "he keeps running after stopping");
    }

    [Fact]
    public void TheDoorStartsOpenSlamsShutWithABounceAndSwingsOpenWhenCleared()
    {
        var rt = new Runtime();
        var door = VaultDoorLook.Build(rt, rt.Node("Scene"));
        rt.Step(0.02f);
        Assert.InRange(Opening(door), VaultDoorLook.OpenAngle - 1, VaultDoorLook.OpenAngle + 1);
        door.Animator.SetBool(VaultDoorLook.CloseParameter, true);
        var angles = new List<float>();
        for (var t = 0f; t < 1.2f; t += 1 / 60f)
        {
            rt.Step(1 / 60f);
            angles.Add(Opening(door));
        }
        Assert.InRange(angles[^1], -0.5f, 0.5f);
        // It is seen swinging, not jumping: frames part way, and it comes back off the frame before it settles.
        Assert.Contains(angles, a => a is > 20 and < 80);
        // Index of the first frame under one degree. FindIndex gives -1 when there is none, and
        // the range starting at 1 rejects that as well as a door already shut on the first frame.
        var firstShut = angles.FindIndex(a => a < 1);
        Assert.InRange(firstShut, 1, (int)(VaultDoorLook.SlamSeconds * 60));
        // The bounce: once shut, the leaf must open past two degrees again before the final angle,
        // checked above, is back near zero.
        Assert.Contains(angles.Skip(firstShut), a => a > 2);
        door.Animator.SetBool(VaultDoorLook.CloseParameter, false);
        for (var t = 0f; t < VaultDoorLook.OpenSeconds + 0.3f; t += 1 / 60f) rt.Step(1 / 60f);
        Assert.InRange(Opening(door), VaultDoorLook.OpenAngle - 1, VaultDoorLook.OpenAngle + 1);
    }

    [Fact]
    public void TheDoorsLeafSwingsIntoTheRoom()
    {
        var rt = new Runtime();
        var door = VaultDoorLook.Build(rt, rt.Node("Scene"));
        rt.Step(0.02f);
        // The leaf turns about its own origin, so the point one opening width along its X axis is
        // the edge away from the hinge. Rotating it and adding the leaf's position puts it in
        // world space.
        var freeEdge = Vector3.Transform(new Vector3(VaultDoorLook.OpeningWidth, 0, 0), door.Leaf.Rotation) + door.Leaf.Position;
        Assert.True(freeEdge.Z > 1.5f, $"the open leaf's edge is at {freeEdge}");
    }

    [Fact]
    public void ThePieStartsOnItsStartMarkWithTheEndMarkTowardsTheDoor()
    {
        var rt = new Runtime();
        var table = TablePieLook.Build(rt, rt.Node("Scene"));
        rt.Step(0.02f);
        Assert.True(Vector3.Distance(table.Pie.Position, table.StartMark.Position) < 0.01f);
        Assert.True(table.EndMark.Position.Z - table.StartMark.Position.Z > 1.2f);
        Assert.All(new[] { table.StartMark, table.EndMark }, m => Assert.InRange(m.Position.Y, TablePieLook.TableTop - 0.01f, TablePieLook.TableTop + 0.01f));
        var pieTop = WorldPoints(table.Pie).Max(p => p.Y);
        Assert.InRange(pieTop - TablePieLook.TableTop, 0.04f, 0.25f);
    }

    [Fact]
    public void TheCutscenePlaysFromItsStartEachTimeItIsShownAndEndsOnTheShutDoor()
    {
        var rt = new Runtime();
        var cutscene = CutsceneLook.Build(rt, rt.Node("Scene"));
        Assert.False(cutscene.ActiveSelf);
        var pie = cutscene.SelfAndDescendants().Single(g => g.Name == "Pie");
        var leaf = cutscene.SelfAndDescendants().Single(g => g.Name == "Leaf");
        // The cutscene is built inactive, so the search has to include inactive objects to find
        // the camera.
        var camera = cutscene.GetComponentInChildren<Camera3D>(includeInactive: true)!;
        Assert.True(camera.depth > 0);
        // The second showing catches a cutscene that stays on its last frame instead of starting
        // over.
        for (var show = 0; show < 2; show++)
        {
            cutscene.SetActive(true);
            rt.Step(1 / 60f);
            var start = pie.LocalPosition;
            Assert.True(start.Z > 1, "the pie does not start out in the room");
            Assert.True(cutscene.GetComponent<AudioSource>()!.isPlaying, "the cutscene plays without its sound");
            Assert.True(Angle(leaf.LocalRotation) > 15, "the door is shut before the pie reaches it");
            // Together with the frame already stepped, this runs past the full length, so the
            // checks below see the final pose.
            for (var t = 0f; t < CutsceneLook.Seconds; t += 1 / 30f) rt.Step(1 / 30f);
            Assert.True(pie.LocalPosition.Z < -0.3f, "the pie is not taken through the door");
            Assert.InRange(Angle(leaf.LocalRotation), 0, 0.5f);
            cutscene.SetActive(false);
            rt.Step(1 / 60f);
        }
    }

    private static float Opening(DoorParts door) => Angle(door.Leaf.LocalRotation);

    /// <summary>
    /// W is the cosine of half the angle: 0.7071 gives 45 degrees, doubled to 90. The absolute
    /// value treats q and -q as the same rotation and keeps the result between 0 and 180, without a
    /// direction. The clamp stops a W rounded just above 1 from turning into NaN.
    /// </summary>
    private static float Angle(Quaternion q) => 2 * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0, 1)) * 180 / MathF.PI;

    // The widest angle between any two of the poses a part takes over a stretch of frames.
    private static float Sweep(Runtime rt, GameObject part, float seconds)
    {
        var poses = new List<Quaternion>();
        for (var t = 0f; t < seconds; t += 1 / 60f)
        {
            rt.Step(1 / 60f);
            poses.Add(part.LocalRotation);
        }
        // Conjugate(a) * b is the turn from one pose to the other. Comparing all pairs makes the
        // result independent of the rest pose: a joint going from -30 to 30 degrees about one axis
        // gives 60. An empty list would throw, so seconds must be above zero.
        return poses.Max(a => poses.Max(b => Angle(Quaternion.Conjugate(a) * b)));
    }

    private static List<float> Heights(Runtime rt, GameObject part, float seconds)
    {
        var heights = new List<float>();
        for (var t = 0f; t < seconds; t += 1 / 60f)
        {
            rt.Step(1 / 60f);
            heights.Add(part.Position.Y);
        }
        return heights;
    }

    /// <summary>
    /// Evaluated lazily: the world matrices are read when the sequence is enumerated, so callers
    /// consume it before stepping further.
    /// </summary>
    private static IEnumerable<Vector3> WorldPoints(GameObject model) =>
        model.SelfAndDescendants().SelectMany(g => g.Components.OfType<MeshRenderer>())
            .SelectMany(r => r.mesh!.Data.Positions.Select(p => Vector3.Transform(p, r.gameObject.WorldMatrix)));
}
