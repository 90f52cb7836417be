using System.Numerics;

namespace Engine;

/// <summary>
/// The local ad service's screen, over everything: an interstitial that may be closed after a short wait, or a
/// rewarded video whose countdown finishes it and whose skip button closes it unfinished. It builds itself
/// once, survives scene loads and hides between adverts.
/// </summary>
public sealed class AdScreen : Component, IForegroundActivity
{
    public enum Kind { Interstitial, RewardedVideo }

    /// <summary>Real seconds before an interstitial's close button appears.</summary>
    public const float CloseAfterSeconds = 2f;
    /// <summary>Real seconds a rewarded video plays before it counts as watched.</summary>
    public const float VideoSeconds = 8f;

    private LocalAdService _service = null!;
    private UILabel _title = null!, _badge = null!, _countdown = null!, _closeCaption = null!, _skipCaption = null!;
    private UIImage _progress = null!;
    private GameObject _close = null!, _skip = null!;
    private AdvertLook _look = null!;
    private int _shownSecond = -1;

    public Kind ShowingKind { get; private set; }
    public bool Showing { get; private set; }
    /// <summary>Real seconds since this advert appeared.</summary>
    public float Elapsed { get; private set; }

    public GameObject Root => gameObject;

    internal static AdScreen Build(Runtime runtime, LocalAdService service)
    {
        var root = new GameObject(runtime, "Adverts");
        root.SetActive(false);
        runtime.Scenes.DontDestroyOnLoad(root);
        root.AddComponent<Canvas>().SortingOrder = int.MaxValue;
        root.AddComponent<UIElement>().Stretch();
        var screen = root.AddComponent<AdScreen>();
        screen._service = service;

        var advert = Child(root, "Advert");
        screen._look = advert.AddComponent<AdvertLook>();
        screen._look.Stretch();
        screen._look.raycastTarget = true;
        advert.AddComponent<UIButton>().onClick.Add(screen, nameof(click));

        // Placed from the layout's edges and centre, so the screen fits whatever layout the game uses.
        screen._title = Label(root, "Title", 46);
        Anchor(screen._title, new(0, 0), new(1, 0), new(40, 90), new(-40, 170));
        screen._badge = Label(root, "TestBadge", 26);
        screen._badge.Place(40, 20, 300, 40);
        screen._badge.color = new Color(1f, 0.85f, 0.2f);
        screen._countdown = Label(root, "Countdown", 32);
        Anchor(screen._countdown, new(0, 1), new(1, 1), new(0, -120), new(0, -70));

        // The whole length shows dim under the fill, so the fill reads as a share of the video.
        var bar = Child(root, "Progress");
        var track = bar.AddComponent<UIImage>();
        Anchor(track, new(0.5f, 1), new(0.5f, 1), new(-400, -60), new(400, -48));
        track.raycastTarget = false;
        track.color = new Color(0, 0, 0, 0.35f);
        screen._progress = Child(bar, "Fill").AddComponent<UIImage>();
        screen._progress.Stretch();
        screen._progress.raycastTarget = false;
        screen._progress.fillMethod = FillMethod.Horizontal;
        screen._progress.color = new Color(1f, 0.85f, 0.2f);

        screen._close = ScreenButton(root, screen, "CloseButton", nameof(close), out screen._closeCaption);
        screen._skip = ScreenButton(root, screen, "SkipButton", nameof(skip), out screen._skipCaption);
        return screen;
    }

    internal void Open(Kind kind, bool testing)
    {
        ShowingKind = kind;
        Showing = true;
        Elapsed = 0;
        _shownSecond = -1;
        var video = kind == Kind.RewardedVideo;
        _title.text = _service.Caption(video ? "ad.rewarded" : "ad.title");
        _badge.text = testing ? _service.Caption("ad.test") : "";
        _closeCaption.text = _service.Caption("ad.close");
        _skipCaption.text = _service.Caption("ad.skip");
        _progress.gameObject.Parent!.SetActive(video);
        _progress.fillAmount = 0;
        _skip.SetActive(video);
        _close.SetActive(false);
        _look.seed = _service.Shows.Count;
        gameObject.SetActive(true);
        Refresh();
    }

    public void Advance(float realSeconds)
    {
        Elapsed += realSeconds;
        _look.time = Elapsed;
        if (ShowingKind == Kind.RewardedVideo && Elapsed >= VideoSeconds)
        {
            End(finished: true);
            return;
        }
        Refresh();
    }

    /// <summary>The close button of an interstitial.</summary>
    public void close()
    {
        if (Showing && ShowingKind == Kind.Interstitial && Elapsed >= CloseAfterSeconds) End(finished: false);
    }

    /// <summary>The skip button of a rewarded video: it closes unwatched.</summary>
    public void skip()
    {
        if (Showing && ShowingKind == Kind.RewardedVideo) End(finished: false);
    }

    /// <summary>A tap on the advert itself; only a video's click is the rewarded-video listener's business.</summary>
    public void click()
    {
        if (Showing && ShowingKind == Kind.RewardedVideo) _service.Clicked();
    }

    private void End(bool finished)
    {
        Showing = false;
        gameObject.SetActive(false);
        _service.Closed(ShowingKind, finished);
    }

    // Captions change once a second, so a shown advert does not build a string every frame.
    private void Refresh()
    {
        var video = ShowingKind == Kind.RewardedVideo;
        var limit = video ? VideoSeconds : CloseAfterSeconds;
        var left = (int)MathF.Ceiling(limit - Elapsed);
        if (video) _progress.fillAmount = Elapsed / VideoSeconds;
        if (!video && left <= 0) _close.SetActive(true);
        if (left == _shownSecond) return;
        _shownSecond = left;
        _countdown.text = left <= 0 ? "" : string.Format(_service.Caption(video ? "ad.reward_in" : "ad.wait"), left);
    }

    internal static string EnglishCaption(string key) => key switch
    {
        "ad.title" => "ADVERTISEMENT",
        "ad.rewarded" => "WATCH TO THE END FOR A REWARD",
        "ad.close" => "CLOSE ×",
        "ad.skip" => "SKIP",
        "ad.wait" => "You can close this in {0}",
        "ad.reward_in" => "Reward in {0} s",
        "ad.test" => "TEST AD",
        _ => key,
    };

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(parent.Runtime, name, parent);
        return go;
    }

    private static UILabel Label(GameObject parent, string name, float size)
    {
        var label = Child(parent, name).AddComponent<UILabel>();
        label.fontSize = size;
        return label;
    }

    private static void Anchor(UIElement element, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        element.AnchorMin = anchorMin;
        element.AnchorMax = anchorMax;
        element.OffsetMin = offsetMin;
        element.OffsetMax = offsetMax;
    }

    // Top right, 20 pixels in from the edge.
    private static GameObject ScreenButton(GameObject root, AdScreen screen, string name, string method, out UILabel caption)
    {
        var go = Child(root, name);
        var look = go.AddComponent<AdButtonLook>();
        Anchor(look, new(1, 0), new(1, 0), new(-190, 24), new(-20, 80));
        look.raycastTarget = true;
        var button = go.AddComponent<UIButton>();
        button.onClick.Add(screen, method);
        // Each way out is a scope of its own, so keys and a pad reach it but never the advert behind it.
        go.AddComponent<FocusScope>().back = button;
        caption = Label(go, "Caption", 26);
        caption.Stretch();
        return go;
    }
}
