using Engine;
using PieNight.Office;

namespace PieNight.Shell.Ads;

/// <summary>The office's power reward: a finished video adds 30 units of power.</summary>
public class rewardAm : Component
{
    public static rewardAm? instance { get => Slot<rewardAm>.Value; set => Slot<rewardAm>.Value = value; }

    internal GameObject? button;

    protected override void Awake() => instance = this;

    public void onRewardedVideoFinished()
    {
        if (EnergyGG.instance != null) EnergyGG.instance.power += 30;
        button?.SetActive(false);
    }
}
