namespace Engine;

/// <summary>Ad types are bit sets: 3 interstitial, 128 rewarded video, 131 both.</summary>
public static class AdType
{
    public const int Interstitial = 3;
    public const int RewardedVideo = 128;
}

/// <summary>Receives the rewarded-video events, in this order of declaration.</summary>
public interface IRewardedVideoListener
{
    void onRewardedVideoLoaded(bool isPrecache);
    void onRewardedVideoFailedToLoad();
    void onRewardedVideoShowFailed();
    void onRewardedVideoShown();
    void onRewardedVideoFinished(double amount, string name);
    void onRewardedVideoClosed(bool finished);
    void onRewardedVideoExpired();
    void onRewardedVideoClicked();
}

/// <summary>The ad-mediation service the game talks to.</summary>
public interface IAdService
{
    void SetTesting(bool testing);
    void MuteVideosWhenCallsMuted(bool mute);
    void Initialize(string appKey, int adTypes);
    /// <summary>Holds one listener; the last registration wins.</summary>
    void SetRewardedVideoCallbacks(IRewardedVideoListener listener);
    bool IsLoaded(int adType);
    bool Show(int adType);
}
