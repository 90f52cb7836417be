namespace PieNight.Scenes.Menu;

/// <summary>Where the menu's pieces sit on the 1280×720 layout, kept together so the panels line up.</summary>
public static class MenuLayout
{
    public const float ColumnX = 80;
    public const float ButtonWidth = 360;
    public const float ButtonHeight = 54;
    public const float ButtonGap = 10;
    public const float FirstButtonY = 250;
    public const float CaptionSize = 28;

    public const float PanelX = 140, PanelY = 90, PanelWidth = 1000, PanelHeight = 560;

    public const int Nights = 6;
    public const int QualityLevels = 3;

    public static float ButtonY(int row) => FirstButtonY + row * (ButtonHeight + ButtonGap);
}
