namespace Engine;

/// <summary>How the local ad service behaves.</summary>
public enum AdMode
{
    /// <summary>Adverts are drawn and wait for the player to close or skip them.</summary>
    Manual,
    /// <summary>Interstitials close and rewarded videos finish at once, every callback still delivered.</summary>
    Instant,
    /// <summary>No rewarded video is ever loaded and no interstitial is shown.</summary>
    None,
}
