using Engine;

namespace PieNight.Host;

/// <summary>Whether the player wants the window to fill the screen: F11 or Alt+Enter flips it, the store keeps it.</summary>
public sealed class FullscreenChoice
{
    public const string PreferenceKey = "fullscreen";

    private readonly PreferenceStore _prefs;

    public FullscreenChoice(PreferenceStore prefs)
    {
        _prefs = prefs;
        Wanted = prefs.GetInt(PreferenceKey) != 0;
    }

    public bool Wanted { get; private set; }

    public void Read(InputState input)
    {
        var altEnter = input.GetKeyDown(Key.Enter) && (input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt));
        if (!altEnter && !input.GetKeyDown(Key.F11)) return;
        Wanted = !Wanted;
        _prefs.SetInt(PreferenceKey, Wanted ? 1 : 0);
    }
}
