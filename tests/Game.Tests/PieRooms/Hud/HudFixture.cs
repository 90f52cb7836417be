using System.Numerics;
using Engine;
using PieNight.Scenes.PieRooms.Hud;
using PieNight.Scenes.Shell;

namespace PieNight.Tests.PieRooms.Hud;

/// <summary>
/// The pie rooms' interface built on a runtime of its own in the player's language, asleep until
/// <see cref="Wake"/>, so a test can set the night's parts round it first as the level would.
/// </summary>
internal sealed class HudFixture
{
    public const float Frame = 1f / 60f;

    public HudFixture(string language = "English")
    {
        Runtime = new Runtime();
        Runtime.Prefs.SetString("Language", language);
        LocalizationBuilder.Ensure(Runtime);
        Root = new GameObject(Runtime, "PieRooms");
        Root.SetActive(false);
        Hud = PieRoomsHudBuilder.Build(Runtime, Root);
    }

    public Runtime Runtime { get; }
    public GameObject Root { get; }
    public PieRoomsHud Hud { get; }

    public void Wake()
    {
        Root.SetActive(true);
        Runtime.Step(Frame);
    }

    public void Run(float seconds)
    {
        for (var t = 0f; t < seconds - Frame / 2; t += Frame) Runtime.Step(Frame);
    }

    /// <summary>What a finger put down on the element's centre would land on.</summary>
    public GameObject? Under(Component element) => Runtime.UI.Raycast(Centre(element));

    public void Tap(Component element)
    {
        var at = Centre(element);
        Runtime.Input.PointerDown(0, at);
        Runtime.Step(Frame);
        Runtime.Input.PointerUp(0, at);
        Runtime.Step(Frame);
    }

    private static Vector2 Centre(Component element) => element.gameObject.GetComponent<UIElement>()!.Rect.Center;
}

/// <summary>Counts the clicks of the buttons it is bound to, as the level's RETRY and MENU would act on them.</summary>
internal sealed class Presses
{
    public int Count { get; private set; }

    public void Press() => Count++;

    public static Presses On(UIButton button)
    {
        var presses = new Presses();
        button.onClick.Add(presses, nameof(Press));
        return presses;
    }
}
