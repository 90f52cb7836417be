/*
 * Each test puts one trigger component on a box volume at the origin, moves a tagged body in and
 * out of it, and checks which lamps are active or which scene is loaded. Rig.Open builds the
 * scene, registers scene 1 as a load target and runs a first frame; WalkTo then places the body
 * and steps physics so that enter and exit are noticed. The lamps start in opposite states, one
 * shown and one hidden, so a change in either direction is visible. A Rig owns its scene and must
 * be disposed.
 */
using System.Numerics;
using Engine;
using PieNight.Ambience;
using PieNight.Tests.PieRooms;

namespace PieNight.Tests.Ambience;

/// <summary>The small trigger volumes: what a player walking in and out of them switches, and that nobody else does.</summary>
public class TriggerTests
{
    /// <summary>
    /// The volume spans -1 to 1 on each axis, so this height of -0.9 is within it, while Outside
    /// lies 19 units beyond its near face.
    /// </summary>
    private static readonly Vector3 Inside = new(0, -0.9f, 0);
    private static readonly Vector3 Outside = new(0, 0, -20);

    /// <summary>A volume at the origin with <paramref name="kind"/> on it, two lamps it switches and a body to walk.</summary>
    private sealed class Rig : IDisposable
    {
        public PieScene Scene = null!;
        public GameObject Body = null!;
        public GameObject ShownLamp = null!;
        public GameObject HiddenLamp = null!;
        public Component Trigger = null!;

        public static Rig Open(string kind, string tag = "Player", bool bodyIsAChild = false)
        {
            var rig = new Rig();
            rig.Scene = PieScene.Build(rt =>
            {
                rig.ShownLamp = new GameObject(rt, "ShownLamp");
                rig.HiddenLamp = new GameObject(rt, "HiddenLamp");
                rig.HiddenLamp.SetActive(false);
                var volume = new GameObject(rt, "Volume");
                // The collider is left as a plain one here on purpose of the check below: a
                // trigger flag found later can only have been set by the component.
                volume.AddComponent<BoxCollider>().size = new Vector3(2, 2, 2);
                // The array-taking components get a null slot after the lamp, so each walk also
                // proves that an empty entry does not break the switching.
                rig.Trigger = kind switch
                {
                    nameof(otcr) => Set(volume.AddComponent<otcr>(), t => t.obj = [rig.HiddenLamp, null]),
                    nameof(otcr11) => Set(volume.AddComponent<otcr11>(), t => t.obj = rig.HiddenLamp),
                    nameof(podbor) => Set(volume.AddComponent<podbor>(), t => t.obj = [rig.ShownLamp, null]),
                    nameof(LoadLevelTrig) => Set(volume.AddComponent<LoadLevelTrig>(), t => t.sceneIndex = 1),
                    _ => throw new ArgumentException(kind),
                };
                var player = PieScene.Player(rt, Outside, tag);
                // The tag moves from the body to a parent object, so the component has to find the
                // player through the hierarchy and not only on the object that touched it.
                if (bodyIsAChild)
                {
                    player.Tag = "Untagged";
                    var root = new GameObject(rt, "PlayerRoot") { Tag = tag };
                    player.SetParent(root);
                }
                rig.Body = player;
            });
            rig.Scene.Runtime.Scenes.Register(1, rt => new GameObject(rt, "NextScene"));
            // This frame runs with the body still outside, so the components are set up before the
            // first walk.
            rig.Scene.Frame();
            return rig;
        }

        private static T Set<T>(T component, Action<T> set)
        {
            set(component);
            return component;
        }

        /// <summary>
        /// Sets the rigidbody's position directly, with no path in between, then runs three fixed
        /// steps so the overlap change is detected and its effects land before the caller asserts.
        /// </summary>
        public void WalkTo(Vector3 at)
        {
            Body.GetComponent<Rigidbody>()!.position = at;
            for (var i = 0; i < 3; i++) Scene.Frame(GameTime.FixedDeltaTime);
        }

        public int ActiveScene => Scene.Runtime.Scenes.ActiveSceneIndex;

        public void Dispose() => Scene.Dispose();
    }

    [Theory]
    [InlineData(nameof(otcr))]
    [InlineData(nameof(otcr11))]
    [InlineData(nameof(podbor))]
    [InlineData(nameof(LoadLevelTrig))]
    public void A_body_without_the_player_tag_changes_nothing(string kind)
    {
        using var rig = Rig.Open(kind, tag: "Pie");

        rig.WalkTo(Inside);
        Assert.True(rig.ShownLamp.ActiveSelf);
        Assert.False(rig.HiddenLamp.ActiveSelf);
        // The lamp is switched on by hand before the body leaves; were it still hidden, an exit
        // that wrongly hid it would go unseen.
        rig.HiddenLamp.SetActive(true);
        rig.WalkTo(Outside);

        Assert.True(rig.ShownLamp.ActiveSelf);
        Assert.True(rig.HiddenLamp.ActiveSelf);
        Assert.Equal(0, rig.ActiveScene);
        // A count still at 1 stands for the rig's own scene, so this also catches a reload that
        // would leave the active index at 0.
        Assert.Equal(1, rig.Scene.Runtime.Scenes.LoadCount);
    }

