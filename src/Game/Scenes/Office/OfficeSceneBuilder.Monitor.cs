using Engine;
using PieNight.Office;
using PieNight.Player.Input;
using PieNight.Scenes.Art;
using PieNight.Scenes.Kit;
using PieNight.Scenes.Office.Cameras;
using PieNight.Scenes.Office.Monitor;
using PieNight.Scenes.Sounds;

namespace PieNight.Scenes.Office;

public sealed partial class OfficeSceneBuilder
{
    private sealed record MonitorScreen(
        GameObject Screen, GameObject Noise, List<Animator> Buttons, UIImage Hunger, GameObject FeedButton, CanvasGroup MusicBoxPanel);

    private static readonly Color Phosphor = Color.Hex(0x9fffd8);

    /// <summary>The monitor's glass over the selected camera: its name, the map of keys, the hunger bar and the music-box panel.</summary>
    private MonitorScreen BuildMonitorScreen(GameObject total)
    {
        var screen = total.Child("MonitorScreen", active: false);
        screen.With<UIElement>(e => e.Stretch());
        screen.Element<MonitorOverlayLook>("Glass", 0, 0, 1280, 720);

        var caption = Place(screen.Label("Caption", "", 0, 0, 0, 0, 34, Phosphor, TextAlign.Left), MonitorLayout.Caption);
        screen.With<MonitorCaption>(c =>
        {
            c.label = caption;
            c.captions = [.. CameraPlaces.All.Select((p, i) => $"CAM {i + 1:00}   {p.Caption}")];
        });

        var map = screen.Element<CameraMapLook>("Map", MonitorLayout.Map.X, MonitorLayout.Map.Y, MonitorLayout.Map.Width, MonitorLayout.Map.Height);
        var buttons = new List<Animator>();
        for (var i = 0; i < MonitorLayout.CameraCount; i++)
        {
            var at = MonitorLayout.MapButton(i);
            // The keys sit on the screen itself, not inside the map, so their rectangles are the layout's own.
            var key = screen.Button<CameraButtonLook>("Cam" + i, at.X, at.Y, at.Width, at.Height);
            var look = key.GetLook<CameraButtonLook>();
            look.label = $"{i + 1:00}";
            key.onClick.Add(_cctv, nameof(CCTV.ToggleCamera), i);
            buttons.Add(KeyLight(key.gameObject, look));
        }
        map.raycastTarget = false;

        var (hunger, feed) = BuildHungerBar(screen);
        var musicBox = BuildMusicBoxPanel(screen);

        var close = screen.Button<PanelLook>("CloseButton", MonitorLayout.CloseButton.X, MonitorLayout.CloseButton.Y,
            MonitorLayout.CloseButton.Width, MonitorLayout.CloseButton.Height);
        close.gameObject.Label("Caption", "LOWER   [S]", 0, 0, MonitorLayout.CloseButton.Width, MonitorLayout.CloseButton.Height, 30, Palette.Text);
        close.onClick.Add(_cctv, nameof(CCTV.Close));
        close.onClick.Add(_controls, nameof(RoomControls.OnCloseTVClick));
        close.gameObject.With<SButton>(k => k.button = close);

        var noise = total.Child("Noise", active: false);
        noise.With<StaticLook>(s => s.Stretch());
        noise.Child("Hiss").Sound(SoundBank.Static, 0.5f, loop: true, playOnAwake: true);
        return new MonitorScreen(screen, noise, buttons, hunger, feed, musicBox);
    }

    /// <summary>The key's "cam" parameter lights it while its camera is the selected one.</summary>
    private static Animator KeyLight(GameObject key, CameraButtonLook look)
    {
        var animator = key.With<Animator>();
        animator.AddBool("cam");
        animator.AddState("Off").OnEnter = () => look.selected = false;
        animator.AddState("On").OnEnter = () => look.selected = true;
        animator.AddTransition("Off", "On", a => a.GetBool("cam"));
        animator.AddTransition("On", "Off", a => !a.GetBool("cam"));
        return animator;
    }

    private (UIImage Bar, GameObject Feed) BuildHungerBar(GameObject screen)
    {
        var r = MonitorLayout.Hunger;
        var plate = screen.Element<PanelLook>("Hunger", r.X, r.Y, r.Width, r.Height);
        plate.raycastTarget = false;
        plate.gameObject.Label("Caption", "FULLNESS", 14, 0, 140, r.Height, 24, Palette.TextDim, TextAlign.Left);
        var bar = plate.gameObject.Element<UIImage>("Bar", 150, 18, r.Width - 166, r.Height - 36);
        bar.color = Color.Hex(0xe8902c);
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = Tuning.StartFullness;
        bar.raycastTarget = false;

        var f = MonitorLayout.FeedButton;
        var feed = screen.Button<PanelLook>("FeedButton", f.X, f.Y, f.Width, f.Height, active: false);
        feed.GetLook<PanelLook>().border = Palette.Warn;
        feed.gameObject.Label("Caption", "FEED HIM A PIE", 0, 0, f.Width, f.Height, 26, Palette.Warn);
        return (bar, feed.gameObject);
    }

    private static CanvasGroup BuildMusicBoxPanel(GameObject screen)
    {
        var r = MonitorLayout.MusicBoxPanel;
        var panel = screen.Element<PanelLook>("MusicBoxPanel", r.X, r.Y, r.Width, r.Height);
        panel.raycastTarget = false;
        panel.gameObject.Label("Title", "MUSIC BOX", 0, 10, r.Width, 40, 28, Phosphor);
        return panel.gameObject.With<CanvasGroup>(g => { g.alpha = 0; g.blocksRaycasts = false; });
    }

    private static UILabel Place(UILabel label, RectF r)
    {
        label.Place(r.X, r.Y, r.Width, r.Height);
        return label;
    }
}
