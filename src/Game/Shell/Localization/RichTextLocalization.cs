using Engine;

namespace PieNight.Shell.Localization;

/// <summary>A caption from the text table that keeps its colour, size and bold tags.</summary>
public class RichTextLocalization : LocalizedCaption
{
    protected override UILabel? Label()
    {
        var label = base.Label();
        if (label != null) label.richText = true;
        return label;
    }
}
