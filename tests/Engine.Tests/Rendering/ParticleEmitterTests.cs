/*
 * Checks the moving and see-through parts of the 3D world: particle emitters, billboards and
 * textures loaded from files, and that a settled scene allocates nothing per frame. The particle
 * tests advance time with Step or add particles with Emit, then compare the live count with what
 * reaches the painter. An emitter is drawn as a single mesh whose vertices are refilled in place,
 * so the tests look at both the refills and the draws of a frame.
 */
using System.Numerics;

namespace Engine.Tests;

public class ParticleEmitterTests
{
    /// <summary>
    /// Lifetime runs from 1 to 1, so each particle lives exactly one second and the expected counts
    /// can be worked out from the rate.
    /// </summary>
    private static ParticleEmitter Dust(Runtime rt, float rate, int max)
    {
        var emitter = new GameObject(rt, "Dust") { LocalPosition = new Vector3(0, 0, 6) }.AddComponent<ParticleEmitter>();
        emitter.rate = rate;
        emitter.maxParticles = max;
        emitter.lifetime = new Vector2(1, 1);
        emitter.velocitySpread = Vector3.Zero;
        return emitter;
    }

    [Fact]
    public void AnEmitterKeepsRateTimesLifetimeAliveAndNeverMoreThanItsPool()
    {
        var rt = new Runtime();
        var steady = Dust(rt, rate: 20, max: 100);
        var capped = Dust(rt, rate: 200, max: 30);

        // 150 steps of 0.02 make 3 seconds, three lifetimes, by which time births and deaths
        // balance.
        for (var i = 0; i < 150; i++) rt.Step(0.02f);

        // 20 a second × 1 second is 20 alive; the margin allows for births and deaths falling on
        // either side of a step. The capped emitter would hold 200 but stops at its pool of 30.
        Assert.InRange(steady.AliveCount, 18, 21);
        Assert.Equal(30, capped.AliveCount);
    }

    [Fact]
    public void ParticlesAreDrawnAsOneSeeThroughMeshOfCardsFacingTheCameraAfterSolidsFadingInFromNothing()
    {
        var rt = new Runtime();
        new GameObject(rt, "Eye").AddComponent<Camera3D>();
        new GameObject(rt, "Wall") { LocalPosition = new Vector3(0, 0, 9) }.AddComponent<MeshRenderer>().mesh = new Mesh(MeshShapes.Box());
        var burst = Dust(rt, rate: 0, max: 10);
        // Without an area all particles start at the emitter itself, so the centre of each card is
        // known.
        burst.area = Vector3.Zero;
        burst.Emit(4);
        var painter = new PassRecorder();

        new Renderer(rt).Render(painter);

        Assert.Equal(2, painter.Meshes.Count);
        Assert.False(painter.Meshes[0].Transparent);
        var cloud = painter.Meshes[1];
        Assert.True(cloud.Transparent);
        // The vertices are already in world space, so the draw must not move them again.
        Assert.Equal(Matrix4x4.Identity, cloud.World);
        var (mesh, vertices, triangles) = Assert.Single(painter.Updates);
        Assert.Equal(cloud.Mesh, mesh);
        // Four particles, each a card of 4 vertices and 2 triangles.
        Assert.Equal((16, 8), (vertices, triangles));
        // Handle numbers start at 1 and the list at 0. The recorder keeps the data object given to
        // CreateMesh, and UpdateMesh records only counts, so this reads refilled vertices only as
        // long as the emitter refills that same object.
        var data = painter.MeshData[mesh.Id - 1];
        for (var v = 0; v < vertices; v++)
        {
            // No step has run, so the particles have age zero and are still fully faded out.
            Assert.Equal(0, data.Colors![v].A, 3);
            // Each card's face turned back towards the camera, which looks along +Z.
            Assert.Equal(-Vector3.UnitZ, data.Normals[v]);
        }
        for (var card = 0; card < 4; card++)
        {
            var centre = Vector3.Zero;
            // A card's four vertices lie next to each other, and their mean is its centre.
            for (var c = 0; c < 4; c++) centre += data.Positions[card * 4 + c] / 4;
            Assert.True(Vector3.Distance(new Vector3(0, 0, 6), centre) < 1e-4f, $"card {card} is centred on {centre}");
        }
    }

