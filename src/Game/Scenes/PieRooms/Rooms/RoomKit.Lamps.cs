using System.Numerics;
using Engine;
using PieNight.Scenes.Kit;
using PieNight.Scenes.PieRooms.Art;
using PieNight.Scenes.Sounds.PieRooms;

namespace PieNight.Scenes.PieRooms.Rooms;

public sealed partial class RoomKit
{
    public static readonly Color WarmBulb = CellarProps.LampGlow;

    /// <summary>
    /// A lamp hanging from the ceiling point <paramref name="at"/> on <paramref name="cord"/> of cord; a failing
    /// one flickers on its own rhythm. Its buzz is heard only near it.
    /// </summary>
    public Light Lamp(GameObject room, string name, Vector3 at, Color colour, float intensity, float range, bool failing, int seed, float cord = 0.7f)
    {
        var lamp = CellarProps.HangingLamp(_rt, room, at, yawDegrees: seed * 37f, colour, intensity, range, cord);
        lamp.Name = name;
        var light = lamp.GetComponentInChildren<Light>()!;
        var buzz = lamp.Sound(PieRoomsSounds.LampBuzz, 0.35f, loop: true, playOnAwake: true);
        buzz.spatialBlend = 1;
        buzz.maxDistance = 6;
        if (failing)
            lamp.With<LampFlicker>(f =>
            {
                f.lamp = light;
                f.intensity = intensity;
                f.glow = colour;
                f.seed = seed;
            });
        return light;
    }
}
