/*
 * Builds the enemy's jump scares and the death panel on the end canvas, all of them inactive.
 * Screamer makes each scare the same way, and activating the returned object is enough to start
 * its screech and its animation. Choosing a scare and showing the panel are left to the holder of
 * the Strike record.
 */
using Engine;
using PieNight.Office;
using PieNight.Scenes.Art;
using PieNight.Scenes.Kit;
using PieNight.Scenes.Office.Scares;
using PieNight.Scenes.Sounds;

namespace PieNight.Scenes.Office;

public sealed partial class OfficeSceneBuilder
{
    private sealed record Strike(GameObject[] Screamers, GameObject Panel);

    /// <summary>
    /// The enemy's jump scares, one picked per night, each with its look and its own screech, and the death
    /// panel that follows them. They lie under the end panels so that the panel covers the scare.
    /// </summary>
    private Strike BuildStrike(GameObject endCanvas)
    {
        // Added before the panel, so the panel is drawn over the scares.
        var screamers = endCanvas.Child("Screamers");
        GameObject[] scares =
        [
            Screamer<RoarScareLook>(screamers, "Roar", SoundBank.ScareScreeches[0], l => l.skins = _skins, (l, t) => l.progress = t),
            Screamer<CeilingScareLook>(screamers, "Ceiling", SoundBank.ScareScreeches[1], l => l.skins = _skins, (l, t) => l.progress = t),
            Screamer<GlitchScareLook>(screamers, "Glitch", SoundBank.ScareScreeches[2], l => l.skins = _skins, (l, t) => l.progress = t),
        ];

        var panel = endCanvas.Child("StrikePanel", active: false);
        panel.With<EndPanelLook>(l => { l.Stretch(); l.tint = Color.Hex(0x0a0000); l.grain = 0.22f; });
        panel.Caption("Title", "office.game_over", 0, 250, 1280, 130, 110, Palette.Danger);
        panel.Caption("Line", "office.strike_line", 0, 390, 1280, 50, 30, Palette.TextDim);
        panel.Sound(SoundBank.Deathscreen, 0.7f, loop: true, playOnAwake: true);
        return new Strike(scares, panel);
    }

    /// <summary>
    /// dress runs once while building, and pose runs on each animation sample.
    /// </summary>
    private static GameObject Screamer<T>(GameObject parent, string name, AudioClip screech, Action<T> dress, Action<T, float> pose) where T : UIElement, new()
    {
        var look = parent.Element<T>(name, 0, 0, 1280, 720, active: false);
        dress(look);
        // The scare fills the screen and takes pointer hits, so nothing beneath it can be clicked.
        look.raycastTarget = true;
        look.gameObject.Sound(screech, 1f, playOnAwake: true);
        var animator = look.gameObject.With<Animator>();
        // The sample value runs from 0 to 1 over StrikeSeconds, so halfway through progress is
        // 0.5.
        animator.AddState("Strike", Tuning.StrikeSeconds).Sample = t => pose(look, t);
        return look.gameObject;
    }
}
