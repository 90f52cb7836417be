using Engine;
using PieNight.Office;

namespace PieNight.Scenes.Office.Monitor;

/// <summary>Names the camera on the monitor, rewriting its label only when the camera changes.</summary>
public sealed class MonitorCaption : Component
{
    internal UILabel? label;
    internal string[] captions = [];
    private int _shown = -1;

    protected override void Update()
    {
        var camera = CCTV.instance?.lastCamera ?? 0;
        if (camera == _shown || label == null || camera >= captions.Length) return;
        _shown = camera;
        label.text = captions[camera];
    }
}
