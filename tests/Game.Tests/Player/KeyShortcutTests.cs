/*
 * Checks that a key or mouse press runs the click actions of the button its shortcut is tied to.
 * Each test adds greyed-out buttons with a Clicks counter to a running room, attaches shortcut
 * components, lets a frame pass, then presses and compares the counts.
 */
using Engine;
using PieNight.Player.Input;

namespace PieNight.Tests.Player;

public class KeyShortcutTests
{
    public sealed class Clicks : Component
    {
        public int Count;

        public void Click() => Count++;
    }

    /// <summary>A button added to the running room that counts its clicks; greyed out, as keys must press it anyway.</summary>
    private static (UIButton Button, Clicks Clicks) GreyedButton(RoomRun room, string name, bool active = true)
    {
        var go = new GameObject(room.Runtime, name);
        // Switched off before the button and counter are added, so a hidden button never has them
        // while active.
        go.SetActive(active);
        var button = go.AddComponent<UIButton>();
        var clicks = go.AddComponent<Clicks>();
        button.onClick.Add(clicks, nameof(Clicks.Click));
        button.interactable = false;
        return (button, clicks);
    }

    /// <summary>
    /// A null key stands for the left mouse button, which is pressed on the input directly and so
    /// needs its own frame to be noticed.
    /// </summary>
    private static void Press(RoomRun room, Key? key)
    {
        if (key is { } k)
        {
            room.Game.Key(k);
            return;
        }
        room.Runtime.Input.PressMouseButton(MouseButton.Left);
        room.Frame();
    }

    // The shortcut, its key (none for the mouse's primary button) and a key that must not press it.
    public static readonly TheoryData<Func<GameObject, KeyShortcut>, Key?, Key> EditorSetShortcuts = new()
    {
        { go => go.AddComponent<AButton>(), Key.A, Key.D },
        { go => go.AddComponent<DButton>(), Key.D, Key.A },
        { go => go.AddComponent<SButton>(), Key.S, Key.R },
        { go => go.AddComponent<RButton>(), Key.R, Key.F },
        { go => go.AddComponent<FButton>(), Key.F, Key.S },
        { go => go.AddComponent<MouseButton1>(), null, Key.E },
    };

    [Theory]
    [MemberData(nameof(EditorSetShortcuts))]
    public void A_key_runs_the_click_actions_of_the_button_set_for_it_even_when_it_is_greyed_out(
        Func<GameObject, KeyShortcut> add, Key? key, Key other)
    {
        using var room = RoomRun.Start();
        var (button, clicks) = GreyedButton(room, "Shortcut");
        add(button.gameObject).button = button;
        room.Frame();

        // The wrong key comes first, so the single click counted after the right one can only be
        // its own.
        room.Game.Key(other);
        Assert.Equal(0, clicks.Count);
        Press(room, key);
        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void E_presses_the_own_button_of_every_active_E_shortcut_in_the_same_frame()
    {
        using var room = RoomRun.Start();
        var (_, feed) = GreyedButton(room, "Feed");
        feed.gameObject.AddComponent<EButton1>();
        var (_, skip) = GreyedButton(room, "Skip");
        // Whatever the scene set, the shortcut takes the button on its own object.
        var (elsewhere, elsewhereClicks) = GreyedButton(room, "Elsewhere");
        // Eskip is handed a different button on purpose; the counts below show that its own is
        // clicked and this one is not.
        skip.gameObject.AddComponent<Eskip>().button = elsewhere;
        var (_, hidden) = GreyedButton(room, "Hidden", active: false);
        hidden.gameObject.AddComponent<EButton1>();
        room.Frame();

        // One press and one frame serve both shortcuts, so neither may use up the key for the
        // other.
        room.Runtime.Input.PressKey(Key.E);
        room.Frame();
        Assert.Equal((1, 1), (feed.Count, skip.Count));
        Assert.Equal((0, 0), (elsewhereClicks.Count, hidden.Count));
    }
}
