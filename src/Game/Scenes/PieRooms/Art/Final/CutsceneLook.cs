using System.Numerics;
using Engine;
using PieNight.Scenes.Kit;
using PieNight.Scenes.Sounds.PieRooms.Final;

namespace PieNight.Scenes.PieRooms.Art.Final;

/// <summary>
/// The success cutscene: seen low from the floor, the pie on its board slides across the boards into the gap of
/// the heavy door; a long pale hand comes out of the dark, closes on it and drags it in; the door slams, the bolts
/// go, the cold light under the door stutters and dies. Its own small set with its own camera, far below its root so
/// no room's lamps reach it; it is built hidden and plays from the start, with its sound, each time it is shown.
/// </summary>
public static class CutsceneLook
{
    /// <summary>How long it runs before it holds on the dark door.</summary>
    public const float Seconds = (float)SuccessTimeline.Length;
    /// <summary>Its camera draws over the player's.</summary>
    public const float CameraDepth = 5;
    private static readonly Vector3 StageOffset = new(0, -60, 0);
    private static readonly Color ColdLight = new(0.5f, 0.62f, 0.75f);
    private static readonly Color AlarmRed = new(0.9f, 0.16f, 0.1f);
    // Out of the dark the hand shows grey-white, as if lit by nothing.
    private static readonly Lazy<Material> PaleHand = new(() => new Material { color = FinalMaterials.Skin.color, texture = FinalMaterials.Skin.texture, textureScale = FinalMaterials.Skin.textureScale, emission = new Color(0.13f, 0.14f, 0.13f) });

    public static GameObject Build(Runtime rt, GameObject parent)
    {
        var root = parent.Child("SuccessCutscene", active: false);
        var stage = root.Child("Stage");
        stage.LocalPosition = StageOffset;

        var floor = stage.Child("Floor");
        floor.LocalPosition = new Vector3(0, -0.1f, 1.5f);
        floor.LocalScale = new Vector3(7, 0.1f, 5);
        floor.With<MeshRenderer>(m => { m.mesh = PropMeshes.Block.Value; m.material = CellarMaterials.WoodFloor; });
        const float jambOuter = DoorMeshes.OpeningWidth / 2 + DoorMeshes.JambWidth;
        Wall(stage, "WallLeft", new Vector3(-jambOuter - 1.5f, 0, -0.1f), new Vector3(3, 4, 0.2f));
        Wall(stage, "WallRight", new Vector3(jambOuter + 1.5f, 0, -0.1f), new Vector3(3, 4, 0.2f));
        Wall(stage, "WallOver", new Vector3(0, DoorMeshes.OpeningHeight + DoorMeshes.JambWidth, -0.1f), new Vector3(2 * jambOuter, 1.5f, 0.2f));

        var door = VaultDoorLook.Build(rt, stage, out var sill);
        // The reel swings this leaf itself, to its own timeline.
        door.Animator.enabled = false;
        CellarProps.HangingLamp(rt, stage, new Vector3(0.3f, 3.9f, 1.1f), 0, AlarmRed, intensity: 1.5f, range: 6.5f, cordLength: 0.8f);
        var cold = stage.Child("ColdLight");
        // Spilling out through the gap along the floor, where the pie and the hand meet.
        cold.LocalPosition = new Vector3(0.85f, 0.3f, 0.05f);
        var coldLight = cold.With<Light>(l =>
        {
            l.type = LightType.Point;
            l.color = ColdLight;
            l.intensity = 3.2f;
            l.range = 2.6f;
        });

        var pie = stage.Child("Pie");
        pie.LocalScale = new Vector3(0.7f);
        pie.With<MeshRenderer>(m => { m.mesh = TablePieLook.BoardMesh; m.material = CellarMaterials.CrateWood; });
        var seat = pie.Child("Seat");
        seat.LocalPosition = new Vector3(0, 0.03f + 0.016f * TablePieLook.PieScale, 0);
        seat.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        seat.LocalScale = new Vector3(TablePieLook.PieScale);
        PieLook.Build(rt, seat);

        var arm = stage.Child("Arm");
        var sleeve = arm.Child("Sleeve");
        sleeve.With<MeshRenderer>(m => { m.mesh = GuardMeshes.Forearm.Value; m.material = FinalMaterials.Coat; });
        var hand = arm.Child("Hand");
        hand.LocalPosition = new Vector3(0, -GuardMeshes.ForearmLength - 0.02f, 0);
        hand.LocalScale = new Vector3(1.3f);
        hand.With<MeshRenderer>(m => { m.mesh = GuardMeshes.Hand.Value; m.material = PaleHand.Value; });

        var eye = stage.Child("Camera");
        eye.With<Camera3D>(c =>
        {
            c.depth = CameraDepth;
            c.FieldOfView = 48;
            c.FarClip = 30;
            c.Background = Color.Black;
            c.Ambient = Color.Hex(0x101114);
            c.FogColor = Color.Hex(0x020203);
            c.FogDensity = 0.06f;
        });

        var sound = root.With<AudioSource>(s => s.clip = FinalRoomSounds.CutsceneSuccess);
        root.With<CutsceneReel>(r =>
        {
            r.leaf = door.Leaf;
            r.pie = pie;
            r.arm = arm;
            r.hand = hand;
            r.eye = eye;
            r.coldLight = coldLight;
            r.sill = sill;
            r.sound = sound;
        });
        return root;
    }

    private static void Wall(GameObject stage, string name, Vector3 foot, Vector3 size)
    {
        var wall = stage.Child(name);
        wall.LocalPosition = foot;
        wall.LocalScale = size;
        wall.With<MeshRenderer>(m => { m.mesh = PropMeshes.Block.Value; m.material = CellarMaterials.Brick; });
    }
}
