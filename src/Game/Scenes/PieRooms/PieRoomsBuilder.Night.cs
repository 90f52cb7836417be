/*
 * Creates the Night node and hangs on it the components that run the night: the room sequence, the
 * clock and energy manager, the drones, and later the retry and starting room. BuildNight needs
 * the finished room list and the HUD, and leaves _sequence, _night and _nightNode for the other
 * parts of the builder. BindLoseChoices comes last of these steps, since the retry also needs the
 * player, the satiety and the door challenge.
 */
using Engine;
using PieNight.PieRooms;
using PieNight.Scenes.Kit;
using PieNight.Scenes.PieRooms.Hud;
using PieNight.Scenes.Sounds.PieRooms;
using PieNight.Shell.Ads;

namespace PieNight.Scenes.PieRooms;

// The night around the rooms: its clock and energy, the chain of rooms and the fade between them, the drones,
// the advert at three, and the two lose screens' choices.
public sealed partial class PieRoomsBuilder
{
    private RoomTeleportSequence _sequence = null!;
    private NightGameManager _night = null!;
    /// <summary>
    /// Kept so that BindLoseChoices can add to the same node, and so that Build can fetch
    /// NightRetry from it for the ambience.
    /// </summary>
    private GameObject _nightNode = null!;

    private void BuildNight(PieRoomsHud hud)
    {
        var night = _nightNode = _root.Child("Night");
        night.With<InitDeal>();

        // A full change of rooms takes 0.25 out, 0.1 held black and 0.25 in, 0.6 altogether.
        var fade = hud.BlackScreen.gameObject.With<RoomTransitionFade>(f =>
        {
            f.blackScreen = hud.BlackScreen;
            f.fadeOutDuration = 0.25f;
            f.blackScreenHoldTime = 0.1f;
            f.fadeInDuration = 0.25f;
            f.audioSource = hud.BlackScreen.gameObject.With<AudioSource>();
            f.transitionSound = PieRoomsSounds.RoomTransition;
            f.soundVolume = 0.9f;
        });

        _sequence = night.With<RoomTeleportSequence>(s =>
        {
            // Spawn points follow the order of _rooms, so index 0 is room 1. Reordering the rooms
            // in Build changes the route through the night.
            s.roomSpawnPoints = [.. _rooms.Select(r => r.Spawn)];
            s.startingRoomIndex = 0;
            s.copyDestinationRotation = true;
            s.transitionFade = fade;
            s.teleportCooldown = 0.2f;
        });
        // A room without an exit gets no teleport trigger and is passed over.
        foreach (var room in _rooms)
            room.Exit?.With<RoomTeleportTrigger>(t =>
            {
                t.teleportSequence = _sequence;
                t.oneUseOnly = true;
            });

        // Made before the manager, whose onSixAM event is bound to it in the setup below.
        var sixAMSting = night.Child("SixAMSting").Sound(PieRoomsSounds.SixAMLose, 0.9f);
        _night = night.With<NightGameManager>(m =>
        {
            m.teleportSequence = _sequence;
            m.roomNumberText = hud.RoomNumber;
            m.nightDuration = 360;
            m.clockText = hud.Clock;
            m.twelveOClockText = "12 PM";
            m.hourSuffix = "AM";
            m.sixAMLoseScreen = hud.SixAMLoseScreen;
            m.pauseAtSixAM = true;
            m.onSixAM.Add(sixAMSting, nameof(AudioSource.Play));
            m.maximumEnergy = 100;
            m.startingEnergy = 100;
            m.energyFillImage = hud.EnergyFill;
            m.energyPercentText = hud.EnergyPercent;
            // In the same time unit as nightDuration, a night of 360 holds 72 intervals of 5, so
            // this drain alone costs 72 x 0.5 = 36 percent.
            m.energyDrainInterval = 5;
            m.energyLossPerTickPercent = 0.5f;
        });

        night.With<RoomDrones>(d =>
        {
            d.sequence = _sequence;
            d.source = night.Child("Drone").Sound(PieRoomsSounds.RoomDrone(1), 0.45f, loop: true);
            // Numbered from 1 to the room count, so entry n - 1 holds the drone of room n, which
            // is how RoomDrones.Play looks it up.
            d.drones = [.. Enumerable.Range(1, _rooms.Count).Select(PieRoomsSounds.RoomDrone)];
        });
    }

    // The night begins in the sequence's starting room; RETRY is the night again from room 1; MENU leaves with time
    // running again.
    private void BindLoseChoices(PieRoomsHud hud, GameObject player, PlayerPieDamage satiety)
    {
        var retry = _nightNode.With<NightRetry>(r =>
        {
            r.night = _night;
            r.satiety = satiety;
            r.sequence = _sequence;
            r.player = player;
            r.challenge = _challenge;
        });
        _nightNode.With<StartingRoom>(s =>
        {
            s.sequence = _sequence;
            s.player = player;
        });
        // Both lose screens call the same retry, so a change to it affects either loss.
        hud.SixAMRetry.onClick.Add(retry, nameof(NightRetry.Retry));
        hud.FullBarRetry.onClick.Add(retry, nameof(NightRetry.Retry));
        hud.SixAMMenu.onClick.Add(hud.Pause, nameof(PieNight.Shell.pause_menu.exit_button));
        hud.FullBarMenu.onClick.Add(hud.Pause, nameof(PieNight.Shell.pause_menu.exit_button));
    }
}
