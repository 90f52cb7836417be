/*
 * Records rewarded-video callbacks in two places at once. The listener's own list shows what one
 * listener heard, and the runtime's journal sets the same events among the game's frame lines, so
 * tests can check their order.
 */
namespace Engine.Tests;

/// <summary>Keeps the rewarded-video callbacks it hears, by short name, in order, and journals them as "Name.callback".</summary>
public sealed class VideoListener : Component, IRewardedVideoListener
{
    public List<string> Heard { get; } = new();

    public void onRewardedVideoLoaded(bool isPrecache) => Hear("loaded");
    public void onRewardedVideoFailedToLoad() => Hear("failedToLoad");
    public void onRewardedVideoShowFailed() => Hear("showFailed");
    public void onRewardedVideoShown() => Hear("shown");
    public void onRewardedVideoFinished(double amount, string name) => Hear("finished");
    /// <summary>
    /// The flag becomes part of the text as "True" or "False", so a test tells a finished video
    /// from a skipped one.
    /// </summary>
    public void onRewardedVideoClosed(bool finished) => Hear($"closed({finished})");
    public void onRewardedVideoExpired() => Hear("expired");
    public void onRewardedVideoClicked() => Hear("clicked");

    private void Hear(string what)
    {
        Heard.Add(what);
        Journal.Of(Runtime).Add($"{gameObject.Name}.{what}");
    }
}
