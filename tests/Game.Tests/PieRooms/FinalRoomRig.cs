using System.Numerics;
using Engine;
using PieNight.PieRooms;

namespace PieNight.Tests.PieRooms;

/// <summary>
/// The last of eight rooms laid out as the room rig lays them, with the player standing in room 8 before its finish
/// trigger, the night (unless left out) at a chosen energy that does not drain, the fade with its black cover (unless
/// left out), and far above the rooms the static mini-game room: its door, the guard with two waypoints and his
/// stand point, the pie between its two marks. The tapping interface holds the bar; the attack button and the
/// cutscene wait hidden.
/// </summary>
internal sealed class FinalRoomRig : IDisposable
{
    public const int FinalRoom = 7;
    public const string FirstTapClip = "FirstTap";
    public static readonly Vector3 PieZero = new(0, 50, 0);
    public static readonly Vector3 PieFull = new(2, 50, 0);
    public static readonly Quaternion PieFullTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
    public static readonly Vector3 StandAt = new(0, 50, 5);

    public required PieScene Scene { get; init; }
    public required FinalRoomDoorChallenge Challenge { get; init; }
    public required RoomFinishTrigger Trigger { get; init; }
    public required RoomTeleportSequence Sequence { get; init; }
    public NightGameManager? Night { get; init; }
    public CanvasGroup? Cover { get; init; }
    public required GameObject Player { get; init; }
    public required GameObject GameplayUI { get; init; }
    public required GameObject MiniGame { get; init; }
    public required Animator Door { get; init; }
    public required GameObject TappingUI { get; init; }
    public required GameObject Bar { get; init; }
    public required UIImage Fill { get; init; }
    public required GameObject Pie { get; init; }
    public required GameObject EnterButton { get; init; }
    public required GameObject Cutscene { get; init; }
    public required GuardDoorPatrol Guard { get; init; }
    public required Tally Opened { get; init; }

    public Runtime Runtime => Scene.Runtime;
    public bool DoorShut => Door.GetBool("Close");
    public int PlayerRoom => (int)MathF.Round(Player.Position.X / RoomRig.RoomSpacing);
    public int FirstTaps => Scene.Audio.Played.Count(n => n == FirstTapClip);

