using Engine;

namespace PieNight.Shell.Ads;

/// <summary>Offers an interstitial advert to whoever reaches it through its slot.</summary>
public class InitDeal : Component
{
    public static InitDeal? instance { get => Slot<InitDeal>.Value; set => Slot<InitDeal>.Value = value; }

    protected override void Awake() => instance = this;

    /// <summary>Whether anything was loaded to show is the ad service's business, not ours.</summary>
    public void ShowInterAds() => Ads.Show(AdType.Interstitial);
}
