/*
 * Exercises the local ad service through AdRig: start-up and its key check, loading and expiry of
 * videos, shows, and the callbacks a listener hears. Tests step the runtime in exact frames, so a
 * deadline can be checked one frame before and one frame after it falls. Show answers at once, but
 * callbacks are delivered at the start of the next frame, which is why many tests run one more
 * frame before reading what was heard. What the game did under an advert is read from the
 * runtime's journal, where its probe and button leave lines.
 */
namespace Engine.Tests;

public class LocalAdServiceTests
{
    private const float Frame = AdRig.Frame;
    private const int Both = AdType.Interstitial | AdType.RewardedVideo;

    /// <summary>The callbacks heard after the first video loaded.</summary>
    private static List<string> HeardAfterLoad(AdRig rig)
    {
        // The first entry has to be the load, so callers must have run the rig until a video
        // loaded and its callback was delivered.
        var heard = rig.Listener.Heard;
        Assert.Equal("loaded", heard[0]);
        return heard.Skip(1).ToList();
    }

    private static void AssertKeyNeverLogged(AdRig rig, string key)
    {
        // Both the runtime's own lines and what reached the host's sink are searched, ignoring
        // case, so a key logged in another case is found too.
        Assert.DoesNotContain(rig.Runtime.Log.Lines, l => l.Text.Contains(key, StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(rig.Sunk, l => l.Contains(key, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>A game under the advert: a component counting its frames and a button in the middle of the screen.</summary>
    private static void GameUnder(AdRig rig)
    {
        new GameObject(rig.Runtime, "Game").AddComponent<Probe>();
        Ui.NewButton(Ui.NewCanvas(rig.Runtime, "GameUI"), "Play", 440, 260, 400, 200);
    }

    /// <summary>
    /// Counts whole journal lines that match exactly, so "Game.Update" does not take in
    /// "Game.FixedUpdate" or "Game.LateUpdate".
    /// </summary>
    private static int Count(AdRig rig, string line) => Journal.Of(rig.Runtime).Count(l => l == line);

    /// <summary>
    /// A good key is exactly 48 lower-case hexadecimal digits. The cases break one rule or another:
    /// empty, 47 and 49 digits, capitals throughout or only at the end, a letter past f, and a
    /// space inside or in front.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("0123456789abcdef0123456789abcdef0123456789abcde")]
    [InlineData("0123456789abcdef0123456789abcdef0123456789abcdef0")]
    [InlineData("0123456789ABCDEF0123456789ABCDEF0123456789ABCDEF")]
    [InlineData("0123456789abcdef0123456789abcdef0123456789abcdeF")]
    [InlineData("0123456789abcdef0123456789abcdef0123456789abcdeg")]
    [InlineData("0123456789abcdef 123456789abcdef0123456789abcdef")]
    [InlineData(" 0123456789abcdef0123456789abcdef0123456789abcdef")]
    public void AMissingOrMalformedKeyLeavesTheServiceOffAndSaysSoOnceWithoutTheKey(string key)
    {
        var rig = new AdRig(AdMode.Manual, key);

        rig.Run(1);
        rig.Service.Initialize(key, Both);
        rig.Service.Initialize("", Both);
        var videoShown = rig.Service.Show(AdType.RewardedVideo);
        var interstitialShown = rig.Service.Show(AdType.Interstitial);
        rig.Service.Initialize(key, Both);
        rig.Run(2);

        Assert.False(rig.Service.Initialized);
        Assert.False(videoShown);
        Assert.False(interstitialShown);
        Assert.False(rig.Service.IsLoaded(AdType.RewardedVideo));
        Assert.False(rig.Service.IsLoaded(AdType.Interstitial));
        Assert.Empty(rig.Service.Shows);
        Assert.Null(rig.Service.Screen);
        Assert.Null(rig.Runtime.Foreground);
        // A service that is off stays silent towards its listener: the refused video gives no
        // "showFailed", unlike a started service with nothing loaded.
        Assert.Empty(rig.Listener.Heard);
        Assert.Equal(1, rig.Warnings);
        // The warning is the only line in the log, so the three further Initialize calls and both
        // refused shows added nothing.
        Assert.Single(rig.Runtime.Log.Lines);
        // Trimming lets the key with the leading space be searched for by its digits alone. A key
        // with nothing left is skipped, because every string contains the empty string and the
        // search would fail on any line.
        if (key.Trim().Length > 0) AssertKeyNeverLogged(rig, key.Trim());
    }

    [Theory]
    [InlineData(AdMode.Manual, false, "Ads: started (manual adverts)")]
    [InlineData(AdMode.Instant, true, "Ads: started (instant adverts, testing)")]
    public void AWellFormedKeyStartsTheServiceWithOneLineThatLeavesTheKeyOut(AdMode mode, bool testing, string startLine)
    {
        var rig = new AdRig(mode, key: null);
        // Testing is set before Initialize because the start line, written at start-up, already
        // reports it.
        rig.Service.SetTesting(testing);
        rig.Service.Initialize(AdRig.WellFormedKey, Both);

        rig.RunUntilVideoLoaded();
        // A repeated Initialize with a good key must not write a second start line; the count of
        // one below depends on it.
        rig.Service.Initialize(AdRig.WellFormedKey, Both);
        rig.Service.Show(AdType.RewardedVideo);
        rig.Service.Show(AdType.Interstitial);
        // Runs past the length of a video, so that lines written while a manual advert plays and
        // ends are searched for the key as well.
        rig.Run(AdScreen.VideoSeconds + 1);

        Assert.True(rig.Service.Initialized);
        Assert.Equal(Both, rig.Service.AdTypes);
        Assert.Equal(1, rig.Runtime.Log.Count(startLine));
        Assert.Equal(0, rig.Warnings);
        AssertKeyNeverLogged(rig, AdRig.WellFormedKey);
        // The first 16 digits alone must not appear either, which catches a key that was logged
        // cut short.
        AssertKeyNeverLogged(rig, AdRig.WellFormedKey[..16]);
    }

    [Fact]
    public void TheVideoLoadsLoadSecondsOfRealTimeAfterStartUpAndNotBefore()
    {
        var rig = new AdRig(AdMode.Manual, key: null);
        // With game time stopped, only a load counted in real time can come about. The second that
        // runs before Initialize shows that the wait starts there and not when the runtime was
        // made.
        rig.Runtime.Time.TimeScale = 0;
        rig.Run(1);

        rig.Service.Initialize(AdRig.WellFormedKey, Both);
        var startedAt = rig.RealTime;
        rig.Run(LocalAdService.LoadSeconds / 2);
        // A second Initialize halfway through the load must not start the wait again, or the video
        // would come about half a load time late.
        rig.Service.Initialize(AdRig.WellFormedKey, Both);
        var loadedAt = rig.StepUntil(() => rig.VideoLoaded, 1);
        rig.Run(1);

        // StepUntil gives the start of the frame in which the video loaded, so it may lie up to a
        // frame past the deadline. The tiny allowance below absorbs rounding in the sum of
        // doubles.
        Assert.InRange(loadedAt, startedAt + LocalAdService.LoadSeconds - 1e-9, startedAt + LocalAdService.LoadSeconds + Frame);
        Assert.Equal(["loaded"], rig.Listener.Heard);
    }

    [Theory]
    [InlineData(AdMode.Instant)]
    [InlineData(AdMode.Manual)]
    public void AfterEachShowTheNextVideoLoadsLoadSecondsAfterTheShowEnds(AdMode mode)
    {
        var rig = new AdRig(mode);
        rig.RunUntilVideoLoaded();

        Assert.True(rig.Service.Show(AdType.RewardedVideo));
        Assert.False(rig.VideoLoaded);
        // An instant show is over when Show returns, but a manual one stays up until skipped. The
        // second spent under the advert is longer than a load takes, so a wait counted from the
        // start of the show would already have produced a video.
        if (mode == AdMode.Manual)
        {
            rig.Run(1);
            Assert.False(rig.VideoLoaded);
            rig.Tap("Adverts/SkipButton");
        }
        // Taken after the frame that handled the skip, or straight after Show in instant mode, so
        // the load time is measured from the end of the show.
        var endedAt = rig.RealTime;
        var loadedAt = rig.StepUntil(() => rig.VideoLoaded, 1);
        // The load shows in the service first; its callback needs one more frame to reach the
        // listener.
        rig.Run(Frame);

        Assert.InRange(loadedAt, endedAt + LocalAdService.LoadSeconds - 1e-9, endedAt + LocalAdService.LoadSeconds + Frame);
        Assert.Equal("loaded", rig.Listener.Heard[^1]);
        Assert.True(rig.Service.Show(AdType.RewardedVideo));
    }

    [Fact]
    public void WithoutAdvertsNoVideoEverLoadsAndNoInterstitialShows()
    {
        var rig = new AdRig(AdMode.None);

        rig.Run(5);
        var videoShown = rig.Service.Show(AdType.RewardedVideo);
        var interstitialShown = rig.Service.Show(AdType.Interstitial);
        rig.Run(5);

        Assert.True(rig.Service.Initialized);
        Assert.False(rig.VideoLoaded);
        Assert.False(rig.Service.IsLoaded(AdType.Interstitial));
        Assert.False(videoShown);
        Assert.False(interstitialShown);
        // The failed load is reported once and not tried again in the ten seconds run. Only the
        // refused video gives "showFailed"; the refused interstitial has no callback.
        Assert.Equal(["failedToLoad", "showFailed"], rig.Listener.Heard);
        Assert.Empty(rig.Service.Shows);
        Assert.Equal(0, rig.Service.InterstitialShows);
        // A refused interstitial still counts as a request, though not as a show.
        Assert.Equal(1, rig.Service.InterstitialRequests);
        Assert.False(rig.Runtime.Log.Contains("Ads: interstitial shown"));
        Assert.Null(rig.Runtime.Foreground);
    }

    [Fact]
    public void AShownVideoDrawsTheAdvertScreenAndTheGameStandsStillUnderIt()
    {
        var rig = new AdRig(AdMode.Manual);
        GameUnder(rig);
        rig.RunUntilVideoLoaded();
        // Lets the game run half a second first, so the counts taken next come from a game that is
        // really moving.
        rig.Run(0.5f);
        var gameTime = rig.Runtime.Time.TimeAsDouble;
        var updates = Count(rig, "Game.Update");
        var fixedSteps = Count(rig, "Game.FixedUpdate");
        var realTime = rig.RealTime;

        Assert.True(rig.Service.Show(AdType.RewardedVideo));
        rig.Run(3);

        var screen = rig.Service.Screen;
        Assert.NotNull(screen);
        Assert.Equal(AdScreen.Kind.RewardedVideo, screen.ShowingKind);
        // While the advert is the runtime's foreground, frames go to it in place of the game; game
        // time, updates and fixed steps below all stand still.
        Assert.Same(screen, rig.Runtime.Foreground);
        Assert.True(rig.Object("Adverts").ActiveInHierarchy);
        Assert.True(rig.Object("Adverts/Advert").ActiveInHierarchy);
        Assert.True(rig.Object("Adverts/SkipButton").ActiveInHierarchy);
        Assert.False(rig.Object("Adverts/CloseButton").ActiveInHierarchy);
        Assert.Equal(gameTime, rig.Runtime.Time.TimeAsDouble);
        Assert.Equal(updates, Count(rig, "Game.Update"));
        Assert.Equal(fixedSteps, Count(rig, "Game.FixedUpdate"));
        // Real time goes on under the advert: three seconds are 192 frames of 1/64 s.
        Assert.Equal(realTime + 3, rig.RealTime, 9);
    }

    [Fact]
    public void ATapWhereAGameButtonLiesUnderTheAdvertDoesNotPressIt()
    {
        var rig = new AdRig(AdMode.Manual);
        GameUnder(rig);
        rig.RunUntilVideoLoaded();
        // Proves first that a tap at this point does press the button, so that the unchanged count
        // later is the advert's doing.
        rig.Tap("GameUI/Play");
        Assert.Equal(1, Count(rig, "Play.Ping"));

        rig.Service.Show(AdType.RewardedVideo);
        rig.Run(1);
        rig.Tap("GameUI/Play");
        rig.Run(Frame);

        Assert.Equal(1, Count(rig, "Play.Ping"));
        // The tap falls on the advert, which covers the whole layout, and so becomes a click on
        // the video.
        Assert.Equal(["shown", "clicked"], HeardAfterLoad(rig));
        Assert.NotNull(rig.Service.Screen);
    }

    [Fact]
    public void TheCountdownFinishesTheVideoAfterItsRealSecondsEvenWithTheGamePaused()
    {
        var rig = new AdRig(AdMode.Manual);
        rig.RunUntilVideoLoaded();
        rig.Runtime.Time.TimeScale = 0;

        rig.Service.Show(AdType.RewardedVideo);
        // Stops one frame short of the end: the screen must still be up and no "finished" may have
        // been heard.
        rig.Run(AdScreen.VideoSeconds - Frame);

        Assert.NotNull(rig.Service.Screen);
        Assert.Equal(["shown"], HeardAfterLoad(rig));

        // The first of these frames completes the countdown and closes the screen, and the second
        // delivers the callbacks.
        rig.Run(2 * Frame);

        Assert.Equal(["shown", "finished", "closed(True)"], HeardAfterLoad(rig));
        Assert.Null(rig.Service.Screen);
        Assert.Null(rig.Runtime.Foreground);
        // The advert's objects are hidden and kept; the lookup would throw if they had been
        // destroyed.
        Assert.False(rig.Object("Adverts").ActiveInHierarchy);
    }

    [Fact]
    public void SkippingClosesTheVideoUnfinished()
    {
        var rig = new AdRig(AdMode.Manual);
        rig.RunUntilVideoLoaded();

        rig.Service.Show(AdType.RewardedVideo);
        rig.Run(1);
        rig.Tap("Adverts/SkipButton");
        // Runs beyond the moment the countdown would have ended, so a countdown that survived the
        // skip would show up as "finished". The time is also enough for the next video to load.
        rig.Run(AdScreen.VideoSeconds);

        Assert.Equal(["shown", "closed(False)", "loaded"], HeardAfterLoad(rig));
        Assert.Null(rig.Service.Screen);
        Assert.Null(rig.Runtime.Foreground);
    }

    [Fact]
    public void ASkipInTheCountdownsLastFrameStillClosesTheVideoUnfinished()
    {
        var rig = new AdRig(AdMode.Manual);
        rig.RunUntilVideoLoaded();

        rig.Service.Show(AdType.RewardedVideo);
        rig.Run(AdScreen.VideoSeconds - Frame);
        // One frame of the countdown is left and the tap runs exactly that frame, so the skip and
        // the end of the video fall together. The skip has to win, or the player would be told the
        // video finished.
        rig.Tap("Adverts/SkipButton");
        rig.Run(Frame);

        Assert.Equal(["shown", "closed(False)"], HeardAfterLoad(rig));
        Assert.Null(rig.Runtime.Foreground);
    }

    [Fact]
    public void ATapOnTheVideoIsAClickAndTheVideoPlaysOn()
    {
        var rig = new AdRig(AdMode.Manual);
        rig.RunUntilVideoLoaded();

        rig.Service.Show(AdType.RewardedVideo);
        rig.Run(1);
        rig.Tap("Adverts/Advert");
        // The second and the tap's frame already played come on top of this, so the video ends
        // with over a second to spare, in which the next one loads.
        rig.Run(AdScreen.VideoSeconds);

        Assert.Equal(["shown", "clicked", "finished", "closed(True)", "loaded"], HeardAfterLoad(rig));
    }

    [Fact]
    public void AfterTheVideoClosesTheGamesFramesResumeWhereTheyStopped()
    {
        var rig = new AdRig(AdMode.Manual);
        GameUnder(rig);
        rig.RunUntilVideoLoaded();
        var gameTime = rig.Runtime.Time.TimeAsDouble;
        var updates = Count(rig, "Game.Update");

        rig.Service.Show(AdType.RewardedVideo);
        rig.Run(2);
        rig.Tap("Adverts/SkipButton");
        // Read straight after the tap, whose frame still belongs to the advert: the game gets no
        // update in the frame that closes it.
        var updatesAfterSkip = Count(rig, "Game.Update");
        rig.Run(1);
        rig.Tap("GameUI/Play");

        Assert.Equal(updates, updatesAfterSkip);
        // One second is 64 frames and the tap on Play runs one more, which makes 65. Game time
        // below moves by the same 65 frames, so it does not jump over the time spent in the
        // advert.
        Assert.Equal(updates + 65, Count(rig, "Game.Update"));
        Assert.Equal(gameTime + 65 * Frame, rig.Runtime.Time.TimeAsDouble, 6);
        Assert.Equal(1, Count(rig, "Play.Ping"));
    }

    [Fact]
    public void AnInstantShowDeliversShownFinishedAndClosedWithNothingLeftOnScreen()
    {
        var rig = new AdRig(AdMode.Instant);
        rig.RunUntilVideoLoaded();

        Assert.True(rig.Service.Show(AdType.RewardedVideo));

        Assert.Null(rig.Service.Screen);
        Assert.Null(rig.Runtime.Foreground);
        rig.Run(Frame);
        Assert.Equal(["shown", "finished", "closed(True)"], HeardAfterLoad(rig));
        // An instant show may leave the advert's objects uncreated or merely hidden, and both
        // pass.
        Assert.False(rig.Runtime.Objects.FindByPath("Adverts")?.ActiveInHierarchy ?? false);
    }

    [Fact]
    public void CallbacksComeAtTheStartOfTheNextFrameNotInsideTheShowCall()
    {
        var rig = new AdRig(AdMode.Instant);
        rig.RunUntilVideoLoaded();
        var shown = false;
        var game = new GameObject(rig.Runtime, "Game").AddComponent<Probe>();
        game.WhenUpdated = p =>
        {
            // Updates go on for three frames, but only the first may ask for the video; the flag
            // is raised before Show so that it holds whatever the call does.
            if (shown) return;
            shown = true;
            p.Note("showing");
            rig.Service.Show(AdType.RewardedVideo);
            p.Note("shown");
        };

        rig.Run(3 * Frame);

        // Keeps the lines of the game and the listener and drops those before the show, such as
        // the first "loaded".
        var lines = Journal.Folded(Journal.Of(rig.Runtime).Where(l => l.StartsWith("Game.", StringComparison.Ordinal) || l.StartsWith("Listener.", StringComparison.Ordinal))
            .SkipWhile(l => l != "Game.showing"));
        // Show returns and the game's frame ends with its LateUpdate before the listener hears
        // anything. The callbacks then open the next frame, ahead of its FixedUpdate and Update.
        Assert.Equal(
            ["Game.showing", "Game.shown", "Game.LateUpdate", "Listener.shown", "Listener.finished", "Listener.closed(True)", "Game.FixedUpdate", "Game.Update"],
            lines.Take(8));
    }

    [Fact]
    public void CallbacksGoToTheListenerRegisteredWhenTheyArrive()
    {
        var rig = new AdRig(AdMode.Instant);
        rig.RunUntilVideoLoaded();
        var next = new GameObject(rig.Runtime, "Next").AddComponent<VideoListener>();

        rig.Service.Show(AdType.RewardedVideo);
        // The listener changes between the show and its delivery, so a service that picked its
        // receiver inside Show would still call the old one.
        rig.Service.SetRewardedVideoCallbacks(next);
        rig.Run(Frame);

        Assert.Equal(["loaded"], rig.Listener.Heard);
        Assert.Equal(["shown", "finished", "closed(True)"], next.Heard);
    }

    [Fact]
    public void AListenerDestroyedBeforeDeliveryHearsNothingAndNothingFails()
    {
        var rig = new AdRig(AdMode.Instant);
        rig.RunUntilVideoLoaded();

        rig.Service.Show(AdType.RewardedVideo);
        rig.Runtime.Destroy(rig.Listener.gameObject);
        // Twice the load time covers the delivery to the destroyed listener and the next load,
        // which must go ahead with nobody left to hear it.
        var failure = Record.Exception(() => rig.Run(2 * LocalAdService.LoadSeconds));

        Assert.Null(failure);
        Assert.Equal(["loaded"], rig.Listener.Heard);
        Assert.True(rig.VideoLoaded);
    }

    [Fact]
    public void ALoadedVideoNotShownExpiresAfterItsTimeAndAFreshOneLoads()
    {
        var rig = new AdRig(AdMode.Instant);
        var loadedAt = rig.StepUntil(() => rig.VideoLoaded, 1);

        var expiredAt = rig.StepUntil(() => !rig.VideoLoaded, LocalAdService.ExpirySeconds + 1);
        rig.Run(Frame);

        Assert.InRange(expiredAt, loadedAt + LocalAdService.ExpirySeconds - 1e-6, loadedAt + LocalAdService.ExpirySeconds + Frame);
        Assert.Equal(["loaded", "expired"], rig.Listener.Heard);
        // The expired video is gone and its replacement is still loading, so this show is refused
        // and puts "showFailed" before the second "loaded".
        Assert.False(rig.Service.Show(AdType.RewardedVideo));

        var reloadedAt = rig.StepUntil(() => rig.VideoLoaded, 1);
        rig.Run(Frame);

        Assert.InRange(reloadedAt, expiredAt + LocalAdService.LoadSeconds - 1e-6, expiredAt + LocalAdService.LoadSeconds + Frame);
        Assert.Equal(["loaded", "expired", "showFailed", "loaded"], rig.Listener.Heard);
    }

    [Fact]
    public void AVideoLoadedAfterAShowIsNotExpiredOnItsPredecessorsClock()
    {
        var rig = new AdRig(AdMode.Instant);
        var firstLoadedAt = rig.StepUntil(() => rig.VideoLoaded, 1);
        // Half the first video's life passes before the show, which sets the two expiry times well
        // apart.
        rig.Run(LocalAdService.ExpirySeconds / 2);

        rig.Service.Show(AdType.RewardedVideo);
        var secondLoadedAt = rig.StepUntil(() => rig.VideoLoaded, 1);
        // Runs to one second past the time the first video would have expired. The second loaded
        // over half a lifetime later, so it must still be there; a timer left over from the first
        // would have removed it.
        rig.Run((float)(firstLoadedAt + LocalAdService.ExpirySeconds + 1 - rig.RealTime));

        Assert.True(rig.VideoLoaded);
        Assert.DoesNotContain("expired", rig.Listener.Heard);

        var expiredAt = rig.StepUntil(() => !rig.VideoLoaded, LocalAdService.ExpirySeconds);
        Assert.InRange(expiredAt, secondLoadedAt + LocalAdService.ExpirySeconds - 1e-6, secondLoadedAt + LocalAdService.ExpirySeconds + Frame);
    }

    [Fact]
    public void AVideoAskedForWithNoneLoadedFailsToShow()
    {
        var rig = new AdRig(AdMode.Manual);

        // The rig has only just started, so the first load is still under way.
        var shown = rig.Service.Show(AdType.RewardedVideo);
        rig.Run(Frame);

        Assert.False(shown);
        Assert.Null(rig.Service.Screen);
        Assert.Equal(["showFailed"], rig.Listener.Heard);
    }

    [Fact]
    public void AnInterstitialStaysUntilClosedAndItsCloseButtonComesOnlyAfterItsWait()
    {
        var rig = new AdRig(AdMode.Manual);
        GameUnder(rig);
        rig.RunUntilVideoLoaded();
        var updates = Count(rig, "Game.Update");

        Assert.True(rig.Service.Show(AdType.Interstitial));
        rig.Run(AdScreen.CloseAfterSeconds - 2 * Frame);
        Assert.False(rig.Object("Adverts/CloseButton").ActiveSelf);
        Assert.False(rig.Object("Adverts/SkipButton").ActiveSelf);
        // The button's place can be tapped while it is hidden. The tap runs one frame, which
        // leaves one until the button is due.
        rig.Tap("Adverts/CloseButton");
        // Closing by a direct call before the wait is over must be ignored just as the tap is.
        rig.Service.Screen?.close();

        Assert.NotNull(rig.Service.Screen);
        Assert.False(rig.Object("Adverts/CloseButton").ActiveSelf);

        // This frame brings the wait to exactly its full length, and the button appears in it.
        rig.Run(Frame);
        Assert.True(rig.Object("Adverts/CloseButton").ActiveSelf);
        rig.Run(60);
        Assert.NotNull(rig.Service.Screen);
        Assert.Equal(updates, Count(rig, "Game.Update"));

        rig.Tap("Adverts/CloseButton");
        rig.Run(1);

        Assert.Null(rig.Service.Screen);
        Assert.Null(rig.Runtime.Foreground);
        // The game gains only the 64 frames of the last second; the frame that handled the closing
        // tap was still the advert's.
        Assert.Equal(updates + 64, Count(rig, "Game.Update"));
        Assert.Empty(HeardAfterLoad(rig));
    }

    [Fact]
    public void ATapOnAnInterstitialIsNoVideoEvent()
    {
        var rig = new AdRig(AdMode.Manual);
        rig.RunUntilVideoLoaded();

        rig.Service.Show(AdType.Interstitial);
        rig.Tap("Adverts/Advert");
        // The wait for the close button has to pass before the next tap can close the advert.
        rig.Run(AdScreen.CloseAfterSeconds);
        rig.Tap("Adverts/CloseButton");
        rig.Run(Frame);

        Assert.Null(rig.Service.Screen);
        Assert.Empty(HeardAfterLoad(rig));
    }

    [Theory]
    [InlineData(AdMode.Manual)]
    [InlineData(AdMode.Instant)]
    public void EveryInterstitialShownIsCountedAndLogged(AdMode mode)
    {
        var rig = new AdRig(mode);

        for (var i = 0; i < 3; i++)
        {
            Assert.True(rig.Service.Show(AdType.Interstitial));
            rig.Run(AdScreen.CloseAfterSeconds);
            // A manual advert must be closed here or the next round's Show would be refused. An
            // instant one has left no screen, and the null check skips the call.
            rig.Service.Screen?.close();
            rig.Run(Frame);
        }

        Assert.Equal(3, rig.Service.InterstitialShows);
        Assert.Equal(3, rig.Runtime.Log.Count("Ads: interstitial shown"));
        Assert.Null(rig.Runtime.Foreground);
        Assert.DoesNotContain(rig.Listener.Heard, h => h != "loaded");
    }

    [Fact]
    public void NothingMoreShowsWhileAnAdvertIsOnScreen()
    {
        var rig = new AdRig(AdMode.Manual);
        rig.RunUntilVideoLoaded();

        rig.Service.Show(AdType.Interstitial);
        var video = rig.Service.Show(AdType.RewardedVideo);
        var second = rig.Service.Show(AdType.Interstitial);
        rig.Run(Frame);

        Assert.False(video);
        Assert.False(second);
        // Shows holds only the adverts accepted, while Requests below holds the refused ones too,
        // in the order asked.
        Assert.Equal([AdType.Interstitial], rig.Service.Shows);
        Assert.Equal([AdType.Interstitial, AdType.RewardedVideo, AdType.Interstitial], rig.Service.Requests);
        Assert.Equal(AdScreen.Kind.Interstitial, rig.Service.Screen?.ShowingKind);
        // The refused video is not used up, and the listener gets no "showFailed" for it.
        Assert.True(rig.VideoLoaded);
        Assert.Empty(HeardAfterLoad(rig));
    }
}
