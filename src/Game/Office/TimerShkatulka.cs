using Engine;

namespace PieNight.Office;

/// <summary>The music box on camera 8: how fast its charge runs down is set by the night.</summary>
public class TimerShkatulka : Component
{
    public static TimerShkatulka? instance;

    /// <summary>Charge lost per step.</summary>
    public float speed_Stamina;

    protected override void Awake() => instance = this;
}
