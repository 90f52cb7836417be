/*
 * Ties a rewarded video to the prize it was requested for. A caller passes an id to ShowRewardAds,
 * which keeps it in reward_id and shows a video if one is loaded. When the video finishes, the
 * callback switches on that id and hands the grant to the matching component, reached through its
 * static slot.
 */
using Engine;
using PieNight.Office;

namespace PieNight.Shell.Ads;

/// <summary>Shows rewarded videos and hands out what the finished one grants.</summary>
public class RewardDeal : Component, IRewardedVideoListener
{
    public static RewardDeal? instance { get => Slot<RewardDeal>.Value; set => Slot<RewardDeal>.Value = value; }

    public string reward_id = "";

    protected override void Awake() => instance = this;

    public void ShowRewardAds(string id)
    {
        // Stored before the load check, so the id changes even when no video is shown.
        reward_id = id;
        if (!Ads.IsLoaded(AdType.RewardedVideo)) return;
        Ads.Show(AdType.RewardedVideo);
        // InitializationAds registers itself when it starts, and its finish handler is empty, so
        // grants depend on this registration.
        Ads.SetRewardedVideoCallbacks(this);
    }

    public void onRewardedVideoLoaded(bool isPrecache) => Log.Info("Video loaded");
    public void onRewardedVideoFailedToLoad() => Log.Info("Video failed");
    public void onRewardedVideoShowFailed() => Log.Info("Video show failed");
    public void onRewardedVideoShown() { }

    /// <summary>Grants by the requested reward; a grant whose component is not in the running scene grants nothing.</summary>
    public void onRewardedVideoFinished(double amount, string name)
    {
        // Only reward_id picks the prize: amount and name are ignored, and an id without a case
        // grants nothing.
        switch (reward_id)
        {
            case "hp":
                if (Alive(LoadManager.instance) is { } menu) menu.rewarded();
                break;
            case "am":
                // Both must be alive, since rewardAm hides its button even when there is no
                // EnergyGG to take the power.
                if (Alive(rewardAm.instance) is { } power && Alive(EnergyGG.instance) != null) power.onRewardedVideoFinished();
                break;
            case "fonk":
                Alive(rewardedFonk.instance)?.onRewardedVideoFinished();
                break;
            case "money":
                if (Alive(ShopManager.instance) is { } shop)
                {
                    shop.money += 100;
                    shop.SaveManager();
                    shop.skinConnect();
                }
                break;
            case "fonk1":
                Alive(rewardedFonk.instance)?.onRewardedVideoFinished1();
                break;
        }
    }

    public void onRewardedVideoClosed(bool finished) => Log.Info("Video closed");
    public void onRewardedVideoExpired() => Log.Info("Video expired");
    public void onRewardedVideoClicked() => Log.Info("Video clicked");

    // A slot may still hold the component of a scene that has since been replaced.
    private static T? Alive<T>(T? component) where T : Component => component is { IsDestroyed: false } ? component : null;
}
