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

    /// <summary>
    /// The slab winched up into the ceiling: a labouring motor and its gear whine, the steel grinding in its
    /// guides, the chain's links clicking over the sprocket, a breath of hydraulics, and a clunk as it seats.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Open()
    {
        const double length = 0.6;
        var x = Synth.Buffer(length);
        var noise = new Noise(12);
        var motor = new Osc();
        var gear = new Osc();
        var motorTone = new LowPass(380);
        var motorTone2 = new LowPass(380);
        var grind = new BandPass(240, 2.5);
        var grindHigh = new BandPass(900, 5);
        var hiss = new BandPass(2200, 3);
        var linkTone = new BandPass(1600, 6);
        var modes = new Resonator[SteelModes.Length];
        for (var m = 0; m < modes.Length; m++) modes[m] = new Resonator(SteelModes[m].Hz * 0.8, SteelModes[m].Decay * 0.6);
        var nextLink = 0.04;
        var linkAt = -1.0;
        var seatAt = length - 0.11;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var rising = t < seatAt;
            // The motor spins up under the load and strains a little as the slab nears the top.
            var speed = 60 + 45 * Math.Min(1, t / 0.12) - 10 * Math.Max(0, (t - 0.3) / 0.2);
            var running = Env.Adsr(t, 0.05, 0.1, 0.85, 0.06, seatAt - 0.02);
            var drive = motorTone2.Process(motorTone.Process(motor.Saw(speed))) * running;
            var whine = gear.Sine(speed * 11) * running * 0.05f;
            var p = noise.Pink();
            var guides = (grind.Process(p) + 0.35f * grindHigh.Process(p)) * running;
            hiss.Set(2400 - 900 * t / length, 3);
            var air = hiss.Process(noise.Pink()) * Env.Adsr(t, 0.03, 0.12, 0.3, 0.1, seatAt - 0.1) * 0.25f;
            if (rising && t >= nextLink)
            {
                linkAt = t;
                nextLink = t + 1.9 / speed + noise.Range(-0.002, 0.002);
            }
            var link = linkTone.Process(noise.White() * Env.Hit(t - linkAt, 0.0003, 0.003));
            var seat = noise.White() * Env.Hit(t - seatAt, 0.0005, 0.004);
            var clunk = 0f;
            for (var m = 0; m < modes.Length; m++) clunk += modes[m].Process(seat) * SteelModes[m].Gain;
            x[i] = drive * 0.6f + whine + guides * 0.9f + air + link * 0.6f + clunk * 0.5f;
        }
        Synth.AddChirp(x, seatAt, 90, 50, 0.02, 0.06, 0.6);
        return Pcm.OneShot("door_open", x, peakDb: -3, fadeOut: 0.04);
    }
}
