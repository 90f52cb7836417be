using PieNight.Office;

namespace PieNight.Tests.Harness;

/// <summary>What a player does in the pie kitchen behind the office.</summary>
public static class KitchenMoves
{
    public const string Kitchen = "Office/Canvas/Game/Kitchen";
    public const string StartButton = Kitchen + "/StartButton";
    public const string StopButton = Kitchen + "/MoldingPanel/StopButton";
    public const string DropButton = Kitchen + "/Baking/DropButton";
    public const string BackButton = Kitchen + "/BackButton";
    public const string MoldingView = Kitchen + "/Molding";
    public const string BakingView = Kitchen + "/Baking";
    public const string BakingPanel = Kitchen + "/BakingPanel";
    public const string DoneCaption = BakingView + "/DoneCaption";
    public const string StockText = Kitchen + "/Ledger/StockText";
    public const string MoneyText = Kitchen + "/Ledger/MoneyText";

    public static Pirozhok Pies => Pirozhok.instance!;

    /// <summary>Turns to the back of the office and goes through to the kitchen.</summary>
    public static void EnterKitchen(this GameRun run)
    {
        run.Face(2);
        run.Tap(OfficePaths.PirogButton);
    }

    public static void LeaveKitchen(this GameRun run) => run.Tap(BackButton);

    /// <summary>Starts a batch and shapes <paramref name="pies"/> pies; a batch of twelve goes into the oven by itself.</summary>
    public static void MoldPies(this GameRun run, int pies)
    {
        run.Tap(StartButton);
        run.RunUntil(() => Pies.bakeCount == pies, 1.5f + 4.2f * pies, $"shaping {pies} pies");
        if (pies < Pirozhok.BatchSize) run.Tap(StopButton);
    }

    /// <summary>Waits for the bell and delivers the batch to the stock.</summary>
    public static void Deliver(this GameRun run)
    {
        run.RunUntilShown(DropButton, 30f);
        run.Tap(DropButton);
    }

    /// <summary>A whole batch, from the start button to the stock, standing in the kitchen.</summary>
    public static void CookBatch(this GameRun run, int pies)
    {
        run.MoldPies(pies);
        run.Deliver();
    }
}
