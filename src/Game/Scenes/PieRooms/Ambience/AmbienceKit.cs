using System.Numerics;
using Engine;
using PieNight.Ambience;
using PieNight.Scenes.Kit;
using PieNight.Scenes.PieRooms.Rooms;

namespace PieNight.Scenes.PieRooms.Ambience;

/// <summary>
/// The hand the rooms' small scares are placed with: volumes that reveal things, show one while he stands there,
/// make one vanish, or let him take one, and the rooms' scare sounds. It remembers what a night must put back.
/// Volumes sit on the default layer, which no probe of the player or a turret looks at.
/// </summary>
public sealed class AmbienceKit
{
    private readonly List<GameObject> _revealed = [];
    private readonly List<GameObject> _picked = [];

    public AmbienceKit(Runtime rt, RoomKit rooms)
    {
        Runtime = rt;
        Rooms = rooms;
    }

    public Runtime Runtime { get; }
    public RoomKit Rooms { get; }

    /// <summary>What may reveal itself in a night: hidden again when the night begins again.</summary>
    public IReadOnlyList<GameObject> Revealed => _revealed;
    /// <summary>What he may pick up in a night: laid out again when the night begins again.</summary>
    public IReadOnlyList<GameObject> Picked => _picked;

    /// <summary>Walking into the box at <paramref name="centre"/> shows <paramref name="shows"/>, hidden until then; they stay.</summary>
    public otcr Reveal(GameObject room, string name, Vector3 centre, Vector3 size, params GameObject[] shows)
    {
        foreach (var o in shows) Hide(o);
        return Volume(room, name, centre, size).With<otcr>(t => t.obj = shows);
    }

    /// <summary><paramref name="shows"/> is there only while he stands in the box at <paramref name="centre"/>.</summary>
    public otcr11 WhileStanding(GameObject room, string name, Vector3 centre, Vector3 size, GameObject shows)
    {
        Hide(shows);
        return Volume(room, name, centre, size).With<otcr11>(t => t.obj = shows);
    }

    /// <summary>Walking into the box at <paramref name="centre"/> makes <paramref name="hides"/> gone, once it has revealed itself.</summary>
    public podbor Vanish(GameObject room, string name, Vector3 centre, Vector3 size, GameObject hides) =>
        Volume(room, name, centre, size).With<podbor>(t => t.obj = [hides]);

    /// <summary>
    /// Walking into the box of <paramref name="reachSize"/> at <paramref name="reachCentre"/> (in the item's own
    /// frame) takes <paramref name="item"/>, with one of <paramref name="sounds"/> played where it lay.
    /// </summary>
    public podbor PickUp(GameObject item, Vector3 reachCentre, Vector3 reachSize, AudioClip[] sounds)
    {
        item.With<BoxCollider>(c =>
        {
            c.size = reachSize;
            c.center = reachCentre;
            c.isTrigger = true;
        });
        // The sound stays where the item lay: a hidden source falls silent.
        var where = item.Parent!.Child(item.Name + "Sound");
        where.LocalPosition = item.LocalPosition;
        var source = where.With<AudioSource>(a =>
        {
            a.spatialBlend = 1;
            a.maxDistance = 8;
            a.volume = 0.9f;
        });
        var sound = where.With<randSoundPlay>(r =>
        {
            r.clips = sounds;
            r.aud = source;
        });
        item.With<PickUpCue>(c => c.onPickedUp.Add(sound, nameof(randSoundPlay.audPlay)));
        _picked.Add(item);
        return item.With<podbor>(t => t.obj = [item]);
    }

    /// <summary>
    /// A scare heard from <paramref name="at"/> in its room: with a chance of <paramref name="chance"/> in a hundred
    /// one of <paramref name="clips"/> comes <paramref name="after"/> seconds (a range) after he walks in, and again
    /// after each.
    /// </summary>
    public scrimerSound Scare(GameObject scares, string name, Vector3 at, AudioClip[] clips, int chance, (float From, float To) after, float volume = 0.8f)
    {
        var node = scares.Child(name);
        node.LocalPosition = at;
        node.With<AudioSource>(a =>
        {
            // Heard from its place, and from anywhere in a room as long as the longest.
            a.spatialBlend = 1;
            a.maxDistance = 40;
            a.volume = volume;
        });
        return node.With<scrimerSound>(s =>
        {
            s.clips = clips;
            s.krand = chance;
            s.time1 = after.From;
            s.time2 = after.To;
        });
    }

    private static GameObject Volume(GameObject room, string name, Vector3 centre, Vector3 size)
    {
        var volume = room.Child(name);
        volume.LocalPosition = centre;
        volume.With<BoxCollider>(c =>
        {
            c.size = size;
            c.isTrigger = true;
        });
        return volume;
    }

    private void Hide(GameObject shown)
    {
        shown.SetActive(false);
        _revealed.Add(shown);
    }
}
