/*
 * Builds the pie kitchen as a hidden screen and wires it to the Pirozhok component on the office,
 * which is told of each stage by button clicks. Molding and MoldingPanel hold the shaping stage,
 * Baking and BakingPanel the oven stage, and the click lists of the start and deliver buttons
 * switch between them. At the end Pirozhok receives the groups, bars, labels and raw pies it works
 * on. Two things must come first: Pirozhok has to be on _office, and BuildWorld has to have
 * assigned _sounds.
 */
using Engine;
using PieNight.Office;
using PieNight.Player.Input;
using PieNight.Scenes.Art;
using PieNight.Scenes.Kit;
using PieNight.Scenes.Office.Kitchen;
using PieNight.Scenes.Office.Kitchen.Art;
using PieNight.Scenes.Office.Pad;
using PieNight.Scenes.Sounds;

namespace PieNight.Scenes.Office;

public sealed partial class OfficeSceneBuilder
{
    /// <summary>
    /// Root starts inactive, so the holder must activate it to open the kitchen. Back already hides
    /// Root when clicked.
    /// </summary>
    private sealed record KitchenScreen(GameObject Root, UIButton Back);

    private static readonly Color Warm = Color.Hex(0xffd79a);
    private static readonly Color Dough = Color.Hex(0xf3e3c0);

    /// <summary>The board, and under it the plate of its bar, both clear of the power readout in the corner below.</summary>
    private static readonly RectF Board = new(200, 184, 760, 340);
    /// <summary>
    /// Start, stop and deliver all use this rectangle, so only one of them should be visible at a
    /// time. It is centred on the 1280-wide screen: 420 + 440 / 2 = 640.
    /// </summary>
    private static readonly RectF MainButton = new(420, 646, 440, 62);

    /// <summary>The tray goes in where the board was, just big enough for a batch of twelve.</summary>
    private static readonly RectF Tray = RectF.FromCenter(Board.Center, new System.Numerics.Vector2(548, 290));

    /// <summary>Where pie <paramref name="i"/> of a batch lies on the board: three rows of four.</summary>
    private static RectF BoardSpot(int i) => new(42 + i % 4 * 172, 22 + i / 4 * 104, 150, 88);

    /// <summary>Where pie <paramref name="i"/> lies on the tray, packed closer than on the board.</summary>
    private static RectF TraySpot(int i) => new(24 + i % 4 * 128, 24 + i / 4 * 86, 116, 70);

