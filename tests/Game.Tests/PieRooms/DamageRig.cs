/*
 * Builds a small scene in which PlayerPieDamage can be tested without the full level. Open creates
 * the objects inside PieScene.Build's callback, wires them to the bar, lets the caller adjust
 * them, and hands them back as one rig. The tests then drive the scene through Runtime and read
 * the outcome from the bar, the interface objects, the Lost tally and the clips played. The rig
 * owns its scene, so it must be disposed after use.
 */
using System.Numerics;
using Engine;
using PieNight.PieRooms;
using PieNight.Player;

namespace PieNight.Tests.PieRooms;

/// <summary>
/// The player on a floor with his controller, a camera node, his satiety bar on a "Damage" child, the gameplay
/// interface, a hidden fall view and lose screen, a hit sound and a voice for the hungry phrases.
/// </summary>
internal sealed class DamageRig : IDisposable
{
    public const string HitClip = "Splat";

    public required PieScene Scene { get; init; }
    public required GameObject Player { get; init; }
    public required GameObject Camera { get; init; }
    public required Controller Controller { get; init; }
    public required PlayerPieDamage Bar { get; init; }
    public required GameObject PlayerUI { get; init; }
    public required GameObject FallView { get; init; }
    public required GameObject LoseScreen { get; init; }
    public required UIImage Fill { get; init; }
    public required AudioSource Voice { get; init; }
    public required Tally Lost { get; init; }

    public Runtime Runtime => Scene.Runtime;

    /// <summary>Phrase clips named Phrase0, Phrase1 and so on.</summary>
    public static AudioClip?[] Phrases(int count) => Enumerable.Range(0, count).Select(i => (AudioClip?)PieScene.Clip($"Phrase{i}", 0.2f)).ToArray();

    public static DamageRig Open(Action<PlayerPieDamage>? set = null, int phrases = 0, int seed = 7, Action<Runtime>? more = null)
    {
        // The callback fills these locals, and it has to run before Build returns, or the rig
        // would be made of nulls.
        GameObject player = null!, camera = null!, ui = null!, fall = null!, lose = null!;
        Controller controller = null!;
        PlayerPieDamage bar = null!;
        UIImage fill = null!;
        AudioSource voice = null!;
        Tally lost = null!;
        var scene = PieScene.Build(rt =>
        {
            // Centred at -0.5 and 1 high, the floor has its top at y = 0, where the player is
            // placed.
            PieScene.Wall(rt, new Vector3(0, -0.5f, 0), new Vector3(30, 1, 30));
            var hud = new GameObject(rt, "Hud");
            ui = new GameObject(rt, "PlayerUI", hud);
            fill = new GameObject(rt, "SatietyFill", ui).AddComponent<UIImage>();
            fall = new GameObject(rt, "FallView", hud);
            lose = new GameObject(rt, "FullBarLose", hud);
            lost = new GameObject(rt, "Tally").AddComponent<Tally>();
            player = PieScene.Player(rt, Vector3.Zero);
            camera = new GameObject(rt, "Camera", player) { LocalPosition = new Vector3(0, 1.6f, 0) };
            controller = player.AddComponent<Controller>();
            controller.cameraTransform = camera;
            // The mask has one bit for each layer, so the layer's number is shifted: layer 3, for
            // example, would give 8.
            controller.groundMask = 1 << PieScene.WallLayer;
            var holder = new GameObject(rt, "Damage", player);
            holder.AddComponent<AudioSource>();
            voice = new GameObject(rt, "Voice", holder).AddComponent<AudioSource>();
            bar = holder.AddComponent<PlayerPieDamage>();
            bar.progressFillImage = fill;
            bar.playerCamera = camera;
            bar.playerUI = ui;
            bar.fallObject = fall;
            bar.loseScreen = lose;
            bar.hitSound = PieScene.Clip(HitClip, 0.3f);
            bar.phraseSoundSource = voice;
            // With a count of 0 the bar keeps whatever phrases it has by itself.
            if (phrases > 0) bar.hungryPhrases = Phrases(phrases);
            // No fall comes by chance unless a test asks for it through set.
            bar.fallChance = 0f;
            bar.onLose.Add(lost, nameof(Tally.Note));
            // Runs after the defaults above, so a test's own values win. The more callback comes
            // last and can add objects to the finished scene.
            set?.Invoke(bar);
            more?.Invoke(rt);
        }, seed);
        return new DamageRig
        {
            Scene = scene, Player = player, Camera = camera, Controller = controller, Bar = bar, PlayerUI = ui, FallView = fall,
            LoseScreen = lose, Fill = fill, Voice = voice, Lost = lost,
        };
    }

    /// <summary>The phrases heard so far, in order.</summary>
    public IEnumerable<string> PhrasesHeard => Scene.Audio.Played.Where(n => n.StartsWith("Phrase", StringComparison.Ordinal));

    public void Dispose() => Scene.Dispose();
}
