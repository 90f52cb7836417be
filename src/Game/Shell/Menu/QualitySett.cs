using Engine;

namespace PieNight.Shell;

/// <summary>The graphics-quality choice: the chosen level's label is red, the others white.</summary>
public class QualitySett : Component
{
    public const string QualityKey = "quality";
    /// <summary>The level of a first launch, before any choice is stored.</summary>
    public const int DefaultQuality = 1;

    public UILabel?[] textsQuality = [];
    public int qualityIndex;

    protected override void Start()
    {
        qualityIndex = Prefs.GetInt(QualityKey, DefaultQuality);
        QualityChange(qualityIndex);
    }

    public void QualityChange(int qualityIndex)
    {
        foreach (var label in textsQuality)
            if (label != null) label.color = Color.White;
        if (qualityIndex >= 0 && qualityIndex < textsQuality.Length && textsQuality[qualityIndex] is { } chosen) chosen.color = Color.Red;
        Prefs.SetInt(QualityKey, qualityIndex);
        Application.QualityLevel = qualityIndex;
    }
}
