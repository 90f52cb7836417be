/*
 * Drives the pie turret through a rig opened anew in each test, with settings changed in the set
 * callback and extra objects added in the more callback. RunUntil takes a moment on the game
 * clock, not a duration, so the times within a test only grow. Timed claims are often checked in
 * pairs, just before and just after something is due. With the rig's usual settings a warning
 * lasts three seconds, and a shot is followed by three seconds of cool-down before the next
 * warning. The outcome is read from the turret's flags, its two lights, its yaw and the pies
 * thrown.
 */
using System.Numerics;
using Engine;
using PieNight.PieRooms;

namespace PieNight.Tests.PieRooms;

/// <summary>The pie turret: who it sees, how it sweeps and tracks, its warning, its single and burst attacks, and what holds its fire.</summary>
public class PieTurretTests
{
    /// <summary>
    /// Straight in front of an unturned head, whose forward at yaw zero is +Z.
    /// </summary>
    private static readonly Vector3 Ahead = new(0, 0, 5);
    /// <summary>
    /// Half a turn from the head's forward, so an arc has to span the full 360 degrees, 180 to each
    /// side, to reach it. Under the usual settings this player goes unseen.
    /// </summary>
    private static readonly Vector3 Behind = new(0, 0, -5);

    [Fact]
    public void A_seen_player_gets_three_seconds_of_blinking_warning_then_a_pie_every_six_seconds()
    {
        using var rig = TurretRig.Open(Ahead);
        Assert.True(rig.Watching);

        rig.Frame();
        Assert.True(rig.Turret.IsWarning);
        Assert.False(rig.Green.enabled);
        // The blink starts on the frame after the warning begins.
        Assert.False(rig.Red.enabled);

        // Gathers the states red was seen in, so that the check after the loop proves the light
        // was both on and off.
        var redStates = new HashSet<bool>();
        while (rig.Scene.Now < 2.9f)
        {
            rig.Frame();
            Assert.False(rig.Green.enabled);
            // The blink follows the game clock in quarter seconds, not the time since the warning
            // began: at 0.30 the quotient floors to 1, odd, so red is dark; at 0.60 it floors to
            // 2, even, so red is lit.
            Assert.Equal(MathF.Floor(rig.Scene.Now / 0.25f) % 2 == 0, rig.Red.enabled);
            redStates.Add(rig.Red.enabled);
        }
        Assert.Equal([false, true], redStates.Order());
        Assert.Empty(rig.Pies);

        rig.RunUntil(3.05f);
        Assert.Single(rig.Pies);
        Assert.True(rig.Watching);
        Assert.False(rig.Turret.IsWarning);

        // The pie left at about 3, so the cool-down ends at about 6 and the second warning runs
        // out at about 9, which gives six seconds from pie to pie.
        rig.RunUntil(5.95f);
        Assert.False(rig.Turret.IsWarning);
        rig.RunUntil(6.05f);
        Assert.True(rig.Turret.IsWarning);
        rig.RunUntil(8.95f);
        Assert.Single(rig.Pies);
        rig.RunUntil(9.05f);
        Assert.Equal(2, rig.Pies.Count);
    }

