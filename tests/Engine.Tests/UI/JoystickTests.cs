/*
 * Checks how an on-screen joystick turns thumbs, bound keys and a pad stick into one direction,
 * and where it draws its handle. The helpers build a stick of known size and send pointer events,
 * each followed by one frame so that the stick sees it. Thumb and pad are added and held within a
 * circle, keys go on top, and each axis is then held within one and snapped if asked. Positions
 * have y growing downwards, while the direction has y positive upwards.
 */
using System.Numerics;

namespace Engine.Tests;

public class JoystickTests
{
    private const float Frame = 0.02f;
    // A stick of radius 100 centred on (200, 500).
    private static readonly Vector2 Centre = new(200, 500);

    // A stick bound to the letter and arrow keys, as a desktop scene binds it.
    private static (Runtime Rt, Joystick Stick) NewStick()
    {
        var (rt, stick) = NewUnboundStick();
        stick.UpKeys = [Key.W, Key.Up];
        stick.DownKeys = [Key.S, Key.Down];
        stick.LeftKeys = [Key.A, Key.Left];
        stick.RightKeys = [Key.D, Key.Right];
        return (rt, stick);
    }

    /// <summary>
    /// The 200 by 200 square placed at (100, 400) is what gives the centre (200, 500) and radius
    /// 100 that the expected values are worked out from. No keys, pad stick or snapping are set
    /// here.
    /// </summary>
    private static (Runtime Rt, Joystick Stick) NewUnboundStick()
    {
        var rt = new Runtime();
        var canvas = Ui.NewCanvas(rt, "UI");
        var stick = new GameObject(rt, "Stick", canvas).AddComponent<Joystick>();
        stick.Place(100, 400, 200, 200);
        rt.Step(Frame);
        return (rt, stick);
    }

    private static void Down(Runtime rt, int id, Vector2 at)
    {
        rt.Input.PointerDown(id, at);
        rt.Step(Frame);
    }

    private static void Move(Runtime rt, int id, Vector2 at)
    {
        rt.Input.PointerMove(id, at);
        rt.Step(Frame);
    }

    private static void Up(Runtime rt, int id, Vector2 at)
    {
        rt.Input.PointerUp(id, at);
        rt.Step(Frame);
    }

    [Fact]
    public void With_no_thumb_and_no_key_the_stick_reads_zero()
    {
        var (_, stick) = NewStick();
        Assert.Equal(0f, stick.Horizontal);
        Assert.Equal(0f, stick.Vertical);
    }

    /// <summary>
    /// Offset over radius: x = 250 is 50 right of the centre, giving 0.5, and y = 400 is 100 above
    /// it, giving +1. The point (400, 300) is 200 off on both axes, so it is pulled back to the rim
    /// at 0.70711 each. The point (205, 497) is under 6 units away and falls in the dead zone, so
    /// it reads zero.
    /// </summary>
    [Theory]
    [InlineData(250, 500, 0.5, 0)]
    [InlineData(200, 400, 0, 1)]
    [InlineData(200, 550, 0, -0.5)]
    [InlineData(140, 500, -0.6, 0)]
    [InlineData(500, 500, 1, 0)]
    [InlineData(400, 300, 0.70711, 0.70711)]
    [InlineData(205, 497, 0, 0)]
    public void The_thumb_gives_its_offset_from_the_centre_over_the_radius_up_positive_and_never_past_the_rim(
        float x, float y, float horizontal, float vertical)
    {
        var (rt, stick) = NewStick();
        Down(rt, 1, Centre);
        Move(rt, 1, new Vector2(x, y));
        Assert.Equal(horizontal, stick.Horizontal, 4);
        Assert.Equal(vertical, stick.Vertical, 4);
    }

