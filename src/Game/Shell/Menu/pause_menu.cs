using Engine;
using PieNight.Scenes;

namespace PieNight.Shell;

/// <summary>
/// The night scenes' pause: time stands still and every sound holds while paused; the panel offers the way
/// back to the night or out to the menu.
/// </summary>
public class pause_menu : Component
{
    public static pause_menu? instance { get => Slot<pause_menu>.Value; set => Slot<pause_menu>.Value = value; }

    public GameObject? pause_ui;

    protected override void Awake() => instance = this;

    public void pause_button()
    {
        pause_();
        pause_ui?.SetActive(true);
    }

    public void resume_button()
    {
        resume_();
        pause_ui?.SetActive(false);
    }

    /// <summary>Leaves for the menu with time and sound running again, so the menu does not start frozen.</summary>
    public void exit_button()
    {
        resume_();
        Scenes.LoadScene(GameScenes.Menu);
    }

    public void pause_()
    {
        Time.TimeScale = 0;
        Runtime.Audio.Paused = true;
    }

    public void resume_()
    {
        Time.TimeScale = 1;
        Runtime.Audio.Paused = false;
    }
}
