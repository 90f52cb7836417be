/*
 * Builds the fixed scenery the player tests walk through: the shell, steps, stage, ramp, clutter,
 * lamps, door and dust. BuildRoom is the entry point; it needs the root object and the shared
 * meshes in place, and it fills in the door material before BuildDoor reads it. The Lamps table
 * feeds both the lamps and the dust beneath them, so a new row adds both. The floor's top is y = 0
 * and the room is centred on the origin, with +Z leading to the far door. Tests rely on object
 * names, sizes and clear spaces here.
 */
using System.Numerics;
using Engine;
using PieNight.Scenes.PieRooms;
using PieNight.Scenes.Kit;
using PieNight.Scenes.Sounds;
using static PieNight.Tests.Player.TestRoom.TestRoomBuilder.Tuning;

namespace PieNight.Tests.Player.TestRoom;

// The room itself: concrete shell, the things to walk on and into, and the lamps.
public sealed partial class TestRoomBuilder
{
    private static readonly Color LampLight = new(1f, 0.72f, 0.42f);
    /// <summary>
    /// The lamp's parts are placed from this, measured down from the ceiling: shade centre at 0.75,
    /// bulb at 0.84 and light at 1.0.
    /// </summary>
    private const float CordLength = 0.7f;

    // Lamps down the room: where each hangs, how strong it is, and whether its circuit is failing.
    private static readonly (string Name, Vector3 At, Color Light, float Intensity, bool Failing)[] Lamps =
    [
        ("LampStart", new(0, Height, -8.5f), LampLight, 2.2f, false),
        ("LampSteps", new(-3.8f, Height, -3.5f), LampLight, 1.8f, true),
        ("LampStage", new(3.4f, Height, -6.5f), LampLight, 1.7f, false),
        ("LampRamp", new(3.6f, Height, 3.5f), LampLight, 2f, true),
        // The far end has only a dying red bulb over the door.
        ("LampFar", new(-1.2f, Height, 10f), new(0.9f, 0.16f, 0.1f), 2.4f, true),
    ];

