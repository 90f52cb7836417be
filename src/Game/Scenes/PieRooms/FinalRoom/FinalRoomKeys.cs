using Engine;
using PieNight.Player.Input;

namespace PieNight.Scenes.PieRooms.FinalRoom;

/// <summary>Space pushes the pie as a tap on the tap area does.</summary>
public sealed class SpaceTap : OwnButtonKeyShortcut
{
    protected override bool Pressed() => Input.GetKeyDown(Key.Space);
}

/// <summary>E or Enter presses the attack button.</summary>
public sealed class AttackKeys : OwnButtonKeyShortcut
{
    protected override bool Pressed() => Input.GetKeyDown(Key.E) || Input.GetKeyDown(Key.Enter);
}
