/*
 * Throws a pie at one kind of target and checks whether it is used up and how much it fills. Open
 * builds a scene with the chosen Target three units along z and a pie template that stops on one
 * layer only. Range.Throw then copies the template and launches the copy at 12 units a second. The
 * tests run the scene and read the pie's state, its position and the target's PlayerPieDamage, if
 * it has one.
 */
using System.Numerics;
using Engine;
using PieNight.PieRooms;

namespace PieNight.Tests.PieRooms;

/// <summary>A thrown pie: whom it fills, what stops it, what it flies through, and how long it lives.</summary>
public class PieDamageTriggerTests
{
    private const int StopLayer = 12;

    public enum Target { PlayerWithBar, TaggedWithoutBar, TaggedWithoutBarOnStopLayer, UntaggedWithBar, WallOnStopLayer, WallElsewhere, ChildVolumeOfPlayer }

    private sealed class Range : IDisposable
    {
        public required PieScene Scene { get; init; }
        public required GameObject Template { get; init; }
        /// <summary>
        /// Null when the target has no PlayerPieDamage; the tests then count the filling as 0.
        /// </summary>
        public PlayerPieDamage? Bar { get; set; }

        public PieDamageTrigger Throw(Vector3 from, Vector3 toward)
        {
            var pie = Scene.Runtime.Instantiate(Template);
            // The copy is placed before it is activated, so it never goes live at the template's
            // own position.
            pie.Position = from;
            pie.SetActive(true);
            var trigger = pie.GetComponent<PieDamageTrigger>()!;
            trigger.Launch(toward, 12f);
            return trigger;
        }

        public void Dispose() => Scene.Dispose();
    }

    /// <summary>
    /// Switches off the steady decrease and the chance of falling, so CurrentDamage shows only what
    /// the pie added: 25 is still 25 when the run ends.
    /// </summary>
    private static PlayerPieDamage Bar(GameObject on)
    {
        var bar = on.AddComponent<PlayerPieDamage>();
        bar.satietyDecreasePerSecond = 0f;
        bar.fallChance = 0f;
        return bar;
    }

    private static Range Open(Target target)
    {
        PlayerPieDamage? bar = null;
        GameObject template = null!;
        var scene = PieScene.Build(rt =>
        {
            template = TurretRig.Pie(rt);
            template.GetComponent<PieDamageTrigger>()!.destroyOnLayers = LayerMask.Of(StopLayer);
            var at = new Vector3(0, 0, 3);
            switch (target)
            {
                case Target.PlayerWithBar:
                    bar = Bar(PieScene.Player(rt, at));
                    break;
                case Target.TaggedWithoutBar:
                    PieScene.Player(rt, at);
                    break;
                case Target.TaggedWithoutBarOnStopLayer:
                    // Tagged but with nothing to fill: here it is the layer that must burst the
                    // pie, while the same player on another layer is flown through.
                    PieScene.Player(rt, at).Layer = StopLayer;
                    break;
                case Target.UntaggedWithBar:
                    bar = Bar(PieScene.Player(rt, at, tag: "Untagged"));
                    break;
                case Target.WallOnStopLayer:
                    PieScene.Wall(rt, at, new Vector3(4, 4, 0.2f), StopLayer);
                    break;
                case Target.WallElsewhere:
                    PieScene.Wall(rt, at, new Vector3(4, 4, 0.2f));
                    break;
                // The tag and the bar sit on the parent, the colliders on two children. The boxes
                // span heights 0.05 to 0.95 and 0.75 to 1.65, so a pie at height 1 can touch both,
                // and it must still fill 25 once, not 50. Gravity is off so that the body stays in
                // the pie's path.
                case Target.ChildVolumeOfPlayer:
                    var player = new GameObject(rt, "Player") { Tag = "Player", LocalPosition = at };
                    player.AddComponent<Rigidbody>().useGravity = false;
                    bar = Bar(player);
                    foreach (var y in new[] { 0.5f, 1.2f })
                    {
                        var part = new GameObject(rt, "Part", player) { LocalPosition = new Vector3(0, y, 0) };
                        part.AddComponent<BoxCollider>().size = new Vector3(0.6f, 0.9f, 0.6f);
                    }
                    break;
            }
        });
        return new Range { Scene = scene, Template = template, Bar = bar };
    }