    public static FinalRoomRig Open(Action<FinalRoomDoorChallenge>? set = null, float? energyPercent = 100f, bool fade = true,
        Action<NightGameManager>? setNight = null, string doorParameter = "Close", int seed = 7, Action<Runtime>? more = null)
    {
        FinalRoomDoorChallenge challenge = null!;
        RoomFinishTrigger trigger = null!;
        RoomTeleportSequence sequence = null!;
        NightGameManager? night = null;
        CanvasGroup? cover = null;
        RoomTransitionFade? fader = null;
        GameObject player = null!, ui = null!, room = null!, tapping = null!, bar = null!, pie = null!, enter = null!, cutscene = null!;
        Animator door = null!;
        UIImage fill = null!;
        GuardDoorPatrol guard = null!;
        Tally opened = null!;
        var scene = PieScene.Build(rt =>
        {
            var level = new GameObject(rt, "Level");
            var spawns = new List<GameObject?>();
            for (var i = 0; i < 8; i++) spawns.Add(new GameObject(rt, $"Spawn{i + 1}", level) { LocalPosition = RoomRig.SpawnOf(i) });
            if (fade)
            {
                var black = new GameObject(rt, "BlackScreen");
                cover = black.AddComponent<CanvasGroup>();
                black.AddComponent<AudioSource>();
                fader = black.AddComponent<RoomTransitionFade>();
                fader.transitionSound = PieScene.Clip("Whoosh");
            }
            sequence = new GameObject(rt, "Sequence").AddComponent<RoomTeleportSequence>();
            sequence.roomSpawnPoints = spawns;
            sequence.startingRoomIndex = FinalRoom;
            sequence.transitionFade = fader;
            if (energyPercent is { } energy)
            {
                night = new GameObject(rt, "Night").AddComponent<NightGameManager>();
                night.startingEnergy = energy;
                night.energyLossPerTickPercent = 0f;
                night.nightDuration = 1000f;
                setNight?.Invoke(night);
            }
            player = PieScene.Player(rt, RoomRig.SpawnOf(FinalRoom));
            ui = new GameObject(rt, "GameplayUI");

            room = new GameObject(rt, "MiniGame");
            new GameObject(rt, "MiniGameCamera", room).AddComponent<Camera3D>();
            door = new GameObject(rt, "Door", room) { LocalPosition = new Vector3(0, 50, 6) }.AddComponent<Animator>();
            door.AddBool(doorParameter);
            door.AddState("Open");
            door.AddState("Closed");
            door.AddTransition("Open", "Closed", a => a.HasParameter("Close") && a.GetBool("Close"));
            pie = new GameObject(rt, "Pie", room) { LocalPosition = new Vector3(7, 7, 7) };
            var zero = new GameObject(rt, "PieZero", room) { LocalPosition = PieZero };
            var full = new GameObject(rt, "PieFull", room) { LocalPosition = PieFull, LocalRotation = PieFullTurn };
            var route = new GameObject(rt, "Route", room);
            var first = new GameObject(rt, "Waypoint1", route) { LocalPosition = new Vector3(-2, 50, 3) };
            var second = new GameObject(rt, "Waypoint2", route) { LocalPosition = new Vector3(2, 50, 3) };
            var stand = new GameObject(rt, "StandPoint", room) { LocalPosition = StandAt };
            var guardNode = new GameObject(rt, "Guard", room) { LocalPosition = new Vector3(0, 50, 3) };
            var body = new GameObject(rt, "Body", guardNode).AddComponent<Animator>();
            body.AddBool("IsRunning");
            body.AddState("Idle");
            guard = guardNode.AddComponent<GuardDoorPatrol>();
            guard.waypoints = [first, second];
            guard.closedDoorStandPoint = stand;

            var hud = new GameObject(rt, "Hud");
            tapping = new GameObject(rt, "TappingUI", hud);
            bar = new GameObject(rt, "Bar", tapping);
            fill = new GameObject(rt, "Fill", bar).AddComponent<UIImage>();
            enter = new GameObject(rt, "EnterButton", hud);
            cutscene = new GameObject(rt, "Cutscene");
            opened = new GameObject(rt, "Tally").AddComponent<Tally>();

            var finish = new GameObject(rt, "FinishTrigger", level) { LocalPosition = RoomRig.TriggerOf(FinalRoom) };
            finish.AddComponent<BoxCollider>().size = new Vector3(2, 3, 1);
            trigger = finish.AddComponent<RoomFinishTrigger>();
            trigger.onMiniGameOpened.Add(opened, nameof(Tally.Note));

            var holder = new GameObject(rt, "Challenge");
            holder.AddComponent<AudioSource>();
            challenge = holder.AddComponent<FinalRoomDoorChallenge>();
            challenge.gameplayUIObject = ui;
            challenge.staticMiniGameRoot = room;
            challenge.doorAnimator = door;
            challenge.guardPatrol = guard;
            challenge.tappingUI = tapping;
            challenge.tappingProgressBarObject = bar;
            challenge.tappingProgressFill = fill;
            challenge.pieObject = pie;
            challenge.piePositionAtZero = zero;
            challenge.piePositionAtFull = full;
            challenge.firstTapSound = PieScene.Clip(FirstTapClip);
            challenge.enterButtonObject = enter;
            challenge.cutsceneObject = cutscene;
            set?.Invoke(challenge);
            more?.Invoke(rt);
        }, seed);
        return new FinalRoomRig
        {
            Scene = scene, Challenge = challenge, Trigger = trigger, Sequence = sequence, Night = night, Cover = cover, Player = player,
            GameplayUI = ui, MiniGame = room, Door = door, TappingUI = tapping, Bar = bar, Fill = fill, Pie = pie, EnterButton = enter,
            Cutscene = cutscene, Guard = guard, Opened = opened,
        };
    }

    /// <summary>The fade to black, the hold and the fade back with the default timings, and a frame to spare.</summary>
    public const float EntrySeconds = 0.62f;

    /// <summary>Puts the player's body at <paramref name="at"/> and runs a few physics steps, so triggers see him arrive.</summary>
    public void Walk(Vector3 at)
    {
        Player.GetComponent<Rigidbody>()!.position = at;
        for (var i = 0; i < 3; i++) Scene.Frame(GameTime.FixedDeltaTime);
    }

    /// <summary>Steps into the final room's finish trigger.</summary>
    public void WalkIn() => Walk(RoomRig.TriggerOf(FinalRoom) - new Vector3(0, 0.9f, 0));

    /// <summary>Steps back out to the spawn point of the final room.</summary>
    public void WalkOut() => Walk(RoomRig.SpawnOf(FinalRoom) + new Vector3(0, 0, -6));

    /// <summary>Starts an attempt as the finish trigger would and waits until the fade from black is over.</summary>
    public void StartAndEnter()
    {
        Assert.True(Challenge.StartChallenge(Player));
        Scene.Run(EntrySeconds);
    }

    public void Tap(int times)
    {
        for (var i = 0; i < times; i++) Challenge.RegisterTap();
    }

    /// <summary>Frames until <paramref name="done"/> holds, at most <paramref name="limit"/> seconds; how many frames ran.</summary>
    public int FramesUntil(Func<bool> done, float limit = 20f)
    {
        var frames = 0;
        var end = Scene.Now + limit;
        while (!done())
        {
            Assert.True(Scene.Now < end, "it never happened");
            Scene.Frame();
            frames++;
        }
        return frames;
    }

    public void Dispose() => Scene.Dispose();
}

/// <summary>Calls its action in its late update, after the frame's routines have had their turn, when armed.</summary>
public sealed class LateCaller : Component
{
    public Action? Armed { get; set; }

    protected override void LateUpdate()
    {
        var call = Armed;
        Armed = null;
        call?.Invoke();
    }
}
