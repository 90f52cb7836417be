using System.Numerics;

namespace Engine;

/// <summary>
/// Picks the lights a view takes when there are more than it can hold: the ones that light the camera's
/// surroundings most. A light counts its full intensity while the camera stands within its range and less
/// the farther the camera is beyond it; of two that count the same, the nearer wins.
/// </summary>
internal static class LightChoice
{
    public static void Choose(List<Light> lights, Vector3 camera, ref View3D view)
    {
        Span<float> scores = stackalloc float[View3D.MaxLights];
        Span<float> distances = stackalloc float[View3D.MaxLights];
        var count = 0;
        foreach (var light in lights)
        {
            var data = light.Data();
            var distance = Vector3.Distance(camera, data.Position);
            var score = data.Intensity * MathF.Min(1, data.Range / MathF.Max(distance, 1e-4f));
            var at = count;
            while (at > 0 && Better(score, distance, scores[at - 1], distances[at - 1])) at--;
            if (at >= View3D.MaxLights) continue;
            var last = Math.Min(count, View3D.MaxLights - 1);
            for (var i = last; i > at; i--)
            {
                scores[i] = scores[i - 1];
                distances[i] = distances[i - 1];
                view.Lights[i] = view.Lights[i - 1];
            }
            scores[at] = score;
            distances[at] = distance;
            view.Lights[at] = data;
            if (count < View3D.MaxLights) count++;
        }
        view.LightCount = count;
    }

    private static bool Better(float score, float distance, float otherScore, float otherDistance) =>
        score > otherScore || (score == otherScore && distance < otherDistance);
}
