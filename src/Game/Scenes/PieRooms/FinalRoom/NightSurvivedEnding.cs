using System.Collections;
using Engine;
using PieNight.Ambience;
using PieNight.PieRooms;

namespace PieNight.Scenes.PieRooms.FinalRoom;

/// <summary>
/// What follows the win, on the cutscene object: once it shows, the night's clock stops, the cutscene plays out,
/// the "night survived" card comes up, and a few seconds later (or at a press of its button) the way out loads the
/// menu, with the saved progress as it was.
/// </summary>
public sealed class NightSurvivedEnding : Component
{
    internal NightGameManager? night;
    internal float cutsceneSeconds = 4f;
    internal GameObject? card;
    internal float cardSeconds = 6f;
    internal LoadLevelTrig? exit;

    protected override void OnEnable()
    {
        // Won is won: six o'clock must not come for a player already through the door.
        if (night != null) night.enabled = false;
        StartRoutine(Ending());
    }

    private IEnumerator Ending()
    {
        yield return new WaitForSeconds(cutsceneSeconds);
        card?.SetActive(true);
        yield return new WaitForSeconds(cardSeconds);
        exit?.loadScene();
    }
}
