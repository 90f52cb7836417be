using Engine;
using PieNight.Shell.Ads;

namespace PieNight.Shell;

/// <summary>Reads the saved night and lives when an office night starts and writes them back at its end.</summary>
public class SaveManager : Component
{
    public static SaveManager? instance { get => Slot<SaveManager>.Value; set => Slot<SaveManager>.Value = value; }

    public int currentLvl;
    private int hp;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        currentLvl = Prefs.GetInt("save", 1);
        hp = Prefs.GetInt("save_hp", 3);
    }

    /// <summary>A story night was won: the next one is stored, counted from the night read at scene start.</summary>
    public void nextLvl()
    {
        InitDeal.instance?.ShowInterAds();
        currentLvl += 1;
        Prefs.SetInt("save", currentLvl);
    }

    /// <summary>A night was lost: one life goes, with no floor.</summary>
    public void death()
    {
        InitDeal.instance?.ShowInterAds();
        hp -= 1;
        Prefs.SetInt("save_hp", hp);
    }
}
