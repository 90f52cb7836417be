using System.Numerics;
using Engine;
using PieNight.Scenes.Kit;
using PieNight.Scenes.Sounds.PieRooms;

namespace PieNight.Scenes.PieRooms.Rooms;

public sealed partial class RoomKit
{
    public static readonly Color WarmBulb = new(1f, 0.72f, 0.42f);
    private const float CordLength = 0.7f;

    /// <summary>
    /// A lamp hanging from the ceiling point <paramref name="at"/> on a cord; a failing one flickers on its own
    /// rhythm. Its buzz is heard only near it.
    /// </summary>
    public Light Lamp(GameObject room, string name, Vector3 at, Color colour, float intensity, float range, bool failing, int seed)
    {
        var lamp = room.Child(name);
        lamp.LocalPosition = at;
        var cord = lamp.Child("Cord");
        cord.LocalPosition = new Vector3(0, -CordLength / 2, 0);
        cord.LocalScale = new Vector3(0.02f, CordLength, 0.02f);
        cord.With<MeshRenderer>(m => { m.mesh = _cylinder; m.material = Surfaces.Rust; });
        var shade = lamp.Child("Shade");
        shade.LocalPosition = new Vector3(0, -CordLength - 0.05f, 0);
        shade.LocalScale = new Vector3(0.5f, 0.12f, 0.5f);
        shade.With<MeshRenderer>(m => { m.mesh = _cylinder; m.material = Surfaces.Rust; });
        var bulb = lamp.Child("Bulb");
        bulb.LocalPosition = new Vector3(0, -CordLength - 0.14f, 0);
        bulb.LocalScale = new Vector3(0.14f, 0.14f, 0.14f);
        var glass = bulb.With<MeshRenderer>(m => { m.mesh = _sphere; m.material = new Material { color = colour, emission = colour }; });
        var glow = lamp.Child("Light");
        glow.LocalPosition = new Vector3(0, -CordLength - 0.3f, 0);
        var light = glow.With<Light>(l =>
        {
            l.type = LightType.Point;
            l.color = colour;
            l.intensity = intensity;
            l.range = range;
        });
        var buzz = lamp.Sound(PieRoomsSounds.LampBuzz, 0.35f, loop: true, playOnAwake: true);
        buzz.spatialBlend = 1;
        buzz.maxDistance = 6;
        if (failing)
            lamp.With<LampFlicker>(f =>
            {
                f.lamp = light;
                f.glass = glass;
                f.intensity = intensity;
                f.glow = colour;
                f.seed = seed;
            });
        return light;
    }
}
