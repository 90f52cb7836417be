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

    /// <summary>One spoken line: when it starts, how long it is spoken, what it says.</summary>
    public sealed record Line(float At, float Length, string Text)
    {
        public float End => At + Length;
    }

    /// <summary>The five calls, night 1 first; night 5's is not the manager any more.</summary>
    public static readonly Line[][] Nights =
    [
        Lines(
            "Hello? Hello! Welcome to your first night shift at the bakery.",
            "You watch the building from the office until six in the morning. Easy money.",
            "The cameras are on the monitor. They cost power, and so do the doors and the lights.",
            "Our mascot walks the halls at night. He is... very fond of pies.",
            "If he comes to a door, you'll see him in the light. Shut that door.",
            "And keep him fed. A hungry mascot is not a happy mascot. Good night!"),
        Lines(
            "Hey, you made it! Told you it was easy.",
            "He gets livelier from the second night. Light the doors more often.",
            "The kitchen is behind you. Bake him pies, and feed him when he's on camera.",
            "Oh, and the music box on camera nine. Don't let it run down. Trust me."),
        Lines(
            "Night three. Listen, about the guy who had your chair before...",
            "He forgot to feed him. Just once. We don't talk about it.",
            "If you see him on a camera, that's when you feed him. Right then."),
        Lines(
            "It's me. I'm calling from the flour store. I locked myself in.",
            "He's faster now. He doesn't wait long at the doors any more.",
            "Keep the doors... wait. Do you hear that? Is he... is he here?"),
        Lines(
            "...pies...",
            "...more... pies...",
            "...I can hear you breathing..."),
    ];

    /// <summary>Lines spoken back to back from the pick-up, each given time by its length in words.</summary>
    private static Line[] Lines(params string[] texts)
    {
        var lines = new Line[texts.Length];
        var at = PickUp + 0.4f;
        for (var i = 0; i < texts.Length; i++)
        {
            var words = texts[i].Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;
            var length = MathF.Max(1.6f, words * 0.36f);
            lines[i] = new Line(at, length, texts[i]);
            at += length + 0.6f;
        }
        return lines;
    }

    /// <summary>How long the recording of a night's call runs: a breath after its last line.</summary>
    public static float Length(int night) => Nights[night - 1][^1].End + 1.2f;
}
