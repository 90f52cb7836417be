namespace Engine;

/// <summary>An ad service that shows nothing: it writes every show request to the log and counts it.</summary>
public sealed class LoggingAdService(Log log) : IAdService
{
    private readonly List<int> _shows = new();

    public IReadOnlyList<int> ShowRequests => _shows;
    public int InterstitialRequests => _shows.Count(t => t == AdType.Interstitial);

    public void SetTesting(bool testing) { }
    public void MuteVideosWhenCallsMuted(bool mute) { }
    public void Initialize(string appKey, int adTypes) { }
    public void SetRewardedVideoCallbacks(IRewardedVideoListener listener) { }
    public bool IsLoaded(int adType) => false;

    public bool Show(int adType)
    {
        _shows.Add(adType);
        log.Info(adType == AdType.Interstitial ? "Ad show requested: interstitial" : $"Ad show requested: type {adType}");
        return false;
    }
}
