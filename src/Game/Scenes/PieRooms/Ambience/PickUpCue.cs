using Engine;
using PieNight.Ambience;

namespace PieNight.Scenes.PieRooms.Ambience;

/// <summary>
/// What happens as the player takes a thing he walked into, such as its sound. It sits on the thing ahead of the
/// component that hides it: the trigger tells the components of an object in order, and a hidden one hears nothing.
/// </summary>
public sealed class PickUpCue : Component
{
    public EventList onPickedUp = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerBody.Owns(other)) onPickedUp.Invoke();
    }
}
