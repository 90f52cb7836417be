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

    // A position between two steps moves to the nearest one that way, as the volume keys do.
    public void Lower() => MoveTo(Stepping.Next(Position, -1, steps));

    public void Raise() => MoveTo(Stepping.Next(Position, 1, steps));

    public void Pick(int step) => MoveTo(Math.Clamp(step, 0, steps));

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
