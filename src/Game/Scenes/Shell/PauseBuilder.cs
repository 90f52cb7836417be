using Engine;
using PieNight.Player.Input;
using PieNight.Scenes.Art;
using PieNight.Scenes.Kit;
using PieNight.Shell;

namespace PieNight.Scenes.Shell;

/// <summary>A night scene's pause: a small button on its HUD (and Esc), and the panel over everything else.</summary>
public static class PauseBuilder
{
    public const int PanelOrder = 15;
    private const float Width = 300, Height = 64;
    /// <summary>The pad's pause, as Esc: it pauses and, on the panel, resumes.</summary>
    public const PadButton PadPause = PadButton.Start;

    public static pause_menu Build(Runtime rt, GameObject owner, GameObject hud, float x, float y)
    {
        var pause = owner.With<pause_menu>();
        var canvas = rt.Canvas("PauseCanvas", owner, PanelOrder);
        var panel = canvas.Child("PausePanel", active: false);
        panel.With<EndPanelLook>(l =>
        {
            l.Stretch();
            l.tint = Color.Hex(0x050807);
            l.grain = 0.06f;
            // The night under the panel is out of reach while it shows.
            l.raycastTarget = true;
        });
        panel.Caption("Title", "pause.title", 0, 190, 1280, 120, 96, Palette.Text);

        var open = hud.Button<PanelLook>("PauseButton", x, y, 170, 36);
        open.gameObject.Caption("Caption", "pause.open", 0, 0, 170, 36, 20, Palette.TextDim);
        open.onClick.Add(pause, nameof(pause_menu.pause_button));
        // Hidden while paused, so the Esc that resumes is not taken as a new pause.
        open.onClick.Add(open.gameObject, nameof(GameObject.SetActive), false);
        open.gameObject.With<EscButton>(k => { k.button = open; k.pad = PadPause; });
        ButtonGlyph.Attach(open.gameObject, Key.Escape, PadPause);

        var resume = Action(panel, "ResumeButton", "pause.resume", 360);
        resume.onClick.Add(pause, nameof(pause_menu.resume_button));
        resume.onClick.Add(open.gameObject, nameof(GameObject.SetActive), true);
        resume.gameObject.With<EscButton>(k => { k.button = resume; k.pad = PadPause; k.worksWhilePaused = true; });
        ButtonGlyph.Attach(resume.gameObject, Key.Escape, PadPause);

        var exit = Action(panel, "ExitButton", "pause.exit", 444);
        exit.onClick.Add(pause, nameof(pause_menu.exit_button));
        // Keys and a pad move through RESUME and EXIT; the pad's B, like Esc, is the way back into the night.
        panel.With<FocusScope>(s =>
        {
            s.first = resume;
            s.back = resume;
        });

        var click = canvas.Child("ClickSound").Sound(Sounds.SoundBank.ButtonClick, 0.7f);
        canvas.ClickSounds(click);
        open.onClick.Add(click, nameof(AudioSource.Play));

        pause.pause_ui = panel;
        return pause;
    }

    private static UIButton Action(GameObject panel, string name, string captionKey, float y)
    {
        var button = panel.Button<PanelLook>(name, (1280 - Width) / 2, y, Width, Height);
        button.gameObject.Caption("Caption", captionKey, 0, 0, Width, Height, 30, Palette.Text);
        return button;
    }
}
