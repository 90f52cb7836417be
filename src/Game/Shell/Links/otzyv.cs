using Engine;

namespace PieNight.Shell.Links;

/// <summary>
/// The store-review prompt: it replaces the menu at the first start after exactly one counted step,
/// and never again once a second step has been counted.
/// </summary>
public class otzyv : Component
{
    public GameObject? menu;
    public GameObject? otzyv1;
    public GameObject? mennnl;
    public int x;
    /// <summary>Run when no browser could open the review page, so the menu can say so.</summary>
    public EventList onOpenFailed { get; } = new();

    protected override void Start()
    {
        mennnl?.SetActive(true);
        x = Prefs.GetInt("otzy");
        if (x != 1) return;
        menu?.SetActive(false);
        otzyv1?.SetActive(true);
    }

    public void indadd()
    {
        x += 1;
        Prefs.SetInt("otzy", x);
    }

    public void otzUrl()
    {
        if (!Application.OpenUrl(LinkTable.Shipped.Address("review"))) onOpenFailed.Invoke();
    }
}
