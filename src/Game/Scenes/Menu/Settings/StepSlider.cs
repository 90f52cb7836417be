using Engine;
using PieNight.Shell.Localization;

namespace PieNight.Scenes.Menu.Settings;

/// <summary>
/// A setting moved in steps from 0 to <see cref="steps"/>: − and + a step at a time, or a press or drag on its bars.
/// It shows what is in force every frame, so a change made elsewhere (a key, a forgotten save) shows at once.
/// </summary>
public abstract class StepSlider : Component
{
    public int steps = 10;
    public UILabel? value;
    public StepBarsLook? bars;

    private float _shownPosition = float.NaN;
    private bool _shownDimmed;
    private SystemLanguage _shownLanguage;

    /// <summary>Where the setting stands, in steps; between two for a value the save holds from elsewhere.</summary>
    protected abstract float Position { get; }

    protected abstract void MoveTo(int step);

    /// <summary>The value as the row shows it, in the player's language.</summary>
    protected abstract string Reading();

    /// <summary>Whether the setting is held off for now (the master while muted): the bars show it dimmed.</summary>
    protected virtual bool Dimmed => false;

    public void Lower() => MoveTo(Next(-1));

    public void Raise() => MoveTo(Next(1));

    public void Pick(int step) => MoveTo(Math.Clamp(step, 0, steps));

    // A position between two steps moves to the nearest one that way, as the volume keys do.
    private int Next(int direction)
    {
        var at = Position;
        var next = direction > 0 ? (int)MathF.Floor(at + 1e-3f) + 1 : (int)MathF.Ceiling(at - 1e-3f) - 1;
        return Math.Clamp(next, 0, steps);
    }

    protected override void Update()
    {
        var position = Position;
        var dimmed = Dimmed;
        var language = Localization.Instance?.Language ?? SystemLanguage.English;
        // The text is made again only when what it says changes.
        if (position == _shownPosition && dimmed == _shownDimmed && language == _shownLanguage) return;
        _shownPosition = position;
        _shownDimmed = dimmed;
        _shownLanguage = language;
        if (value != null) value.text = Reading();
        if (bars == null) return;
        bars.steps = steps;
        bars.lit = Math.Clamp(position, 0, steps);
        bars.dimmed = dimmed;
    }
}
