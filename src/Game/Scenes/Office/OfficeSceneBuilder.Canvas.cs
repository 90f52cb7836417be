/*
 * Builds the office's screen layers as object trees: the playing HUD on a canvas of order 0, the
 * scare and the win and death panels on order 10, and the film and drink overlay on order 20.
 * Presses are wired by target object and method name to the controls, energy and advert
 * components, or straight to SetActive. BuildCanvas and BuildEndCanvas return the objects they
 * made in the Hud and End records. The office's door and light panels, and its View with the Drink
 * state, are looked up by name, so they must be built before these methods run.
 */
using Engine;
using PieNight.Office;
using PieNight.Player.Input;
using PieNight.Scenes.Art;
using PieNight.Scenes.Kit;
using PieNight.Scenes.Office.Pad;
using PieNight.Scenes.Sounds;
using PieNight.Shell.Ads;

namespace PieNight.Scenes.Office;

public sealed partial class OfficeSceneBuilder
{
    /// <summary>
    /// Bars and bottles are stored in index order, which is also left to right on screen.
    /// </summary>
    private sealed record Hud(
        GameObject Total, GameObject Game, GameObject RoomControls, UILabel Clock, UILabel Power,
        GameObject[] UsageBars, GameObject[] Bottles, GameObject CamButton, GameObject PirogButton,
        GameObject RewardButton, rewardAm Reward, MonitorScreen Monitor, UILabel Night, GameObject TutorButton, UILabel PhoneCaption,
        KitchenScreen Kitchen);