    [Fact]
    public void A_pie_leaves_the_mouth_as_a_free_object_flying_straight_at_the_aim_point()
    {
        using var rig = TurretRig.Open(new Vector3(3, 0, 4));

        rig.RunUntil(3.05f);

        var pie = Assert.Single(rig.Pies);
        var body = pie.gameObject.GetComponent<Rigidbody>()!;
        // The mouth is read after the shot, yet it still gives the launch line: the player has not
        // moved, and the head finished turning to him long before the third second.
        var mouth = rig.Head.Find("Mouth")!.Position;
        // The aim point is one unit above the player's origin, here (3, 1, 4).
        var aim = rig.Player.Position + new Vector3(0, 1, 0);
        var along = Vector3.Normalize(aim - mouth);
        // With no parent, the pie is not carried along when the head turns after the shot.
        Assert.Null(pie.gameObject.Parent);
        Assert.True(pie.gameObject.ActiveSelf);
        // The template stays inactive while the thrown pie is active, so the pie is an object of
        // its own and the template can serve for the next shot.
        Assert.False(rig.Template.ActiveSelf);
        Assert.False(body.useGravity);
        Assert.True(pie.gameObject.GetComponent<SphereCollider>()!.isTrigger);
        // Twelve units a second along the line; with gravity off, the frames since the launch have
        // not bent it.
        Assert.True(Vector3.Distance(along * 12f, body.velocity) < 1e-3f, $"flies at {body.velocity}");
        // The pie's own +Z must point along its flight; a dot product above 0.9999 allows less
        // than one degree of error.
        Assert.True(Vector3.Dot(along, Vector3.Transform(Vector3.UnitZ, pie.gameObject.Rotation)) > 0.9999f);
    }

    /// <summary>
    /// A player straight above has no horizontal bearing, so there is nothing to measure against
    /// the arc and nothing to turn towards. The arc of one degree and the slab just under his feet
    /// would each hide him if those checks applied here.
    /// </summary>
    [Fact]
    public void A_player_straight_above_is_seen_through_walls_and_outside_the_arc_and_the_head_keeps_its_yaw()
    {
        using var rig = TurretRig.Open(new Vector3(0, 3, 0), set: t =>
        {
            t.rotationArc = 1f;
            t.requireLineOfSight = true;
            t.obstacleLayers = LayerMask.Of(PieScene.WallLayer);
        }, more: rt => PieScene.Wall(rt, new Vector3(0, 2.5f, 0), new Vector3(4, 0.2f, 4)));

        rig.RunUntil(1f);

        Assert.True(rig.Turret.IsWarning);
        // Exactly zero: a turret that sees him does not sweep, and tracking finds no direction to
        // turn to.
        Assert.Equal(0f, rig.Turret.CurrentYaw);
        Assert.True(Quaternion.Dot(Quaternion.Identity, rig.Head.LocalRotation) > 0.99999f);
    }

    public enum Wall { None, OnWallLayer, OnOtherLayer }

    /// <summary>
    /// Columns: player position, arc, radius, sight required, wall layer counted as obstacle, wall
    /// placed, warning expected. The range includes its edge: 5 is seen at radius 5 and 5.01 is
    /// not. So does the arc: a player at 90 degrees is seen with an arc of 180, but not with 170,
    /// which reaches 85 to each side. A wall hides him only when sight is required and the wall's
    /// layer is in the obstacle mask.
    /// </summary>
    public static TheoryData<Vector3, float, float, bool, bool, Wall, bool> Sightings => new()
    {
        { new Vector3(0, 0, 5), 180f, 5f, false, false, Wall.None, true },
        { new Vector3(0, 0, 5.01f), 180f, 5f, false, false, Wall.None, false },
        { new Vector3(3, 0, 4), 180f, 5f, false, false, Wall.None, true },
        { new Vector3(5, 0, 0), 180f, 12f, false, false, Wall.None, true },
        { new Vector3(-5, 0, 0), 180f, 12f, false, false, Wall.None, true },
        { new Vector3(5, 0, 0), 170f, 12f, false, false, Wall.None, false },
        { Behind, 180f, 12f, false, false, Wall.None, false },
        { Behind, 360f, 12f, false, false, Wall.None, true },
        { new Vector3(0, 0, 5), 180f, 12f, true, false, Wall.OnWallLayer, true },
        { new Vector3(0, 0, 5), 180f, 12f, true, true, Wall.OnWallLayer, false },
        { new Vector3(0, 0, 5), 180f, 12f, false, true, Wall.OnWallLayer, true },
        { new Vector3(0, 0, 5), 180f, 12f, true, true, Wall.OnOtherLayer, true },
        { new Vector3(0, 0, 5), 180f, 12f, true, true, Wall.None, true },
    };

