/*
 * Gathers the scene paths that the harness moves tap or test for visibility, each a slash-joined
 * chain of object names starting at the root. Paths below the room canvas and the monitor screen
 * are built from their parent's constant, so a parent renamed here carries its children along.
 */
namespace PieNight.Tests.Harness;

/// <summary>Where the office's controls are, as a player finds them.</summary>
public static class OfficePaths
{
    /// <summary>
    /// Watchman spells the door and light panel paths itself from a side name, so a renamed panel
    /// must change there too.
    /// </summary>
    public const string LeftDoorPanel = "Office/LeftDoorPanel";
    public const string RightDoorPanel = "Office/RightDoorPanel";
    public const string LeftLightPanel = "Office/LeftLightPanel";
    public const string RightLightPanel = "Office/RightLightPanel";
    public const string Sounds = "Office/Room/Sounds";
    public const string RoomCanvas = "Office/Canvas/Game/Room";
    public const string CamButton = RoomCanvas + "/CamButton";
    public const string PirogButton = RoomCanvas + "/PirogButton";
    public const string RumButton = RoomCanvas + "/RumShelf/RumButton";
    public const string RewardButton = RoomCanvas + "/RewardButton";
    public const string MonitorScreen = "Office/Canvas/MonitorScreen";
    public const string CloseMonitor = MonitorScreen + "/CloseButton";
    public const string WinPanel = "Office/EndCanvas/WinPanel";
    public const string DeathPanel = "Office/EndCanvas/DeathPanel";
}
