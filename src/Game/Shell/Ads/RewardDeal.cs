using Engine;
using PieNight.Office;

namespace PieNight.Shell.Ads;

/// <summary>Shows rewarded videos and hands out what the finished one grants.</summary>
public class RewardDeal : Component, IRewardedVideoListener
{
    public static RewardDeal? instance;

    public string reward_id = "";

    protected override void Awake() => instance = this;

    public void ShowRewardAds(string id)
    {
        reward_id = id;
        if (!Ads.IsLoaded(AdType.RewardedVideo)) return;
        Ads.Show(AdType.RewardedVideo);
        Ads.SetRewardedVideoCallbacks(this);
    }

    public void onRewardedVideoLoaded(bool isPrecache) => Log.Info("Video loaded");
    public void onRewardedVideoFailedToLoad() => Log.Info("Video failed");
    public void onRewardedVideoShowFailed() => Log.Info("Video show failed");
    public void onRewardedVideoShown() { }

    public void onRewardedVideoFinished(double amount, string name)
    {
        // A grant whose component is not in the running scene grants nothing.
        if (reward_id == "am") rewardAm.instance?.onRewardedVideoFinished();
    }

    public void onRewardedVideoClosed(bool finished) => Log.Info("Video closed");
    public void onRewardedVideoExpired() => Log.Info("Video expired");
    public void onRewardedVideoClicked() => Log.Info("Video clicked");
}
