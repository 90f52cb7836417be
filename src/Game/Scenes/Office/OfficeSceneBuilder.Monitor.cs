/*
 * Builds what the player sees on the raised monitor: the static, the glass, the caption, the
 * camera keys, the hunger bar and the music-box panel. The static and the screen are separate
 * objects that both start inactive, and the returned record hands them out together with the parts
 * that change during play. Clicks go to CCTV, RoomControls, Pirozhok and TimerShkatulka. Those
 * components, and _sounds from BuildWorld, must exist before BuildMonitorScreen runs.
 */
using Engine;
using PieNight.Office;
using PieNight.Player.Input;
using PieNight.Scenes.Art;
using PieNight.Scenes.Kit;
using PieNight.Scenes.Office.Cameras;
using PieNight.Scenes.Office.Kitchen.Art;
using PieNight.Scenes.Office.Monitor;
using PieNight.Scenes.Office.Pad;
using PieNight.Scenes.Sounds;

namespace PieNight.Scenes.Office;

public sealed partial class OfficeSceneBuilder
{
    /// <summary>
    /// Buttons is in camera order, so Buttons[i] lights the key of camera i. Noise is a sibling of
    /// Screen, not its child, so each has to be switched on its own.
    /// </summary>
    private sealed record MonitorScreen(
        GameObject Screen, GameObject Noise, List<Animator> Buttons, UIImage Hunger, GameObject FeedButton, CanvasGroup MusicBoxPanel);

    private static readonly Color Phosphor = Color.Hex(0x9fffd8);

    /// <summary>The monitor's glass over the selected camera: its name, the map of keys, the hunger bar and the music-box panel.</summary>
    private MonitorScreen BuildMonitorScreen(GameObject total)
    {
        // The static fills the picture under the monitor's own controls, so the map, the keys and LOWER stay in sight through a switch.
        var noise = total.Child("Noise", active: false);
        noise.With<StaticLook>(s => s.Stretch());
        // The hiss plays on awake inside the inactive Noise object, so showing or hiding the
        // static also starts or stops its sound. On RoomBus it is lowered with the other room
        // sounds during the phone call.
        noise.Child("Hiss").Sound(SoundBank.Static, 0.5f, loop: true, playOnAwake: true).output = _rt.Audio.Bus(RoomBus);

        var screen = total.Child("MonitorScreen", active: false);
        screen.With<UIElement>(e => e.Stretch());
        screen.Element<MonitorOverlayLook>("Glass", 0, 0, 1280, 720);

        // The label is created with an empty rectangle because Place sets the real one from the
        // layout.
        var caption = Place(screen.Label("Caption", "", 0, 0, 0, 0, 34, Phosphor, TextAlign.Left), MonitorLayout.Caption);
        screen.With<MonitorCaption>(c =>
        {
            c.label = caption;
            c.places = CameraPlaces.All;
        });

        var map = screen.Element<CameraMapLook>("Map", MonitorLayout.Map.X, MonitorLayout.Map.Y, MonitorLayout.Map.Width, MonitorLayout.Map.Height);
        var buttons = new List<Animator>();
        var keys = new List<GameObject>();
        // One index ties everything together: the key's place on the map, the argument to
        // ToggleCamera, and the positions in buttons and keys. Reordering any one of these would
        // light or select the wrong camera.
        for (var i = 0; i < MonitorLayout.CameraCount; i++)
        {
            var at = MonitorLayout.MapButton(i);
            // The keys sit on the screen itself, not inside the map, so their rectangles are the layout's own.
            var key = screen.Button<CameraButtonLook>("Cam" + i, at.X, at.Y, at.Width, at.Height);
            var look = key.GetLook<CameraButtonLook>();
            // The printed number counts from one while the index counts from zero: camera 0 reads
            // 01 and camera 9 would read 10.
            look.label = $"{i + 1:00}";
            key.onClick.Add(_cctv, nameof(CCTV.ToggleCamera), i);
            buttons.Add(KeyLight(key.gameObject, look));
            keys.Add(key.gameObject);
        }
        map.raycastTarget = false;
        // The pad's moves work on the same key list, in camera order, so it is handed over only
        // after the loop has filled it.
        screen.With<CameraMapPad>(p =>
        {
            p.previous = OfficePadButtons.PreviousCamera;
            p.next = OfficePadButtons.NextCamera;
            p.up = OfficePadButtons.CameraAbove;
            p.down = OfficePadButtons.CameraBelow;
            p.monitor = _cctv;
            p.keys = keys;
        });

        var (hunger, feed) = BuildHungerBar(screen);
        var musicBox = BuildMusicBoxPanel(screen);

        var close = screen.Button<PanelLook>("CloseButton", MonitorLayout.CloseButton.X, MonitorLayout.CloseButton.Y,
            MonitorLayout.CloseButton.Width, MonitorLayout.CloseButton.Height);
        close.gameObject.Caption("Caption", "office.lower", 0, 0, MonitorLayout.CloseButton.Width, MonitorLayout.CloseButton.Height, 30, Palette.Text);
        // Lowering the monitor takes both calls: CCTV closes its side, and RoomControls is told of
        // the click. The S key and the Main pad button go through this same button.
        close.onClick.Add(_cctv, nameof(CCTV.Close));
        close.onClick.Add(_controls, nameof(RoomControls.OnCloseTVClick));
        close.gameObject.With<SButton>(k => { k.button = close; k.pad = OfficePadButtons.Main; });
        ButtonGlyph.Attach(close.gameObject, Key.S, OfficePadButtons.Main);

        return new MonitorScreen(screen, noise, buttons, hunger, feed, musicBox);
    }

