/*
 * Measures the office mix as the player gets it: a clip's own level from Rms, multiplied by the
 * volume at which the run's audio hears it, or the pan of a sound. Each test starts a night
 * through Night, steps the game to the moment of interest and reads Audio.Heard right after, since
 * volume and pan change as the game moves on. Negative pan is left, positive is right.
 */
using PieNight.Office;
using PieNight.Scenes;
using PieNight.Scenes.Office;
using PieNight.Scenes.Sounds;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Sounds;

/// <summary>What the office sounds like where it matters: the call over the room, and his steps and doors on their side.</summary>
public sealed class OfficeMixTests
{
    private static GameRun Night(int night = 1, params string[] sets) =>
        GameRun.Start(GameScenes.StoryOffice, new Dictionary<string, int> { ["save"] = night, ["save_hp"] = 3 }, sets);

    private static float Rms(short[] samples, float from, float to, int rate)
    {
        double sum = 0;
        var a = (int)(from * rate);
        var b = Math.Min(samples.Length, (int)(to * rate));
        for (var i = a; i < b; i++) sum += (double)samples[i] * samples[i];
        // Dividing by 32768 gives a ratio to full scale, so Db is 0 at the loudest. An empty range
        // gives 0.
        return (float)Math.Sqrt(sum / Math.Max(1, b - a)) / 32768f;
    }

    private static float Db(float ratio) => 20 * MathF.Log10(ratio);

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_caller_s_words_sit_over_the_rings_and_well_over_the_room_they_duck(int night)
    {
        var call = SoundBank.PhoneMessages[night - 1];
        var lines = PhoneCalls.Nights[night - 1];
        // Runs from the first line's start to the last line's end, with the pauses between lines
        // counted in.
        var words = Rms(call.Samples, lines[0].At, lines[^1].End, call.SampleRate);
        var rings = Rms(call.Samples, 0.12f, 1.12f, call.SampleRate);
        var room = Rms(SoundBank.Ambience.Samples, 0, SoundBank.Ambience.Length, SoundBank.Ambience.SampleRate);

        using var run = Night(night);
        // One second into the first line, when the room should be ducked.
        run.Run(lines[0].At + 1);
        var heardRoom = run.Audio.Heard("ambience").Volume;
        var heardCall = run.Audio.Heard($"phone_night{night}").Volume;

        Assert.True(Db(words / rings) > 1, $"the words are {Db(words / rings):0.0} dB against the rings");
        Assert.True(Db(words * heardCall / (room * heardRoom)) > 10, $"the words are {Db(words * heardCall / (room * heardRoom)):0.0} dB over the room");

        // Waits until 2 s after the call's end: with a length of 40 and the clock at 12, that is
        // 30 s.
        run.Run(PhoneCalls.Length(night) - run.Runtime.Time.Time + 2);
        Assert.Equal(0.45f, run.Audio.Heard("ambience").Volume, 2);
    }

    [Theory]
    [InlineData("Left", -1)]
    [InlineData("Right", 1)]
    public void A_door_is_heard_on_its_own_side(string side, int sign)
    {
        using var run = Night(sets: "CCTV.go=false");
        run.Run(0.5f);
        run.Face(sign);
        run.Tap(side == "Left" ? OfficePaths.LeftDoorPanel : OfficePaths.RightDoorPanel);
        run.Frame();
        var pan = run.Audio.Heard("door_slam").Pan;
        Assert.True(pan * sign > 0.5f, $"the {side} door slams at pan {pan}");
    }

    [Fact]
    public void His_walk_through_the_cameras_grows_louder_room_by_room_and_he_arrives_on_his_door_s_side()
    {
        using var run = Night(sets: "CCTV.go=true");
        run.Frame();
        var cctv = CCTV.instance!;
        cctv.idleDoorFrequency = (30, 30);
        cctv.VorlanPosition = 0;
        run.Frame();
        var last = 0f;
        for (var room = 1; room < cctv.cameras.Count; room++)
        {
            cctv.VorlanPosition = room;
            run.Frame();
            var heard = run.Audio.Heard("enemy_approach").Volume;
            // The comparison starts from 0, so the first room must be audible too, and equal
            // loudness fails.
            Assert.True(heard > last, $"in room {room} his walk is heard at {heard}, no louder than {last}");
            last = heard;
        }
        Assert.Equal(cctv.cameras.Count - 1, run.Audio.PlayCount("enemy_approach"));

        // A step back to an earlier room must not add another play.
        cctv.VorlanPosition = 2;
        run.Frame();
        Assert.Equal(cctv.cameras.Count - 1, run.Audio.PlayCount("enemy_approach"));

        var door = run.BringEnemyToTheDoors();
        run.Frame();
        var pan = run.Audio.Heard("footstep").Pan;
        Assert.True(door == 0 ? pan < -0.5f : pan > 0.5f, $"at door {door} his step is at pan {pan}");
    }
}