    [Fact]
    public void EveryLiveParticleOfAnEmitterIsInItsOneDrawAndNoOtherCard()
    {
        var rt = new Runtime();
        new GameObject(rt, "Eye").AddComponent<Camera3D>();
        var dust = Dust(rt, rate: 0, max: 50);
        dust.area = new Vector3(1, 1, 1);
        dust.size = new Vector2(0.1f, 0.2f);
        // Mixed lifetimes make the particles die at different times, so the count shrinks from
        // frame to frame and a stale card would show up.
        dust.lifetime = new Vector2(0.5f, 2);
        dust.Emit(30);
        var renderer = new Renderer(rt);

        // 80 frames of 1/30 second are about 2.7 seconds, longer than the longest life of 2, so
        // the loop should leave through the break.
        for (var frame = 0; frame < 80; frame++)
        {
            var painter = new PassRecorder();
            renderer.Render(painter);
            if (dust.AliveCount == 0)
            {
                Assert.Empty(painter.Meshes);
                break;
            }
            var draw = Assert.Single(painter.Meshes);
            var update = Assert.Single(painter.Updates);
            Assert.Equal((draw.Mesh, dust.AliveCount * 4, dust.AliveCount * 2), update);
            rt.Step(1 / 30f);
        }
        // Fails if the loop ran out with particles still alive, in which case the empty draw was
        // never checked.
        Assert.Equal(0, dust.AliveCount);
    }

    [Fact]
    public void AnEmitterWhollyOutOfViewIsNeitherRefilledNorDrawn()
    {
        var rt = new Runtime();
        new GameObject(rt, "Eye").AddComponent<Camera3D>();
        // The camera at the origin looks along +Z, so the whole cloud at z = -6 is behind it.
        var behind = new GameObject(rt, "Behind") { LocalPosition = new Vector3(0, 0, -6) }.AddComponent<ParticleEmitter>();
        behind.area = new Vector3(0.5f, 0.5f, 0.5f);
        behind.Emit(10);
        var painter = new PassRecorder();

        new Renderer(rt).Render(painter);

        Assert.Empty(painter.Updates);
        Assert.Empty(painter.Meshes);
    }

    [Fact]
    public void AParticleDiesAtTheEndOfItsLife()
    {
        var rt = new Runtime();
        var burst = Dust(rt, rate: 0, max: 10);
        burst.Emit(3);

        // 0.8 seconds in, all three are still alive; the 15 steps after that bring it to 1.1, past
        // their one second.
        for (var i = 0; i < 40; i++) rt.Step(0.02f);
        Assert.Equal(3, burst.AliveCount);
        for (var i = 0; i < 15; i++) rt.Step(0.02f);
        Assert.Equal(0, burst.AliveCount);
    }
}

public class World3DAllocationTests
{
    [Fact]
    public void StepsAndDrawsOfALitWorldWithSeeThroughMeshesStaticWallsAndRunningEmittersAllocateNothing()
    {
        var rt = new Runtime();
        new GameObject(rt, "Eye").AddComponent<Camera3D>();
        var box = new Mesh(MeshShapes.Box());
        // Half alpha makes this material see-through, so the three boxes that get it (0, 4 and 8)
        // go through the transparent path while the others are solid.
        var glass = new Material { color = new Color(1, 1, 1, 0.5f), texture = Texture.FromImage(ImageData.Grey(1, 1, [128])) };
        for (var i = 0; i < 12; i++)
        {
            var r = new GameObject(rt, "Box" + i) { LocalPosition = new Vector3(i - 6, 0, 8 + i % 3) }.AddComponent<MeshRenderer>();
            r.mesh = box;
            if (i % 4 == 0) r.material = glass;
            // Twelve lamps are more than the eight a view takes, so the choice of lights is part
            // of what is measured.
            new GameObject(rt, "Lamp" + i) { LocalPosition = new Vector3(i - 6, 2, 8) }.AddComponent<Light>().range = 4;
        }
        var dust = new GameObject(rt, "Dust") { LocalPosition = new Vector3(0, 0, 8) }.AddComponent<ParticleEmitter>();
        dust.rate = 30;
        var stone = new Material();
        for (var i = 0; i < 10; i++)
        {
            var wall = new GameObject(rt, "Wall" + i) { LocalPosition = new Vector3(i - 5, -1, 9) }.AddComponent<MeshRenderer>();
            wall.mesh = box;
            wall.material = stone;
            wall.isStatic = true;
        }
        var renderer = new Renderer(rt);
        // A painter that records would grow its lists and spoil the count.
        var painter = new NullPainter();
        // Five seconds of warm-up let buffers reach their full size and first-use work finish, so
        // only the steady state is measured.
        for (var i = 0; i < 300; i++)
        {
            rt.Step(1 / 60f);
            renderer.Render(painter);
        }

        // Counts this thread's allocations only, so work on other threads doesn't disturb the
        // result. The comparison below is exact: a single small object in 60 frames fails it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            rt.Step(1 / 60f);
            renderer.Render(painter);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Guards against an emitter that had stopped, which would make the zero trivial.
        Assert.True(dust.AliveCount > 0);
    }
}