    [Theory]
    [MemberData(nameof(Sightings))]
    public void The_turret_warns_exactly_when_the_player_stands_within_its_range_its_arc_and_its_sight(
        Vector3 player, float arc, float radius, bool lineOfSight, bool wallIsObstacle, Wall wall, bool warns)
    {
        using var rig = TurretRig.Open(player, set: t =>
        {
            t.rotationArc = arc;
            t.detectionRadius = radius;
            t.requireLineOfSight = lineOfSight;
            // Otherwise the mask keeps its starting value, which lets sight pass a wall on the
            // wall layer, as the ninth row expects.
            if (wallIsObstacle) t.obstacleLayers = LayerMask.Of(PieScene.WallLayer);
        }, more: rt =>
        {
            // The wall stands halfway to the player at z 5 and crosses the straight line to him.
            // Layer 3 is not in the mask built from the wall layer.
            if (wall != Wall.None) PieScene.Wall(rt, new Vector3(0, 1, 2.5f), new Vector3(4, 4, 0.2f), wall == Wall.OnWallLayer ? PieScene.WallLayer : 3);
        });

        // Long enough for the warning to begin, and far too short for it to end in a shot, which
        // would clear the flag.
        rig.RunUntil(0.5f);

        Assert.Equal(warns, rig.Turret.IsWarning);
        Assert.Equal(!warns, rig.Watching);
    }

    [Fact]
    public void A_burst_of_one_throws_a_single_pie_without_a_burst()
    {
        using var rig = TurretRig.Open(Ahead, set: t =>
        {
            t.fireMode = FireMode.Burst;
            t.burstShotCount = 1;
        });

        // Checked on each frame through the shot at about 3, since a burst of one could otherwise
        // show for a single frame and be missed.
        while (rig.Scene.Now < 4f)
        {
            rig.Frame();
            Assert.False(rig.Turret.IsBursting);
        }

        Assert.Single(rig.Pies);
    }

    /// <summary>
    /// Pies are due at about 3.0, 3.3, 3.6 and 3.9, so three are out at 3.85 and four at 3.95. The
    /// burst ends with its last pie and the cool-down counts from there: 3.9 plus 3 puts the next
    /// warning at about 6.9.
    /// </summary>
    [Fact]
    public void A_burst_throws_four_pies_three_tenths_apart_under_a_steady_red_light_and_then_cools_down()
    {
        using var rig = TurretRig.Open(Ahead, set: t => t.fireMode = FireMode.Burst);

        rig.RunUntil(3.05f);
        Assert.True(rig.Turret.IsBursting);
        Assert.Single(rig.Pies);
        while (rig.Scene.Now < 3.85f)
        {
            rig.Frame();
            // A blinking light would fail here: at 3.30 the clock is in its thirteenth quarter
            // counted from zero, an odd one, when the warning blink is dark.
            Assert.True(rig.Red.enabled);
            Assert.False(rig.Green.enabled);
        }
        Assert.Equal(3, rig.Pies.Count);
        rig.RunUntil(3.95f);
        Assert.Equal(4, rig.Pies.Count);
        Assert.False(rig.Turret.IsBursting);
        Assert.True(rig.Watching);

        rig.RunUntil(6.85f);
        Assert.False(rig.Turret.IsWarning);
        rig.RunUntil(6.95f);
        Assert.True(rig.Turret.IsWarning);
    }

    [Fact]
    public void A_player_who_leaves_the_arc_a_frame_before_the_shot_cancels_it_and_comes_back_to_a_whole_new_warning()
    {
        using var rig = TurretRig.Open(Ahead);
        rig.RunUntil(2.98f);
        Assert.True(rig.Turret.IsWarning);

        rig.Move(Behind);
        rig.Frame();
        Assert.False(rig.Turret.IsWarning);
        Assert.True(rig.Watching);

        // The broken warning leaves nothing behind: he returns at 4, so the pie is due at about 7,
        // not soon after he is seen again.
        rig.RunUntil(4f);
        rig.Move(Ahead);
        rig.Frame();
        Assert.True(rig.Turret.IsWarning);
        rig.RunUntil(6.95f);
        Assert.Empty(rig.Pies);
        rig.RunUntil(7.05f);
        Assert.Single(rig.Pies);
    }

