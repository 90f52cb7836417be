using Engine;

namespace PieNight.Scenes.Title;

/// <summary>The title screen's custom-night button: stores the night to play and opens the custom office.</summary>
public sealed class TitleActions : Component
{
    public void startCustomNight(int night)
    {
        Prefs.SetInt("custom", night);
        Scenes.LoadScene(GameScenes.CustomOffice);
    }
}