    /// <summary>The key's "cam" parameter lights it while its camera is the selected one.</summary>
    private static Animator KeyLight(GameObject key, CameraButtonLook look)
    {
        var animator = key.With<Animator>();
        animator.AddBool("cam");
        animator.AddState("Off").OnEnter = () => look.selected = false;
        animator.AddState("On").OnEnter = () => look.selected = true;
        // The two conditions are opposites, so the key settles in the state that matches "cam".
        // Setting it to true moves Off to On, whose OnEnter marks the look selected; false moves
        // it back and clears the mark.
        animator.AddTransition("Off", "On", a => a.GetBool("cam"));
        animator.AddTransition("On", "Off", a => !a.GetBool("cam"));
        return animator;
    }

    /// <summary>
    /// Returns the fill image and the feed button's object, because both are driven from outside:
    /// the fill by the enemy's fullness, the button by being shown or hidden.
    /// </summary>
    private (UIImage Bar, GameObject Feed) BuildHungerBar(GameObject screen)
    {
        var r = MonitorLayout.Hunger;
        var plate = screen.Element<PanelLook>("Hunger", r.X, r.Y, r.Width, r.Height);
        plate.raycastTarget = false;
        plate.gameObject.Caption("Caption", "office.fullness", 14, 0, 140, r.Height, 24, Palette.TextDim, TextAlign.Left);
        // The fill starts after the caption at 150 and leaves 16 on the right (150 + width - 166)
        // and 18 above and below.
        var bar = plate.gameObject.Element<UIImage>("Bar", 150, 18, r.Width - 166, r.Height - 36);
        bar.color = Color.Hex(0xe8902c);
        bar.fillMethod = FillMethod.Horizontal;
        // The bar opens at the tuned starting level, so it is right before anything updates it.
        bar.fillAmount = Tuning.StartFullness;
        bar.raycastTarget = false;

        var f = MonitorLayout.FeedButton;
        var feed = screen.Button<PanelLook>("FeedButton", f.X, f.Y, f.Width, f.Height, active: false);
        feed.GetLook<PanelLook>().border = Palette.Warn;
        feed.gameObject.Caption("Caption", "office.feed", 0, 0, f.Width, f.Height, 26, Palette.Warn);
        // This is the same Pirozhok that BuildKitchen wires, so pies baked there are the ones fed
        // here.
        feed.onClick.Add(_office.GetComponent<Pirozhok>()!, nameof(Pirozhok.korm));
        feed.gameObject.With<EButton1>(k => k.pad = OfficePadButtons.Feed);
        ButtonGlyph.Attach(feed.gameObject, Key.E, OfficePadButtons.Feed);
        return (bar, feed.gameObject);
    }

