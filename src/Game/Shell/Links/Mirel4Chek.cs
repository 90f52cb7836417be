using Engine;

namespace PieNight.Shell.Links;

/// <summary>The sibling game's pop-up: shown at every menu start until the player has closed it once.</summary>
public class Mirel4Chek : Component
{
    public int chek;
    public GameObject? mirel4UI;

    protected override void Start()
    {
        chek = Prefs.GetInt("mirel4");
        if (chek == 0) mirel4UI?.SetActive(true);
    }

    /// <summary>The pop-up itself is hidden by its close button's own binding.</summary>
    public void close() => Prefs.SetInt("mirel4", 1);
}