    [Fact]
    public void Its_own_collider_becomes_a_trigger_volume()
    {
        foreach (var kind in new[] { nameof(otcr), nameof(otcr11), nameof(podbor), nameof(LoadLevelTrig) })
        {
            using var rig = Rig.Open(kind);
            Assert.True(rig.Trigger.gameObject.GetComponent<BoxCollider>()!.isTrigger, kind);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Otcr_shows_its_objects_when_the_player_walks_in_and_they_stay_shown(bool bodyIsAChild)
    {
        using var rig = Rig.Open(nameof(otcr), bodyIsAChild: bodyIsAChild);

        rig.WalkTo(Inside);
        Assert.True(rig.HiddenLamp.ActiveSelf);
        rig.WalkTo(Outside);

        Assert.True(rig.HiddenLamp.ActiveSelf);
    }

    [Fact]
    public void Otcr11_shows_its_object_only_while_the_player_is_inside()
    {
        using var rig = Rig.Open(nameof(otcr11));

        rig.WalkTo(Inside);
        Assert.True(rig.HiddenLamp.ActiveSelf);
        rig.WalkTo(Outside);
        Assert.False(rig.HiddenLamp.ActiveSelf);
        rig.WalkTo(Inside);

        Assert.True(rig.HiddenLamp.ActiveSelf);
    }

    [Fact]
    public void Leaving_an_otcr11_volume_hides_its_object_even_when_another_volume_showed_it()
    {
        GameObject lamp = null!;
        GameObject player = null!;
        using var scene = PieScene.Build(rt =>
        {
            lamp = new GameObject(rt, "Lamp");
            lamp.SetActive(false);
            // Centred at z 3 and 10 deep, the hall spans z -2 to 8 and wholly contains the nook's
            // -1 to 1. Walking from z 6 to 0 and back therefore crosses only the nook's edge, and
            // the hall gets no new enter that could show the lamp again.
            var hall = new GameObject(rt, "Hall") { LocalPosition = new Vector3(0, 0, 3) };
            hall.AddComponent<BoxCollider>().size = new Vector3(4, 4, 10);
            hall.AddComponent<otcr>().obj = [lamp];
            var nook = new GameObject(rt, "Nook");
            nook.AddComponent<BoxCollider>().size = new Vector3(2, 2, 2);
            nook.AddComponent<otcr11>().obj = lamp;
            player = PieScene.Player(rt, new Vector3(0, -0.9f, 6));
        });
        void WalkTo(Vector3 at)
        {
            player.GetComponent<Rigidbody>()!.position = at;
            for (var i = 0; i < 3; i++) scene.Frame(GameTime.FixedDeltaTime);
        }

        // The body already stands here; the call is for its three steps, which let the hall notice
        // the player and show the lamp.
        WalkTo(new Vector3(0, -0.9f, 6));
        Assert.True(lamp.ActiveSelf);
        WalkTo(new Vector3(0, -0.9f, 0));
        WalkTo(new Vector3(0, -0.9f, 6));

        Assert.False(lamp.ActiveSelf);
    }

    [Fact]
    public void Podbor_hides_its_objects_when_the_player_walks_in_as_if_he_picked_them_up()
    {
        using var rig = Rig.Open(nameof(podbor), bodyIsAChild: true);

        rig.WalkTo(Inside);
        Assert.False(rig.ShownLamp.ActiveSelf);
        rig.WalkTo(Outside);

        Assert.False(rig.ShownLamp.ActiveSelf);
    }

    [Fact]
    public void LoadLevelTrig_loads_its_scene_when_the_player_walks_in()
    {
        using var rig = Rig.Open(nameof(LoadLevelTrig));

        rig.WalkTo(Inside);

        Assert.Equal(1, rig.ActiveScene);
        Assert.NotNull(rig.Scene.Runtime.Objects.FindByPath("NextScene"));
    }

    [Fact]
    public void LoadLevelTrig_loads_its_scene_when_bound_to_a_button_too()
    {
        using var rig = Rig.Open(nameof(LoadLevelTrig));

        ((LoadLevelTrig)rig.Trigger).loadScene();
        // The load takes effect during a frame, so one is run before the active scene is read. The
        // body stays outside throughout, leaving the direct call as the cause.
        rig.Scene.Frame();

        Assert.Equal(1, rig.ActiveScene);
    }
}