    /// <summary>
    /// A fall chance of 1 makes the hit at 1.5 a certain fall, and he lies for two seconds. The pie
    /// first due at 3 never comes; he is up at about 3.5, and a full new warning puts the pie at
    /// about 6.5.
    /// </summary>
    [Fact]
    public void A_fall_during_the_warning_cancels_it_and_no_pie_comes_while_he_is_down()
    {
        using var rig = TurretRig.Open(Ahead, damage: true, setDamage: d => d.fallChance = 1f);
        rig.RunUntil(1.5f);
        Assert.True(rig.Turret.IsWarning);

        rig.Damage!.TakePieDamage(10f);
        rig.Frame();
        Assert.True(rig.Damage.IsFallen);
        Assert.False(rig.Turret.IsWarning);
        Assert.True(rig.Watching);

        rig.RunUntil(3.45f);
        Assert.Empty(rig.Pies);
        Assert.False(rig.Turret.IsWarning);
        rig.RunUntil(3.6f);
        Assert.False(rig.Damage.IsFallen);
        Assert.True(rig.Turret.IsWarning);
        rig.RunUntil(6.45f);
        Assert.Empty(rig.Pies);
        rig.RunUntil(6.7f);
        Assert.Single(rig.Pies);
    }

    /// <summary>
    /// The limit itself already spares him: 95 of 100 holds fire and 94.9 does not.
    /// </summary>
    [Theory]
    [InlineData(95f, false)]
    [InlineData(100f, false)]
    [InlineData(94.9f, true)]
    public void A_bar_filled_to_ninety_five_percent_keeps_the_turret_from_warning(float satiety, bool warns)
    {
        using var rig = TurretRig.Open(Ahead, damage: true, setDamage: d =>
        {
            d.currentDamage = satiety;
            // Without this the bar would lose 8 a second, and one frame would take 95 below the
            // limit.
            d.satietyDecreasePerSecond = 0f;
        });

        rig.RunUntil(4f);

        // By 4 a turret that fired at 3 is cooling down and no longer warning, so the pies have to
        // be counted as well as the flag.
        Assert.Equal(warns, rig.Turret.IsWarning || rig.Pies.Count > 0);
        Assert.Equal(warns, rig.Pies.Count > 0);
    }

    [Fact]
    public void A_bar_that_fills_during_the_warning_cancels_it()
    {
        using var rig = TurretRig.Open(Ahead, damage: true, setDamage: d => d.satietyDecreasePerSecond = 0f);
        rig.RunUntil(1f);
        Assert.True(rig.Turret.IsWarning);

        rig.Damage!.TakePieDamage(95f);
        rig.Frame();

        Assert.False(rig.Turret.IsWarning);
        Assert.True(rig.Watching);
        rig.RunUntil(5f);
        Assert.Empty(rig.Pies);
    }

    [Fact]
    public void A_player_whose_bar_fills_mid_burst_ends_the_burst_and_the_cool_down_follows()
    {
        using var rig = TurretRig.Open(Ahead, damage: true, set: t => t.fireMode = FireMode.Burst,
            setDamage: d => d.satietyDecreasePerSecond = 0f);
        // Two pies are out, from 3.0 and 3.3; the run to 3.7 then passes 3.6, when the third would
        // have come.
        rig.RunUntil(3.4f);
        Assert.Equal(2, rig.Pies.Count);

        rig.Damage!.TakePieDamage(95f);
        rig.RunUntil(3.7f);

        Assert.False(rig.Turret.IsBursting);
        Assert.Equal(2, rig.Pies.Count);
        Assert.True(rig.Watching);
    }

