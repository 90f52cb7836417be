using System.Globalization;
using Engine;

namespace PieNight.Scenes.Menu.Settings;

/// <summary>
/// A look sensitivity of the pie rooms kept in the store under <see cref="key"/>: <see cref="lowest"/> at step 0,
/// <see cref="step"/> more at each step after; the rooms read it as they start.
/// </summary>
public sealed class SensitivitySlider : StepSlider
{
    public string key = "";
    public float defaultValue = 1f;
    public float lowest = 0.25f;
    public float step = 0.25f;

    private float Stored => Prefs.GetFloat(key, defaultValue);

    protected override float Position => (Stored - lowest) / step;

    protected override void MoveTo(int to) => Prefs.SetFloat(key, lowest + to * step);

    protected override string Reading() => Stored.ToString("0.0#", CultureInfo.InvariantCulture);
}
