/*
 * Keeps two separate counts of finished videos, loaded from Prefs in Start and saved again after
 * each video. A press on showAd or showAd2 either loads the unlocked scene or asks RewardDeal for
 * a video under "fonk" or "fonk1". RewardDeal uses that id to call back the matching finish
 * method, which raises the count, its label and the stored value together.
 */
using Engine;
using PieNight.Scenes;

namespace PieNight.Shell.Ads;

/// <summary>
/// Counts the rewarded videos that unlock the bonus scenes from the menu: three open the pie rooms, five the
/// custom office. The video that reaches a threshold only hides its progress panel; the next press loads.
/// </summary>
public class rewardedFonk : Component
{
    public static rewardedFonk? instance { get => Slot<rewardedFonk>.Value; set => Slot<rewardedFonk>.Value = value; }

    public int ads;
    public int ads1;
    public UILabel? text_ads;
    public UILabel? text_ads1;
    public GameObject? schet;
    public GameObject? schet1;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        ads = Prefs.GetInt("fonk", 0);
        ads1 = Prefs.GetInt("fonk1", 0);
        Write(text_ads, ads);
        Write(text_ads1, ads1);
        shetchek();
    }

    /// <summary>
    /// Runs after loading as well as after each video, so a panel already earned is hidden again at
    /// every start.
    /// </summary>
    private void shetchek()
    {
        if (ads >= 3) schet?.SetActive(false);
        if (ads1 >= 5) schet1?.SetActive(false);
    }

    public void showAd()
    {
        // With 2 counted, a press requests a video; once that finishes the count is 3 and the next
        // press loads the scene.
        if (ads >= 3)
        {
            Scenes.LoadScene(GameScenes.PieRooms);
            return;
        }
        if (RewardDeal.instance is not { } deal) return;
        deal.ShowRewardAds("fonk");
        deal.reward_id = "fonk";
    }

    public void showAd2()
    {
        if (ads1 >= 5)
        {
            Scenes.LoadScene(GameScenes.CustomOffice);
            return;
        }
        // Without a RewardDeal the press does nothing and the count stays as it was.
        if (RewardDeal.instance is not { } deal) return;
        deal.reward_id = "fonk1";
        deal.ShowRewardAds("fonk1");
    }

    public void onRewardedVideoFinished()
    {
        ads += 1;
        Write(text_ads, ads);
        Prefs.SetInt("fonk", ads);
        shetchek();
    }

    public void onRewardedVideoFinished1()
    {
        ads1 += 1;
        Write(text_ads1, ads1);
        Prefs.SetInt("fonk1", ads1);
        shetchek();
    }

    /// <summary>
    /// Removes the stored counts only; the fields and labels keep their values until Start reads
    /// Prefs again.
    /// </summary>
    public void deletekey()
    {
        Prefs.DeleteKey("fonk");
        Prefs.DeleteKey("fonk1");
    }

    private static void Write(UILabel? label, int value)
    {
        if (label != null) label.text = value.ToString();
    }
}
