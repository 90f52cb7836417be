using System.Numerics;
using Engine;
using PieNight.Office;
using PieNight.Scenes.Art.Skins;
using PieNight.Shell;
using PieNight.Scenes.Kit;
using PieNight.Scenes.Office.Art;
using PieNight.Scenes.Sounds;

namespace PieNight.Scenes.Office;

public sealed partial class OfficeSceneBuilder
{
    private sealed record World(
        GameObject View, Camera2D Camera, Animator ViewAnimator, AudioListener Listener,
        GameObject Room, GameObject RoomDeath, GameObject Vorlan, GameObject Telephone, GameObject Sounds,
        Animator LeftDoor, Animator RightDoor, Animator LeftLight, Animator RightLight,
        GameObject[] DoorFigures, ClapChek Clap, AudioSource VorlanTune, GameObject RoomNight, AudioSource PhoneCall,
        GameObject RoomLit);

    /// <summary>The office's steady sounds (the room, the lamps, the monitor's hiss), lowered together under the call.</summary>
    private const string RoomBus = "office_room";
    /// <summary>Door sounds are placed at their wall and heard across the whole building, so only their side changes.</summary>
    private const float SideSoundRange = 20000f;

    private const int RoomOrder = 0, DoorwayOrder = 1, FigureOrder = 2, ShutterOrder = 3, PanelOrder = 4, DarkOrder = 10, DarkEnemyOrder = 11;

    /// <summary>The skin he wears tonight: one object per skin of the shop, the selected one shown; his figures read it.</summary>
    private SkinsChek BuildSkins()
    {
        var wardrobe = _office.Child("Skins");
        var chek = wardrobe.With<SkinsChek>();
        chek.skins = new GameObject[SkinStyles.All.Length];
        for (var i = 0; i < chek.skins.Length; i++) chek.skins[i] = wardrobe.Child("Skin" + i, active: false);
        return chek;
    }

    private World BuildWorld()
    {
        var view = _office.Child("View");
        // No background of its own: the window starts every picture black and the walls cover the view.
        var camera = view.With<Camera2D>(c => c.Background = Color.Clear);
        // The player's ears stay in the middle of the office as the view turns, so each door is always heard on its own side.
        var listener = _office.Child("Ears").With<AudioListener>();
        var motion = view.With<OfficeView>(v => v.camera = camera);
        var viewAnimator = view.With<Animator>();
        var clap = view.With<ClapChek>();

        // When he strikes only the lit look goes dark; when the power dies the whole room goes, and its sounds
        // with it. An ending silences them all (sound_Stop) by hiding the one object that holds them.
        var room = _office.Child("Room");
        var roomLit = room.Child("Lit");
        roomLit.With<OfficeRoomArt>(a => a.SortingOrder = RoomOrder);
        var sounds = _sounds = room.Child("Sounds");
        var roomBus = _rt.Audio.Bus(RoomBus);
        sounds.Child("Ambience").Sound(SoundBank.Ambience, 0.45f, loop: true, playOnAwake: true).output = roomBus;
        var call = sounds.Child("PhoneCall").Sound(SoundBank.PhoneRing, 1f);
        sounds.With<CallDucking>(d =>
        {
            d.call = call;
            d.room = roomBus;
            d.depth = 0.3f;
            d.from = PhoneCalls.PickUp;
        });

        BuildScares(sounds);
        BuildDeskToy();

        var telephone = room.Child("Telephone");
        telephone.With<TelephoneArt>(a => { a.call = call; a.SortingOrder = RoomOrder; });

        room.Child("MonitorPowerUp").With<MonitorPowerUpArt>(a => { a.monitor = _cctv; a.SortingOrder = RoomOrder; });

        var left = BuildSide(right: false, sounds);
        var right = BuildSide(right: true, sounds);

        // The office as the enemy finds it: the same dark room as a power-out, without the power dying.
        var roomNight = _office.Child("RoomNight", active: false);
        roomNight.With<DarkOfficeArt>(a => a.SortingOrder = DarkOrder);

        var roomDeath = _office.Child("RoomDeath", active: false);
        roomDeath.With<DarkOfficeArt>(a => a.SortingOrder = DarkOrder);
        roomDeath.Child("PowerDown").Sound(SoundBank.PowerDown, 1f, playOnAwake: true);
        var vorlan = _office.Child("Vorlan", active: false);
        vorlan.With<DarkEnemyArt>(a => { a.skins = _skins; a.SortingOrder = DarkEnemyOrder; });
        var tune = vorlan.Sound(SoundBank.DarkTune, 0.9f, loop: true, playOnAwake: true);

        BuildViewStates(viewAnimator, motion);
        return new World(view, camera, viewAnimator, listener, room, roomDeath, vorlan, telephone, sounds,
            left.Door, right.Door, left.Light, right.Light, [left.Figure, right.Figure], clap, tune, roomNight, call, roomLit);
    }

    private sealed record Side(Animator Door, Animator Light, GameObject Figure);

