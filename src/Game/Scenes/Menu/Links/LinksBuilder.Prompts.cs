using Engine;
using PieNight.Player.Input;
using PieNight.Scenes.Art;
using PieNight.Scenes.Kit;
using PieNight.Scenes.Menu.Art;
using PieNight.Shell.Links;

namespace PieNight.Scenes.Menu.Links;

public static partial class LinksBuilder
{
    /// <summary>The game the pop-up promotes: the first of the studio's store pages.</summary>
    private const string Sibling = nameof(UR_scr.game1);

    private const float CardX = 220, CardY = 130, CardWidth = 840, CardHeight = 460;
    private const float StarSize = 56, StarGap = 16;

    /// <summary>
    /// Next to the links button. It is the review component's <c>mennnl</c>: built hidden and shown when that
    /// component starts, so it never offers a step that nothing would count. A press opens the review page
    /// and counts one step, so the prompt asks again, once, at the next menu start.
    /// </summary>
    private static GameObject BuildRateUsButton(GameObject main, otzyv review)
    {
        var button = main.Button<PanelLook>("RateUsButton", 816, 666, 210, 42, active: false);
        button.gameObject.Caption("Caption", "links.rate_us", 0, 0, 210, 42, 22, Palette.Text);
        button.onClick.Add(review, nameof(otzyv.otzUrl));
        button.onClick.Add(review, nameof(otzyv.indadd));
        return button.gameObject;
    }

    /// <summary>In place of the main column: either answer counts a step, so it is asked only this once.</summary>
    private static GameObject BuildReviewPrompt(GameObject canvas, otzyv review, GameObject main)
    {
        var prompt = MenuPanels.Plate(canvas, "ReviewPrompt", MenuPanels.Dark);
        prompt.Caption("Title", "links.review_title", 0, 110, 1280, 80, 60, Palette.Text);
        var starsLeft = (1280 - 5 * StarSize - 4 * StarGap) / 2;
        for (var i = 0; i < 5; i++)
            prompt.Element<CompletedMarkerLook>("Star" + i, starsLeft + i * (StarSize + StarGap), 216, StarSize, StarSize);
        prompt.Caption("Text", "links.review_text", 0, 300, 1280, 90, 26, Palette.TextDim);

        var rate = prompt.Button<PanelLook>("RateButton", 440, 430, 400, 64);
        rate.gameObject.Caption("Caption", "links.rate", 0, 0, 400, 64, 30, Palette.Warn);
        rate.onClick.Add(review, nameof(otzyv.otzUrl));
        rate.onClick.Add(review, nameof(otzyv.indadd));
        BackToMain(rate, prompt, main);

        var later = prompt.Button<PanelLook>("LaterButton", 490, 514, 300, 52);
        later.gameObject.Caption("Caption", "links.later", 0, 0, 300, 52, 24, Palette.TextDim);
        later.onClick.Add(review, nameof(otzyv.indadd));
        BackToMain(later, prompt, main);
        ButtonGlyph.Attach(later.gameObject, Key.None, PadButton.B);
        prompt.With<FocusScope>(s => s.back = later);
        return prompt;
    }

    private static void BackToMain(UIButton button, GameObject prompt, GameObject main)
    {
        button.onClick.Add(prompt, nameof(GameObject.SetActive), false);
        button.onClick.Add(main, nameof(GameObject.SetActive), true);
    }

    /// <summary>A card over a dimmed menu, built last so that it is on top of the review prompt too.</summary>
    private static GameObject BuildSiblingPopup(GameObject canvas, UR_scr links, Mirel4Chek check)
    {
        var popup = MenuPanels.Plate(canvas, "SiblingPopup", new Color(0, 0, 0, 0.72f));
        var card = popup.Element<PanelLook>("Card", CardX, CardY, CardWidth, CardHeight);
        card.color = Color.Hex(0x0d100f, 0.98f);
        card.border = Palette.Metal;
        popup.Element<SiblingPosterLook>("Poster", CardX + 24, CardY + 24, 300, CardHeight - 48);
        const float textX = CardX + 350, textWidth = CardWidth - 374;
        popup.Caption("From", "links.sibling_from", textX, CardY + 34, textWidth, 26, 18, Palette.Warn, TextAlign.Left);
        popup.Caption("Title", CaptionKey(Sibling), textX, CardY + 66, textWidth, 60, 42, Palette.Text, TextAlign.Left);
        popup.Caption("Text", "links.sibling_text", textX, CardY + 140, textWidth, 170, 21, Palette.TextDim, TextAlign.Left);

        var open = popup.Button<PanelLook>("OpenButton", textX, CardY + 356, 280, 60);
        open.gameObject.Caption("Caption", "links.sibling_open", 0, 0, 280, 60, 24, Palette.Warn);
        open.onClick.Add(links, Sibling);

        var close = popup.Button<PanelLook>("CloseButton", textX + 296, CardY + 356, 170, 60);
        close.gameObject.Caption("Caption", "links.close", 0, 0, 170, 60, 24, Palette.Text);
        close.onClick.Add(check, nameof(Mirel4Chek.close));
        close.onClick.Add(popup, nameof(GameObject.SetActive), false);
        close.gameObject.With<EscButton>(k => k.button = close);
        ButtonGlyph.Attach(close.gameObject, Key.Escape, PadButton.B, "Esc");
        popup.With<FocusScope>(s => s.back = close);
        return popup;
    }
}
