using Engine;

namespace PieNight.Shell;

/// <summary>The graphics-quality choice: the chosen level's label is red, the others white.</summary>
public class QualitySett : Component
{
    public UILabel?[] textsQuality = [];
    public int qualityIndex;

    protected override void Start()
    {
        qualityIndex = Prefs.GetInt("quality", 1);
        QualityChange(qualityIndex);
    }

    public void QualityChange(int qualityIndex)
    {
        foreach (var label in textsQuality)
            if (label != null) label.color = Color.White;
        if (qualityIndex >= 0 && qualityIndex < textsQuality.Length && textsQuality[qualityIndex] is { } chosen) chosen.color = Color.Red;
        Prefs.SetInt("quality", qualityIndex);
        Application.QualityLevel = qualityIndex;
    }
}
