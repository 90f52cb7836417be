using PieNight.Shell.Localization;

namespace PieNight.Scenes.Office;

/// <summary>
/// What the manager says on the phone at the start of nights 1 to 5, line by line, timed from the start of the
/// call's recording (two rings, the pick-up, then the voice). The recordings are synthesised to these timings,
/// and the caption shows each line while it is spoken.
/// </summary>
public static class PhoneCalls
{
    /// <summary>Two rings and the receiver lifted: the voice starts here.</summary>
    public const float PickUp = 3.2f;

    /// <summary>
    /// One spoken line: when it starts, how long it is spoken, the key of its subtitle and what the voice says.
    /// The voice speaks the English words whatever the player's language, so they set the timing.
    /// </summary>
    public sealed record Line(float At, float Length, string Key, string Text)
    {
        public float End => At + Length;

        /// <summary>The line's subtitle in the player's language.</summary>
        public string Caption => Localization.Find(Key);
    }

    /// <summary>The five calls, night 1 first; night 5's is not the manager any more.</summary>
    public static readonly Line[][] Nights = [Lines(1, 6), Lines(2, 4), Lines(3, 3), Lines(4, 3), Lines(5, 3)];

    /// <summary>A night's lines, captions "office.callN.1" onwards, spoken back to back from the pick-up, each given time by its length in words.</summary>
    private static Line[] Lines(int night, int count)
    {
        var lines = new Line[count];
        var at = PickUp + 0.4f;
        for (var i = 0; i < count; i++)
        {
            var key = $"office.call{night}.{i + 1}";
            var text = Spoken(key);
            var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;
            var length = MathF.Max(1.6f, words * 0.36f);
            lines[i] = new Line(at, length, key, text);
            at += length + 0.6f;
        }
        return lines;
    }

    private static string Spoken(string key)
    {
        foreach (var entry in TextTables.English.Entries)
            if (entry.key == key) return entry.value;
        throw new InvalidOperationException($"the English table has no phone line {key}");
    }

    /// <summary>How long the recording of a night's call runs: a breath after its last line.</summary>
    public static float Length(int night) => Nights[night - 1][^1].End + 1.2f;
}
