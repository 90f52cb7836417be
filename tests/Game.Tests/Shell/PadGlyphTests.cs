using Engine;
using PieNight.Player.Input;
using PieNight.Scenes;
using PieNight.Scenes.Kit;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Shell;

/// <summary>Every on-screen button a key or pad button presses says so on it, with the pad button that really presses it.</summary>
public class PadGlyphTests
{
    [Theory]
    [InlineData(GameScenes.StoryOffice)]
    [InlineData(GameScenes.CustomOffice)]
    [InlineData(GameScenes.PieRooms)]
    public void Each_shortcut_s_button_carries_a_glyph_of_its_pad_button(int scene)
    {
        using var run = GameRun.Start(scene);
        run.Frame();
        var missing = new List<string>();
        var checkedButtons = 0;
        foreach (var shortcut in run.Runtime.Objects.FindAll<KeyShortcut>(includeInactive: true))
        {
            var button = shortcut.button?.gameObject ?? shortcut.gameObject;
            if (shortcut.pad == PadButton.None) continue;
            // The final room's tap area fills the room; its glyph ends the push bar's title instead.
            if (button.Name == "TapArea") button = run.Object("PieRooms/FinalRoomCanvas/TappingUI/ProgressBar/Title");
            checkedButtons++;
            var glyphs = button.Children.Select(c => c.GetComponent<ButtonGlyph>()).OfType<ButtonGlyph>();
            // The kitchen's way back answers to both shoulders; its one glyph names one of the button's pad buttons.
            var pads = button.Components.OfType<KeyShortcut>().Select(s => s.pad).Append(shortcut.pad);
            if (!glyphs.Any(g => pads.Contains(g.pad)))
                missing.Add($"{button.Path} ({shortcut.GetType().Name}, {shortcut.pad})");
        }
        foreach (var hold in run.Runtime.Objects.FindAll<KeyHold>(includeInactive: true))
        {
            if (hold.pad == PadButton.None) continue;
            checkedButtons++;
            if (!hold.gameObject.Children.Any(c => c.GetComponent<ButtonGlyph>() is { } g && g.pad == hold.pad))
                missing.Add($"{hold.gameObject.Path} ({hold.GetType().Name}, {hold.pad})");
        }
        Assert.True(checkedButtons > 3, "no pad-bound buttons found");
        Assert.True(missing.Count == 0, "without their pad glyph:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void The_pie_rooms_help_line_names_the_sticks_once_a_pad_is_used_and_the_keys_again_after_a_key()
    {
        using var run = GameRun.Start(GameScenes.PieRooms);
        run.Frame();
        var hint = run.Object("PieRooms/HudCanvas/PlayerUI/Readouts/Hint").GetComponent<UILabel>()!;
        var keys = hint.PlainText;
        Assert.Contains("W A S D", keys);
        run.Pad(PadButton.LeftStickPress);
        Assert.Contains("right stick", hint.PlainText);
        run.Key(Key.Q);
        Assert.Equal(keys, hint.PlainText);
    }
}
