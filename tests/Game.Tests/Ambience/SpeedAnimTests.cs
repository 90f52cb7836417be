/*
 * Each test builds a small scene of animators and a speedAnim pointing at them, runs one frame and
 * reads the animators' speeds. The saved night is written to the runtime's Prefs after the scene
 * is built but before that frame, so the expected speeds depend on the save being read during the
 * frame.
 */
using Engine;
using PieNight.Ambience;
using PieNight.Tests.PieRooms;

namespace PieNight.Tests.Ambience;

/// <summary>From the fourth saved night two animations play faster.</summary>
public class SpeedAnimTests
{
    [Theory]
    [InlineData(null, 1f)]
    [InlineData(1, 1f)]
    [InlineData(3, 1f)]
    [InlineData(4, 1.7f)]
    [InlineData(9, 1.7f)]
    public void The_saved_night_sets_both_speeds(int? saved, float speed)
    {
        Animator first = null!, second = null!;
        using var scene = PieScene.Build(rt =>
        {
            first = new GameObject(rt, "Figure").AddComponent<Animator>();
            second = new GameObject(rt, "Door").AddComponent<Animator>();
            var fast = new GameObject(rt, "Nights").AddComponent<speedAnim>();
            fast.anim1 = first;
            fast.anim2 = second;
        });
        // A null row leaves the key unset, so a missing save must leave the speed at 1, as nights
        // 1 and 3 do.
        if (saved is int night) scene.Runtime.Prefs.SetInt("save", night);

        scene.Frame();

        Assert.Equal(speed, first.speed);
        Assert.Equal(speed, second.speed);
    }

    [Fact]
    public void One_animation_left_unset_still_lets_the_other_speed_up()
    {
        Animator only = null!;
        using var scene = PieScene.Build(rt =>
        {
            only = new GameObject(rt, "Figure").AddComponent<Animator>();
            new GameObject(rt, "Nights").AddComponent<speedAnim>().anim2 = only;
        });
        scene.Runtime.Prefs.SetInt("save", 5);

        scene.Frame();

        Assert.Equal(1.7f, only.speed);
    }
}
