/*
 * Runs one busy scene twice and compares where its moving objects end. Scene draws places, masses,
 * speeds and forces from the runtime's own seeded random source, steps the world 300 times and
 * returns the moving objects in a fixed order. One test needs equal seeds to agree exactly, and
 * the other needs different seeds to disagree, so that the first cannot pass on a scene that
 * ignores its seed.
 */
using System.Numerics;
using static Engine.Tests.PhysicsRig;

namespace Engine.Tests;

/// <summary>The same seed and the same script give the same world, bit for bit.</summary>
public class DeterminismTests
{
    // A stack, a tumbling crate, balls thrown from seeded places and shoved by seeded forces every step.
    private static List<GameObject> Scene(int seed)
    {
        var rt = new Runtime(new RuntimeOptions { Seed = seed });
        StaticBox(rt, "Floor", new Vector3(0, -0.5f, 0), new Vector3(30, 1, 30));
        StaticBox(rt, "Wall", new Vector3(6, 1, 0), new Vector3(0.5f, 2, 30));
        var moving = new List<GameObject>();
        for (var i = 0; i < 4; i++) moving.Add(Crate(rt, $"Stack{i}", new Vector3(0, 0.5f + i, 0), Vector3.One).gameObject);
        var tumbler = Crate(rt, "Tumbler", new Vector3(-3, 2, 0), new Vector3(0.5f, 1.5f, 0.8f));
        tumbler.gameObject.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.7f, 0.1f);
        moving.Add(tumbler.gameObject);
        var balls = new List<Rigidbody>();
        for (var i = 0; i < 5; i++)
        {
            // The draws come from one sequence, so their order is part of the scene: a draw added
            // or moved here changes every later value.
            var ball = Ball(rt, $"Ball{i}", new Vector3(rt.Random.Range(-4f, 4f), rt.Random.Range(1f, 6f), rt.Random.Range(-4f, 4f)), 0.3f);
            ball.mass = rt.Random.Range(0.5f, 3f);
            ball.velocity = new Vector3(rt.Random.Range(-3f, 3f), 0, rt.Random.Range(-3f, 3f));
            balls.Add(ball);
            moving.Add(ball.gameObject);
        }
        var hook = new GameObject(rt, "Script").AddComponent<FixedStepHook>();
        hook.Each = () =>
        {
            var ball = balls[rt.Random.Range(0, balls.Count)];
            ball.AddForce(new Vector3(rt.Random.Range(-20f, 20f), rt.Random.Range(0f, 15f), rt.Random.Range(-20f, 20f)));
            // The chance is drawn on every step, whether or not the push follows, so each step
            // takes the same number of draws.
            if (rt.Random.Value < 0.05f) ball.AddForce(new Vector3(0, 3, 0), ForceMode.Impulse);
        };
        Run(rt, 300);
        return moving;
    }

    [Fact]
    public void Two_fresh_runs_of_one_seeded_scene_end_in_the_same_poses_bit_for_bit()
    {
        var first = Scene(seed: 11);
        var second = Scene(seed: 11);

        // Objects are paired by index, which works because Scene adds them in the same order each
        // time. The comparison has no tolerance, so the smallest drift fails.
        for (var i = 0; i < first.Count; i++)
        {
            Assert.Equal(first[i].Position, second[i].Position);
            Assert.Equal(first[i].Rotation, second[i].Rotation);
        }
    }

    [Fact]
    public void Another_seed_gives_another_world_so_the_scene_does_move()
    {
        var first = Scene(seed: 11);
        var other = Scene(seed: 12);

        // One pair more than 0.1 apart is enough, since some objects may end in nearly the same
        // place under both seeds.
        Assert.Contains(first.Zip(other), pair => Vector3.Distance(pair.First.Position, pair.Second.Position) > 0.1f);
    }
}
