/*
 * Plays real scenes, renders single frames into a recording painter and checks the pools of light
 * it received: how many, where, how wide and how warm. Draw renders the moment as it stands, so a
 * test first moves the run on with frames, key presses or taps and then looks. The expected
 * centres and radii are written out here as numbers, so moving a lamp in a scene means changing
 * them too.
 */
using System.Numerics;
using Engine;
using PieNight.Scenes;
using PieNight.Scenes.Menu.Art;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Art;

/// <summary>
/// The big lamp glows reach the painter as pools of light, not as discs: a painter works them out with the film
/// instead of filling a screen and a half of glow layers. A lamp nobody sees sends none.
/// </summary>
public sealed class LampGlowTests
{
    private static RecordingPainter Draw(GameRun run)
    {
        var painter = new RecordingPainter();
        new Renderer(run.Runtime).Render(painter);
        return painter;
    }

    private static void AssertNoBigDisc(RecordingPainter painter)
    {
        // Only discs wider than 400 are refused; smaller round shapes are ordinary drawing.
        for (var i = 0; i < painter.Count; i++)
        {
            var (kind, b, _) = painter.Shape(i);
            Assert.False(kind is "radial" or "circle" && b.Width > 400, $"{kind} #{i} at {b} is a glow painted as a disc");
        }
    }

    [Fact]
    public void The_office_lamp_lights_the_wall_in_view_from_the_ceiling_and_the_floor_warmly_as_it_flickers()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        // A set keeps distinct values, so more than one entry after sixty frames proves that the
        // strength changed.
        var strengths = new HashSet<float>();
        for (var frame = 0; frame < 60; frame++)
        {
            run.Frame();
            var painter = Draw(run);
            AssertNoBigDisc(painter);
            Assert.Equal(2, painter.GlowCount);
            var (ceiling, floor) = (painter.Glow(0), painter.Glow(1));
            Assert.Equal((new Vector2(0, -240), 620f), (ceiling.Centre, ceiling.Radius));
            Assert.Equal((new Vector2(0, 260), 520f), (floor.Centre, floor.Radius));
            foreach (var pool in new[] { ceiling, floor })
                Assert.True(pool.Color.A > 0.03f && pool.Color.R > pool.Color.B, $"the lamp's light {pool.Color} is not a warm glow");
            Assert.True(ceiling.Color.A > floor.Color.A, "the ceiling under the lamp is no brighter than the floor");
            strengths.Add(ceiling.Color.A);
        }
        Assert.True(strengths.Count > 1, "the lamp's light does not flicker");
    }

    [Fact]
    public void With_the_monitor_up_or_the_power_gone_no_office_lamp_lights_anything()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice, sets: "EnergyGG.power=2");
        run.Run(1f);
        run.Key(Key.S);
        run.Run(1.5f);
        // The count is not required to be zero with the monitor up, since pools elsewhere are
        // allowed. The office's own lie at heights -240 and 260, which the limit of 400 catches.
        var up = Draw(run);
        for (var i = 0; i < up.GlowCount; i++)
            Assert.False(MathF.Abs(up.Glow(i).Centre.Y) < 400, $"an office lamp's light {up.Glow(i).Centre} is laid under the monitor");
        // The second press of the same key puts the monitor down, and both lamps must return
        // before the power is run out.
        run.Key(Key.S);
        run.Run(1.5f);
        Assert.Equal(2, Draw(run).GlowCount);

        run.RunUntilPowerOut();
        run.Run(1f);
        Assert.Equal(0, Draw(run).GlowCount);
    }

    [Fact]
    public void The_menu_lamp_lights_the_hall_below_it_as_it_swings()
    {
        using var run = GameRun.Start(GameScenes.Menu);
        var xs = new List<float>();
        for (var frame = 0; frame < 120; frame++)
        {
            run.Frame();
            var painter = Draw(run);
            AssertNoBigDisc(painter);
            Assert.Equal(1, painter.GlowCount);
            var pool = painter.Glow(0);
            // Read after the frame, and drawing does not step the run, so the expected swing is
            // worked out for the time just drawn. A swing of 0.1 puts the pool 11 to the right of
            // the hook.
            var t = run.Runtime.Time.RealTime;
            Assert.Equal(MenuBackdropLook.Hook.X + MenuBackdropLook.Swing(t) * 110f, pool.Centre.X, 2);
            Assert.Equal((360f, 600f), (pool.Centre.Y, pool.Radius));
            Assert.True(pool.Color.A > 0.03f && pool.Color.R > pool.Color.B, $"the lamp's light {pool.Color} is not a warm glow");
            xs.Add(pool.Centre.X);
        }
        // With the factor of 110, a spread of 20 means the swing value itself has to vary by more
        // than about 0.18.
        Assert.True(xs.Max() - xs.Min() > 20, "the light does not swing with the lamp");
    }

    [Fact]
    public void The_spotlight_over_the_music_box_lights_its_camera_picture()
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        run.Run(1f);
        run.Key(Key.S);
        run.Run(1.5f);
        run.Tap("Office/Canvas/MonitorScreen/Cam8");
        run.Run(1f);
        // The part of the world this camera shows. Filtering by it leaves out pools that belong to
        // other places.
        var view = run.Object("Office/Monitor/Cameras/Cam8/Lens").GetComponent<Camera2D>()!.WorldView;
        var painter = Draw(run);
        AssertNoBigDisc(painter);
        var spot = Enumerable.Range(0, painter.GlowCount).Select(painter.Glow).Where(g => view.Contains(g.Centre)).ToList();
        Assert.Single(spot);
        // The radius is measured against the view's width, so the check follows the camera if its
        // zoom changes.
        Assert.True(spot[0].Radius > view.Width / 8 && spot[0].Color.A > 0.05f && spot[0].Color.R > spot[0].Color.B,
            $"the spot's light {spot[0].Color} within {spot[0].Radius} is not a warm pool over the pedestal");
    }
}
