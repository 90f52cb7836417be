using System.Collections;
using System.Globalization;
using Engine;

namespace PieNight.Office;

/// <summary>
/// The pie kitchen: a batch of up to twelve pies is molded one by one, baked, and delivered into the stock that
/// feeds the enemy. Every delivered pie earns money, and each delivery banks the night's earnings in the wallet.
/// </summary>
public class Pirozhok : Component
{
    public static Pirozhok? instance { get => Slot<Pirozhok>.Value; set => Slot<Pirozhok>.Value = value; }

    public const int BatchSize = 12;
    private const float MoldStep = 0.05f;
    private const float BakeStep = 0.01f;
    private const int PieMoney = 5;

    private static readonly WaitForSeconds TickWait = new(0.2f);
    private static readonly WaitForSeconds MoldingDelay = new(1f);
    private static readonly WaitForSeconds OvenDoorWait = new(1f);
    private static readonly WaitForSeconds TrayWait = new(4f);

    /// <summary>The pies on the molding board, one per pie of the batch.</summary>
    internal GameObject[] pirog = [];
    internal Camera2D? cameraGG;
    internal GameObject? ktLepka;
    internal GameObject? ktBake;
    internal GameObject? lepkaUI;
    internal GameObject? bakeUI;
    internal UIImage? pirogBar;
    internal UIImage? bakeBar;
    internal GameObject? dropButton;
    internal GameObject? txt_baked;
    internal GameObject? txt_baked_finish;
    /// <summary>Pies in the current batch.</summary>
    public int bakeCount;
    internal UILabel? txt_count;
    internal UILabel? txt_total_count;
    internal UILabel? money_txt;
    /// <summary>Money earned this night.</summary>
    internal int money;
    public bool lepka;
    public bool bake;
    internal AudioSource? aud_eat;
    /// <summary>Baked pies in stock.</summary>
    public int pirogi_count;

    protected override void Awake() => instance = this;

    public void startLepka()
    {
        if (pirogBar != null) pirogBar.fillAmount = 0;
        if (bakeBar != null) bakeBar.fillAmount = 0;
        // The label keeps the last batch's count until the first new pie is done.
        SetText(txt_count, bakeCount);
        ktLepka?.SetActive(true);
        if (cameraGG != null) cameraGG.enabled = false;
        lepka = true;
        bakeCount = 0;
        StartRoutine(lepkaStart());
    }

    public void stopped() => StartRoutine(stopLepka());

    public void givePirogi()
    {
        pirogi_count += bakeCount;
        money += PieMoney * bakeCount;
        SetText(money_txt, money);
        // The whole night's takings so far go into the wallet, not just this batch's.
        Prefs.SetInt("money", Prefs.GetInt("money", 0) + money);
        SetText(txt_total_count, pirogi_count);
        bakeCount = 0;
        foreach (var pie in pirog) pie.SetActive(false);
    }

    public void korm()
    {
        if (pirogi_count < 1) return;
        aud_eat?.Play();
        pirogi_count -= 1;
        SetText(txt_total_count, pirogi_count);
        if (CCTV.instance?.golod_bar is { } hunger) hunger.fillAmount += 0.2f;
    }

    private IEnumerator lepkaStart()
    {
        yield return MoldingDelay;
        StartRoutine(pirogAdd());
    }

    /// <summary>The molding ticks: each waits, adds its step, and finishes a pie when the bar is full.</summary>
    private IEnumerator pirogAdd()
    {
        while (lepka)
        {
            // A stop pressed during this wait does not cancel the tick: its step still lands.
            yield return TickWait;
            if (pirogBar == null) continue;
            pirogBar.fillAmount += MoldStep;
            if (pirogBar.fillAmount != 1) continue;
            pirog[bakeCount].SetActive(true);
            bakeCount += 1;
            SetText(txt_count, bakeCount);
            pirogBar.fillAmount = 0;
            if (bakeCount == BatchSize) StartRoutine(stopLepka());
        }
    }

    private IEnumerator stopLepka()
    {
        txt_baked?.SetActive(true);
        txt_baked_finish?.SetActive(false);
        lepka = false;
        bake = true;
        lepkaUI?.SetActive(false);
        ktBake?.SetActive(true);
        yield return OvenDoorWait;

        podnosInstance.instance?.PirogUpdate();
        yield return TrayWait;

        if (cameraGG != null) cameraGG.enabled = true;
        bakeUI?.SetActive(true);
        bake = true;
        StartRoutine(BakeAdd());
    }

    /// <summary>The baking ticks, until the bar is full.</summary>
    private IEnumerator BakeAdd()
    {
        while (bake)
        {
            yield return TickWait;
            if (bakeBar == null) continue;
            bakeBar.fillAmount += BakeStep;
            // Single-precision steps of 0.01 fall just short of 1 after a hundred: the 101st fills it.
            if (bakeBar.fillAmount != 1) continue;
            bake = false;
            txt_baked?.SetActive(false);
            txt_baked_finish?.SetActive(true);
            dropButton?.SetActive(true);
        }
    }

    private static void SetText(UILabel? label, int value)
    {
        if (label != null) label.text = value.ToString(CultureInfo.InvariantCulture);
    }
}
