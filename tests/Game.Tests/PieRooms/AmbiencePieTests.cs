using System.Numerics;
using Engine;
using PieNight.PieRooms;
using PieNight.Tests.Harness;
using static PieNight.Tests.PieRooms.AmbienceWalk;

namespace PieNight.Tests.PieRooms;

/// <summary>The rooms' volumes answer the walking player only: a thrown pie flies through them and nothing stirs.</summary>
public sealed class AmbiencePieTests
{
    private static readonly string[] Revealed = [ShelfPies, Watcher, Chalk, GrateFace];
    private static readonly string[] Items = [PieOnPlate, Candle, HangingKey];

    // Each volume, whether the guard should first be standing there for the pie to have something to undo, and
    // whether the pie flies across the room (along X) rather than down it, where walls close the way.
    public static TheoryData<string, bool, bool> Volumes => new()
    {
        { PieOnPlate, false, false },
        { DarkBoard, false, false },
        { AtTheSteps, false, false },
        { ThroughTheGap, false, false },
        { OnTheWayOn, true, true },
        { Candle, false, false },
        { HalfwayToTheStairs, false, false },
        { HangingKey, false, false },
    };

    [Theory]
    [MemberData(nameof(Volumes))]
    public void A_pie_thrown_through_the_volume_changes_nothing(string volume, bool guardStanding, bool across)
    {
        using var level = guardStanding ? StartIn(4) : StartIn(1);
        if (guardStanding)
        {
            level.Hold(Key.D, 3);
            level.Walk(Key.W, () => level.Shown(Watcher), 8, "the guard");
            level.Hold(Key.S, 1);
        }
        level.Game.Run(0.5f);
        var before = Revealed.Concat(Items).ToDictionary(p => p, level.Shown);
        var box = level.Game.Object(volume).GetComponent<BoxCollider>()!.bounds;

        // At head height, from just short of the volume.
        var along = across ? Vector3.UnitX : Vector3.UnitZ;
        var from = box.center - along * (Vector3.Dot(box.extents, along) + 0.5f) + new Vector3(0, 0.6f, 0);
        var pie = Throw(level, from, along);
        var furthest = float.MinValue;
        for (var t = 0f; t < 1f && !pie.IsDestroyed; t += GameRun.FrameSeconds)
        {
            furthest = MathF.Max(furthest, Vector3.Dot(pie.Position, along));
            level.Game.Frame();
            // Not even for a moment: a face shown while the pie is in the volume would go again as it leaves.
            foreach (var (path, shown) in before) Assert.True(shown == level.Shown(path), $"{path} changed as the pie flew through");
        }

        var middle = Vector3.Dot(box.center, along);
        Assert.True(furthest > middle, $"the pie never got into the volume (furthest {furthest}, middle {middle})");
        Assert.Equal(0, level.Plays("pickup_"));
    }

    private static GameObject Throw(LevelRun level, Vector3 from, Vector3 along)
    {
        var template = level.Game.Object("PieRooms/PieTemplate");
        var pie = level.Runtime.Instantiate(template);
        pie.Position = from;
        pie.Rotation = Rotations.LookAlong(along, Vector3.UnitY);
        pie.SetActive(true);
        pie.GetComponent<PieDamageTrigger>()!.Launch(along, 10);
        return pie;
    }
}