    private Hud BuildCanvas()
    {
        var total = _rt.Canvas("Canvas", _office, SortingOrder: 0);
        // The monitor lies under the clock, the power and the phone's captions, which stay readable over it.
        var monitor = BuildMonitorScreen(total);
        var game = total.Child("Game");
        game.With<UIElement>(e => e.Stretch());
        // Made before the clock and power labels, so those are drawn over it, and before the room
        // controls, whose pie button needs its Root and whose return needs its Back button.
        var kitchen = BuildKitchen(game);

        var clock = game.Label("ClockText", "12", 1010, 18, 150, 70, 60, Palette.Text, TextAlign.Right);
        var suffix = game.Caption("ClockSuffix", "office.clock_suffix", 1166, 34, 90, 50, 34, Palette.TextDim, TextAlign.Left);
        suffix.gameObject.With<ClockSuffix>(c => c.caption = suffix.gameObject.GetComponent<PieNight.Shell.Localization.TextLocalization>());
        game.Caption("NightCaption", _custom ? "office.custom_night" : "office.night", 1010, 86, 206, 30, 22, Palette.TextDim, TextAlign.Right);
        var night = game.Label("NightText", "1", 1222, 86, 40, 30, 22, Palette.Text, TextAlign.Left);

        var powerCaption = game.Caption("PowerCaption", "office.power_left", 24, 610, 170, 40, 28, Palette.Text, TextAlign.Left);
        var power = game.Label("PowerText", "100", 190, 604, 86, 50, 40, Palette.Text, TextAlign.Right);
        var percent = game.Label("PowerPercent", "%", 280, 612, 40, 40, 30, Palette.Text, TextAlign.Left);
        // The caption, number and percent sign are three separate labels, so the warning must be
        // given all of them to treat the readout as one.
        game.With<PowerWarning>(w => w.labels = [powerCaption, power, percent]);
        game.With<HourChime>(c => c.bell = game.Sound(SoundBank.ClockTick, 0.7f));
        game.Caption("UsageCaption", "office.usage", 24, 658, 110, 40, 28, Palette.Text, TextAlign.Left);
        var bars = new GameObject[5];
        // Bars are 28 wide and 34 apart, leaving gaps of 6: bar 0 starts at x 134 and bar 4 at
        // 270. Just the first is shown at the start.
        for (var i = 0; i < bars.Length; i++)
        {
            var step = i;
            var bar = game.Element<UsageBarLook>("UsageBar" + i, 134 + i * 34, 664, 28, 30, active: i == 0);
            bar.step = step;
            bars[i] = bar.gameObject;
        }

        // Gathers the controls of the office view under one node, so that opening the kitchen can
        // hide them with a single call.
        var roomControls = game.Child("Room");
        roomControls.With<UIElement>(e => e.Stretch());

        // The turn, camera, pie, rum and reward buttons share one pattern: a click listener, a key
        // component holding the button and its pad button, and a glyph. The key and pad button
        // given to the glyph must agree with the component, or the hint shows the wrong input.
        var turnLeft = roomControls.Button<ArrowLook>("TurnLeft", 0, 190, 90, 300);
        turnLeft.onClick.Add(_controls, nameof(RoomControls.OnLeftButtonClick));
        turnLeft.gameObject.With<AButton>(k => { k.button = turnLeft; k.pad = OfficePadButtons.TurnLeft; });
        UnderArrow(ButtonGlyph.Attach(turnLeft.gameObject, Key.A, OfficePadButtons.TurnLeft));
        var turnRight = roomControls.Button<ArrowLook>("TurnRight", 1190, 190, 90, 300);
        turnRight.GetLook<ArrowLook>().pointsRight = true;
        turnRight.onClick.Add(_controls, nameof(RoomControls.OnRightButtonClick));
        turnRight.gameObject.With<DButton>(k => { k.button = turnRight; k.pad = OfficePadButtons.TurnRight; });
        UnderArrow(ButtonGlyph.Attach(turnRight.gameObject, Key.D, OfficePadButtons.TurnRight));

        var camButton = roomControls.Button<PanelLook>("CamButton", 420, 646, 440, 62);
        camButton.gameObject.Caption("Caption", "office.cameras", 0, 0, 440, 62, 30, Palette.Text);
        camButton.onClick.Add(_controls, nameof(RoomControls.OnOpenTVClick));
        camButton.gameObject.With<SButton>(k => { k.button = camButton; k.pad = OfficePadButtons.Main; });
        ButtonGlyph.Attach(camButton.gameObject, Key.S, OfficePadButtons.Main);

        // Takes the same rectangle, S key and pad button as the camera button, so it starts hidden
        // and the two should not be active together.
        var pirogButton = roomControls.Button<PanelLook>("PirogButton", 420, 646, 440, 62, active: false);
        pirogButton.GetLook<PanelLook>().border = Warm;
        pirogButton.gameObject.Caption("Caption", "office.pie_kitchen", 0, 0, 440, 62, 30, Warm);
        // The kitchen hangs under Game, not Room, so it stays visible when the second listener
        // hides the room controls, this button included. The Back listener below undoes that
        // second step; without it the office would return with no controls.
        pirogButton.onClick.Add(kitchen.Root, nameof(GameObject.SetActive), true);
        pirogButton.onClick.Add(roomControls, nameof(GameObject.SetActive), false);
        pirogButton.gameObject.With<SButton>(k => { k.button = pirogButton; k.pad = OfficePadButtons.Main; });
        ButtonGlyph.Attach(pirogButton.gameObject, Key.S, OfficePadButtons.Main);
        kitchen.Back.onClick.Add(roomControls, nameof(GameObject.SetActive), true);

        var shelf = roomControls.Element<PanelLook>("RumShelf", 1030, 560, 230, 140);
        // The shelf is a backdrop, so it must not catch presses itself.
        shelf.raycastTarget = false;
        // Four bottles 52 apart: the last spans 170 to 216, ending level with the rum button below
        // and inside the shelf's width of 230.
        var bottles = new GameObject[4];
        for (var i = 0; i < bottles.Length; i++)
            bottles[i] = shelf.gameObject.Element<BottleLook>("Bottle" + i, 14 + i * 52, 8, 46, 72).gameObject;
        var rum = shelf.gameObject.Button<PanelLook>("RumButton", 14, 88, 202, 42);
        rum.gameObject.Caption("Caption", "office.drink_rum", 0, 0, 202, 42, 22, Palette.Text);
        rum.onClick.Add(_energy, nameof(EnergyGG.fillROM));
        rum.gameObject.With<RButton>(k => { k.button = rum; k.pad = OfficePadButtons.Rum; });
        ButtonGlyph.Attach(rum.gameObject, Key.R, OfficePadButtons.Rum);
        var rumShake = rum.gameObject.With<Shake>();
        // Each refusal has its own event, which shakes the button and shows the line with its
        // reason. Both lines use one rectangle, right-aligned to the shelf's edge at x 1260 and
        // ending 8 above its top.
        var doorShut = PopUp(roomControls, "RumRefusedDoorShut", "office.rum_door_shut", 880, 516, 380, 36, TextAlign.Right);
        var noneLeft = PopUp(roomControls, "RumRefusedNoneLeft", "office.rum_none_left", 880, 516, 380, 36, TextAlign.Right);
        _energy.onRumRefusedDoorShut.Add(rumShake, nameof(Shake.Play)).Add(doorShut, nameof(PopUpLine.Show));
        _energy.onRumRefusedNoneLeft.Add(rumShake, nameof(Shake.Play)).Add(noneLeft, nameof(PopUpLine.Show));

        // Sits on the office and not on the reward button, which starts inactive and is hidden
        // along with the room controls.
        var reward = _office.With<rewardAm>();
        var rewardButton = roomControls.Button<PanelLook>("RewardButton", 24, 520, 300, 70, active: false);
        rewardButton.GetLook<PanelLook>().border = Palette.Warn;
        rewardButton.gameObject.Caption("Caption", "office.reward_power", 0, 0, 300, 70, 28, Palette.Warn);
        rewardButton.onClick.Add(_rewardDeal, nameof(RewardDeal.ShowRewardAds), "am");
        rewardButton.gameObject.With<FButton>(k => { k.button = rewardButton; k.pad = OfficePadButtons.Advert; });
        ButtonGlyph.Attach(rewardButton.gameObject, Key.F, OfficePadButtons.Advert);
        // Placed under Game, so the gain can still be shown while the room controls are hidden.
        var paid = PopUp(game, "PowerGain", "office.power_gain", 24, 560, 300, 40, TextAlign.Left);
        game.With<PowerGainLine>(l => l.line = paid);

        // The pad's door and light buttons press the panels of the side in view, as a tap on them would, and say so beside them.
        var doorPad = roomControls.With<DoorPadButtons>(p =>
        {
            p.door = OfficePadButtons.Door;
            p.light = OfficePadButtons.Light;
            // Panels are found by name and the glyph calls below use them without a null check, so
            // all four must exist under the office by now, and a renamed panel must be renamed
            // here too.
            p.leftDoor = _office.Find("LeftDoorPanel");
            p.rightDoor = _office.Find("RightDoorPanel");
            p.leftLight = _office.Find("LeftLightPanel");
            p.rightLight = _office.Find("RightLightPanel");
        });
        PanelGlyph.On(roomControls, doorPad.leftDoor!, OfficePadButtons.Door);
        PanelGlyph.On(roomControls, doorPad.rightDoor!, OfficePadButtons.Door);
        PanelGlyph.On(roomControls, doorPad.leftLight!, OfficePadButtons.Light);
        PanelGlyph.On(roomControls, doorPad.rightLight!, OfficePadButtons.Light);

        // The card goes on the whole canvas, after Game, so it covers the HUD, while the button
        // that opens it belongs to the room controls and hides with them.
        var tutorButton = BuildTutorial(total, roomControls);
        // Up under the ceiling, where neither the office's controls nor the monitor's map and keys are.
        var plate = game.Element<CaptionPlateLook>("PhoneCaptionPlate", 40, 100, 960, 36);
        var phoneCaption = game.Label("PhoneCaption", "", 40, 100, 960, 36, 24, Palette.Text);
        phoneCaption.gameObject.SetActive(false);
        // The plate was made before the label so that it lies behind the text, which is why the
        // label can be handed over only here.
        plate.caption = phoneCaption;

        return new Hud(total, game, roomControls, clock, power, bars, bottles, camButton.gameObject, pirogButton.gameObject,
            rewardButton.gameObject, reward, monitor, night, tutorButton, phoneCaption, kitchen);
    }