    /// <summary>
    /// Step tests look objects up by path, such as PieRooms/Room/LowStep, so renaming one breaks
    /// them.
    /// </summary>
    private void BuildRoom()
    {
        var room = _root.Child("Room");
        var tiles = SurfacePatterns.Texture(SurfacePattern.Tiles);
        var bricks = SurfacePatterns.Texture(SurfacePattern.Brick);
        var noise = SurfacePatterns.Texture(SurfacePattern.Noise);
        var planks = SurfacePatterns.Texture(SurfacePattern.Planks);
        var concrete = new Material { color = Color.Hex(0x5b5a55), texture = tiles, textureScale = 1f };
        var brick = new Material { color = Color.Hex(0x4c3b33), texture = bricks, textureScale = 1.25f };
        var plaster = new Material { color = Color.Hex(0x2c2e2b), texture = noise, textureScale = 0.75f };
        var boards = new Material { color = Color.Hex(0x6b4a2f), texture = planks, textureScale = 1.4f };
        var crate = new Material { color = Color.Hex(0x5a4128), texture = planks, textureScale = 2f };
        var rust = new Material { color = Color.Hex(0x4a3a30), texture = noise, textureScale = 3f };
        // Kept in a field because BuildDoor uses it, so it must be set before that call.
        _doorWood = new Material { color = Color.Hex(0x2b2119), texture = planks, textureScale = 2f };

        const float halfW = Width / 2, halfL = Length / 2;
        // Centred half its 0.2 thickness below zero, so the walking surface is exactly y = 0 and
        // anything standing on it is centred at half its own height.
        Solid(room, "Floor", new(0, -0.1f, 0), new(Width, 0.2f, Length), RoomLayers.Ground, concrete);
        Solid(room, "Ceiling", new(0, Height + 0.1f, 0), new(Width, 0.2f, Length), RoomLayers.Walls, plaster);
        Solid(room, "WallLeft", new(-halfW - 0.1f, Height / 2, 0), new(0.2f, Height, Length), RoomLayers.Walls, brick);
        Solid(room, "WallRight", new(halfW + 0.1f, Height / 2, 0), new(0.2f, Height, Length), RoomLayers.Walls, brick);
        // Each wall's centre is pushed out by half its thickness, which leaves the inner face on
        // the room's nominal edge. The wall test expects this one at z = -12.
        Solid(room, "WallBack", new(0, Height / 2, -halfL - 0.1f), new(Width, Height, 0.2f), RoomLayers.Walls, brick);
        Solid(room, "WallFar", new(0, Height / 2, halfL + 0.1f), new(Width, Height, 0.2f), RoomLayers.Walls, brick);

        // Down the left-hand lane: a step the feet take by themselves, then a ledge they do not.
        Solid(room, "LowStep", new(-4.3f, LowStepHeight / 2, -6.5f), new(2.2f, LowStepHeight, 1.4f), RoomLayers.Ground, concrete);
        // The face is at z = -1.5 - 0.8 = -2.3. The step test starts 1.5 m before it, at -3.8,
        // which is clear of LowStep's end at -5.8; moving either box closer would spoil that
        // run-up.
        Solid(room, "HighStep", new(-4.3f, HighStepHeight / 2, -1.5f), new(2.2f, HighStepHeight, 1.6f), RoomLayers.Ground, concrete);

        // Covers x from 2 to 5, leaving the middle of the room at x = 0 open for the walking and
        // falling tests.
        Solid(room, "WoodStage", new(3.5f, StageHeight / 2, -6.5f), new(3f, StageHeight, 5f), RoomLayers.Wood, boards);

        BuildRamp(room, concrete);

        // Clutter along the walls, away from the open lane down the middle.
        Solid(room, "Crate1", new(-5.2f, 0.45f, 6f), new(0.9f, 0.9f, 0.9f), RoomLayers.Walls, crate);
        // Stands on Crate1, whose top is at 0.9: 1.25 less half of 0.7 is 0.9. Resizing the lower
        // crate means moving this one.
        Solid(room, "Crate2", new(-5.25f, 1.25f, 6.1f), new(0.7f, 0.7f, 0.7f), RoomLayers.Walls, crate, Yaw(14));
        Solid(room, "Crate3", new(-4.3f, 0.4f, 6.4f), new(0.8f, 0.8f, 0.8f), RoomLayers.Walls, crate, Yaw(-9));
        // With its partner this leaves a lane from x = -1.95 to 1.35, so a walk straight down the
        // middle passes between them.
        Solid(room, "PillarLeft", new(-2.2f, Height / 2, 3f), new(0.5f, Height, 0.5f), RoomLayers.Walls, brick);
        Solid(room, "PillarRight", new(1.6f, Height / 2, 3f), new(0.5f, Height, 0.5f), RoomLayers.Walls, brick);
        Solid(room, "Pipe", new(-halfW + 0.4f, Height - 0.3f, 0), new(0.16f, 0.16f, Length), RoomLayers.Walls, rust);
        Solid(room, "Table", new(1.5f, 0.4f, 9.6f), new(1.6f, 0.8f, 0.8f), RoomLayers.Walls, crate);

        for (var i = 0; i < Lamps.Length; i++)
        {
            var (name, at, light, intensity, failing) = Lamps[i];
            // The seed comes from the row's place in the table, so failing lamps flicker on
            // different seeds, and reordering rows changes them.
            BuildLamp(room, name, at, light, intensity, failing, seed: i + 1);
        }
        BuildDoor(room);
        BuildDust(room);

        room.Child("Ambience").Sound(SoundBank.Ambience, 0.35f, loop: true, playOnAwake: true);
    }