    private Side BuildSide(bool right, GameObject sounds)
    {
        var name = right ? "Right" : "Left";
        var wall = right ? OfficeLayout.RightWallX : OfficeLayout.LeftWallX;

        var doorway = _office.Child(name + "Doorway").With<DoorwayArt>(a => { a.right = right; a.SortingOrder = DoorwayOrder; });
        var figure = _office.Child(name + "DoorFigure", active: false);
        figure.With<DoorFigureArt>(a => { a.doorway = doorway; a.skins = _skins; a.SortingOrder = FigureOrder; });
        // His heavy step as he arrives: the only warning a player who is not looking gets.
        OnSide(figure.Child("Step", wall, 0).Sound(SoundBank.Footstep, 0.95f, playOnAwake: true));

        var doorObject = _office.Child(name + "Door");
        var shutter = doorObject.With<DoorShutterArt>(a => { a.right = right; a.SortingOrder = ShutterOrder; });
        var doorSound = OnSide(doorObject.Child("Sound", wall, 0).Sound(SoundBank.DoorSlam));
        var door = doorObject.With<Animator>();
        door.AddBool("Close");
        door.AddState("Open").Sample = _ => shutter.closed = 0;
        var closing = door.AddState("Closing", Tuning.DoorTravel);
        closing.OnEnter = () => doorSound.PlayOneShot(SoundBank.DoorSlam);
        closing.Sample = t => shutter.closed = Math.Max(shutter.closed, t);
        closing.Next = "Shut";
        door.AddState("Shut").Sample = _ => shutter.closed = 1;
        var opening = door.AddState("Opening", Tuning.DoorTravel);
        opening.OnEnter = () => doorSound.PlayOneShot(SoundBank.DoorOpen);
        opening.Sample = t => shutter.closed = Math.Min(shutter.closed, 1 - t);
        opening.Next = "Open";
        door.AddTransition("Open", "Closing", a => a.GetBool("Close"));
        door.AddTransition("Opening", "Closing", a => a.GetBool("Close"));
        door.AddTransition("Shut", "Opening", a => !a.GetBool("Close"));
        door.AddTransition("Closing", "Opening", a => !a.GetBool("Close"));

        var lightObject = _office.Child(name + "Light");
        var hum = sounds.Child(name + "LightHum", wall, 0, active: false);
        OnSide(hum.Sound(SoundBank.LightHum, 0.5f, loop: true, playOnAwake: true)).output = _rt.Audio.Bus(RoomBus);
        var click = OnSide(lightObject.Child("Sound", wall, 0).Sound(SoundBank.LightClick, 0.8f));
        var light = lightObject.With<Animator>();
        light.AddBool("Light");
        var off = light.AddState("Off");
        off.OnEnter = () => { doorway.lit = false; hum.SetActive(false); click.Play(); };
        var on = light.AddState("On");
        on.OnEnter = () => { doorway.lit = true; hum.SetActive(true); click.Play(); };
        light.AddTransition("Off", "On", a => a.GetBool("Light"));
        light.AddTransition("On", "Off", a => !a.GetBool("Light"));

        Panel(name + "DoorPanel", OfficeLayout.DoorPanel(wall, right), right ? 1 : 0, right, isLight: false);
        Panel(name + "LightPanel", OfficeLayout.LightPanel(wall, right), right ? 3 : 2, right, isLight: true);
        return new Side(door, light, figure);
    }

    private static AudioSource OnSide(AudioSource source)
    {
        source.spatialBlend = 1;
        source.maxDistance = SideSoundRange;
        return source;
    }

    private void Panel(string name, Vector2 at, int index, bool right, bool isLight)
    {
        var panel = _office.Child(name, at.X, at.Y);
        panel.With<TapArea2D>(a => a.Size = OfficeLayout.PanelButtonSize);
        panel.With<PanelButtonArt>(a => { a.right = right; a.isLight = isLight; a.SortingOrder = PanelOrder; });
        panel.With<DoorManager>(d =>
        {
            d.contrl = _controls;
            d.index = index;
            d.aud_error = _error;
            d.aud_bramko = _gasp;
        });
    }

    private static readonly int[] ViewPositions = [-2, -1, 0, 1, 2];

    private void BuildViewStates(Animator animator, OfficeView motion)
    {
        animator.AddInt("CamRotate");
        animator.AddBool("clap");
        foreach (var pos in ViewPositions)
        {
            var state = animator.AddState("View" + pos, Tuning.TurnSeconds);
            state.OnEnter = () => motion.BeginTurn(pos);
            state.Sample = motion.Sample;
        }
        // Drinking keeps the view where it is; its look and sound are the interface's.
        animator.AddState("Drink", Tuning.DrinkSeconds);
        foreach (var from in ViewPositions)
        {
            foreach (var to in ViewPositions)
                if (from != to) animator.AddTransition("View" + from, "View" + to, a => a.GetInteger("CamRotate") == to);
            animator.AddTransition("View" + from, "Drink", a => a.GetBool("clap"));
            animator.AddTransition("Drink", "View" + from, a => !a.GetBool("clap") && a.GetInteger("CamRotate") == from);
        }

        // The monitor starts rising as the view swings down to it, so the press answers at once and the zoom runs
        // inside the monitor's own warm-up instead of before it.
        var openTv = animator.AddState("Open-TV", Tuning.MonitorZoomSeconds);
        openTv.OnEnter = () =>
        {
            motion.BeginZoomIn();
            _controls.OnTVOpen();
        };
        openTv.Sample = motion.Sample;
        var closeTv = animator.AddState("Close-TV", Tuning.MonitorZoomSeconds);
        closeTv.OnEnter = motion.BeginZoomOut;
        closeTv.Sample = motion.Sample;
        closeTv.OnEnd.Add(_controls, nameof(RoomControls.OnTVClose));
        closeTv.Next = "View0";
    }
}
