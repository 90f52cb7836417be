/*
 * Drives fullscreen shortcuts through the test harness and compares the live setting with the
 * stored integer. Press turns a short text into key presses and frames, so a theory row can
 * describe single keys, repeats and held modifiers. The last test carries the choice between two
 * runs by giving the second the first one's preference file.
 */
using Engine;
using PieNight.Host;
using PieNight.Scenes;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Host;

/// <summary>F11 and Alt+Enter flip the fullscreen choice the window follows; the store keeps it for the next run.</summary>
public sealed class FullscreenKeysTests
{
    /// <summary>Presses each space-separated key; "LeftAlt+Enter" holds the first key while pressing the second.</summary>
    private static void Press(GameRun run, string keys)
    {
        foreach (var token in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split('+');
            if (parts.Length == 1)
            {
                run.Key(Enum.Parse<Key>(token));
                continue;
            }
            var held = Enum.Parse<Key>(parts[0]);
            // The modifier goes down a frame before the second key and is released only after it,
            // so the game sees Enter while Alt is held.
            run.Runtime.Input.PressKey(held);
            run.Frame();
            run.Key(Enum.Parse<Key>(parts[1]));
            run.Runtime.Input.ReleaseKey(held);
            run.Frame();
        }
    }

    /// <summary>
    /// A stored null means the choice was never written, which differs from the 0 left by flipping
    /// twice.
    /// </summary>
    [Theory]
    [InlineData("F11", true, 1)]
    [InlineData("F11 F11", false, 0)]
    [InlineData("LeftAlt+Enter", true, 1)]
    [InlineData("RightAlt+Enter", true, 1)]
    [InlineData("F11 LeftAlt+Enter", false, 0)]
    [InlineData("Enter", false, null)]
    [InlineData("LeftAlt", false, null)]
    [InlineData("LeftShift+Enter", false, null)]
    public void F11_and_Alt_Enter_flip_the_choice_and_store_it(string keys, bool wanted, int? stored)
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        Press(run, keys);

        Assert.Equal(wanted, run.Runtime.Application.FullScreen);
        Assert.Equal(stored, run.StoredInt(FullscreenChoice.PreferenceKey));
    }

    [Fact]
    public void The_next_run_starts_in_the_fullscreen_choice_of_the_last()
    {
        using var first = GameRun.Start(GameScenes.Menu);
        Press(first, "F11");
        // Finishing writes the store to disk, and must come before the second run reads that file.
        first.Session.Finish();

        using var second = GameRun.Start(new GameRun.Setup { Scene = 1, Options = ["--prefs", first.PrefsPath] });
        Assert.True(second.Runtime.Application.FullScreen);
        // Flipping back to false shows that the key toggles from the loaded choice.
        Press(second, "F11");
        Assert.False(second.Runtime.Application.FullScreen);
    }
}
