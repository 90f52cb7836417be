using System.Numerics;

namespace Engine;

/// <summary>
/// Picks the lights of one mesh: of those whose range reaches its bounds, the two that light it most. Each is
/// scored by its strength where it meets the bounds; a light the choice leaves out takes the runner-up's
/// share down with it, so as a third light overtakes the second the second has faded to nothing and the
/// picture never jumps. Nothing depends on where the camera stands.
/// </summary>
internal static class LightReach
{
    // A chosen light is at full strength once it scores this much over the best light left out.
    private const float FullMargin = 0.5f;

    public static void Choose(List<Light> lights, Vector3 min, Vector3 max, ref MeshLights chosen)
    {
        float first = 0, second = 0, third = 0;
        LightData a = default, b = default;
        foreach (var light in lights)
        {
            var data = light.Data();
            var score = Score(in data, min, max);
            if (score <= 0) continue;
            if (score > first)
            {
                third = second;
                (second, b) = (first, a);
                (first, a) = (score, data);
            }
            else if (score > second)
            {
                third = second;
                (second, b) = (score, data);
            }
            else if (score > third) third = score;
        }
        chosen.Count = first > 0 ? second > 0 ? 2 : 1 : 0;
        chosen.First = a with { Intensity = a.Intensity * Share(first, third) };
        chosen.Second = b with { Intensity = b.Intensity * Share(second, third) };
    }

    private static float Share(float score, float leftOut) =>
        leftOut <= 0 ? 1 : Math.Clamp((score - leftOut) / (leftOut * FullMargin), 0, 1);

    /// <summary>The light's strength at the point of the bounds nearest it, 0 where it does not reach.</summary>
    internal static float Score(in LightData light, Vector3 min, Vector3 max)
    {
        var nearest = Vector3.Clamp(light.Position, min, max);
        var d2 = Vector3.DistanceSquared(nearest, light.Position);
        var r2 = light.Range * light.Range;
        if (d2 >= r2 || light.Intensity <= 0) return 0;
        var falloff = 1 - d2 / r2;
        var score = light.Intensity * falloff * falloff;
        return light.Type == LightType.Spot ? score * ConeReach(in light, min, max) : score;
    }

    // How far inside the cone the bounds reach, taking them as their enclosing sphere: 1 well inside, 0 outside.
    private static float ConeReach(in LightData light, Vector3 min, Vector3 max)
    {
        var centre = (min + max) / 2;
        var radius = Vector3.Distance(min, max) / 2;
        var toCentre = centre - light.Position;
        var distance = toCentre.Length();
        if (distance <= radius) return 1;
        var direction = Vector3.Normalize(light.Direction);
        var off = MathF.Acos(Math.Clamp(Vector3.Dot(direction, toCentre / distance), -1, 1)) - MathF.Asin(radius / distance);
        var half = light.SpotAngle * MathF.PI / 360f;
        return Math.Clamp((half - off) / (half * 0.25f), 0, 1);
    }
}
