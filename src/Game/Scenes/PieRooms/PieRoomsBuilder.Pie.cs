using Engine;
using PieNight.PieRooms;
using PieNight.Scenes.Kit;
using PieNight.Scenes.PieRooms.Art;
using PieNight.Scenes.Sounds.PieRooms;

namespace PieNight.Scenes.PieRooms;

// The pie: one hidden template every turret copies. It flies straight and flat, fills the bar of the player it
// reaches, and bursts on walls, floors and props.
public sealed partial class PieRoomsBuilder
{
    private const float PieRadius = 0.16f;

    private GameObject BuildPieTemplate()
    {
        var pie = _root.Child("PieTemplate", active: false);
        pie.Layer = RoomLayers.Pies;
        PieLook.Build(_rt, pie);
        pie.With<SphereCollider>(c => c.radius = PieRadius);
        // Fast and small: without continuous detection it could pass through a thin wall between two steps.
        pie.With<Rigidbody>(r =>
        {
            r.mass = 0.4f;
            r.useGravity = false;
            r.continuous = true;
            r.freezeRotation = true;
        });
        var burstsOn = LayerMask.Of(RoomLayers.Walls, RoomLayers.Props, RoomLayers.Ground, RoomLayers.Wood);
        // Before the damage trigger: it removes the pie on the wall, and a removed pie hears no more of it.
        pie.With<PieWallBurst>(b =>
        {
            b.burstOnLayers = burstsOn;
            b.spray = SplatLook.Burst(_rt, _root);
            var sound = _root.Child("PieBurstSound").With<AudioSource>();
            sound.spatialBlend = 1;
            sound.maxDistance = 14;
            b.sound = sound;
            b.burst = PieRoomsSounds.PieBurst;
        });
        pie.With<PieDamageTrigger>(d =>
        {
            d.damage = 25;
            d.playerTag = "Player";
            d.lifetime = 6;
            d.destroyOnLayers = burstsOn;
        });
        return pie;
    }
}
