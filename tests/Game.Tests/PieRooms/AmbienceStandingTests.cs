using Engine;
using static PieNight.Tests.PieRooms.AmbienceWalk;

namespace PieNight.Tests.PieRooms;

/// <summary>The face at the grate in the pantry corridor: there only while he stands on the dark board.</summary>
public sealed class AmbienceStandingTests
{
    [Fact]
    public void The_face_shows_while_he_stands_on_the_dark_board_and_goes_when_he_steps_off_either_way()
    {
        using var level = StartIn(2);
        level.Game.Run(0.5f);
        Assert.False(level.Shown(GrateFace));

        var on = level.Walk(Key.W, () => level.Shown(GrateFace), 8, "the face");
        Assert.True(level.Reaches(DarkBoard, on), $"the face showed with him at {on}, off the board");
        // He stops on the board: it stays as long as he does.
        level.Game.Run(2);
        Assert.True(level.Reaches(DarkBoard, level.Player.Position), "the test meant him to stop on the board");
        Assert.True(level.Shown(GrateFace));

        var off = level.Walk(Key.W, () => !level.Shown(GrateFace), 4, "the face going");
        var boardFarEdge = level.Game.Object(DarkBoard).Position.Z + level.Game.Object(DarkBoard).GetComponent<BoxCollider>()!.size.Z / 2;
        Assert.True(off.Z > boardFarEdge, $"the face went with him at {off}, still on the board");
        level.Game.Run(1);
        Assert.False(level.Shown(GrateFace));

        level.Walk(Key.S, () => level.Shown(GrateFace), 4, "the face again");
        level.Walk(Key.S, () => !level.Shown(GrateFace), 4, "the face going behind him");
    }
}
