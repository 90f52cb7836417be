using System.Runtime.CompilerServices;
using Engine;

namespace PieNight.Scenes.Sounds.PieRooms;

/// <summary>The pie turrets' own noises: the warning beep and the motor that turns the head.</summary>
internal static class TurretSounds
{
    private const double BeepHz = 1568;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip WarningBeep()
    {
        const double held = 0.1;
        var x = Synth.Buffer(0.16);
        var tone = new Osc();
        var buzzer = new Osc();
        // A cheap piezo: a pure tone and the edgy square of the disc that makes it.
        var disc = new BandPass(BeepHz * 2, 3);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var edge = disc.Process(buzzer.Square(BeepHz));
            x[i] = (tone.Sine(BeepHz) * 0.8f + edge * 0.35f) * Env.Adsr(t, 0.003, 0.02, 0.85, 0.03, held);
        }
        return Pcm.OneShot("turret_beep", x, peakDb: -5, fadeOut: 0.01);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Servo()
    {
        // The head sweeps once per loop; the motor's pitch follows its speed and every cycle fits the loop.
        const double loop = 2.0, motorHz = 240, gearing = 6;
        var x = Synth.Buffer(loop + 0.3);
        var noise = new Noise(411);
        var motor = new Osc();
        var gear = new Osc();
        var sweep = new Osc();
        var commutator = new Osc();
        var body = new BandPass(900, 1.5);
        var casing = new LowPass(3000);
        var brushes = new HighPass(3000);
        for (var i = 0; i < x.Length; i++)
        {
            var speed = 1 + 0.025 * sweep.Sine(1 / loop);
            var hz = motorHz * speed;
            var whirr = casing.Process(body.Process(motor.Saw(hz)));
            var whine = gear.Sine(hz * gearing) * 0.12f;
            var crackle = brushes.Process(noise.White()) * (0.6f + 0.4f * commutator.Sine(hz)) * 0.08f;
            x[i] = whirr + whine + crackle;
        }
        return Pcm.Loop("turret_servo", Pcm.CrossfadeLoop(x, Synth.Samples(loop)), rmsDb: -22, peakCeilingDb: -8);
    }
}