    /// <summary>The arrows are drawn small in the middle of their tall buttons: their glyphs sit just under the arrow.</summary>
    private static void UnderArrow(ButtonGlyph glyph) =>
        glyph.PlaceAt(new System.Numerics.Vector2(0.5f, 0.5f), 32, 26, new System.Numerics.Vector2(0, 52));

    /// <summary>A warm line that pops up when the office answers a press, hidden until then.</summary>
    private static PopUpLine PopUp(GameObject parent, string name, string key, float x, float y, float w, float h, TextAlign align)
    {
        // Callers wire PopUpLine.Show to their own events, so the text is fixed by its key here
        // and a new message needs a new line object.
        var label = parent.Caption(name, key, x, y, w, h, 28, Palette.Warn, align);
        label.gameObject.SetActive(false);
        return label.gameObject.With<PopUpLine>();
    }

    /// <summary>How many lines the how-to-play card has: captions "office.howto_line1" onwards.</summary>
    private const int HowToPlayLines = 6;

    /// <summary>The first night's how-to-play card, opened from a button in the corner of the office.</summary>
    private static GameObject BuildTutorial(GameObject total, GameObject roomControls)
    {
        var card = total.Child("Tutorial", active: false);
        card.With<EndPanelLook>(l => { l.Stretch(); l.tint = Color.Hex(0x050807); l.grain = 0.08f; });
        card.Caption("Title", "office.howto_title", 0, 110, 1280, 70, 56, Palette.Warn);
        for (var i = 0; i < HowToPlayLines; i++)
            card.Caption("Line" + i, "office.howto_line" + (i + 1), 100, 210 + i * 56, 1080, 44, 28, Palette.Text);
        var done = card.Button<PanelLook>("Close", 490, 570, 300, 64);
        done.gameObject.Caption("Caption", "office.got_it", 0, 0, 300, 64, 30, Palette.Text);
        // Close only hides the card, so the same object can be opened again.
        done.onClick.Add(card, nameof(GameObject.SetActive), false);

        var open = roomControls.Button<PanelLook>("TutorButton", 24, 24, 250, 54);
        open.gameObject.Caption("Caption", "office.howto_open", 0, 0, 250, 54, 26, Palette.Text);
        open.onClick.Add(card, nameof(GameObject.SetActive), true);
        return open.gameObject;
    }

