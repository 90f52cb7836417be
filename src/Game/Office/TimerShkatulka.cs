using System.Collections;
using Engine;

namespace PieNight.Office;

/// <summary>
/// The music box on the ninth camera (index 8). Its charge runs down a little every step; holding the wind button on its panel
/// stops the loss and winds it up instead. Run down to nothing, it lets the enemy in.
/// </summary>
public class TimerShkatulka : Component
{
    public static TimerShkatulka? instance { get => Slot<TimerShkatulka>.Value; set => Slot<TimerShkatulka>.Value = value; }

    private static readonly WaitForSeconds StepWait = new(0.3f);

    /// <summary>True while the wind button is held.</summary>
    internal bool ispointUp;
    /// <summary>Charge lost per step.</summary>
    public float speed_Stamina;
    /// <summary>Charge gained per step while the button is held.</summary>
    internal float reload_speed_Stamina;
    /// <summary>The box's panel on the monitor; the button answers only while it shows.</summary>
    internal CanvasGroup? canv;
    public UIImage? timerImage;

    protected override void Awake() => instance = this;

    protected override void Start() => StartRoutine(StartTimer());

    public void OnPointerDown()
    {
        if (PanelShown) ispointUp = true;
    }

    public void OnPointerUp()
    {
        if (PanelShown) ispointUp = false;
    }

    private bool PanelShown => canv != null && canv.alpha != 0;

    private IEnumerator StartTimer()
    {
        while (true)
        {
            yield return StepWait;
            if (!ispointUp && timerImage != null)
            {
                timerImage.fillAmount -= speed_Stamina;
                if (timerImage.fillAmount == 0) CCTV.instance?.deathGG();
            }
            yield return null;
            if (ispointUp && timerImage != null && timerImage.fillAmount != 0)
                timerImage.fillAmount += reload_speed_Stamina;
        }
    }
}
