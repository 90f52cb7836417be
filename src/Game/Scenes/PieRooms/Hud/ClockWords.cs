using Engine;
using PieNight.Shell.Localization;

namespace PieNight.Scenes.PieRooms.Hud;

/// <summary>
/// Puts the hour the night writes on the clock ("12 PM", "3 AM") into the player's language: the hour is
/// kept, the words round it come from the text table, and some languages call the hours from 4 on morning.
/// It rewrites only when the night has written a new hour, so a ticking clock costs nothing.
/// </summary>
public sealed class ClockWords : Component
{
    private const int Midnight = 12, LastHour = 6, FirstMorningHour = 4;

    public UILabel? clock;
    public string twelveKey = "rooms.hud.clock_twelve";
    public string nightKey = "rooms.hud.clock_night";
    public string morningKey = "rooms.hud.clock_morning";

    private readonly string?[] _hours = new string?[LastHour + 1];
    private string? _seen;

    protected override void LateUpdate()
    {
        if (clock == null || ReferenceEquals(clock.text, _seen)) return;
        var hour = LeadingNumber(clock.text);
        if (hour == Midnight) hour = 0;
        if (hour is >= 0 and <= LastHour) clock.text = _hours[hour] ??= Words(hour);
        _seen = clock.text;
    }

    private string Words(int hour) => hour == 0
        ? Localization.Find(twelveKey)
        : string.Format(Localization.Find(hour >= FirstMorningHour ? morningKey : nightKey), hour);

    private static int LeadingNumber(string text)
    {
        var value = -1;
        foreach (var ch in text)
        {
            if (ch is < '0' or > '9') break;
            value = (value < 0 ? 0 : value * 10) + (ch - '0');
        }
        return value;
    }
}