    // A slab from the floor up to a landing along the right-hand wall at the far end.
    private void BuildRamp(GameObject room, Material concrete)
    {
        // The slab is as long as the hypotenuse of run and rise; a run of 4 and a rise of 3, say,
        // would need a slab 5 long. The angle is negated because a positive turn about X would
        // lower the +Z end, and this ramp has to climb toward it.
        const float thickness = 0.2f;
        var length = MathF.Sqrt(RampRun * RampRun + RampRise * RampRise);
        var slope = MathF.Atan2(RampRise, RampRun);
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -slope);
        // The slab's top face runs from the floor at its near end to the landing at its far end.
        var topMiddle = new Vector3(3.8f, RampRise / 2, 1f + RampRun / 2);
        // Steps back from the top face along the slab's own tilted normal, not straight down, so
        // the walking surface meets the floor and the landing exactly whatever the slope.
        var centre = topMiddle - Vector3.Transform(Vector3.UnitY, tilt) * (thickness / 2);
        Solid(room, "Ramp", centre, new(2.4f, thickness, length), RoomLayers.Ground, concrete, tilt);
        // Starts at z = 1 + RampRun, where the slab's top face ends, and is RampRise high, so
        // there is no lip between them.
        Solid(room, "Landing", new(3.8f, RampRise / 2, 1f + RampRun + 1.5f), new(2.4f, RampRise, 3f), RoomLayers.Ground, concrete);
    }

    /// <summary>
    /// The parts hang below the given point, which the table puts at ceiling height. Steady and
    /// failing lamps are built alike; only a failing one gets the flicker at the end.
    /// </summary>
    private void BuildLamp(GameObject room, string name, Vector3 at, Color colour, float intensity, bool failing, int seed)
    {
        var lamp = room.Child(name);
        lamp.LocalPosition = at;
        var cord = lamp.Child("Cord");
        cord.LocalPosition = new Vector3(0, -CordLength / 2, 0);
        cord.LocalScale = new Vector3(0.02f, CordLength, 0.02f);
        cord.With<MeshRenderer>(m => { m.mesh = _cylinder; m.material = new Material { color = Color.Hex(0x111111) }; });
        var shade = lamp.Child("Shade");
        shade.LocalPosition = new Vector3(0, -CordLength - 0.05f, 0);
        shade.LocalScale = new Vector3(0.5f, 0.12f, 0.5f);
        shade.With<MeshRenderer>(m => { m.mesh = _cylinder; m.material = new Material { color = Color.Hex(0x2a2c2a) }; });
        var bulb = lamp.Child("Bulb");
        bulb.LocalPosition = new Vector3(0, -CordLength - 0.14f, 0);
        bulb.LocalScale = new Vector3(0.14f, 0.14f, 0.14f);
        // The renderer is kept for the flicker below. Each bulb has a material of its own, so
        // lamps do not share one emission colour.
        var glass = bulb.With<MeshRenderer>(m => { m.mesh = _sphere; m.material = new Material { color = colour, emission = colour }; });
        var glow = lamp.Child("Light");
        glow.LocalPosition = new Vector3(0, -CordLength - 0.3f, 0);
        var light = glow.With<Light>(l =>
        {
            l.type = LightType.Point;
            l.color = colour;
            l.intensity = intensity;
            l.range = 7f;
        });
        var hum = lamp.Sound(SoundBank.LightHum, 0.3f, loop: true, playOnAwake: true);
        hum.spatialBlend = 1;
        // The same 7 as the light's range, so the hum reaches as far as the glow.
        hum.maxDistance = 7;
        if (!failing) return;
        // Gets the intensity and colour the light was built with, along with the light and bulb it
        // is to drive.
        lamp.With<LampFlicker>(f =>
        {
            f.lamp = light;
            f.glass = glass;
            f.intensity = intensity;
            f.glow = colour;
            f.seed = seed;
        });
    }

    // A shut door in the far wall with a line of cold light under it: the way on, not open yet.
    private void BuildDoor(GameObject room)
    {
        // Only a mesh, with no collider: the far wall behind it does the stopping. Its centre is
        // half its size off floor and wall, so it stands on the one and its back lies flush
        // against the other.
        var door = room.Child("Door");
        door.LocalPosition = new Vector3(0, 1.05f, Length / 2 - 0.04f);
        door.LocalScale = new Vector3(1.1f, 2.1f, 0.08f);
        door.With<MeshRenderer>(m => { m.mesh = _box; m.material = _doorWood; });
        var gap = room.Child("DoorGap");
        // The strip's back touches the door's front, 0.08 from the wall, so it shows in front of
        // the wood. Its underside is 0.002 above the floor, which keeps the two surfaces from
        // coinciding.
        gap.LocalPosition = new Vector3(0, 0.012f, Length / 2 - 0.085f);
        gap.LocalScale = new Vector3(1.0f, 0.02f, 0.01f);
        var cold = new Color(0.55f, 0.7f, 0.8f);
        gap.With<MeshRenderer>(m => { m.mesh = _box; m.material = new Material { color = cold, emission = cold }; });
    }

    /// <summary>
    /// Positive degrees turn +Z toward +X, the same sense as RoomRun.Yaw.
    /// </summary>
    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    /// <summary>
    /// Takes full sizes, not half extents; the step tests work out faces and tops from a box's
    /// position and half its collider size.
    /// </summary>
    private GameObject Solid(GameObject parent, string name, Vector3 centre, Vector3 size, int layer, Material look, Quaternion? turn = null) =>
        ShellBox.Build(parent, name, centre, size, layer, look, _box, turn);

    // Motes of dust turning slowly in each lamp's light, and lit a little by it.
    private void BuildDust(GameObject room)
    {
        // One texture serves every emitter; only the materials differ, since their emission
        // follows the lamp's colour.
        var mote = Texture.FromImage(SoftDot(32));
        foreach (var (name, at, light, _, _) in Lamps)
        {
            var dust = room.Child(name + "Dust");
            dust.LocalPosition = new Vector3(at.X, 1.6f, at.Z);
            var emitter = dust.With<ParticleEmitter>(p =>
            {
                p.material = new Material { color = new Color(0.8f, 0.76f, 0.7f), emission = light * new Color(0.22f, 0.22f, 0.22f), textureScale = 0 };
                p.material.texture = mote;
                p.rate = 3;
                // At 3 a second living 5 to 8 seconds, about 20 motes are in the air and at most
                // some 24, so the cap stays clear of the normal count.
                p.maxParticles = 30;
                p.lifetime = new(5, 8);
                p.area = new Vector3(1.4f, 1.3f, 1.4f);
                p.velocity = new Vector3(0, -0.02f, 0);
                p.velocitySpread = new Vector3(0.06f, 0.04f, 0.06f);
                p.size = new(0.018f, 0.035f);
                p.tint = new Color(1, 1, 1, 0.55f);
                // Mixes name length and z so the emitters do not move in step: LampStart gives 9 *
                // 31 - 8 = 271 and LampStage 9 * 31 - 6 = 273. The cast drops the fraction toward
                // zero.
                p.seed = name.Length * 31 + (int)at.Z;
            });
            // Has to follow the settings above, since it runs the emitter with them.
            emitter.Prewarm();
        }
    }

    // A white disc, opaque in the middle and fading to nothing at its rim.
    private static ImageData SoftDot(int size)
    {
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Samples pixel centres, mapping the image to -1..1 evenly about the middle: at
                // size 32 the columns run from -0.969 to 0.969.
                var dx = (x + 0.5f) / size * 2 - 1;
                var dy = (y + 0.5f) / size * 2 - 1;
                // Corners lie farther than 1 from the middle and would go negative, so the clamp
                // makes them fully clear.
                var fade = Math.Clamp(1 - MathF.Sqrt(dx * dx + dy * dy), 0, 1);
                var i = 4 * (y * size + x);
                // Colour stays white even where alpha is 0, so blending between neighbouring
                // pixels brings in no dark fringe.
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                // Squaring softens the rim: halfway out the fade is 0.5 and the alpha 63, not 127.
                // At size 32 the four middle pixels reach 232.
                rgba[i + 3] = (byte)(255 * fade * fade);
            }
        return new ImageData(size, size, rgba);
    }
}