    /// <summary>
    /// The pie kitchen behind the office: the board where a batch is shaped, the oven it bakes in, the counter it
    /// goes out from. It lies under the clock and the power, which stay in sight while the player cooks.
    /// </summary>
    private KitchenScreen BuildKitchen(GameObject game)
    {
        var kitchen = _office.GetComponent<Pirozhok>()!;
        var root = game.Child("Kitchen", active: false);
        root.With<UIElement>(e => e.Stretch());
        var backdrop = root.Element<KitchenRoomLook>("Room", 0, 0, 1280, 720);
        // The room covers the whole screen, so it must not catch pointer hits meant for the
        // buttons.
        backdrop.raycastTarget = false;
        root.Caption("Title", "office.kitchen_title", 40, 24, 420, 56, 44, Warm, TextAlign.Left);

        var ledger = root.Element<PanelLook>("Ledger", 990, 130, 266, 96);
        ledger.raycastTarget = false;
        ledger.gameObject.Caption("StockCaption", "office.in_stock", 16, 8, 150, 40, 24, Palette.TextDim, TextAlign.Left);
        var stock = ledger.gameObject.Label("StockText", "0", 160, 8, 90, 40, 30, Palette.Text, TextAlign.Right);
        ledger.gameObject.Caption("MoneyCaption", "office.earned", 16, 50, 150, 40, 24, Palette.TextDim, TextAlign.Left);
        var money = ledger.gameObject.Label("MoneyText", "0", 160, 50, 90, 40, 30, Warm, TextAlign.Right);

        // The hint lies inside the board's area (y 300 to 340, the board runs from 184 to 524),
        // which is why starting a batch hides it and delivering brings it back.
        var hint = root.Caption("Hint", "office.kitchen_hint", 160, 300, 800, 40, 26, Palette.Text);

        var molding = root.Child("Molding", active: false);
        var board = molding.Element<MoldingBoardLook>("Board", Board.X, Board.Y, Board.Width, Board.Height);
        board.raycastTarget = false;
        var raw = new GameObject[Pirozhok.BatchSize];
        // BoardSpot fills rows of four: pie 5 is column 1, row 1, at x 42 + 172 = 214 and y 22 +
        // 104 = 126. Pie 11 ends at y 318 on a board 340 high, so a fourth row would fall off it.
        // A larger BatchSize needs new spots here and on the tray.
        for (var i = 0; i < raw.Length; i++) raw[i] = Pie(board.gameObject, BoardSpot(i), i, baked: false);

        var moldingPanel = root.Child("MoldingPanel", active: false);
        // The bar is the pie under the hands; the pips beside it are the batch.
        var shaping = Bar(moldingPanel, "PieBar", "office.this_pie", Dough, 170);
        shaping.fillAmount = 0;
        // Bar returns only the fill image, so its plate is reached as the parent. The positions
        // below are relative to that plate: the fill ends at 340, the pips run from 372 to 606 and
        // the count starts at 624.
        var plate = shaping.gameObject.Parent!;
        var pips = plate.Element<BatchPipsLook>("BatchPips", 372, 14, 234, 28);
        pips.raycastTarget = false;
        pips.kitchen = kitchen;
        pips.lit = Dough;
        var count = plate.Label("CountText", "0", Board.Width - 136, 0, 60, 56, 32, Dough, TextAlign.Right);
        // The 12 is plain text and has to be kept equal to Pirozhok.BatchSize by hand.
        plate.Label("CountOf", "/ 12", Board.Width - 72, 0, 64, 56, 24, Palette.TextDim, TextAlign.Left);
        var stop = MainAction(moldingPanel, "StopButton", "office.into_oven");
        stop.onClick.Add(kitchen, nameof(Pirozhok.stopped));

        var baking = root.Child("Baking", active: false);
        baking.With<BoardClearing>(c => c.molding = molding);
        // This is a second board without pies, in the same rectangle as the first, so the tray
        // still has a board behind it once Molding is hidden.
        baking.Element<MoldingBoardLook>("Board", Board.X, Board.Y, Board.Width, Board.Height).raycastTarget = false;
        var tray = baking.Element<TrayLook>("Tray", Tray.X, Tray.Y, Tray.Width, Tray.Height);
        tray.raycastTarget = false;
        var bakedPies = new GameObject[Pirozhok.BatchSize];
        for (var i = 0; i < bakedPies.Length; i++) bakedPies[i] = Pie(tray.gameObject, TraySpot(i), i, baked: true);
        // The baked pies go to the tray's podnosInstance alone; Pirozhok is given only the raw
        // ones.
        tray.gameObject.With<podnosInstance>(t => t.pirogi = bakedPies);
        var oven = baking.Element<OvenWindowLook>("Oven", 990, 240, 266, 300);
        oven.raycastTarget = false;
        var inOven = baking.Caption("BakingCaption", "office.in_oven", Board.X, 142, Board.Width, 40, 30, Warm);
        // Both captions share one rectangle, so the finished one starts hidden and the two must be
        // swapped, not shown together.
        var done = baking.Caption("DoneCaption", "office.ready", Board.X, 142, Board.Width, 40, 30, Palette.Ok);
        done.gameObject.SetActive(false);
        var deliver = MainAction(baking, "DropButton", "office.deliver", active: false);
        deliver.GetLook<PanelLook>().border = Palette.Ok;
        // Handing over the pies is registered ahead of the listeners further down that hide the
        // button and the tray.
        deliver.onClick.Add(kitchen, nameof(Pirozhok.givePirogi));
        // On the office, not the tray: the tray is put away by the same click and would take the sound with it.
        deliver.onClick.Add(_office.Child("DeliverySound").Sound(SoundBank.PieDelivery, 0.8f), nameof(AudioSource.Play));

        var bakingPanel = root.Child("BakingPanel", active: false);
        // The fill runs from 170 to 170 + 574 = 744 on a plate 760 wide, which leaves a margin of
        // 16 on the right.
        var heat = Bar(bakingPanel, "BakeBar", "office.baking", Color.Hex(0xff8a2a), Board.Width - 186);
        heat.fillAmount = 0;
        // The room and the oven window hold the same image that Pirozhok gets as bakeBar, so all
        // three work from one fill and cannot drift apart.
        backdrop.heat = heat;
        oven.heat = heat;

        // The button is a child of the root and not of a stage group, so switching the stages does
        // not hide it; the click lists do that.
        var start = MainAction(root, "StartButton", "office.mold_batch");
        start.GetLook<PanelLook>().border = Warm;
        start.onClick.Add(kitchen, nameof(Pirozhok.startLepka));
        // Molding shows the board itself; the wiring puts away what the last batch left out.
        start.onClick.Add(start.gameObject, nameof(GameObject.SetActive), false);
        start.onClick.Add(hint.gameObject, nameof(GameObject.SetActive), false);
        // The wiring here only ever shows MoldingPanel. Pirozhok holds it as lepkaUI, and hiding
        // it after the shaping stage has to come from there.
        start.onClick.Add(moldingPanel, nameof(GameObject.SetActive), true);
        start.onClick.Add(baking, nameof(GameObject.SetActive), false);
        start.onClick.Add(bakingPanel, nameof(GameObject.SetActive), false);
        // Delivery restores the opening layout: the groups hidden here are the ones built
        // inactive, and the hint and start button return. Without the start button's return no
        // further batch could be begun, since its own click hides it.
        deliver.onClick.Add(deliver.gameObject, nameof(GameObject.SetActive), false);
        deliver.onClick.Add(baking, nameof(GameObject.SetActive), false);
        deliver.onClick.Add(molding, nameof(GameObject.SetActive), false);
        deliver.onClick.Add(bakingPanel, nameof(GameObject.SetActive), false);
        deliver.onClick.Add(start.gameObject, nameof(GameObject.SetActive), true);
        deliver.onClick.Add(hint.gameObject, nameof(GameObject.SetActive), true);

        var back = root.Button<PanelLook>("BackButton", 990, 646, 266, 62);
        back.gameObject.Caption("Caption", "office.back_to_office", 0, 0, 266, 62, 28, Palette.Text);
        // Only the root is switched off. The stage groups keep their own active flags, and
        // Pirozhok sits on the office, outside this tree, so reopening the kitchen does not reset
        // the batch.
        back.onClick.Add(root, nameof(GameObject.SetActive), false);
        // A and D, and the matching pad buttons, press the same button, so turning either way
        // leaves the kitchen. One glyph stands for both keys.
        back.gameObject.With<AButton>(k => { k.button = back; k.pad = OfficePadButtons.TurnLeft; });
        back.gameObject.With<DButton>(k => { k.button = back; k.pad = OfficePadButtons.TurnRight; });
        ButtonGlyph.Attach(back.gameObject, Key.A, OfficePadButtons.TurnLeft, "A/D");

        // The array index is the pie's number, and every pie in it starts inactive.
        kitchen.pirog = raw;
        kitchen.ktLepka = molding;
        kitchen.ktBake = baking;
        kitchen.lepkaUI = moldingPanel;
        kitchen.bakeUI = bakingPanel;
        kitchen.pirogBar = shaping;
        kitchen.bakeBar = heat;
        kitchen.dropButton = deliver.gameObject;
        kitchen.txt_baked = inOven.gameObject;
        kitchen.txt_baked_finish = done.gameObject;
        kitchen.txt_count = count;
        kitchen.txt_total_count = stock;
        kitchen.money_txt = money;
        // The sound hangs on the office because feeding is done from the monitor's feed button,
        // when the kitchen tree may be inactive.
        kitchen.aud_eat = _office.Child("Chomp").Sound(SoundBank.PieChomp, 0.9f);

        // These hang under _sounds so that an ending, which hides that object, silences the
        // kitchen too.
        var noises = _sounds.Child("KitchenNoises");
        noises.With<KitchenNoises>(n =>
        {
            n.kitchen = kitchen;
            n.room = root;
            n.pat = noises.Child("Pat").Sound(SoundBank.PiePat);
            n.hum = noises.Child("Hum").Sound(SoundBank.OvenHum, loop: true);
            n.bell = noises.Child("Bell").Sound(SoundBank.OvenBell);
        });
        return new KitchenScreen(root, back);
    }

