namespace PieNight.Shell.Localization;

/// <summary>A plain caption from the text table.</summary>
public class TextLocalization : LocalizedCaption;
