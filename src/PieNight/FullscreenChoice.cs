using Engine;
using PieNight.Shell;

namespace PieNight.Host;

/// <summary>
/// Whether the player wants the window to fill the screen: F11 or Alt+Enter flips the application's choice (the
/// menu's switch moves the same one), the store keeps it.
/// </summary>
public sealed class FullscreenChoice
{
    public const string PreferenceKey = SettingKeys.FullScreen;

    private readonly Runtime _runtime;

    public FullscreenChoice(Runtime runtime)
    {
        _runtime = runtime;
        FollowStore();
    }

    /// <summary>Takes the choice from the store: windowed when it holds none.</summary>
    public void FollowStore() => _runtime.Application.FullScreen = _runtime.Prefs.GetInt(PreferenceKey) != 0;

    public void Read(InputState input)
    {
        var altEnter = input.GetKeyDown(Key.Enter) && (input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt));
        if (!altEnter && !input.GetKeyDown(Key.F11)) return;
        var wanted = !_runtime.Application.FullScreen;
        _runtime.Application.FullScreen = wanted;
        _runtime.Prefs.SetInt(PreferenceKey, wanted ? 1 : 0);
    }
}