    /// <summary>
    /// Pies are built inactive, so an empty board or tray shows none until they are activated one
    /// by one.
    /// </summary>
    private static GameObject Pie(GameObject parent, RectF spot, int i, bool baked)
    {
        var pie = parent.Element<PieLook>("Pie" + i, spot.X, spot.Y, spot.Width, spot.Height, active: false);
        pie.baked = baked;
        pie.raycastTarget = false;
        return pie.gameObject;
    }

    /// <summary>
    /// The plate always sits 10 below the board, at y 534, so the shaping and baking bars occupy
    /// the same place and their panels must not be shown together. The returned image is the fill
    /// itself: at fillAmount 0.25 a bar 574 wide shows 143.5.
    /// </summary>
    private static UIImage Bar(GameObject parent, string name, string captionKey, Color color, float width)
    {
        var plate = parent.Element<PanelLook>(name + "Plate", Board.X, Board.Bottom + 10, Board.Width, 56);
        plate.raycastTarget = false;
        plate.gameObject.Caption("Caption", captionKey, 14, 0, 150, 56, 24, Palette.TextDim, TextAlign.Left);
        // The bar's whole length shows, so a part-filled bar reads as part of something.
        var track = plate.gameObject.Element<UIImage>(name + "Track", 170, 14, width, 28);
        track.color = new Color(1, 1, 1, 0.08f);
        track.raycastTarget = false;
        // The fill has the track's exact rectangle and is added after it, so it covers the track
        // as it grows.
        var bar = plate.gameObject.Element<UIImage>(name, 170, 14, width, 28);
        bar.color = color;
        bar.fillMethod = FillMethod.Horizontal;
        bar.raycastTarget = false;
        return bar;
    }

    /// <summary>
    /// Each main action also answers to the S key and the Main pad button, one more reason to keep
    /// just one of them active.
    /// </summary>
    private static UIButton MainAction(GameObject parent, string name, string captionKey, bool active = true)
    {
        var button = parent.Button<PanelLook>(name, MainButton.X, MainButton.Y, MainButton.Width, MainButton.Height, active);
        button.gameObject.Caption("Caption", captionKey, 0, 0, MainButton.Width, MainButton.Height, 30, Palette.Text);
        button.gameObject.With<SButton>(k => { k.button = button; k.pad = OfficePadButtons.Main; });
        ButtonGlyph.Attach(button.gameObject, Key.S, OfficePadButtons.Main);
        return button;
    }
}