public class BillboardTests
{
    [Fact]
    public void ABillboardIsOneSeeThroughCardOfItsScaledSizeFacingTheCameraWhereverTheCameraTurns()
    {
        var rt = new Runtime();
        var eye = new GameObject(rt, "Eye").AddComponent<Camera3D>();
        eye.gameObject.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        // Five units straight ahead of the turned camera, so the sign is in view, and the way back
        // to the camera is -ahead.
        var ahead = Vector3.Transform(Vector3.UnitZ, eye.gameObject.LocalRotation) * 5;
        var sign = new GameObject(rt, "Sign") { LocalPosition = ahead, LocalScale = new Vector3(2, 2, 2) }.AddComponent<Billboard>();
        sign.size = new Vector2(0.5f, 0.25f);
        sign.tint = new Color(1, 0.5f, 0.5f, 0.8f);
        var painter = new PassRecorder();

        new Renderer(rt).Render(painter);

        var card = Assert.Single(painter.Meshes);
        Assert.True(card.Transparent);
        Assert.Equal(sign.tint, card.Tint);
        // The first two rows of World are the card's width and height axes, so their lengths are
        // its size: 0.5 × 2 = 1 and 0.25 × 2 = 0.5.
        Assert.Equal(1, new Vector3(card.World.M11, card.World.M12, card.World.M13).Length(), 4);
        Assert.Equal(0.5f, new Vector3(card.World.M21, card.World.M22, card.World.M23).Length(), 4);
        // The card's front is its local -Z. TransformNormal leaves out the position, and
        // normalising removes the scale, so the dot product compares directions only.
        var facing = Vector3.Normalize(Vector3.TransformNormal(-Vector3.UnitZ, card.World));
        Assert.True(Vector3.Dot(facing, -Vector3.Normalize(ahead)) > 0.999f, $"the card faces {facing}");
    }

    [Fact]
    public void ATextureFromAFileIsHandedToThePainterByItsPathOnceAndDrawnByHandle()
    {
        var rt = new Runtime();
        new GameObject(rt, "Eye").AddComponent<Camera3D>();
        var poster = Texture.FromFile("art/poster.png");
        var material = new Material { texture = poster };
        var box = new Mesh(MeshShapes.Box());
        // Two objects share one material, so loading per object instead of per texture would list
        // the path twice.
        for (var i = 0; i < 2; i++)
        {
            var r = new GameObject(rt, "Board" + i) { LocalPosition = new Vector3(i, 0, 5) }.AddComponent<MeshRenderer>();
            r.mesh = box;
            r.material = material;
        }
        var painter = new FileRecorder();

        new Renderer(rt).Render(painter);

        Assert.Equal(["art/poster.png"], painter.Paths);
        Assert.All(painter.Meshes, m => Assert.Equal(new TextureHandle(1), m.Texture));
    }

    /// <summary>
    /// Notes each load and draw but leaves handing out the texture handle to the base painter,
    /// whose first handle is expected to be 1.
    /// </summary>
    private sealed class FileRecorder : NullPainter
    {
        public List<string> Paths { get; } = new();
        public List<MeshDraw> Meshes { get; } = new();

        public override TextureHandle LoadTexture(string path)
        {
            Paths.Add(path);
            return base.LoadTexture(path);
        }

        public override void DrawMesh(in MeshDraw draw) => Meshes.Add(draw);
    }
}
