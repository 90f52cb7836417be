namespace Engine;

/// <summary>
/// An ad service that draws its own adverts. A rewarded video is loaded a moment after start-up and again
/// after each show; an interstitial is always at hand. While an advert is on screen it is the runtime's
/// foreground, so the game's frames stand still. Listener callbacks reach the main thread through the
/// runtime's queue, at the next frame start, so a listener registered just after a show hears that show.
/// </summary>
public sealed class LocalAdService : IAdService
{
    /// <summary>Real seconds from start-up, or from the end of a show, until a rewarded video is loaded.</summary>
    public const float LoadSeconds = 0.5f;
    /// <summary>Real seconds a loaded video stays fresh before it expires and a new one loads.</summary>
    public const float ExpirySeconds = 600f;

    private readonly Runtime _runtime;
    private readonly List<int> _requests = new();
    private readonly List<int> _shows = new();
    private IRewardedVideoListener? _listener;
    private AdScreen? _screen;
    private bool _videoLoaded;
    private bool _loading;
    private int _loadGeneration;
    private bool _keyRefusalLogged;

    public LocalAdService(Runtime runtime, AdMode mode)
    {
        _runtime = runtime;
        Mode = mode;
    }

    public AdMode Mode { get; }
    public bool Initialized { get; private set; }
    public bool Testing { get; private set; }
    public bool MutedWhenCallsMuted { get; private set; }
    public int AdTypes { get; private set; }

    /// <summary>Every show the game asked for, in order, whether or not anything was shown.</summary>
    public IReadOnlyList<int> Requests => _requests;
    /// <summary>Every advert actually put on screen (or, in instant mode, played through), in order.</summary>
    public IReadOnlyList<int> Shows => _shows;
    public int InterstitialRequests => _requests.Count(t => t == AdType.Interstitial);
    public int InterstitialShows => _shows.Count(t => t == AdType.Interstitial);

    /// <summary>The advert on screen, or null.</summary>
    public AdScreen? Screen => _screen is { Showing: true } ? _screen : null;

    /// <summary>The advert's captions by key ("ad.title", "ad.rewarded", "ad.close", "ad.skip", "ad.wait", "ad.reward_in", "ad.test"); English when unset.</summary>
    public Func<string, string>? Captions { get; set; }

    public void SetTesting(bool testing) => Testing = testing;

    public void MuteVideosWhenCallsMuted(bool mute) => MutedWhenCallsMuted = mute;

    /// <summary>A missing or malformed key leaves the service off, said once per run; the key itself is never written anywhere.</summary>
    public void Initialize(string appKey, int adTypes)
    {
        if (!AdKey.IsWellFormed(appKey))
        {
            if (!_keyRefusalLogged)
                _runtime.Log.Warning(string.IsNullOrEmpty(appKey)
                    ? "Ads: APP_KEY is not set; the game plays on without adverts"
                    : $"Ads: APP_KEY is not {AdKey.Length} lowercase hexadecimal characters; the game plays on without adverts");
            _keyRefusalLogged = true;
            return;
        }
        AdTypes = adTypes;
        if (Initialized) return;
        Initialized = true;
        var kind = Mode == AdMode.None ? "no" : Mode.ToString().ToLowerInvariant();
        _runtime.Log.Info($"Ads: started ({kind} adverts{(Testing ? ", testing" : "")})");
        LoadVideoSoon();
    }

    public void SetRewardedVideoCallbacks(IRewardedVideoListener listener) => _listener = listener;

    public bool IsLoaded(int adType) => Initialized && adType switch
    {
        AdType.RewardedVideo => _videoLoaded,
        AdType.Interstitial => Mode != AdMode.None,
        _ => false,
    };

    public bool Show(int adType)
    {
        _requests.Add(adType);
        if (!Initialized || Screen != null) return false;
        if (adType == AdType.Interstitial) return ShowInterstitial();
        if (adType != AdType.RewardedVideo) return false;
        if (!_videoLoaded)
        {
            Deliver(l => l.onRewardedVideoShowFailed());
            return false;
        }
        _videoLoaded = false;
        _loadGeneration++;
        _shows.Add(adType);
        Deliver(l => l.onRewardedVideoShown());
        if (Mode == AdMode.Instant) EndVideo(finished: true);
        else Open(AdScreen.Kind.RewardedVideo);
        return true;
    }

    private bool ShowInterstitial()
    {
        if (Mode == AdMode.None) return false;
        _shows.Add(AdType.Interstitial);
        _runtime.Log.Info("Ads: interstitial shown");
        if (Mode == AdMode.Manual) Open(AdScreen.Kind.Interstitial);
        return true;
    }

    private void Open(AdScreen.Kind kind)
    {
        _screen ??= AdScreen.Build(_runtime, this);
        _screen.Open(kind, Testing);
        _runtime.Foreground = _screen;
    }

    internal string Caption(string key) => Captions?.Invoke(key) is { Length: > 0 } text ? text : AdScreen.EnglishCaption(key);

    /// <summary>The screen's close or skip button, or the end of a video's countdown.</summary>
    internal void Closed(AdScreen.Kind kind, bool finished)
    {
        _runtime.Foreground = null;
        if (kind == AdScreen.Kind.RewardedVideo) EndVideo(finished);
    }

    internal void Clicked() => Deliver(l => l.onRewardedVideoClicked());

    private void EndVideo(bool finished)
    {
        if (finished) Deliver(l => l.onRewardedVideoFinished(1, "reward"));
        Deliver(l => l.onRewardedVideoClosed(finished));
        LoadVideoSoon();
    }

    private void LoadVideoSoon()
    {
        if (_loading || _videoLoaded) return;
        _loading = true;
        var generation = ++_loadGeneration;
        _runtime.MainThread.PostAt(_runtime.Time.RealTimeAsDouble + LoadSeconds, () =>
        {
            _loading = false;
            if (generation != _loadGeneration) return;
            if (Mode == AdMode.None)
            {
                Deliver(l => l.onRewardedVideoFailedToLoad());
                return;
            }
            _videoLoaded = true;
            Deliver(l => l.onRewardedVideoLoaded(false));
            ExpireLater(generation);
        });
    }

    private void ExpireLater(int generation) =>
        _runtime.MainThread.PostAt(_runtime.Time.RealTimeAsDouble + ExpirySeconds, () =>
        {
            if (generation != _loadGeneration || !_videoLoaded) return;
            _videoLoaded = false;
            Deliver(l => l.onRewardedVideoExpired());
            LoadVideoSoon();
        });

    // The listener is the one registered when the callback arrives, as with a service calling back later.
    private void Deliver(Action<IRewardedVideoListener> callback) =>
        _runtime.MainThread.Post(() =>
        {
            if (_listener is Component { IsDestroyed: true }) return;
            if (_listener != null) callback(_listener);
        });
}