    [Fact]
    public void A_player_with_no_satiety_bar_anywhere_is_never_spared()
    {
        // The interval runs from shot to shot and includes the warning. At 3 the warning fills it
        // whole, so no cool-down is left and the pies come at about 3, 6 and 9.
        using var rig = TurretRig.Open(Ahead, set: t => t.shotInterval = 3f);

        rig.RunUntil(9.1f);

        Assert.Equal(3, rig.Pies.Count);
    }

    [Fact]
    public void A_bar_on_a_child_of_the_player_object_is_found()
    {
        using var rig = TurretRig.Open(Ahead, more: rt =>
        {
            var player = rt.Objects.FindWithTag("Player")!;
            var inner = new GameObject(rt, "Inner", player);
            // The child is never switched on again, so the turret has to find the bar on an
            // inactive object too. At 99 it is over the limit of 95.
            inner.SetActive(false);
            var bar = inner.AddComponent<PlayerPieDamage>();
            bar.currentDamage = 99f;
            bar.satietyDecreasePerSecond = 0f;
        });

        rig.RunUntil(4f);

        Assert.Empty(rig.Pies);
    }

    /// <summary>
    /// The missing template changes only the throwing: the attack still happens at 3 and the next
    /// warning still waits until 6.
    /// </summary>
    [Fact]
    public void Without_a_pie_template_the_turret_warns_attacks_and_cools_down_throwing_nothing()
    {
        using var rig = TurretRig.Open(Ahead, template: false);

        rig.RunUntil(2.9f);
        Assert.True(rig.Turret.IsWarning);
        rig.RunUntil(3.1f);
        Assert.False(rig.Turret.IsWarning);
        rig.RunUntil(6.1f);
        Assert.True(rig.Turret.IsWarning);
        Assert.Empty(rig.Pies);
    }

    [Fact]
    public void Disabled_mid_burst_the_turret_goes_dark_throws_no_more_and_warns_again_once_enabled()
    {
        using var rig = TurretRig.Open(Ahead, set: t => t.fireMode = FireMode.Burst);
        rig.RunUntil(3.35f);
        Assert.Equal(2, rig.Pies.Count);

        // The lights and the burst are checked with no frame in between, so switching off must
        // clear them at once. The run to 5 then passes 3.6 and 3.9, when the last two pies were
        // due.
        rig.Turret.enabled = false;
        Assert.False(rig.Green.enabled);
        Assert.False(rig.Red.enabled);
        Assert.False(rig.Turret.IsBursting);
        rig.RunUntil(5f);
        Assert.Equal(2, rig.Pies.Count);

        // Neither the rest of the burst nor a cool-down survives: a new warning starts at 5 and
        // its first pie comes at about 8.
        rig.Turret.enabled = true;
        rig.Frame();
        Assert.True(rig.Turret.IsWarning);
        rig.RunUntil(7.95f);
        Assert.Equal(2, rig.Pies.Count);
        rig.RunUntil(8.1f);
        Assert.Equal(3, rig.Pies.Count);
    }

    [Fact]
    public void With_no_sweep_speed_an_idle_turret_holds_its_yaw()
    {
        using var rig = TurretRig.Open(Behind, set: t => t.scanSpeed = 0f);

        rig.RunUntil(3f);

        Assert.Equal(0f, rig.Turret.CurrentYaw);
    }

