namespace PieNight.Shell;

/// <summary>
/// Where the player's settings live in the save, and what a missing key means. Clear progress deletes them with
/// everything else, so each reader falls back on these defaults.
/// </summary>
public static class SettingKeys
{
    /// <summary>The master volume, 0..1 in tenths on the taper of four decibels a tenth.</summary>
    public const string Volume = "volume";
    /// <summary>1 while the master is muted (M); the volume is kept for the unmute.</summary>
    public const string Muted = "muted";
    public const string MusicVolume = "music_volume";
    public const string EffectsVolume = "effects_volume";
    public const float DefaultVolume = 1f;

    public const string FullScreen = "fullscreen";

    /// <summary>The pie rooms' look: mouse (and touch) drag sensitivity.</summary>
    public const string MouseSensitivity = "sens";
    public const float DefaultMouseSensitivity = 2f;
    /// <summary>A multiplier on the right stick's look speed.</summary>
    public const string StickSensitivity = "stick_sens";
    public const float DefaultStickSensitivity = 1f;
    /// <summary>1 flips the vertical look of the drag and the stick.</summary>
    public const string InvertY = "invert_y";

    /// <summary>0 hides the phone calls' captions; the calls still play.</summary>
    public const string Captions = "captions";
    public const int DefaultCaptions = 1;
}
