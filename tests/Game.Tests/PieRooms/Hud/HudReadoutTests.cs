/*
 * Hangs a real NightGameManager on the interface's root with the readouts as its outputs, then
 * steps frames and reads back what it wrote. Night adds and wires it while the root is asleep, so
 * it has to be called before Wake, which sets the clock going. The hours are cut to a second each
 * to keep the runs short. The room test also joins a RoomTeleportSequence and a fade on the black
 * cover, and follows one change of room through the cover, the number and the plate.
 */
using System.Numerics;
using Engine;
using PieNight.PieRooms;
using PieNight.Scenes.PieRooms.Hud;
using PieNight.Tests.Art;

namespace PieNight.Tests.PieRooms.Hud;

/// <summary>The night's clock, energy and room number as the interface shows what the night writes, in both languages.</summary>
public sealed class HudReadoutTests
{
    private const float SecondsPerHour = 1;

    /// <summary>
    /// The "is var" pattern matches whatever it is given, so it serves only to name the new
    /// component inside an expression; the result is what Wire returns.
    /// </summary>
    private static NightGameManager Night(HudFixture f, float startingEnergy = 100, RoomTeleportSequence? rooms = null) =>
        f.Root.AddComponent<NightGameManager>() is var night ? Wire(night, f, startingEnergy, rooms) : null!;

    /// <summary>
    /// Hands the night its outputs and lengths. A null for rooms leaves it without a teleport
    /// sequence, which the clock and energy tests do not need.
    /// </summary>
    private static NightGameManager Wire(NightGameManager night, HudFixture f, float startingEnergy, RoomTeleportSequence? rooms)
    {
        night.nightDuration = 6 * SecondsPerHour;
        night.startingEnergy = startingEnergy;
        night.clockText = f.Hud.Clock;
        night.energyPercentText = f.Hud.EnergyPercent;
        night.energyFillImage = f.Hud.EnergyFill;
        night.roomNumberText = f.Hud.RoomNumber;
        night.sixAMLoseScreen = f.Hud.SixAMLoseScreen;
        night.teleportSequence = rooms;
        return night;
    }

    /// <summary>
    /// The cases take both ends of the night and, in Russian, the hours on either side of the
    /// change of word: 3 is still "ночи", 4 is already "утра".
    /// </summary>
    [Theory]
    [InlineData("English", 0, "12 PM")]
    [InlineData("English", 1, "1 AM")]
    [InlineData("English", 4, "4 AM")]
    [InlineData("English", 6, "6 AM")]
    [InlineData("Russian", 0, "12 ночи")]
    [InlineData("Russian", 3, "3 ночи")]
    [InlineData("Russian", 4, "4 утра")]
    [InlineData("Russian", 6, "6 утра")]
    public void The_clock_shows_the_nights_hour_in_the_players_words(string language, int hour, string shown)
    {
        var f = new HudFixture(language);
        Night(f);
        f.Wake();
        // The extra 0.05 s carries the reading safely over the hour's edge: hour 4 is read a
        // little after 4 s. For hour 6 the night is already over, and the clock has to stay on
        // six.
        f.Run(hour * SecondsPerHour + 0.05f);
        Assert.Equal(shown, f.Hud.Clock.text);
    }

    /// <summary>
    /// The percentage is rounded up, so 99.2 reads 100% and 0.4 still reads 1% while anything is
    /// left; the bar keeps the exact share, 0.992 and 0.004. Both are read after Wake's single
    /// frame.
    /// </summary>
    [Theory]
    [InlineData(99.2f, "100%", 0.992f)]
    [InlineData(50f, "50%", 0.5f)]
    [InlineData(0.4f, "1%", 0.004f)]
    public void The_energy_bar_and_percentage_show_what_is_left(float energy, string percent, float fill)
    {
        var f = new HudFixture();
        Night(f, energy);
        f.Wake();
        Assert.Equal(percent, f.Hud.EnergyPercent.text);
        Assert.Equal(fill, f.Hud.EnergyFill.fillAmount, 4);
    }

