using System.Numerics;

namespace Engine;

/// <summary>
/// Picks the lights of one mesh: of those whose range reaches its bounds, the two that light it most. Each is
/// scored by its strength where it meets the bounds. The strongest shines in full; the runner-up fades as the
/// best light left out comes close to it, so as a third light overtakes the second the second has faded to
/// nothing and the picture does not jump. Nothing depends on where the camera stands.
/// </summary>
internal static class LightReach
{
    // A chosen light is at full strength once it scores this much over the best light left out.
    private const float FullMargin = 0.15f;
    private const float SpeckSize = 0.2f;

    public static void Choose(FrameLights lights, Vector3 min, Vector3 max, ref MeshLights chosen)
    {
        var ranking = new Ranking();
        foreach (ref readonly var data in lights.Data) ranking.Consider(in data, min, max);
        ranking.Write(ref chosen);
    }

    /// <summary>
    /// As above, for a mesh that keeps its reach scores: a light's score is its intensity times its score at unit
    /// strength, so only the intensity is read afresh each frame.
    /// </summary>
    public static void Choose(FrameLights lights, ReachScores reach, Vector3 min, Vector3 max, ref MeshLights chosen)
    {
        var unit = reach.Refresh(lights, min, max);
        var data = lights.Data;
        var ranking = new Ranking();
        for (var i = 0; i < data.Length; i++)
            if (data[i].Intensity > 0) ranking.Offer(data[i].Intensity * unit[i], in data[i]);
        ranking.Write(ref chosen);
    }

    private struct Ranking
    {
        private float _first, _second, _third;
        private LightData _a, _b;

        public void Consider(in LightData data, Vector3 min, Vector3 max) => Offer(Score(in data, min, max), in data);

        public void Offer(float score, in LightData data)
        {
            if (score <= 0) return;
            if (score > _first)
            {
                _third = _second;
                (_second, _b) = (_first, _a);
                (_first, _a) = (score, data);
            }
            else if (score > _second)
            {
                _third = _second;
                (_second, _b) = (score, data);
            }
            else if (score > _third) _third = score;
        }

        public readonly void Write(ref MeshLights chosen)
        {
            chosen.Count = _first > 0 ? _second > 0 ? 2 : 1 : 0;
            chosen.First = _a;
            chosen.Second = _b with { Intensity = _b.Intensity * Share(_second, _third) };
        }
    }

    private static float Share(float score, float leftOut) =>
        leftOut <= 0 ? 1 : Math.Clamp((score - leftOut) / (leftOut * FullMargin), 0, 1);

    /// <summary>
    /// How much the light lights the bounds: its strength averaged over their centre and corners, as the
    /// shader fades it with distance and across a spot's cone (or, for a spot, where its beam meets them, if
    /// more); 0 where its range does not reach them.
    /// </summary>
    internal static float Score(in LightData light, Vector3 min, Vector3 max)
    {
        var nearest = Vector3.Clamp(light.Position, min, max);
        var r2 = light.Range * light.Range;
        var d2 = Vector3.DistanceSquared(nearest, light.Position);
        if (d2 >= r2 || light.Intensity <= 0) return 0;
        var direction = light.Direction == Vector3.Zero ? Vector3.UnitZ : Vector3.Normalize(light.Direction);
        var (outer, inner) = Cone(in light);
        // Motes and other specks are scored at their centre alone.
        if (Vector3.DistanceSquared(min, max) < SpeckSize * SpeckSize) return light.Intensity * At(in light, (min + max) / 2, r2, direction, outer, inner);
        // The nearest point counts too, so a light that only grazes the bounds still ranks above one that misses.
        var sum = At(in light, nearest, r2, direction, outer, inner) * 0.01f;
        sum += At(in light, (min + max) / 2, r2, direction, outer, inner);
        for (var corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            sum += At(in light, p, r2, direction, outer, inner);
        }
        var mean = sum / 9;
        if (light.Type != LightType.Spot) return light.Intensity * mean;
        // A narrow beam can miss every sample yet light a patch: the point of the bounds nearest its axis counts in full.
        var centre = (min + max) / 2;
        var onAxis = light.Position + direction * MathF.Max(0, Vector3.Dot(centre - light.Position, direction));
        return light.Intensity * MathF.Max(mean, At(in light, Vector3.Clamp(onAxis, min, max), r2, direction, outer, inner));
    }

    private static float At(in LightData light, Vector3 point, float r2, Vector3 direction, float outer, float inner)
    {
        var to = point - light.Position;
        var d2 = to.LengthSquared();
        var reach = Math.Clamp(1 - d2 / r2, 0, 1);
        if (reach <= 0 || light.Type != LightType.Spot) return reach * reach;
        var along = d2 > 1e-8f ? Vector3.Dot(to, direction) / MathF.Sqrt(d2) : 1;
        var t = Math.Clamp((along - outer) / MathF.Max(inner - outer, 1e-6f), 0, 1);
        return reach * reach * t * t * (3 - 2 * t);
    }

    // A spot is at full strength inside three quarters of its cone and fades to nothing at the rim, as the shader draws it.
    private static (float Outer, float Inner) Cone(in LightData light) =>
        (MathF.Cos(light.SpotAngle * MathF.PI / 360f), MathF.Cos(light.SpotAngle * 0.75f * MathF.PI / 360f));
}
