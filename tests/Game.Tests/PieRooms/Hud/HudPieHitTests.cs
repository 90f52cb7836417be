/*
 * Puts a player with a PlayerPieDamage under the interface's root, ties it to the real bar, splat,
 * controls and floor view, and feeds it pies by calling TakePieDamage directly. PlayerOn has to
 * come before Wake, so that the links are in place when the components start. Each test gives a
 * fall chance of 0 or 1, which leaves nothing to the roll. After a pie the tests step a set time
 * and read what the interface shows.
 */
using System.Numerics;
using Engine;
using PieNight.PieRooms;
using PieNight.Scenes.PieRooms.Hud;
using PieNight.Tests.Art;

namespace PieNight.Tests.PieRooms.Hud;

/// <summary>A caught pie as the interface shows it: the splat on the screen, the fullness bar, and the view from the floor.</summary>
public sealed class HudPieHitTests
{
    /// <summary>
    /// Half the capsule's height. The body's middle is set this far above the ground, so a capsule
    /// of 1.8 has its feet at height 0.
    /// </summary>
    private const float FeetBelowMiddle = 0.9f;

    private sealed record Player(GameObject Body, GameObject Eyes, PlayerPieDamage Damage, GameObject FallView);

    /// <summary>
    /// The links run both ways: the damage is given the bar it fills, the controls and eyes a fall
    /// switches off and the floor view it switches on, while the splat is given the damage it
    /// answers to.
    /// </summary>
    private static Player PlayerOn(HudFixture f, float fallChance)
    {
        var body = new GameObject(f.Runtime, "Player", f.Root) { Tag = "Player", LocalPosition = new Vector3(2, FeetBelowMiddle, 5) };
        body.AddComponent<CapsuleCollider>().height = 2 * FeetBelowMiddle;
        var eyes = new GameObject(f.Runtime, "Camera", body) { LocalPosition = new Vector3(0, 0.7f, 0) };
        eyes.AddComponent<Camera3D>();
        var damage = body.AddComponent<PlayerPieDamage>();
        var fallView = f.Hud.BuildFallView(body);
        damage.fallChance = fallChance;
        damage.playerCamera = eyes;
        damage.playerUI = f.Hud.PlayerUI;
        damage.fallObject = fallView;
        damage.progressFillImage = f.Hud.SatietyFill;
        f.Hud.Splat.pieDamage = damage;
        return new Player(body, eyes, damage, fallView);
    }

    /// <summary>
    /// Draws the splat into a recorder in place of a screen and counts the shapes, so zero means
    /// that nothing at all was painted, whatever Showing says.
    /// </summary>
    private static int SplatShapes(ScreenSplat splat)
    {
        var painter = new RecordingPainter();
        splat.Draw(painter, new RectF(0, 0, 1280, 720), 1);
        return painter.Count;
    }

    [Fact]
    public void A_caught_pie_splats_the_screen_and_the_splat_slides_off_within_a_second_and_a_half()
    {
        var f = new HudFixture();
        var player = PlayerOn(f, fallChance: 0);
        f.Wake();
        // A quiet second first: whatever is painted later comes from the pie and not from waking.
        f.Run(1);
        Assert.Equal(0, SplatShapes(f.Hud.Splat));

        player.Damage.TakePieDamage(25);
        f.Run(0.1f);
        Assert.True(f.Hud.Splat.Showing);
        Assert.True(SplatShapes(f.Hud.Splat) > 0);
        Assert.True(f.Hud.SatietyFill.fillAmount > 0.2f);
        // With the tenth of a second already run, this ends just past the splat's life. The bar
        // drains meanwhile, hence the loose bound of 0.2 on either side and no exact fill.
        f.Run(ScreenSplat.Seconds);
        Assert.False(f.Hud.Splat.Showing);
        Assert.Equal(0, SplatShapes(f.Hud.Splat));
        // The bar empties by itself meanwhile, and that throws nothing.
        Assert.True(f.Hud.SatietyFill.fillAmount < 0.2f);
    }

