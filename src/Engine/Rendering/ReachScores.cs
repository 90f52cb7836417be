using System.Numerics;

namespace Engine;

/// <summary>
/// One mesh's score for each light at unit strength, kept with the bounds and light stamps it was worked out for:
/// a light's score is its intensity times this, so it is worked out again only when the mesh's drawn bounds or the
/// light's reach change.
/// </summary>
internal sealed class ReachScores
{
    private float[] _unit = [];
    private int[] _stamps = [];
    private Vector3 _min, _max;

    public ReadOnlySpan<float> Refresh(FrameLights lights, Vector3 min, Vector3 max)
    {
        var data = lights.Data;
        var stamps = lights.Stamps;
        if (_unit.Length < data.Length)
        {
            // Stamps start at 1, so the fresh zeros are all stale.
            _unit = new float[data.Length];
            _stamps = new int[data.Length];
        }
        var moved = min != _min || max != _max;
        (_min, _max) = (min, max);
        for (var i = 0; i < data.Length; i++)
        {
            if (!moved && _stamps[i] == stamps[i]) continue;
            _unit[i] = LightReach.Score(data[i] with { Intensity = 1 }, min, max);
            _stamps[i] = stamps[i];
        }
        return _unit.AsSpan(0, data.Length);
    }
}