    [Fact]
    public void Lifting_the_thumb_returns_the_stick_to_zero()
    {
        var (rt, stick) = NewStick();
        Down(rt, 1, new Vector2(260, 500));
        Assert.Equal(0.6f, stick.Horizontal, 4);
        Up(rt, 1, new Vector2(260, 500));
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    /// <summary>
    /// The second thumb also lands on the stick, and would read -0.5 and then -1 across if it were
    /// followed. Only the thumb that came first steers, and only lifting that one returns the stick
    /// to zero.
    /// </summary>
    [Fact]
    public void A_second_thumb_on_the_stick_neither_steals_it_nor_ends_it()
    {
        var (rt, stick) = NewStick();
        Down(rt, 1, new Vector2(200, 450));
        Down(rt, 2, new Vector2(150, 500));
        Move(rt, 2, new Vector2(100, 500));
        Assert.Equal(new Vector2(0, 0.5f), stick.Direction);
        Up(rt, 2, new Vector2(100, 500));
        Assert.Equal(new Vector2(0, 0.5f), stick.Direction);
        Up(rt, 1, new Vector2(200, 450));
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    /// <summary>
    /// Half way itself already rounds outwards, so 0.5 gives 1 and 0.49 gives 0. Snap is called
    /// directly here and works whether or not the axis options are on.
    /// </summary>
    [Theory]
    [InlineData(0.49f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.9f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(-0.75f, -1f)]
    [InlineData(0f, 0f)]
    public void Snapping_rounds_an_axis_to_minus_one_zero_or_one_at_half_way(float value, float snapped)
    {
        var (_, stick) = NewStick();
        Assert.Equal(snapped, stick.Snap(value));
    }

    [Fact]
    public void Each_axis_snaps_only_when_its_own_option_is_on()
    {
        var (rt, stick) = NewStick();
        stick.SnapX = true;
        // Raw reading: 60 / 100 = 0.6 across and 20 / 100 = 0.2 up. Snapping makes those 1 and 0.
        Down(rt, 1, new Vector2(260, 480));
        Assert.Equal(1f, stick.Horizontal);
        Assert.Equal(0.2f, stick.Vertical, 4);
        // No frame runs after the options change, so snapping has to apply when an axis is read
        // and the raw value must survive it.
        stick.SnapX = false;
        stick.SnapY = true;
        Assert.Equal(0.6f, stick.Horizontal, 4);
        Assert.Equal(0f, stick.Vertical);
    }

    [Fact]
    public void Reset_zeroes_the_direction_and_brings_the_handle_back_to_the_centre()
    {
        var (rt, stick) = NewStick();
        Down(rt, 1, new Vector2(200, 420));
        Assert.NotEqual(Centre, HandleCentre(stick));

        // Both checks come before any further frame, so the direction and the drawn handle have to
        // change within the call.
        stick.Reset();

        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Centre, HandleCentre(stick));
        // The thumb still on it takes the stick again as soon as it moves.
        Move(rt, 1, new Vector2(200, 450));
        Assert.Equal(0.5f, stick.Vertical, 4);
    }

    /// <summary>
    /// Two keys for the same direction count once and opposite keys cancel. A diagonal gives a full
    /// 1 on both axes, unlike a thumb, which is kept within the circle.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0, 1)]
    [InlineData(new[] { Key.S }, 0, -1)]
    [InlineData(new[] { Key.A }, -1, 0)]
    [InlineData(new[] { Key.D }, 1, 0)]
    [InlineData(new[] { Key.Up, Key.Right }, 1, 1)]
    [InlineData(new[] { Key.Down, Key.Left }, -1, -1)]
    [InlineData(new[] { Key.W, Key.S }, 0, 0)]
    [InlineData(new[] { Key.W, Key.Up }, 0, 1)]
    public void Movement_keys_push_the_stick_fully(Key[] keys, float horizontal, float vertical)
    {
        var (rt, stick) = NewStick();
        foreach (var key in keys) rt.Input.PressKey(key);
        rt.Step(Frame);
        Assert.Equal(new Vector2(horizontal, vertical), stick.Direction);
        foreach (var key in keys) rt.Input.ReleaseKey(key);
        rt.Step(Frame);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    /// <summary>
    /// The thumb gives 0.5. With A it is 0.5 - 1 = -0.5, and with D it is 0.5 + 1 = 1.5, which is
    /// cut to 1.
    /// </summary>
    [Fact]
    public void Keys_and_thumb_add_up_and_each_axis_stays_within_one()
    {
        var (rt, stick) = NewStick();
        Down(rt, 1, new Vector2(250, 500));
        rt.Input.PressKey(Key.A);
        rt.Step(Frame);
        Assert.Equal(-0.5f, stick.Horizontal, 4);
        rt.Input.ReleaseKey(Key.A);
        rt.Input.PressKey(Key.D);
        rt.Step(Frame);
        Assert.Equal(1f, stick.Horizontal);
    }

    [Fact]
    public void A_stick_pushes_only_for_the_keys_its_scene_bound()
    {
        var (rt, stick) = NewUnboundStick();
        foreach (var key in new[] { Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Left }) rt.Input.PressKey(key);
        rt.Step(Frame);
        Assert.Equal(Vector2.Zero, stick.Direction);

        stick.LeftKeys = [Key.J];
        stick.UpKeys = [Key.I];
        rt.Input.PressKey(Key.J);
        rt.Step(Frame);
        Assert.Equal(new Vector2(-1, 0), stick.Direction);
        rt.Input.PressKey(Key.I);
        rt.Step(Frame);
        Assert.Equal(new Vector2(-1, 1), stick.Direction);
    }

    [Fact]
    public void Keys_do_not_push_a_stick_told_to_ignore_them()
    {
        var (rt, stick) = NewStick();
        stick.KeysPush = false;
        rt.Input.PressKey(Key.W);
        rt.Step(Frame);
        Assert.Equal(0f, stick.Vertical);
    }

    /// <summary>
    /// A pad stick already has y positive upwards, so its values pass through unflipped. The pair
    /// (0.05, 0.05) has a length of about 0.07 and reads zero.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.25f, 0.5f, 0.25f)]
    [InlineData(0.05f, 0.05f, 0f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(0.6f, 0.8f, 0.6f, 0.8f)]
    public void A_pad_stick_given_to_the_joystick_pushes_it_under_the_same_dead_zone(float x, float y, float horizontal, float vertical)
    {
        var (rt, stick) = NewStick();
        stick.Stick = PadStick.Left;
        rt.Input.SetStick(PadStick.Left, new Vector2(x, y));
        // The other pad stick is pushed fully left, so reading the wrong one would show at once.
        rt.Input.SetStick(PadStick.Right, new Vector2(-1, 0));
        rt.Step(Frame);
        Assert.Equal(horizontal, stick.Horizontal, 4);
        Assert.Equal(vertical, stick.Vertical, 4);
    }

    [Fact]
    public void A_pad_stick_pushes_only_a_joystick_given_it_and_snaps_like_a_thumb()
    {
        var (rt, stick) = NewStick();
        rt.Input.SetStick(PadStick.Left, new Vector2(0.6f, 0.4f));
        rt.Step(Frame);
        Assert.Equal(Vector2.Zero, stick.Direction);

        stick.Stick = PadStick.Left;
        stick.SnapX = true;
        stick.SnapY = true;
        // Read without another frame: the pad value set earlier is picked up as soon as the
        // joystick is given the stick. Snapping turns 0.6 into 1 and 0.4 into 0.
        Assert.Equal(new Vector2(1, 0), stick.Direction);
    }

    [Fact]
    public void Thumb_and_pad_stick_add_within_the_circle_and_keys_add_on_top()
    {
        var (rt, stick) = NewStick();
        stick.Stick = PadStick.Left;
        Down(rt, 1, new Vector2(260, 500));
        rt.Input.SetStick(PadStick.Left, new Vector2(0.6f, 0.8f));
        rt.Step(Frame);
        // The sum (0.6 + 0.6, 0.8) = (1.2, 0.8) has length 1.4422, and dividing by that gives
        // 0.83205 and 0.5547.
        Assert.Equal(0.83205f, stick.Horizontal, 4);
        Assert.Equal(0.5547f, stick.Vertical, 4);

        rt.Input.SetStick(PadStick.Left, new Vector2(0, 0.5f));
        rt.Input.PressKey(Key.A);
        rt.Step(Frame);
        // Thumb and pad make (0.6, 0.5), which is inside the circle and stays as it is. The key
        // then takes 1 off the horizontal: 0.6 - 1 = -0.4.
        Assert.Equal(-0.4f, stick.Horizontal, 4);
        Assert.Equal(0.5f, stick.Vertical, 4);
    }

    [Fact]
    public void The_handle_is_drawn_toward_the_push_inside_the_stick()
    {
        var (rt, stick) = NewStick();
        Down(rt, 1, Centre);
        // The thumb is two radii from the centre, so a handle that simply followed it would end up
        // outside the stick.
        Move(rt, 1, new Vector2(400, 500));
        var handle = HandleCentre(stick);
        Assert.True(handle.X > Centre.X + 10, $"handle at {handle}");
        Assert.Equal(Centre.Y, handle.Y, 3);
        Assert.True(handle.X < Centre.X + 100, "the handle left the stick");
    }

    /// <summary>
    /// Finds the handle by drawing the stick and taking the last filled circle. This holds only
    /// while the handle is the last circle Draw fills.
    /// </summary>
    private static Vector2 HandleCentre(Joystick stick)
    {
        var painter = new CirclePainter();
        stick.Draw(painter, stick.Rect, 1f);
        return painter.Centres[^1];
    }

    private sealed class CirclePainter : NullPainter
    {
        public List<Vector2> Centres { get; } = new();

        public override void FillCircle(Vector2 center, float radius, Color c) => Centres.Add(center);
    }
}
