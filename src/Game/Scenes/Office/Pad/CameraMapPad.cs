using System.Numerics;
using Engine;
using PieNight.Office;

namespace PieNight.Scenes.Office.Pad;

/// <summary>
/// The D-pad on the monitor's map: left and right take the previous and next camera in the chain (round from the
/// last to the first), up and down the nearest key above or below the watched one. Each presses that key as a
/// click on it would, so it works only while the map is on screen and uncovered.
/// </summary>
public sealed class CameraMapPad : Component
{
    public PadButton previous = PadButton.DPadLeft;
    public PadButton next = PadButton.DPadRight;
    public PadButton up = PadButton.DPadUp;
    public PadButton down = PadButton.DPadDown;
    public CCTV? monitor;
    /// <summary>The map's keys, camera by camera.</summary>
    public List<GameObject> keys = new();

    protected override void Update()
    {
        if (monitor == null || keys.Count == 0) return;
        var watched = Math.Clamp(monitor.lastCamera, 0, keys.Count - 1);
        var target = Down(previous) ? (watched + keys.Count - 1) % keys.Count
            : Down(next) ? (watched + 1) % keys.Count
            : Down(up) ? Nearest(watched, above: true)
            : Down(down) ? Nearest(watched, above: false)
            : -1;
        if (target >= 0 && target != watched) PadPress.Press(Runtime.UI, keys[target]);
    }

    private bool Down(PadButton button) => button != PadButton.None && Input.GetPadButtonDown(button);

    // The closest key whose centre lies above (or below) the watched key's, or -1 when there is none that way.
    private int Nearest(int from, bool above)
    {
        var ui = Runtime.UI;
        if (ui.LayoutPointOf(keys[from]) is not { } origin) return -1;
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < keys.Count; i++)
        {
            if (ui.LayoutPointOf(keys[i]) is not { } at) continue;
            // Layout y grows downwards.
            var rise = origin.Y - at.Y;
            if (above ? rise <= 1f : rise >= -1f) continue;
            var distance = Vector2.DistanceSquared(origin, at);
            if (distance < bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }
        return best;
    }
}
