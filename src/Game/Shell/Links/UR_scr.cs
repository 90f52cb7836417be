using Engine;

namespace PieNight.Shell.Links;

/// <summary>The links panel's buttons: each opens one page of the link table, in the browser or the store app.</summary>
public class UR_scr : Component
{
    /// <summary>Run when no browser could open the page, so the menu can say so.</summary>
    public EventList onOpenFailed { get; } = new();

    public void game1() => Open(nameof(game1));
    public void game2() => Open(nameof(game2));
    public void game3() => Open(nameof(game3));
    public void game4() => Open(nameof(game4));
    public void game5() => Open(nameof(game5));
    public void game6() => Open(nameof(game6));
    public void game7() => Open(nameof(game7));
    public void game8() => Open(nameof(game8));
    public void game9() => Open(nameof(game9));
    public void game10() => Open(nameof(game10));
    public void game11() => Open(nameof(game11));
    public void game12() => Open(nameof(game12));
    public void game13() => Open(nameof(game13));
    public void game14() => Open(nameof(game14));
    public void game15() => Open(nameof(game15));
    public void game16() => Open(nameof(game16));
    public void game17() => Open(nameof(game17));
    public void game18() => Open(nameof(game18));
    public void game19() => Open(nameof(game19));
    public void pcStore() => Open(nameof(pcStore));
    public void channel() => Open(nameof(channel));
    public void chat() => Open(nameof(chat));
    public void messenger() => Open(nameof(messenger));
    public void social() => Open(nameof(social));

    private void Open(string operation)
    {
        if (!Application.OpenUrl(LinkTable.Shipped.Address(operation))) onOpenFailed.Invoke();
    }
}
