using System.Numerics;
using Engine;
using PieNight.Player;
using PieNight.Scenes;
using PieNight.Scenes.PieRooms;
using PieNight.Tests.Harness;
using PieNight.Tests.Player.TestRoom;

namespace PieNight.Tests.Player;

/// <summary>
/// The test room with the player in it, driven by keys, the stick and drags on the look area, stepped either by
/// display frames or by single physics steps.
/// </summary>
internal sealed class RoomRun : IDisposable
{
    public const string LookArea = "PieRooms/Canvas/LookArea";
    public const string Stick = "PieRooms/Canvas/Joystick";
    public static readonly Vector2 LookPoint = new(640, 300);

    private RoomRun(GameRun run)
    {
        Game = run;
        Controller = run.Find<Controller>();
        Body = Controller.gameObject;
        Physics = Body.GetComponent<Rigidbody>()!;
        Eyes = Body.Find("Camera")!;
    }

    public GameRun Game { get; }
    public Runtime Runtime => Game.Runtime;
    public Controller Controller { get; }
    public GameObject Body { get; }
    public Rigidbody Physics { get; }
    public GameObject Eyes { get; }

    /// <summary>Starts the room with the --set settings given and lets the body settle on the floor.</summary>
    public static RoomRun Start(params string[] sets)
    {
        var room = Open(sets);
        room.Game.Run(0.5f);
        room.FloorFeet = room.Feet;
        return room;
    }

    /// <summary>The test room's scene index, out of the game's own range.</summary>
    public const int Scene = 40;

    /// <summary>Builds the room with the --set settings given, as the command line gives them; no frame has run yet.</summary>
    public static RoomRun Open(params string[] sets)
    {
        var run = GameRun.Start(GameScenes.PieRooms);
        var overrides = new FieldOverrides();
        foreach (var set in sets) overrides.Add(set);
        run.Runtime.Scenes.SceneBuilt += rt => overrides.Apply(rt);
        run.Runtime.Scenes.Register(Scene, TestRoomBuilder.Build);
        run.Runtime.Scenes.LoadNow(Scene);
        return new RoomRun(run);
    }

    public void Seconds(float seconds) => Game.Run(seconds);

    public void Frame() => Game.Frame();

    /// <summary>Frames of exactly one physics step each.</summary>
    public void PhysicsSteps(int count)
    {
        for (var i = 0; i < count; i++) Game.Frame(GameTime.FixedDeltaTime);
    }

    public void Hold(params Key[] keys)
    {
        foreach (var key in keys) Runtime.Input.PressKey(key);
    }

    public void Release(params Key[] keys)
    {
        foreach (var key in keys) Runtime.Input.ReleaseKey(key);
    }

    public void FingerDown(int finger, Vector2 at)
    {
        Runtime.Input.PointerDown(finger, at);
        Frame();
    }

    /// <summary>Moves a finger already down by <paramref name="by"/> layout pixels, in one frame.</summary>
    public void FingerMove(int finger, Vector2 by)
    {
        Runtime.Input.PointerMove(finger, Runtime.Input.PointersDown[finger] + by);
        Frame();
    }

    public void FingerUp(int finger)
    {
        Runtime.Input.PointerUp(finger, Runtime.Input.PointersDown[finger]);
        Frame();
    }

    /// <summary>A drag of a fresh finger on the look area, lifted again, then a second for the view to settle.</summary>
    public void Look(Vector2 by)
    {
        FingerDown(1, LookPoint);
        FingerMove(1, by);
        FingerUp(1);
        Seconds(1f);
    }

    /// <summary>Puts the body at <paramref name="position"/>, at rest.</summary>
    public void Place(Vector3 position)
    {
        Physics.position = position;
        Physics.velocity = Vector3.Zero;
    }

    /// <summary>A static box of the given layer, added to the running room.</summary>
    public GameObject Block(string name, Vector3 centre, Vector3 size, int layer = RoomLayers.Ground)
    {
        var go = new GameObject(Runtime, name) { LocalPosition = centre, Layer = layer };
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    /// <summary>The height of the body's lowest point.</summary>
    public float Feet => Body.GetComponent<Collider>()!.bounds.min.Y;

    /// <summary>Where the feet rested on the room's floor once the body had settled at the start.</summary>
    public float FloorFeet { get; private set; }

    /// <summary>The body stands on the room's floor: its feet are where they settled, and it neither rises nor falls.</summary>
    public bool OnFloor => MathF.Abs(Feet - FloorFeet) < 0.01f && MathF.Abs(Velocity.Y) < 0.3f;

    public Vector3 Velocity => Physics.velocity;

    public float HorizontalSpeed => new Vector2(Velocity.X, Velocity.Z).Length();

    /// <summary>The body's facing in degrees, 0 down the room (+Z), positive to the right.</summary>
    public float Yaw
    {
        get
        {
            var forward = Vector3.Transform(Vector3.UnitZ, Body.Rotation);
            return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        }
    }

    /// <summary>The camera's tilt in degrees, positive looking up.</summary>
    public float Pitch
    {
        get
        {
            var forward = Vector3.Transform(Vector3.UnitZ, Eyes.Rotation);
            return MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * 180f / MathF.PI;
        }
    }

    public int Plays(string clipPrefix) => Game.Audio.Played.Count(n => n.StartsWith(clipPrefix, StringComparison.Ordinal));

    public void Dispose() => Game.Dispose();
}
