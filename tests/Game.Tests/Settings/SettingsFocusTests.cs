/*
 * Walks the menu and its settings panel by focus moves and presses alone, once with the keyboard
 * arrows and once with the D-pad. A single run carries the whole walk, so each move starts from
 * the control the last one reached, and inserting or dropping a step shifts what follows. Focus
 * paths are checked on the way, and most of the values the presses changed are read at the end.
 */
using PieNight.Scenes;
using PieNight.Tests.Harness;
using static Engine.FocusDirection;
using Hands = PieNight.Tests.Harness.FocusMoves.Hands;
using PieNight.Shell;

namespace PieNight.Tests.Settings;

/// <summary>The settings without a mouse: the arrows or the D-pad reach every − / + and switch, and a press works them.</summary>
public sealed class SettingsFocusTests
{
    private const string Panel = "Menu/Canvas/SettingsPanel";

    [Theory]
    [InlineData(Hands.Keys)]
    [InlineData(Hands.DPad)]
    public void Every_control_is_reached_and_worked_by_the_focus(Hands hands)
    {
        using var run = GameRun.Start(GameScenes.Menu);
        run.Frame();
        var player = new FocusMoves(run, hands);
        // Six moves down from the menu's first focus reach the button that opens the settings. The
        // press opens the panel, and the focus lands on its first volume button.
        player.Move(Down, 6);
        player.Press();
        Assert.Equal(Panel + "/MasterVolume/Lower", player.Focused);

        player.Press();
        Assert.Equal(0.9f, run.Runtime.Audio.MasterVolume, 0.001f);
        player.Move(Down);
        Assert.Equal(Panel + "/MusicVolume/Lower", player.Focused);
        player.Press();
        player.Move(Down);
        Assert.Equal(Panel + "/EffectsVolume/Lower", player.Focused);
        player.Move(Down);
        Assert.Equal(Panel + "/FullScreen/Switch", player.Focused);
        player.Press();
        Assert.True(run.Runtime.Application.FullScreen);

        // The climb back from the full-screen switch passes effects and music, three rows, and
        // shows the left column works upwards too.
        player.Move(Up, 3);
        Assert.Equal(Panel + "/MasterVolume/Lower", player.Focused);
        player.Move(Right);
        Assert.Equal(Panel + "/MasterVolume/Raise", player.Focused);
        // Two moves right from the master's + cross into the other column and pass over one
        // control before the sensitivity's +.
        player.Move(Right, 2);
        Assert.Equal(Panel + "/MouseSensitivity/Raise", player.Focused);
        player.Press();
        player.Move(Down);
        Assert.Equal(Panel + "/StickSensitivity/Raise", player.Focused);
        player.Move(Left);
        Assert.Equal(Panel + "/StickSensitivity/Lower", player.Focused);
        player.Move(Down);
        Assert.Equal(Panel + "/InvertY/Switch", player.Focused);
        player.Press();
        player.Move(Down);
        Assert.Equal(Panel + "/Captions/Switch", player.Focused);
        player.Press();
        player.Move(Down);
        Assert.Equal(Panel + "/RussianButton", player.Focused);
        player.Move(Right);
        Assert.Equal(Panel + "/EnglishButton", player.Focused);

        Assert.Equal(0.9f, run.Runtime.Audio.MusicVolume, 0.001f);
        // One press of + adds a quarter to the default of 2, giving 2.25.
        Assert.Equal(2.25f, run.Runtime.Prefs.GetFloat(SettingKeys.MouseSensitivity), 0.001f);
        Assert.Equal((1, 0), (run.StoredInt(SettingKeys.InvertY), run.StoredInt(SettingKeys.Captions)));
    }
}
