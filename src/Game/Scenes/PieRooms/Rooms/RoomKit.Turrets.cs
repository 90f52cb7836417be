using System.Numerics;
using Engine;
using PieNight.PieRooms;
using PieNight.Scenes.Kit;
using PieNight.Scenes.PieRooms.Art;
using PieNight.Scenes.Sounds.PieRooms;

namespace PieNight.Scenes.PieRooms.Rooms;

// The turrets: each one the art's model on its mount, the turret on it wired to the model's head, mouth and
// bulbs, and its voice. Every turret throws the one pie template.
public sealed partial class RoomKit
{
    /// <summary>Where a body's origin sits below the face a pie should reach: the middle of the chest.</summary>
    public static readonly Vector3 ChestAim = new(0, 0.45f, 0);

    /// <summary>The pie every turret clones; set by the level before the first turret is placed.</summary>
    public GameObject? PieTemplate { get; set; }

    /// <summary>
    /// A turret at <paramref name="at"/> facing <paramref name="yawDegrees"/> (0 = +Z), with the level's own
    /// settings; <paramref name="setup"/> gives this one its mode, reach, arc and timing.
    /// </summary>
    public PieCameraTurret Turret(GameObject room, string name, Vector3 at, float yawDegrees, TurretMount mount, Action<PieCameraTurret> setup)
    {
        var node = room.Child(name);
        node.LocalPosition = at;
        node.LocalRotation = Yaw(yawDegrees);
        var parts = TurretLook.Build(_rt, node, mount);
        var turret = node.With<PieCameraTurret>(t =>
        {
            t.rotationPivot = parts.Pivot;
            t.firePoint = parts.FirePoint;
            t.playerTag = "Player";
            t.targetAimOffset = ChestAim;
            t.requireLineOfSight = true;
            t.obstacleLayers = LayerMask.Of(RoomLayers.Walls, RoomLayers.Props);
            t.targetSearchInterval = 0.5f;
            t.stopFireAtSatiety = 0.95f;
            t.pieTemplate = PieTemplate;
            t.greenObservationLight = parts.Green;
            t.redWarningLight = parts.Red;
            t.redBlinkInterval = 0.25f;
            setup(t);
        });
        var source = parts.Pivot.Sound(PieRoomsSounds.TurretServo, 0.18f, loop: true, playOnAwake: true);
        source.spatialBlend = 1;
        source.maxDistance = 16;
        parts.Pivot.With<TurretVoice>(v =>
        {
            v.turret = turret;
            v.red = parts.Red;
            v.source = source;
            v.beep = PieRoomsSounds.TurretWarningBeep;
            v.thunk = PieRoomsSounds.PieThrow;
        });
        return turret;
    }
}
