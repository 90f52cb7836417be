namespace PieNight.Scenes.PieRooms.Art.Final;

/// <summary>When things happen in the success cutscene, in seconds from its first frame; its picture and its sound both keep to these.</summary>
internal static class SuccessTimeline
{
    public const double SlideStart = 0.15, SlideEnd = 1.35;
    public const double ReachStart = 1.0, Grab = 1.75, PullStart = 1.95, PullEnd = 2.45;
    public const double SlamStart = 2.5;
    public const double LightFlicker = 3.2, LightOut = 3.55;
    public const double Length = 4.5;
}
