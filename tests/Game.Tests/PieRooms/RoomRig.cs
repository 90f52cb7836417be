using System.Numerics;
using Engine;
using PieNight.PieRooms;

namespace PieNight.Tests.PieRooms;

/// <summary>
/// A row of rooms 20 units apart along +X, each with a spawn point turned a quarter more than the last, a room
/// sequence, a player tagged "Player" in the first room, and where asked a fade with its black cover.
/// </summary>
internal sealed class RoomRig : IDisposable
{
    public const float RoomSpacing = 20f;

    public required PieScene Scene { get; init; }
    public required RoomTeleportSequence Sequence { get; init; }
    public required GameObject Player { get; init; }
    public CanvasGroup? Cover { get; init; }
    public required Tally Changes { get; init; }
    public required List<RoomTeleportTrigger> Triggers { get; init; }

    public Runtime Runtime => Scene.Runtime;

    public static Vector3 SpawnOf(int index) => new(index * RoomSpacing, 0, 0);

    public static Quaternion TurnOf(int index) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, index * MathF.PI / 2);

    /// <summary>
    /// <paramref name="rooms"/> slots (those in <paramref name="empty"/> left without a spawn point), a trigger two units
    /// ahead of each spawn point when <paramref name="triggers"/>, and a fade when <paramref name="fade"/>.
    /// </summary>
    public static RoomRig Open(int rooms = 8, int start = 0, bool fade = false, bool triggers = false, int[]? empty = null,
        Action<RoomTeleportSequence>? set = null, int seed = 7)
    {
        RoomTeleportSequence sequence = null!;
        GameObject player = null!;
        var spawns = new List<GameObject?>();
        RoomTransitionFade? fader = null;
        CanvasGroup? cover = null;
        Tally tally = null!;
        var volumes = new List<RoomTeleportTrigger>();
        var scene = PieScene.Build(rt =>
        {
            var level = new GameObject(rt, "Level");
            for (var i = 0; i < rooms; i++)
            {
                if (empty?.Contains(i) == true)
                {
                    spawns.Add(null);
                    continue;
                }
                spawns.Add(new GameObject(rt, $"Spawn{i + 1}", level) { LocalPosition = SpawnOf(i), LocalRotation = TurnOf(i) });
            }
            if (fade)
            {
                var black = new GameObject(rt, "BlackScreen");
                cover = black.AddComponent<CanvasGroup>();
                fader = black.AddComponent<RoomTransitionFade>();
            }
            tally = new GameObject(rt, "Tally").AddComponent<Tally>();
            sequence = new GameObject(rt, "Sequence").AddComponent<RoomTeleportSequence>();
            sequence.roomSpawnPoints = spawns;
            sequence.startingRoomIndex = start;
            sequence.transitionFade = fader;
            sequence.onRoomChanged.Add(tally, nameof(Tally.NoteValue));
            set?.Invoke(sequence);
            if (triggers)
                for (var i = 0; i < rooms; i++)
                {
                    var volume = new GameObject(rt, $"Trigger{i + 1}", level) { LocalPosition = TriggerOf(i) };
                    volume.AddComponent<BoxCollider>().size = new Vector3(2, 3, 1);
                    volumes.Add(volume.AddComponent<RoomTeleportTrigger>());
                }
            player = PieScene.Player(rt, SpawnOf(Math.Clamp(start, 0, Math.Max(rooms - 1, 0))));
        }, seed);
        return new RoomRig
        {
            Scene = scene, Sequence = sequence, Player = player, Cover = cover, Changes = tally,
            Triggers = volumes,
        };
    }

    /// <summary>Where the trigger of room <paramref name="index"/> stands: two units ahead of its spawn point.</summary>
    public static Vector3 TriggerOf(int index) => SpawnOf(index) + new Vector3(0, 0, 2);

    /// <summary>Puts the player's body at <paramref name="at"/> and runs a few physics steps, so triggers see him arrive.</summary>
    public void Walk(Vector3 at)
    {
        Player.GetComponent<Rigidbody>()!.position = at;
        for (var i = 0; i < 3; i++) Scene.Frame(GameTime.FixedDeltaTime);
    }

    /// <summary>Steps into the trigger of room <paramref name="index"/>.</summary>
    public void WalkInto(int index) => Walk(TriggerOf(index) - new Vector3(0, 0.9f, 0));

    /// <summary>Steps well clear of every trigger, into the far corner of room <paramref name="index"/>.</summary>
    public void WalkAway(int index) => Walk(SpawnOf(index) + new Vector3(0, 0, -6));

    public void Dispose() => Scene.Dispose();
}