    [Fact]
    public void At_six_the_six_oclock_screen_shows_over_the_night_and_takes_the_taps()
    {
        var f = new HudFixture();
        Night(f);
        f.Wake();
        Assert.False(f.Hud.SixAMLoseScreen.ActiveInHierarchy);
        f.Run(6 * SecondsPerHour + 0.1f);

        Assert.True(f.Hud.SixAMLoseScreen.ActiveInHierarchy);
        Assert.Equal(0, f.Runtime.Time.TimeScale);
        var retries = Presses.On(f.Hud.SixAMRetry);
        var menus = Presses.On(f.Hud.SixAMMenu);
        // Nothing of the night under it is within reach: the stick sits under the backdrop.
        Assert.NotEqual(f.Hud.Joystick.gameObject, f.Under(f.Hud.Joystick));
        // The taps come at time scale 0. The second tap on MENU shows that the count follows the
        // taps one for one: none is lost and none is doubled.
        f.Tap(f.Hud.SixAMRetry);
        f.Tap(f.Hud.SixAMMenu);
        f.Tap(f.Hud.SixAMMenu);
        Assert.Equal((1, 2), (retries.Count, menus.Count));
    }

    // Whether the room's plate is drawn with the glow of a room just entered.
    private static bool PlateGlows(HudFixture f)
    {
        // The glow is known by the kind of shape drawn: a "radial" one is on the plate only while
        // it glows, so the plate is painted into a recorder and its shapes are searched.
        var plate = f.Root.Find("HudCanvas/PlayerUI/Readouts/RoomPlate")!.GetComponent<RoomPlateLook>()!;
        var painter = new RecordingPainter();
        plate.Draw(painter, plate.Rect, 1);
        return Enumerable.Range(0, painter.Count).Any(i => painter.Shape(i).Kind == "radial");
    }

    [Fact]
    public void A_room_change_goes_dark_over_the_controls_and_comes_back_on_the_next_rooms_glowing_number()
    {
        var f = new HudFixture();
        var spawns = new GameObject(f.Runtime, "Spawns", f.Root);
        var player = new GameObject(f.Runtime, "Player", f.Root) { Tag = RoomTeleportSequence.PlayerTag };
        var fade = f.Hud.BlackScreen.gameObject.AddComponent<RoomTransitionFade>();
        var rooms = f.Root.AddComponent<RoomTeleportSequence>();
        // The order of the array gives the rooms their numbers, counted from 1: the first entry is
        // the room shown at the start, the second is where the teleport leads.
        rooms.roomSpawnPoints = [new GameObject(f.Runtime, "Room1", spawns), new GameObject(f.Runtime, "Room2", spawns) { LocalPosition = new Vector3(30, 0, 0) }];
        rooms.transitionFade = fade;
        Night(f, rooms: rooms);
        f.Wake();
        Assert.Equal("1", f.Hud.RoomNumber.text);
        Assert.False(PlateGlows(f));
        Assert.Equal(0, f.Hud.BlackScreen.alpha);
        Assert.Equal(f.Hud.Jump.gameObject, f.Under(f.Hud.Jump));

        Assert.True(rooms.TryTeleportToNextRoom(player));
        // Caught in the middle of the fade, neither clear nor black: a cover only partly dark must
        // already take the pointers.
        f.Run(0.15f);
        Assert.InRange(f.Hud.BlackScreen.alpha, 0.05f, 0.95f);
        // The cover swallows a press on the jump button and on the pause while it fades.
        Assert.Equal(f.Hud.BlackScreen.gameObject, f.Under(f.Hud.Jump));
        Assert.Equal(f.Hud.BlackScreen.gameObject, f.Under(f.Root.Find("HudCanvas/PauseButton")!.GetComponent<UIButton>()!));

        // By 0.85 s in all, the screen has gone dark and come back, and the cover has to let
        // pointers through again.
        f.Run(0.7f);
        Assert.Equal("2", f.Hud.RoomNumber.text);
        Assert.Equal(0, f.Hud.BlackScreen.alpha);
        Assert.Equal(f.Hud.Jump.gameObject, f.Under(f.Hud.Jump));
        // The plate of the new room glows as the screen comes back, then settles.
        Assert.True(PlateGlows(f));
        f.Run(3);
        Assert.False(PlateGlows(f));
    }
}
