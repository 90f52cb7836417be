/*
 * Builds the player's body at room 1's spawn and then the component that tracks how full of pie he
 * is. BuildPlayer comes first, because BuildSatiety attaches to the body it returns and looks up
 * the camera beneath it. Both take controls and views from the HUD, which must therefore exist
 * already, and the returned satiety goes on to the retry.
 */
using System.Numerics;
using Engine;
using PieNight.Player;
using PieNight.Scenes.Kit;
using PieNight.PieRooms;
using PieNight.Scenes.PieRooms.Hud;
using PieNight.Scenes.Sounds;
using PieNight.Scenes.Sounds.PieRooms;

namespace PieNight.Scenes.PieRooms;

// The player: the walking body of the first-person rooms, tagged for the turrets and triggers, and the fullness he carries.
public sealed partial class PieRoomsBuilder
{
    private GameObject BuildPlayer(PieRoomsHud hud)
    {
        // Reads the first room's spawn, so the rooms must be built before the player.
        var controller = FirstPersonPlayer.Build(_root, _rooms[0].Spawn.Position, hud.Joystick, hud.Look, hud.Jump, _cylinder, c =>
        {
            c.Ambient = Color.Hex(0x1f2123);
            c.FogDensity = 0.085f;
        });
        var body = controller.gameObject;
        // Must equal the playerTag given to the pie's damage trigger and to the finish trigger in
        // room 8, or they would not match him.
        body.Tag = "Player";
        return body;
    }

    // The bar the pies fill: it slows him, knocks him down now and then, and ends the night when full.
    private PlayerPieDamage BuildSatiety(GameObject body, PieRoomsHud hud)
    {
        var eyes = body.Find("Camera")!;
        var fall = hud.BuildFallView(body);
        var thud = fall.Child("Thud").Sound(PieRoomsSounds.FallThud, 1f, playOnAwake: true);
        var groan = body.Child("FullBarSting").Sound(PieRoomsSounds.FullBarLose, 0.9f);
        var satiety = body.With<PlayerPieDamage>(d =>
        {
            // A pie deals 25, so four at once make 100. At a fall of 8 per second one pie wears
            // off in 25 / 8, about 3.1 seconds, and four hits a second apart reach only 100 - 24 =
            // 76.
            d.maximumDamage = 100;
            d.currentDamage = 0;
            d.progressFillImage = hud.SatietyFill;
            d.satietyDecreasePerSecond = 8;
            d.minimumMoveSpeed = 1.5f;
            d.maximumMoveSpeed = 3;
            d.hitBobAmount = 0.06f;
            d.hitBobDuration = 0.25f;
            d.hitBobFrequency = 35;
            d.fallChance = 0.1f;
            d.fallDuration = 2;
            d.playerCamera = eyes;
            d.playerUI = hud.PlayerUI;
            d.fallObject = fall;
            d.audioSource = body.Child("HitAudio").With<AudioSource>();
            d.hitSound = PieRoomsSounds.PieHit;
            d.hitSoundVolume = 1;
            // Phrases have a source separate from the hit sound, so setting or stopping one leaves
            // the other alone.
            d.phraseSoundSource = body.Child("PhraseAudio").With<AudioSource>();
            d.hungryPhrases = [.. PieRoomsSounds.HungryPhrases];
            d.phraseIntervalMin = 7;
            d.phraseIntervalMax = 14;
            d.phraseSilenceAfterPie = 4;
            d.phraseVolume = 0.9f;
            d.loseWhenFull = true;
            d.loseScreen = hud.FullBarLoseScreen;
            d.pauseGameOnLose = true;
            d.onLose.Add(groan, nameof(AudioSource.Play));
        });
        // The HUD was built before the player, so its splat can only be given the satiety here.
        hud.Splat.pieDamage = satiety;
        return satiety;
    }
}