    [Theory]
    [InlineData(Target.PlayerWithBar, true, 25f)]
    [InlineData(Target.ChildVolumeOfPlayer, true, 25f)]
    [InlineData(Target.TaggedWithoutBar, false, 0f)]
    [InlineData(Target.TaggedWithoutBarOnStopLayer, true, 0f)]
    [InlineData(Target.UntaggedWithBar, false, 0f)]
    [InlineData(Target.WallOnStopLayer, true, 0f)]
    [InlineData(Target.WallElsewhere, false, 0f)]
    public void A_pie_fills_a_tagged_player_once_bursts_on_its_stop_layers_and_flies_through_the_rest(Target target, bool removed, float filled)
    {
        using var range = Open(target);
        var pie = range.Throw(new Vector3(0, 1, 0), Vector3.UnitZ);

        // 0.6 s at 12 units a second is 7.2 units: well past the target at 3 and beyond the 6 that
        // a pie flying through has to reach.
        range.Scene.Run(0.6f);

        Assert.Equal(removed, pie.IsDestroyed);
        Assert.Equal(removed, pie.IsUsed);
        Assert.Equal(filled, range.Bar?.CurrentDamage ?? 0f);
        if (!removed) Assert.True(pie.gameObject.Position.Z > 6f, $"the pie stopped at {pie.gameObject.Position}");
    }

    [Fact]
    public void A_pie_that_meets_nothing_flies_on_for_its_lifetime_then_goes()
    {
        using var range = Open(Target.WallElsewhere);
        // Thrown sideways at height 10, clear of the wall, whose top is at 2, so only its age can
        // remove it. The two checks place the lifetime between 7.9 and 8.1 s.
        var pie = range.Throw(new Vector3(0, 10, 0), Vector3.UnitX);

        range.Scene.RunUntil(7.9f);
        Assert.False(pie.IsDestroyed);
        // 12 × 7.9 = 94.8, compared in whole units to leave room for the frame step. The unchanged
        // height shows that the pie does not drop.
        Assert.Equal(12f * 7.9f, pie.gameObject.Position.X, 0);
        Assert.Equal(10f, pie.gameObject.Position.Y, 3);

        range.Scene.RunUntil(8.1f);
        Assert.True(pie.IsDestroyed);
    }

    [Fact]
    public void A_pie_launched_with_no_direction_stays_where_it_is()
    {
        using var range = Open(Target.WallElsewhere);
        // A zero vector has no direction, and normalizing it gives NaN, which would spoil the
        // position; the pie must stay exactly where it was put.
        var pie = range.Throw(new Vector3(0, 10, 0), Vector3.Zero);

        range.Scene.Run(1f);

        Assert.Equal(new Vector3(0, 10, 0), pie.gameObject.Position);
    }

    [Theory]
    [InlineData("Player", true)]
    [InlineData("Untagged", false)]
    public void The_player_tag_is_found_on_the_object_or_any_ancestor(string rootTag, bool tagged)
    {
        using var range = Open(Target.WallElsewhere);
        var root = new GameObject(range.Scene.Runtime, "Root") { Tag = rootTag };
        // The hand is two levels below the root and only the root's tag varies, so looking at the
        // object or its direct parent alone would miss it.
        var hand = new GameObject(range.Scene.Runtime, "Hand", new GameObject(range.Scene.Runtime, "Arm", root));
        var pie = range.Throw(Vector3.Zero, Vector3.UnitZ);

        Assert.Equal(tagged, pie.HasPlayerTag(hand));
        Assert.Equal(tagged, pie.HasPlayerTag(root));
    }
}
