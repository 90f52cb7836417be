/*
 * Drives the volume keys through real game runs and compares three places that must agree: the
 * runtime's master volume and mute flag, the gain that reaches the audio backend, and the values
 * in the preference store. Press turns a short text into key presses. A run has to continue for
 * MuteFadeSeconds before the backend gain is compared, because muting fades instead of cutting.
 * Two tests go through a preferences file, one shared by two runs and one written by hand with odd
 * values.
 */
using System.Globalization;
using Engine;
using PieNight.Host;
using PieNight.Scenes;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Host;

/// <summary>The master volume as a player reaches it: − and + in tenths, M to mute, kept for the next run.</summary>
public sealed class VolumeKeysTests
{
    /// <summary>Presses the keys of <paramref name="keys"/>, separated by spaces; "Minus*12" presses twelve times.</summary>
    internal static void Press(GameRun run, string keys)
    {
        // Names are parsed as members of the Key enum, so a misspelt key throws instead of being
        // skipped.
        foreach (var token in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split('*');
            // "Minus*12" splits into "Minus" and "12"; a token without a star has one part and is
            // pressed once.
            var times = parts.Length > 1 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : 1;
            for (var i = 0; i < times; i++) run.Key(Enum.Parse<Key>(parts[0]));
        }
    }

    /// <summary>
    /// Runs start at full volume. "Minus*4 KpAdd Equal" goes 1 to 0.6 and back up to 0.8; "Minus*12
    /// Equal*15" stops at 0 and then at 1, so surplus presses are not saved up. The last two rows
    /// show that a volume key also lifts the mute.
    /// </summary>
    [Theory]
    [InlineData("Minus", 0.9f, false)]
    [InlineData("KpSubtract KpSubtract Minus", 0.7f, false)]
    [InlineData("Minus*12", 0f, false)]
    [InlineData("Equal", 1f, false)]
    [InlineData("Minus*4 KpAdd Equal", 0.8f, false)]
    [InlineData("Minus*12 Equal*15", 1f, false)]
    [InlineData("Minus M", 0.9f, true)]
    [InlineData("Minus M M", 0.9f, false)]
    [InlineData("M Minus", 0.9f, false)]
    [InlineData("M KpAdd", 1f, false)]
    public void The_keys_move_the_master_volume_in_tenths_between_silence_and_full_and_store_it(string keys, float volume, bool muted)
    {
        using var run = GameRun.Start(GameScenes.StoryOffice);
        Press(run, keys);
        run.Run(AudioSystem.MuteFadeSeconds);

        Assert.Equal(volume, run.Runtime.Audio.MasterVolume, 0.001f);
        Assert.Equal(muted, run.Runtime.Audio.Muted);
        // The backend receives the tapered gain, not the volume itself, and 0 while muted; the
        // runtime's volume keeps its value through a mute so that it can come back.
        Assert.Equal(muted ? 0f : VolumeTaper.Gain(volume), run.Audio.MasterVolume, 0.001f);
        // The default of -1 lies outside the volume range, so a missing key fails here instead of
        // passing for silence.
        Assert.Equal(volume, run.Runtime.Prefs.GetFloat(VolumeControl.VolumeKey, -1f), 0.001f);
        Assert.Equal(muted ? 1 : 0, run.StoredInt(VolumeControl.MutedKey));
    }

    [Fact]
    public void A_fresh_store_plays_at_full_volume_and_stores_nothing_until_a_key_is_pressed()
    {
        using var run = GameRun.Start(GameScenes.Menu);
        run.Run(1);

        Assert.Equal(1f, run.Audio.MasterVolume);
        Assert.False(run.Runtime.Audio.Muted);
        Assert.False(run.Runtime.Prefs.HasKey(VolumeControl.VolumeKey));
        Assert.False(run.Runtime.Prefs.HasKey(VolumeControl.MutedKey));
    }

    [Fact]
    public void The_next_run_starts_with_the_volume_and_mute_of_the_last()
    {
        using var first = GameRun.Start(GameScenes.StoryOffice);
        Press(first, "Minus*3 M");
        // The first session ends before the second starts, since the preferences file is the only
        // thing that links the two.
        first.Session.Finish();

        using var second = GameRun.Start(new GameRun.Setup { Scene = 0, Options = ["--prefs", first.PrefsPath] });
        second.Run(AudioSystem.MuteFadeSeconds);
        Assert.Equal(0.7f, second.Runtime.Audio.MasterVolume, 0.001f);
        Assert.True(second.Runtime.Audio.Muted);
        Assert.Equal(0f, second.Audio.MasterVolume);

        Press(second, "M");
        second.Run(AudioSystem.MuteFadeSeconds);
        Assert.Equal(VolumeTaper.Gain(0.7f), second.Audio.MasterVolume, 0.001f);
    }

    /// <summary>
    /// Values out of range are clamped on loading: 7.5 becomes 1, and 1e9 becomes 1 before Minus
    /// takes it to 0.9. From 0.37 a key goes to the next tenth in its direction, 0.4 or 0.3, and
    /// not to 0.47 or 0.27.
    /// </summary>
    [Theory]
    [InlineData("7.5", null, 1f)]
    [InlineData("-3", null, 0f)]
    [InlineData("0.37", "Equal", 0.4f)]
    [InlineData("0.37", "Minus", 0.3f)]
    [InlineData("1e9", "Minus", 0.9f)]
    public void A_stored_volume_out_of_range_or_between_steps_is_brought_into_line(string stored, string? key, float expected)
    {
        var prefs = Path.Combine(Path.GetTempPath(), "pienight-volume-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(prefs, $"{{\"ints\":{{\"mirel4\":1}},\"floats\":{{\"volume\":{stored}}},\"strings\":{{}}}}");
        try
        {
            using var run = GameRun.Start(new GameRun.Setup { Scene = 0, Options = ["--prefs", prefs] });
            if (key != null) Press(run, key);
            Assert.Equal(expected, run.Runtime.Audio.MasterVolume, 0.001f);
        }
        finally
        {
            // The run is declared inside the try block, so it is disposed before the file is
            // deleted.
            File.Delete(prefs);
        }
    }
}