    [Fact]
    public void An_idle_turret_sweeps_its_arc_in_step_with_the_clock()
    {
        using var rig = TurretRig.Open(Behind);

        rig.RunUntil(1f);
        // The wave starts at the left edge; the head chases it at the sweep speed.
        Assert.Equal(-35f, rig.Turret.CurrentYaw, 0);
        // The wave moves at 35 degrees a second between -90 and 90, turning back at each edge. By
        // 10 it has covered 350 of the 360 degrees of a round trip, so it stands 10 short of the
        // left edge, at -80; by 12 it has covered 420, which is 60 into the next trip, at -30.
        rig.RunUntil(10f);
        Assert.Equal(-80f, rig.Turret.CurrentYaw, 0);
        rig.RunUntil(12f);
        Assert.Equal(-30f, rig.Turret.CurrentYaw, 0);
        var yaw = rig.Turret.CurrentYaw * MathF.PI / 180f;
        Assert.True(Vector3.Distance(new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw)), rig.HeadForward) < 1e-4f);
    }

    [Fact]
    public void A_seen_player_is_tracked_at_the_tracking_speed_until_the_head_faces_him()
    {
        using var rig = TurretRig.Open(new Vector3(5, 0, 0));

        rig.RunUntil(0.25f);
        // 40 degrees in a quarter second is 160 a second, so the 90 degrees to the player take
        // about 0.56 seconds; the head then stops on him without overshooting.
        Assert.Equal(40f, rig.Turret.CurrentYaw, 0);
        rig.RunUntil(1f);
        Assert.Equal(90f, rig.Turret.CurrentYaw);
        Assert.True(Vector3.Distance(Vector3.UnitX, rig.HeadForward) < 1e-4f);
    }

    /// <summary>
    /// The quarter turn points the head at +X, straight at the player, so yaw, counted from the
    /// starting direction, stays 0. An arc of 90 reaches 45 to each side, and the move to +Z puts
    /// him 90 degrees off.
    /// </summary>
    [Fact]
    public void The_arc_is_centred_on_where_the_head_looked_at_the_start_even_when_the_turret_is_turned()
    {
        var quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        using var rig = TurretRig.Open(new Vector3(5, 0, 0), set: t =>
        {
            t.gameObject.LocalRotation = quarter;
            t.rotationArc = 90f;
        });

        rig.RunUntil(1f);

        Assert.True(rig.Turret.IsWarning);
        Assert.Equal(0f, rig.Turret.CurrentYaw);
        rig.Move(new Vector3(0, 0, 5));
        rig.RunUntil(1.5f);
        Assert.False(rig.Turret.IsWarning);
    }

    [Fact]
    public void While_the_game_is_paused_the_turret_neither_turns_nor_counts_down()
    {
        using var rig = TurretRig.Open(new Vector3(5, 0, 5));
        rig.Runtime.Time.TimeScale = 0f;

        // Frames are counted here because waiting on the game clock would never end while it
        // stands still.
        for (var i = 0; i < 600; i++) rig.Frame();

        Assert.Equal(0f, rig.Turret.CurrentYaw);
        Assert.Empty(rig.Pies);
        rig.Runtime.Time.TimeScale = 1f;
        rig.RunUntil(1f);
        Assert.Equal(45f, rig.Turret.CurrentYaw, 3);
    }

    /// <summary>
    /// An inactive player is not found by his tag, and the turret looks again only at intervals:
    /// switched on at 0.2, he goes unnoticed until the search at about half a second. Once he is
    /// destroyed, the warning drops on the next frame, and a new object with the same tag is picked
    /// up by a later search.
    /// </summary>
    [Fact]
    public void A_player_who_appears_later_is_found_by_the_next_search_and_a_removed_one_is_looked_for_again()
    {
        using var rig = TurretRig.Open(Ahead, more: rt => rt.Objects.FindWithTag("Player")!.SetActive(false));
        rig.RunUntil(0.2f);
        rig.Player.SetActive(true);

        rig.RunUntil(0.5f);
        Assert.False(rig.Turret.IsWarning);
        rig.RunUntil(0.55f);
        Assert.True(rig.Turret.IsWarning);

        rig.Runtime.Destroy(rig.Player);
        rig.Frame();
        Assert.False(rig.Turret.IsWarning);
        PieScene.Player(rig.Runtime, new Vector3(0, 0, 4));
        rig.RunUntil(1.2f);
        Assert.True(rig.Turret.IsWarning);
    }
}