    [Fact]
    public void A_second_pie_throws_a_fresh_splat_that_lasts_its_own_time()
    {
        var f = new HudFixture();
        var player = PlayerOn(f, fallChance: 0);
        f.Wake();
        player.Damage.TakePieDamage(25);
        f.Run(1);
        player.Damage.TakePieDamage(25);
        // Two seconds after the first pie but one after the second: a splat of a second and a half
        // still shows only if the second pie started its time anew. At 1.6 s after the second it
        // must be gone.
        f.Run(1);
        Assert.True(f.Hud.Splat.Showing);
        f.Run(0.6f);
        Assert.False(f.Hud.Splat.Showing);
    }

    [Fact]
    public void A_knockdown_hides_the_controls_and_bars_and_lies_the_view_on_the_floor_until_he_gets_up()
    {
        var f = new HudFixture();
        var player = PlayerOn(f, fallChance: 1);
        f.Wake();
        Assert.False(player.FallView.ActiveSelf);

        player.Damage.TakePieDamage(25);
        // Past the drop with a margin, so the view is measured lying still on the floor and not on
        // its way down.
        f.Run(FallViewSway.DropSeconds + 0.3f);
        Assert.True(player.Damage.IsFallen);
        Assert.False(f.Hud.PlayerUI.ActiveInHierarchy);
        Assert.False(player.Eyes.ActiveInHierarchy);
        Assert.True(player.FallView.ActiveInHierarchy);
        // The pause stays within reach while he is down.
        Assert.True(f.Root.Find("HudCanvas/PauseButton")!.ActiveInHierarchy);

        var lens = player.FallView.GetComponentInChildren<Camera3D>()!;
        Assert.True(lens.enabled);
        // The body's middle is at 0.9, so the floor works out at 0 and the lens must hang between
        // 2 and 30 hundredths above it.
        var floor = player.Body.Position.Y - FeetBelowMiddle;
        Assert.InRange(lens.gameObject.Position.Y - floor, 0.02f, 0.3f);
        // On its side: the picture's up lies nearly along the floor, and it looks along the boards, not into them.
        Assert.True(MathF.Abs(lens.Up.Y) < 0.4f, $"up {lens.Up}");
        // These are heights of unit vectors: under 0.35 keeps the gaze within about 20 degrees of
        // level, and 0.4 above keeps the picture's up within about 24.
        Assert.True(MathF.Abs(lens.Forward.Y) < 0.35f, $"forward {lens.Forward}");
        // Measured on the ground only, from the spot where PlayerOn stands the body, so the view
        // lies where he fell.
        Assert.True(Vector2.Distance(new Vector2(lens.gameObject.Position.X, lens.gameObject.Position.Z), new Vector2(2, 5)) < 1);

        f.Run(2);
        Assert.False(player.Damage.IsFallen);
        Assert.True(f.Hud.PlayerUI.ActiveInHierarchy);
        Assert.True(player.Eyes.ActiveInHierarchy);
        Assert.False(player.FallView.ActiveInHierarchy);
        // The interface a fall hides does not hold the damage: nothing was refused.
        Assert.DoesNotContain(f.Runtime.Log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void The_view_from_the_floor_sways_while_he_lies_there()
    {
        var f = new HudFixture();
        var player = PlayerOn(f, fallChance: 1);
        f.Wake();
        player.Damage.TakePieDamage(25);
        // Starts after the drop is over; otherwise the fall itself would turn the lens and pass
        // for swaying.
        f.Run(FallViewSway.DropSeconds + 0.2f);
        var lens = player.FallView.GetComponentInChildren<Camera3D>()!.gameObject;
        var before = lens.LocalRotation;
        f.Run(0.8f);
        // The dot of two equal rotations is 1 and shrinks as they part; below 0.99999 means a turn
        // of more than about half a degree.
        Assert.True(Quaternion.Dot(before, lens.LocalRotation) < 0.99999f);
    }
}
