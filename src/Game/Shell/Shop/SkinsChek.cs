/*
 * Reads the stored skin afresh on each showing, so a new selection must be saved before SkinUpdate
 * is called.
 */
using Engine;

namespace PieNight.Shell;

/// <summary>Shows the selected skin: one object per skin, the stored one shown.</summary>
public class SkinsChek : Component
{
    public static SkinsChek? instance { get => Slot<SkinsChek>.Value; set => Slot<SkinsChek>.Value = value; }

    public GameObject[] skins = [];

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (skins.Length > 0) skins[Stored()].SetActive(true);
    }

    public void SkinUpdate()
    {
        // The skin shown before is not remembered, so all are hidden first.
        foreach (var skin in skins) skin.SetActive(false);
        if (skins.Length > 0) skins[Stored()].SetActive(true);
    }

    /// <summary>
    /// With no skins this still gives 0, so callers check the length before indexing.
    /// </summary>
    private int Stored() => SkinIndex.InRange(Prefs.GetInt("skin", 0), skins.Length);
}
