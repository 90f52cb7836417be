/*
 * Starts runs from a store holding an out-of-range number or an overlong language, lets them play
 * on and checks where they end up. OddInts crosses four scenes with thirteen key and value pairs,
 * which gives 52 cases, and each case stores just one odd key, so a failure points at that key.
 */
using Engine;
using PieNight.Scenes;
using PieNight.Tests.Harness;

namespace PieNight.Tests.Shell;

/// <summary>Whatever a hand-edited or stale store holds, every scene starts and plays on.</summary>
public class StoredValueTests
{
    public static TheoryData<int, string, int> OddInts()
    {
        var data = new TheoryData<int, string, int>();
        foreach (var scene in new[] { GameScenes.Menu, GameScenes.StoryOffice, GameScenes.CustomOffice, GameScenes.PieRooms })
            foreach (var (key, value) in new[] { ("save", -3), ("save", 1_000_000_000), ("save", int.MinValue), ("save_hp", -5), ("save_hp", 99),
                         ("skin", 999), ("skin", -3), ("quality", 42), ("quality", -1), ("custom", -7), ("custom", 1_000_000), ("fonk", -2), ("money", -50) })
                data.Add(scene, key, value);
        return data;
    }

    [Theory]
    [MemberData(nameof(OddInts))]
    public void An_odd_stored_number_leaves_every_scene_running(int scene, string key, int value)
    {
        using var run = GameRun.Start(scene, new Dictionary<string, int> { [key] = value });
        run.Run(3f);
        // A scene that gave up and switched to another would fail here, even with no error logged.
        Assert.Equal(scene, run.Scene);
        // An error that was caught and logged, not thrown, still fails the case.
        Assert.DoesNotContain(run.Runtime.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(GameScenes.Menu)]
    [InlineData(GameScenes.StoryOffice)]
    public void A_language_of_ten_thousand_characters_is_taken_as_english(int scene)
    {
        using var run = GameRun.Start(new GameRun.Setup
        {
            Scene = scene,
            Strings = new Dictionary<string, string> { ["Language"] = new string('Я', 10_000) },
        });
        // Localization is read through a static instance, so the check comes while this run is
        // still alive.
        run.Run(1f);
        Assert.Equal(Engine.SystemLanguage.English, PieNight.Shell.Localization.Localization.Instance!.Language);
    }
}
