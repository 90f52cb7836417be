using Engine;

namespace PieNight.Shell;

/// <summary>A plain button that loads the scene set in the editor.</summary>
public class loadScene : Component
{
    public int index;

    public void loadsc() => Scenes.LoadScene(index);
}
