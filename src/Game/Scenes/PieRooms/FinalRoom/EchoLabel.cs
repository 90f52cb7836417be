using Engine;

namespace PieNight.Scenes.PieRooms.FinalRoom;

/// <summary>
/// Shows what another label shows: the still room keeps the night's hour and energy in sight while the walking
/// interface, which owns them, is hidden.
/// </summary>
public sealed class EchoLabel : Component
{
    internal UILabel? source;
    internal UILabel? label;

    protected override void Update()
    {
        if (source == null || label == null || ReferenceEquals(label.text, source.text)) return;
        label.text = source.text;
    }
}
