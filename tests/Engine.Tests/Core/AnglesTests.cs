/*
 * Covers three angle helpers, all in degrees: the signed angle between two vectors about an axis,
 * the shortest turn between two headings, and a limited step towards a heading. The theories allow
 * for rounding to four places, while two facts compare exactly because callers may test against
 * the bound itself.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>Signed angles about an axis, the shortest turn between headings and turning by a step.</summary>
public class AnglesTests
{
    /// <summary>
    /// Each row is from, to and the expected angle about +Y, with +Z to +X as +90. Lengths do not
    /// matter, opposite vectors give +180 rather than -180, and a zero vector gives 0.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float> AboutUp => new()
    {
        { Vector3.UnitZ, Vector3.UnitX, 90f },
        { Vector3.UnitZ, -Vector3.UnitX, -90f },
        { Vector3.UnitZ, Vector3.UnitZ, 0f },
        { Vector3.UnitZ, -Vector3.UnitZ, 180f },
        { Vector3.UnitZ, new Vector3(1, 0, 1), 45f },
        { Vector3.UnitX, new Vector3(-1, 0, 1), -135f },
        { Vector3.UnitX, new Vector3(1, 0, 1), -45f },
        { new Vector3(0, 0, 3), new Vector3(-5, 0, -5), -135f },
        { Vector3.Zero, Vector3.UnitX, 0f },
    };

    [Theory]
    [MemberData(nameof(AboutUp))]
    public void A_turn_to_the_right_about_the_vertical_is_positive(Vector3 from, Vector3 to, float expected)
    {
        Assert.Equal(expected, Angles.Signed(from, to, Vector3.UnitY), 4);
    }

    [Fact]
    public void A_right_angle_is_exactly_ninety_so_a_bound_of_ninety_holds_it()
    {
        // With no rounding allowed, even the next float above 90 fails.
        Assert.Equal(90f, Angles.Signed(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY));
        Assert.Equal(-90f, Angles.Signed(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY));
    }

    [Fact]
    public void The_sign_follows_the_axis_given()
    {
        Assert.Equal(-90f, Angles.Signed(Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitY), 4);
    }

    /// <summary>
    /// From 170 to -170 the raw difference is -340, and adding a full circle gives 20. Exactly half
    /// a circle comes out as +180, also from 540.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 90f)]
    [InlineData(0f, 270f, -90f)]
    [InlineData(170f, -170f, 20f)]
    [InlineData(-170f, 170f, -20f)]
    [InlineData(10f, 10f, 0f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 540f, 180f)]
    [InlineData(720f, 30f, 30f)]
    public void The_shortest_turn_lies_within_half_a_circle(float current, float target, float expected)
    {
        Assert.Equal(expected, Angles.Delta(current, target), 4);
    }

    /// <summary>
    /// From -175 to 175 the short way is -10, within the step of 100, so the result is the target
    /// as given, 175, and not -185.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 10f, 10f)]
    [InlineData(0f, -90f, 10f, -10f)]
    [InlineData(0f, 5f, 10f, 5f)]
    [InlineData(0f, 10f, 10f, 10f)]
    [InlineData(20f, 30f, 0f, 20f)]
    [InlineData(170f, -170f, 5f, 175f)]
    [InlineData(-175f, 175f, 100f, 175f)]
    public void A_step_turns_the_shortest_way_and_lands_on_a_near_target(float current, float target, float step, float expected)
    {
        Assert.Equal(expected, Angles.MoveTowards(current, target, step), 4);
    }

    [Fact]
    public void A_target_a_whole_turn_away_is_reached_as_given_not_wrapped()
    {
        Assert.Equal(370f, Angles.MoveTowards(0f, 370f, 15f));
    }
}
