using System.Runtime.CompilerServices;
using Engine;

namespace PieNight.Scenes.Sounds;

/// <summary>The office's heavy security doors.</summary>
internal static class DoorSounds
{
    // Modes of a thick steel slab: inharmonic, the high ones die first.
    private static readonly (double Hz, double Decay, float Gain)[] SteelModes =
    [
        (310, 0.30, 1.0f), (743, 0.22, 0.8f), (1187, 0.16, 0.6f), (1861, 0.11, 0.45f), (2733, 0.07, 0.3f), (3958, 0.045, 0.2f),
    ];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Slam()
    {
        var x = Synth.Buffer(0.8);
        var noise = new Noise(11);
        var thud = new Osc();
        var impactTone = new LowPass(2200);
        var rumbleTone = new LowPass(140);
        var modes = new Resonator[SteelModes.Length];
        for (var m = 0; m < modes.Length; m++) modes[m] = new Resonator(SteelModes[m].Hz, SteelModes[m].Decay);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var body = thud.Sine(42 + 60 * Math.Exp(-t / 0.04)) * Env.Hit(t, 0.002, 0.13);
            var impact = impactTone.Process(noise.White()) * Env.Hit(t, 0.0005, 0.015);
            // The door hits the sill, bounces once, and the bolt drops.
            var strike = noise.White() * (Env.Hit(t, 0.0005, 0.003) + 0.45f * Env.Hit(t - 0.09, 0.0005, 0.002) + 0.3f * Env.Hit(t - 0.16, 0.0003, 0.0015));
            var metal = 0f;
            for (var m = 0; m < modes.Length; m++) metal += modes[m].Process(strike) * SteelModes[m].Gain;
            var rumble = rumbleTone.Process(noise.Brown()) * Env.Hit(t, 0.02, 0.22);
            x[i] = body * 0.9f + impact * 0.7f + metal * 0.35f + rumble * 2.2f;
        }
        Pcm.Drive(x, 1.6f);
        return Pcm.OneShot("door_slam", x, peakDb: -1, fadeOut: 0.1);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Open()
    {
        const double length = 0.6;
        var x = Synth.Buffer(length);
        var noise = new Noise(12);
        var hiss = new BandPass(3500, 1.2);
        var hissAir = new HighPass(5000);
        var motor = new Osc();
        var motorTone = new LowPass(400);
        var rattleTone = new BandPass(1400, 4);
        var seatTone = new BandPass(600, 3);
        var nextRattle = 0.03;
        var rattleAt = -1.0;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            // The hydraulics bleed off pressure as the door rises, so the hiss drops in pitch.
            hiss.Set(4200 - 2000 * t / length, 1.2);
            var w = noise.White();
            var pressure = Env.Adsr(t, 0.04, 0.15, 0.6, 0.12, length - 0.14);
            var air = (hiss.Process(w) + 0.12f * hissAir.Process(w)) * pressure;
            var drive = motorTone.Process(motor.Saw(70 + 50 * t / length)) * Env.Adsr(t, 0.06, 0.1, 0.8, 0.08, length - 0.12);
            if (t >= nextRattle && t < length - 0.12)
            {
                rattleAt = t;
                nextRattle = t + noise.Range(0.025, 0.05);
            }
            var rattle = rattleTone.Process(noise.White() * Env.Hit(t - rattleAt, 0.0003, 0.004));
            // The door seats at the top.
            var seat = seatTone.Process(noise.White() * Env.Hit(t - (length - 0.1), 0.0005, 0.012));
            x[i] = air * 0.8f + drive * 0.5f + rattle * 1.5f + seat * 2f;
        }
        return Pcm.OneShot("door_open", x, peakDb: -3, fadeOut: 0.05);
    }
}