    /// <summary>
    /// DeathAnimator is the scare's animator: setting its "death" bool is what starts the lunge.
    /// </summary>
    private sealed record End(GameObject Win, GameObject Death, Animator DeathAnimator, Strike Strike);

    private End BuildEndCanvas()
    {
        var canvas = _rt.Canvas("EndCanvas", _office, SortingOrder: 10);

        var scare = canvas.Child("Scare");
        // The face starts hidden, but its parent Scare stays active and carries the scream and the
        // animator, so both can work before the face is shown.
        var scareLook = scare.Element<ScareLook>("Face", 0, 0, 1280, 720, active: false);
        scareLook.skins = _skins;
        var scream = scare.Sound(SoundBank.ScareScreech);
        var deathAnimator = scare.With<Animator>();
        deathAnimator.AddBool("death");
        deathAnimator.AddState("Idle");
        var lunge = deathAnimator.AddState("Death", Tuning.ScareSeconds);
        // Vorlan is looked up when the lunge begins, not while building, and if he or his audio
        // source is missing, the face and scream still go ahead.
        lunge.OnEnter = () =>
        {
            scareLook.gameObject.SetActive(true);
            scream.Play();
            _office.Find("Vorlan")?.GetComponent<AudioSource>()?.Stop();
        };
        lunge.Sample = t => scareLook.progress = t;
        // Hides the face once Tuning.ScareSeconds have passed; otherwise its last frame would stay
        // over the screen.
        lunge.OnEnd.Add(scareLook.gameObject, nameof(GameObject.SetActive), false);
        // The one transition made here leads out of Idle, with none back, so a "death" bool left
        // set does not restart the lunge.
        deathAnimator.AddTransition("Idle", "Death", a => a.GetBool("death"));

        var strike = BuildStrike(canvas);

        var win = canvas.Child("WinPanel", active: false);
        win.With<EndPanelLook>(l => { l.Stretch(); l.grain = 0.04f; });
        win.Caption("Hour", "office.win_hour", 0, 230, 1280, 140, 128, Palette.Text);
        win.Caption("Line", "office.win_line", 0, 380, 1280, 50, 32, Palette.TextDim);
        // The panel starts inactive, so playOnAwake holds the chime until the panel is switched
        // on, and showing the panel is all a caller has to do.
        win.Sound(SoundBank.WinChime, 0.9f, playOnAwake: true);

        var death = canvas.Child("DeathPanel", active: false);
        death.With<EndPanelLook>(l => { l.Stretch(); l.tint = Color.Hex(0x0a0000); l.grain = 0.22f; });
        death.Caption("Title", "office.game_over", 0, 250, 1280, 130, 110, Palette.Danger);
        death.Caption("Line", "office.death_line", 0, 390, 1280, 50, 30, Palette.TextDim);
        // Starts with its panel in the same way, but loops for as long as the panel is up.
        death.Sound(SoundBank.Deathscreen, 0.7f, loop: true, playOnAwake: true);

        return new End(win, death, deathAnimator, strike);
    }

    private void BuildFilm()
    {
        var film = _rt.Canvas("FilmCanvas", _office, SortingOrder: 20);
        film.Element<FilmLook>("Film", 0, 0, 1280, 720);

        // Added after the film look, so the drink is drawn over it.
        var drinkLook = film.Element<ClapLook>("Drink", 0, 0, 1280, 720, active: false);
        // The gulp has a node of its own because the drink look is switched off when the state
        // ends, which could cut off a sound placed on it.
        var gulp = film.Child("DrinkSound").Sound(SoundBank.BottleGulp);
        var animator = _office.Find("View")!.GetComponent<Animator>()!;
        var drink = animator.GetState("Drink")!;
        // OnEnter and Sample are assigned, not added, so any handler set on this state earlier is
        // replaced, whereas OnEnd takes further listeners.
        drink.OnEnter = () => { drinkLook.gameObject.SetActive(true); gulp.Play(); };
        drink.Sample = t => drinkLook.progress = t;
        // The end of the drink is reported to ClapChek first, and then the overlay is hidden,
        // ready for the next drink.
        drink.OnEnd.Add(_office.Find("View")!.GetComponent<ClapChek>()!, nameof(ClapChek.clapEnd));
        drink.OnEnd.Add(drinkLook.gameObject, nameof(GameObject.SetActive), false);
    }
}
