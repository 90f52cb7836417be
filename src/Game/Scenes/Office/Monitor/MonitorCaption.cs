using Engine;
using PieNight.Office;
using PieNight.Scenes.Office.Cameras;
using PieNight.Shell.Localization;

namespace PieNight.Scenes.Office.Monitor;

/// <summary>Names the camera on the monitor, in the player's language, rewriting its label only when the camera changes.</summary>
public sealed class MonitorCaption : Component
{
    internal UILabel? label;
    internal CameraPlaceInfo[] places = [];
    private int _shown = -1;

    protected override void Update()
    {
        var camera = CCTV.instance?.lastCamera ?? 0;
        if (camera == _shown || label == null || camera >= places.Length) return;
        _shown = camera;
        label.text = $"{Localization.Find("office.cam")} {camera + 1:00}   {places[camera].Caption}";
    }
}
