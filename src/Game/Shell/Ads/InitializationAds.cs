using Engine;

namespace PieNight.Shell.Ads;

/// <summary>
/// Starts the ad service each time the menu starts. The application key and testing mode are the ad account's
/// settings ("APP_KEY" and "testingMode"), read from the environment or the settings file, never from the code.
/// </summary>
public class InitializationAds : Component, IRewardedVideoListener
{
    public bool testingMode;
    [Secret] internal string APP_KEY = "";

    protected override void Awake()
    {
        APP_KEY = Application.Setting("APP_KEY") ?? "";
        if (Application.Setting("testingMode") is { } testing) testingMode = IsTrue(testing);
    }

    protected override void Start()
    {
        Ads.SetTesting(testingMode);
        Ads.MuteVideosWhenCallsMuted(true);
        Ads.Initialize(APP_KEY, AdType.Interstitial | AdType.RewardedVideo);
        Ads.SetRewardedVideoCallbacks(this);
    }

    private static bool IsTrue(string text) => text.Trim().ToLowerInvariant() is "1" or "true" or "yes" or "on";

    public void onRewardedVideoLoaded(bool isPrecache) => Log.Info("Video loaded");
    public void onRewardedVideoFailedToLoad() => Log.Info("Video failed");
    public void onRewardedVideoShowFailed() => Log.Info("Video show failed");
    public void onRewardedVideoShown() { }
    public void onRewardedVideoFinished(double amount, string name) { }
    public void onRewardedVideoClosed(bool finished) { }
    public void onRewardedVideoExpired() => Log.Info("Video expired");
    public void onRewardedVideoClicked() => Log.Info("Video clicked");
}
