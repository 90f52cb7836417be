/*
 * Walks, jumps and counts the landing sound after each stage: none while walking, none in the air,
 * one once the body is down.
 */
using Engine;

namespace PieNight.Tests.Player;

/// <summary>The feet are heard coming down after a jump, and only then.</summary>
public class LandingTests
{
    [Fact]
    public void A_jump_lands_with_one_thud_and_a_walk_with_none()
    {
        using var room = RoomRun.Start();
        room.Hold(Key.W);
        room.Seconds(1.5f);
        Assert.Equal(0, room.Game.Audio.PlayCount("land"));

        room.Hold(Key.Space);
        room.Frame();
        room.Release(Key.Space);
        room.Seconds(0.3f);
        Assert.Equal(0, room.Game.Audio.PlayCount("land"));
        // Long enough to outlast the jump, so a second thud would also be counted.
        room.Seconds(1.5f);
        Assert.Equal(1, room.Game.Audio.PlayCount("land"));
    }
}
