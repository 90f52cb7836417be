using Engine;

namespace PieNight.Office;

/// <summary>The baking tray: shows as many pies as the batch that went into the oven.</summary>
public class podnosInstance : Component
{
    public static podnosInstance? instance { get => Slot<podnosInstance>.Value; set => Slot<podnosInstance>.Value = value; }

    /// <summary>Pies shown on the tray.</summary>
    private int pirozhkiCount;
    internal GameObject[] pirogi = [];

    protected override void Awake() => instance = this;

    protected override void Start() => Show();

    public void PirogUpdate()
    {
        foreach (var pie in pirogi) pie.SetActive(false);
        Show();
    }

    private void Show()
    {
        pirozhkiCount = Pirozhok.instance?.bakeCount ?? 0;
        for (var i = 0; i < pirozhkiCount; i++) pirogi[i].SetActive(true);
    }
}
