namespace Engine.Tests;

/// <summary>Keeps the rewarded-video callbacks it hears, by short name, in order.</summary>
public sealed class VideoListener : Component, IRewardedVideoListener
{
    public List<string> Heard { get; } = new();

    public void onRewardedVideoLoaded(bool isPrecache) => Heard.Add("loaded");
    public void onRewardedVideoFailedToLoad() => Heard.Add("failedToLoad");
    public void onRewardedVideoShowFailed() => Heard.Add("showFailed");
    public void onRewardedVideoShown() => Heard.Add("shown");
    public void onRewardedVideoFinished(double amount, string name) => Heard.Add("finished");
    public void onRewardedVideoClosed(bool finished) => Heard.Add($"closed({finished})");
    public void onRewardedVideoExpired() => Heard.Add("expired");
    public void onRewardedVideoClicked() => Heard.Add("clicked");
}
