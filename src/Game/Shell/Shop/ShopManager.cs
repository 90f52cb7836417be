using Engine;

namespace PieNight.Shell;

/// <summary>
/// The skin shop: skins are bought once with the kitchen's money and owned for good; any owned skin can be
/// selected. Buying does not select: the first press buys, the second selects.
/// </summary>
public class ShopManager : Component
{
    public static ShopManager? instance { get => Slot<ShopManager>.Value; set => Slot<ShopManager>.Value = value; }

    private static readonly Color OwnedColor = new(1, 1, 1, 1);
    private static readonly Color ForSaleColor = new(0.5f, 0.5f, 0.5f, 1);

    public UIButton[] buttons = [];
    public int[] cost = [];
    public UILabel[] costText = [];
    public UILabel? momeyText;
    public bool[] buyCheker = [];
    public GameObject[] selectGalka = [];
    public AudioSource? audBuy;
    public AudioSource? audNoMoney;

    private int currSkin;
    public int money;
    private string save_key = "";

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        LoadManager();
        skinConnect();
    }

    /// <summary>The selected skin, or skin 0 when the stored one is not in the shop.</summary>
    public int SelectedSkin => currSkin;

    private void LoadManager()
    {
        currSkin = SkinIndex.InRange(Prefs.GetInt("skin", 0), buttons.Length);
        money = Prefs.GetInt("money", 0);
        if (buyCheker.Length != buttons.Length) buyCheker = new bool[buttons.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            save_key = "skinBuy" + i;
            buyCheker[i] = Prefs.GetInt(save_key, 0) != 0;
        }
    }

    public void SaveManager()
    {
        Prefs.SetInt("skin", currSkin);
        for (var i = 0; i < buttons.Length; i++)
        {
            save_key = "skinBuy" + i;
            Prefs.SetInt(save_key, buyCheker[i] ? 1 : 0);
        }
        Prefs.SetInt("money", money);
    }

    public void skinConnect()
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            costText[i].gameObject.SetActive(!buyCheker[i]);
            if (!buyCheker[i]) costText[i].text = cost[i].ToString();
            buttons[i].normalColor = buyCheker[i] ? OwnedColor : ForSaleColor;
        }
        foreach (var tick in selectGalka) tick.SetActive(false);
        if (currSkin < selectGalka.Length) selectGalka[currSkin].SetActive(true);
        if (SkinsChek.instance is { IsDestroyed: false } shown) shown.SkinUpdate();
        if (momeyText != null) momeyText.text = money.ToString();
    }

    public void buySkin(int index)
    {
        if (index < 0 || index >= buttons.Length) return;
        if (buyCheker[index])
        {
            currSkin = index;
            SaveManager();
            skinConnect();
            return;
        }
        if (money < cost[index])
        {
            audNoMoney?.Play();
            return;
        }
        money -= cost[index];
        if (momeyText != null) momeyText.text = money.ToString();
        buyCheker[index] = true;
        SaveManager();
        skinConnect();
        audBuy?.Play();
    }

    public void skinSelect(int index)
    {
        if (index < 0 || index >= buttons.Length) return;
        currSkin = index;
        SaveManager();
        skinConnect();
    }

    /// <summary>Forgets every stored key; the shop on screen keeps its state until the menu starts again.</summary>
    public void clearSave() => Prefs.DeleteAll();
}
