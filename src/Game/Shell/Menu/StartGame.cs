using Engine;
using PieNight.Scenes;

namespace PieNight.Shell;

/// <summary>A plain button that starts the story office at once, leaving the saved night alone.</summary>
public class StartGame : Component
{
    public void newGame() => Scenes.LoadScene(GameScenes.StoryOffice);
}