    /// <summary>
    /// The box's panel, shown only on its camera: the box itself, its charge and the wind button, which answers to
    /// being held (or the space bar) and lets go when released.
    /// </summary>
    private CanvasGroup BuildMusicBoxPanel(GameObject screen)
    {
        // The music box's logic lives on the office, so it is there whether or not the monitor's
        // screen is active.
        var box = _office.GetComponent<TimerShkatulka>()!;
        var r = MonitorLayout.MusicBoxPanel;
        var panel = screen.Element<PanelLook>("MusicBoxPanel", r.X, r.Y, r.Width, r.Height);
        panel.raycastTarget = false;
        panel.gameObject.Caption("Title", "office.music_box", 0, 8, r.Width, 36, 28, Phosphor);
        var look = panel.gameObject.Element<MusicBoxPanelLook>("Box", 10, 44, r.Width - 20, 110);
        look.raycastTarget = false;
        look.box = box;

        var plate = panel.gameObject.Element<PanelLook>("Charge", 20, 160, r.Width - 40, 28);
        plate.raycastTarget = false;
        // The fill is inset by 4 on each side of its plate: 4 + (width - 48) + 4 gives the plate's
        // width - 40.
        var charge = plate.gameObject.Element<UIImage>("Bar", 4, 4, r.Width - 48, 20);
        charge.color = Phosphor;
        charge.fillMethod = FillMethod.Horizontal;
        charge.fillAmount = 1;
        charge.raycastTarget = false;

        var wind = panel.gameObject.Element<PanelLook>("WindButton", 20, 196, r.Width - 40, 44);
        wind.border = Phosphor;
        wind.gameObject.Caption("Caption", "office.hold_to_wind", 0, 0, r.Width - 40, 44, 22, Phosphor);
        // Winding needs the press and the release as separate events, so this is a plain panel
        // with an EventTrigger and not a UIButton. Both handlers belong together: without the
        // release the box would never be told to stop winding.
        var trigger = wind.gameObject.With<EventTrigger>();
        trigger.onPointerDown.Add(box, nameof(TimerShkatulka.OnPointerDown));
        trigger.onPointerUp.Add(box, nameof(TimerShkatulka.OnPointerUp));
        // The space bar and the pad get the trigger and not the box, so a held key and a held
        // pointer share the same two handlers.
        wind.gameObject.With<SpaceHold>(k => { k.trigger = trigger; k.pad = OfficePadButtons.Wind; });
        ButtonGlyph.Attach(wind.gameObject, Key.Space, OfficePadButtons.Wind);

        // The panel takes pointers even while hidden: the box itself ignores them then, so a release goes unseen.
        var group = panel.gameObject.With<CanvasGroup>(g => g.alpha = 0);
        // The box is given the charge image and the panel's group, which starts at alpha 0, so the
        // panel stays invisible until the group's alpha is raised.
        box.timerImage = charge;
        box.canv = group;
        box.reload_speed_Stamina = Tuning.WindPerStep;

        var tune = _sounds.Child("MusicBoxTune");
        tune.With<MusicBoxTune>(t =>
        {
            t.box = box;
            t.monitor = _cctv;
            t.tune = tune.Child("Tune").Sound(SoundBank.MusicBox, 0.2f, loop: true, playOnAwake: true);
            // The tune goes to the music group and, unlike the hiss, is not routed to RoomBus, the
            // bus that CallDucking is given.
            t.tune.group = AudioGroup.Music;
            t.crank = tune.Child("Crank").Sound(SoundBank.BoxWind, 0.6f, loop: true);
            t.runDown = tune.Child("RunDown").Sound(SoundBank.BoxRunDown, 0.9f);
            t.clunkAt = (float)MusicBoxSounds.ClunkAt;
            t.stepSeconds = 0.3f;
        });
        return group;
    }

    /// <summary>
    /// Returns the label so that creating and placing it fit in one expression.
    /// </summary>
    private static UILabel Place(UILabel label, RectF r)
    {
        label.Place(r.X, r.Y, r.Width, r.Height);
        return label;
    }
}
