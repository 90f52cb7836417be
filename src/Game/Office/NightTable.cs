namespace PieNight.Office;

/// <summary>How hard one night is: the enemy's hunger, his pace and the office's drains.</summary>
/// <param name="speedGolod">Hunger lost per second.</param>
/// <param name="vorlanTimeGo">Seconds before the enemy first moves.</param>
/// <param name="doorWaitMax">The longest wait at a door.</param>
/// <param name="moveEvery">Seconds between two moves.</param>
/// <param name="speedPower">Seconds per unit of power at a usage of 1, or null to keep the scene's value.</param>
/// <param name="speedStamina">Music-box charge lost per step.</param>
/// <param name="day">The movement level: the spread of the enemy's steps and the sounds the cameras play.</param>
public sealed record NightRow(float speedGolod, float vorlanTimeGo, float doorWaitMax, float moveEvery, float? speedPower, float speedStamina, int day);

/// <summary>The difficulty of every night, from the first to the hardest, and of the bonus night.</summary>
public static class NightTable
{
    private static readonly NightRow[] Story =
    [
        new(0.005f, 35, 10, 6f, 8f, 0.0015f, 1),
        new(0.006f, 30, 13, 5f, 8f, 0.0017f, 2),
        new(0.007f, 25, 14, 4.5f, 7.5f, 0.002f, 2),
        new(0.008f, 10, 15, 3.5f, 7f, 0.0025f, 3),
        new(0.008f, 0, 15, 3.5f, 6f, 0.0025f, 4),
        new(0.01f, 0, 15, 3f, 6f, 0.0025f, 4),
    ];

    public static readonly NightRow Bonus = new(0.02f, 0, 15, 3.5f, null, 0.0035f, 4);

    /// <summary>The row of a night counted from 1; every night from the sixth plays the last row.</summary>
    public static NightRow For(int night, bool bonus) =>
        bonus ? Bonus : Story[Math.Clamp(night, 1, Story.Length) - 1];
}
