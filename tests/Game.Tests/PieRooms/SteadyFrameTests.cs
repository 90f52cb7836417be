using System.Numerics;
using Engine;
using PieNight.PieRooms;
using PieNight.Tests.Harness;

namespace PieNight.Tests.PieRooms;

/// <summary>The night's pieces at work between events allocate nothing frame after frame.</summary>
[Collection(CountingAllocations.Name)]
public class SteadyFrameTests
{
    private const int Windows = 4;

    /// <summary>
    /// The least that one run of <paramref name="frames"/> frames allocates, over a few runs one after another: what a
    /// frame itself allocates shows in every run, while the runtime's own once-off work on this thread shows in one.
    /// </summary>
    private static long AllocatedOver(Action frame, int frames)
    {
        var least = long.MaxValue;
        for (var window = 0; window < Windows && least > 0; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < frames; i++) frame();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }

    [Fact]
    public void A_turret_tracking_and_warning_with_its_sight_ray_a_draining_night_and_an_emptying_bar_allocate_nothing()
    {
        using var rig = TurretRig.Open(new Vector3(4, 0, 6), damage: true, set: t =>
        {
            t.requireLineOfSight = true;
            t.obstacleLayers = LayerMask.Of(PieScene.WallLayer);
            t.warningDuration = 100f;
        }, setDamage: d =>
        {
            d.currentDamage = 90f;
            d.satietyDecreasePerSecond = 1f;
            d.phraseSoundSource = d.gameObject.AddComponent<AudioSource>();
            d.hungryPhrases = DamageRig.Phrases(2);
            d.phraseIntervalMin = 100f;
        }, more: rt =>
        {
            PieScene.Wall(rt, new Vector3(-3, 1, 3), new Vector3(1, 3, 1));
            var night = new GameObject(rt, "Night").AddComponent<NightGameManager>();
            night.energyPercentText = new GameObject(rt, "Percent").AddComponent<UILabel>();
            night.energyFillImage = new GameObject(rt, "Fill").AddComponent<UIImage>();
            night.clockText = new GameObject(rt, "Clock").AddComponent<UILabel>();
            night.energyDrainInterval = 0.05f;
            night.nightDuration = 1000f;
        });
        rig.RunUntil(1f);
        Assert.True(rig.Turret.IsWarning);

        Assert.Equal(0, AllocatedOver(() => rig.Scene.Frame(), 120));
    }

    [Fact]
    public void A_sweeping_turret_with_its_player_out_of_range_allocates_nothing()
    {
        using var rig = TurretRig.Open(new Vector3(0, 0, 40), damage: true);
        rig.RunUntil(1f);
        Assert.False(rig.Turret.IsWarning);

        Assert.Equal(0, AllocatedOver(() => rig.Scene.Frame(), 120));
    }
}
