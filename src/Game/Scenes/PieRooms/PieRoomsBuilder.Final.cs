/*
 * Sets up the still room, its tapping interface and the cutscene, then one challenge component
 * that ties them to the night. The last room's finish trigger is given that challenge, two buttons
 * feed it, and the cutscene object carries the ending that leads to the menu. It reads _night,
 * _sequence and _rooms, so it has to run after the rooms and BuildNight, and it fills _challenge,
 * which BindLoseChoices reads afterwards.
 */
using Engine;
using PieNight.Ambience;
using PieNight.PieRooms;
using PieNight.Scenes.PieRooms.Art.Final;
using PieNight.Scenes.Kit;
using PieNight.Scenes.PieRooms.FinalRoom;
using PieNight.Scenes.PieRooms.Hud;
using PieNight.Scenes.Sounds.PieRooms.Final;

namespace PieNight.Scenes.PieRooms;

// The end of the night in room 8: its finish volume opens the door challenge, played in the still room with its
// tapping interface; a win plays the cutscene, the end card and goes to the menu, a slam sends the player back.
public sealed partial class PieRoomsBuilder
{
    /// <summary>
    /// Null until BuildFinalRoom sets it. NightRetry is handed this same instance, so binding the
    /// retry any earlier would give it null.
    /// </summary>
    private FinalRoomDoorChallenge _challenge = null!;

    private void BuildFinalRoom(PieRoomsHud hud, GameObject player)
    {
        var final = _root.Child("FinalRoom");
        var room = MiniGameRoomBuilder.Build(_kit, final);
        var ui = FinalRoomHudBuilder.Build(_rt, _root, hud);
        var cutscene = CutsceneLook.Build(_rt, final);

        // Outside the still room, the interface and the player, so none of their hiding stops it.
        var holder = final.Child("DoorChallenge");
        // Made before the challenge, because the setup below assigns it as the challenge's own
        // audio source.
        var firstTap = holder.With<AudioSource>();
        _challenge = holder.With<FinalRoomDoorChallenge>(c =>
        {
            c.nightGameManager = _night;
            c.teleportSequence = _sequence;
            // The same fade the chain of rooms uses, so both share one black screen. BuildNight
            // must have set _sequence, or this read throws.
            c.transitionFade = _sequence.transitionFade;
            c.playerControllerObject = player;
            c.gameplayUIObject = hud.PlayerUI;
            c.staticMiniGameRoot = room.Root;
            c.doorCloseDelayMin = 3;
            c.doorCloseDelayMax = 5;
            c.lowEnergyThreshold = 0.2f;
            c.doorCloseRandomVariation = 0.2f;
            c.doorAnimator = room.Door;
            c.doorCloseParameter = "Close";
            c.rebindDoorAnimatorOnOpen = true;
            c.guardPatrol = room.Guard;
            c.teleportAfterCloseDelay = 3;
            // These are room numbers counted from 1, not list indexes. The bounds 1 and 7 keep
            // room 8, whose finish volume starts the challenge, out of the random choice.
            c.randomRoomMinNumber = 1;
            c.randomRoomMaxNumber = 7;
            c.tappingUI = ui.TappingUI;
            c.tappingProgressBarObject = ui.ProgressBar;
            c.tappingProgressFill = ui.ProgressFill;
            c.requiredTapCount = 20;
            c.progressDecreasePerSecond = 0.15f;
            c.useFullScreenInput = false;
            c.pieObject = room.Pie;
            c.piePositionAtZero = room.PieStart;
            c.piePositionAtFull = room.PieEnd;
            c.copyPieRotation = true;
            c.audioSource = firstTap;
            c.firstTapSound = FinalRoomSounds.FirstTap;
            c.firstTapSoundVolume = 0.9f;
            c.enterButtonObject = ui.AttackButton.gameObject;
            c.attackButtonTimeLimit = 1.5f;
            c.cutsceneObject = cutscene;
        });
        // Clicks are bound by method name, and nameof turns a missed rename into a build error.
        // The tap area has two listeners: one counts the tap, the other shows it.
        ui.TapArea.onClick.Add(_challenge, nameof(FinalRoomDoorChallenge.RegisterTap));
        ui.TapArea.onClick.Add(ui.TapLook, nameof(TapAreaLook.Flash));
        ui.AttackButton.onClick.Add(_challenge, nameof(FinalRoomDoorChallenge.PressAttackButton));

        // The index picks the last room added, which is room 8 in Build, so appending another room
        // would move the trigger. That room must have a Finish; rooms 1 to 3, for example, give
        // only a spawn and an exit.
        _rooms[^1].Finish!.With<RoomFinishTrigger>(t =>
        {
            t.playerTag = "Player";
            t.doorMiniGame = _challenge;
        });

        var cues = final.Child("Cues");
        cues.With<FinalRoomCues>(c =>
        {
            c.challenge = _challenge;
            c.guard = room.Guard;
            // The looping steps have a source of their own, apart from the one for the short
            // effects, so neither has to give up its clip to the other.
            c.steps = cues.Child("GuardSteps").Sound(FinalRoomSounds.GuardSteps, 0.7f, loop: true);
            c.effects = cues.Child("Effects").With<AudioSource>();
            c.tapPush = FinalRoomSounds.TapPush;
            c.tapPushVolume = 0.45f;
            c.attackReady = FinalRoomSounds.AttackReady;
            c.doorSlam = FinalRoomSounds.DoorSlam;
        });

        // Leaving the cutscene room: the card's button, or its time running out.
        var exit = cutscene.With<LoadLevelTrig>(t => t.sceneIndex = GameScenes.Menu);
        // The ending and the card's button share the exit component made above, so both ways out
        // load the same scene. The wait is 0.6 longer than the cutscene's own length.
        cutscene.With<NightSurvivedEnding>(e =>
        {
            e.night = _night;
            e.cutsceneSeconds = CutsceneLook.Seconds + 0.6f;
            e.card = ui.Card;
            e.cardSeconds = 6;
            e.exit = exit;
        });
        ui.Card.Sound(FinalRoomSounds.NightSurvived, 0.9f, playOnAwake: true);
        ui.CardMenu.onClick.Add(exit, nameof(LoadLevelTrig.loadScene));
    }
}
