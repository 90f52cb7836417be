namespace Engine;

/// <summary>
/// Every light as it stands this frame, read once rather than once for each mesh it might reach, each with a stamp
/// that changes only when its pose, range or cone does. A flicker changes neither, so a mesh's reach scores hold.
/// </summary>
internal sealed class FrameLights
{
    // Shared by every pass, so a stamp names one light's reach in one pass and no other.
    private static int _clock;

    private LightData[] _data = [];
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
            Array.Resize(ref _owners, lights.Count);
            Array.Resize(ref _stamps, lights.Count);
        }
        _count = 0;
        foreach (var light in lights)
        {
            var data = light.Data();
            if (_owners[_count] != light || !SameReach(in _data[_count], in data))
            {
                _owners[_count] = light;
                _stamps[_count] = Interlocked.Increment(ref _clock);
            }
            _data[_count++] = data;
        }
    }

    private static bool SameReach(in LightData a, in LightData b) =>
        a.Type == b.Type && a.Position == b.Position && a.Direction == b.Direction && a.Range == b.Range && a.SpotAngle == b.SpotAngle;
}
