using System.Numerics;

namespace Engine;

/// <summary>
/// Every light as it stands this frame, read once rather than once for each mesh it might reach, each with a stamp
/// that changes only when its range or cone changes or it moves or turns beyond a hair from where it was stamped.
/// A flicker changes neither, and nor does a hand's sway at rest, so a mesh's reach scores hold; the lights
/// themselves are always handed on as they stand.
/// </summary>
internal sealed class FrameLights
{
    /// <summary>World units a light may drift before the meshes' scores for it are worked out again.</summary>
    internal const float DriftTolerance = 0.03f;
    /// <summary>The cosine of the angle a light may turn by before they are: about half a degree.</summary>
    internal const float TurnTolerance = 0.99995f;

    // Shared by every pass, so a stamp names one light's reach in one pass and no other.
    private static int _clock;

    private LightData[] _data = [];
    private LightData[] _stamped = [];
    private Light?[] _owners = [];
    private int[] _stamps = [];
    private int _count;

    public ReadOnlySpan<LightData> Data => _data.AsSpan(0, _count);
    public ReadOnlySpan<int> Stamps => _stamps.AsSpan(0, _count);

    public void Read(List<Light> lights)
    {
        if (_data.Length < lights.Count)
        {
            Array.Resize(ref _data, lights.Count);
            Array.Resize(ref _stamped, lights.Count);
            Array.Resize(ref _owners, lights.Count);
            Array.Resize(ref _stamps, lights.Count);
        }
        _count = 0;
        foreach (var light in lights)
        {
            var data = light.Data();
            if (_owners[_count] != light || !SameReach(in _stamped[_count], in data))
            {
                _owners[_count] = light;
                _stamped[_count] = data;
                _stamps[_count] = Interlocked.Increment(ref _clock);
            }
            _data[_count++] = data;
        }
    }

    private static bool SameReach(in LightData a, in LightData b) =>
        a.Type == b.Type && a.Range == b.Range && a.SpotAngle == b.SpotAngle &&
        Vector3.DistanceSquared(a.Position, b.Position) <= DriftTolerance * DriftTolerance &&
        (a.Direction == b.Direction || Vector3.Dot(Vector3.Normalize(a.Direction), Vector3.Normalize(b.Direction)) >= TurnTolerance);
}
