using System.Runtime.CompilerServices;
using Engine;

namespace PieNight.Scenes.Sounds;

/// <summary>
/// The other jump scares: a roar, a shriek and a screech that breaks up like a dying feed. Each is driven
/// hard and fills the spectrum, so none of them reads as just another loud noise of the night.
/// </summary>
internal static class ScareSounds
{
    // The roar's open, bellowing mouth from a throat far bigger than a man's.
    private static readonly Vowel Bellow = new Vowel(720, 1150, 2500).Scaled(0.8);

    // Modes of a struck steel sheet, ringing under the shriek.
    private static readonly (double Hz, double Decay, float Gain)[] SheetModes =
        [(2730, 0.35, 1f), (3960, 0.28, 0.8f), (5570, 0.2, 0.6f), (7310, 0.14, 0.45f)];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Roar()
    {
        const double length = 2.0;
        var x = Synth.Buffer(length);
        var noise = new Noise(121);
        var throat = new Voice(Bellow.Scaled(0.85), 2.5);
        var chest = new Osc();
        var chestTone = new LowPass(300);
        var ragged = new LowPass(60);
        var jitter = new LowPass(50);
        var bite = new HighPass(4000);
        var crackTone = new LowPass(3000);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            // It fills its lungs in one bellow and runs out of breath on a falling note, the mouth opening as it goes.
            if (i % 32 == 0) throat.Shape(Bellow.Scaled(0.85 + 0.15 * Math.Min(1, t / 0.4)), 2.5);
            var pitch = (68 + 40 * Math.Exp(-Math.Pow((t - 0.35) / 0.4, 2)) - 10 * t / length) * (1 + 3 * jitter.Process(noise.White()));
            var level = Env.Adsr(t, 0.05, 0.35, 0.8, 0.6, length - 0.62) * (1 + 6 * ragged.Process(noise.White()));
            var w = noise.White();
            var air = (w * 0.5f + noise.Pink()) * 0.8f * level;
            var roar = throat.Next(pitch, level, air, 1f);
            var sub = chestTone.Process(chest.Saw(pitch * 0.5)) * level;
            var crack = crackTone.Process(w) * Env.Hit(t, 0.0005, 0.025);
            x[i] = roar + sub * 0.6f + bite.Process(w) * level * 0.15f + crack * 2f;
        }
        // It lands on the player first: a hard, deep hit under everything.
        Synth.AddChirp(x, 0, 160, 30, 0.06, 0.25, 3, attack: 0.001);
        Pcm.Drive(x, 7);
        return Pcm.OneShot("scare_roar", x, peakDb: -1, fadeOut: 0.05);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Shriek()
    {
        const double length = 1.7;
        var x = Synth.Buffer(length);
        var noise = new Noise(122);
        // So high a voice is built from its harmonics alone: even a smoothed saw folds whistles back down at these pitches.
        var lead = 0.0;
        var twin = 0.0;
        var under = 0.0;
        var tear = new Osc();
        var tearDrift = new LowPass(20);
        var scream = new BandPass(2000, 3);
        var modes = new Resonator[SheetModes.Length];
        for (var m = 0; m < modes.Length; m++) modes[m] = new Resonator(SheetModes[m].Hz, SheetModes[m].Decay);
        // A short comb: the shriek heard through a metal duct, every harmonic of it tinny.
        var comb = new float[37];
        var combAt = 0;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            // Climbing from high to piercing, fast at first and then straining at the top.
            var pitch = 1100 * Math.Pow(2, 1.5 * (1 - Math.Exp(-t / 0.5)));
            var tone = Additive.Saw(ref lead, pitch) + 0.8f * Additive.Saw(ref twin, pitch * 1.007) + 0.5f * Additive.Square(ref under, pitch * 0.5);
            // Torn: the sound rips on and off dozens of times a second.
            var rip = 0.45f + 0.55f * Math.Clamp(3 * tear.Triangle(55 + 1200 * tearDrift.Process(noise.White())), 0, 1);
            scream.Set(pitch * 1.5, 3);
            var w = noise.White();
            var level = Env.Adsr(t, 0.01, 0.15, 0.85, 0.35, length - 0.37);
            var voiced = (tone * rip + scream.Process(w) * 1.5f) * level;
            var strike = t < 0.002 ? w * 20 : 0f;
            var ring = 0f;
            for (var m = 0; m < modes.Length; m++) ring += modes[m].Process(voiced * 0.05f + strike) * SheetModes[m].Gain;
            var tinny = voiced + 0.8f * comb[combAt];
            comb[combAt] = tinny;
            if (++combAt == comb.Length) combAt = 0;
            x[i] = tinny * 0.5f + ring * 0.6f;
        }
        Synth.AddChirp(x, 0, 110, 40, 0.04, 0.12, 2, attack: 0.001);
        Pcm.DriveOversampled(x, 6);
        return Pcm.OneShot("scare_shriek", x, peakDb: -1, fadeOut: 0.05);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Glitch()
    {
        const double length = 1.9;
        var clean = Synth.Buffer(length);
        var noise = new Noise(123);
        var a = new Osc();
        var b = new Osc();
        var sub = new Osc();
        var vibrato = new Osc();
        var throat = new BandPass(1400, 3);
        var shriek = new BandPass(2900, 4);
        var hiss = new HighPass(3000);
        for (var i = 0; i < clean.Length; i++)
        {
            var t = i * Synth.Dt;
            var pitch = 480 * (1 + 0.6 * t) * (1 + 0.05 * vibrato.Sine(11));
            var tone = a.Saw(pitch) + 0.6f * b.Saw(pitch * 1.5) + 0.4f * sub.Square(pitch * 0.25);
            var level = Env.Adsr(t, 0.005, 0.2, 0.85, 0.3, length - 0.32);
            clean[i] = (0.3f * tone + throat.Process(tone) + shriek.Process(tone) + 0.3f * hiss.Process(noise.White())) * level;
        }
        var x = Corrupt(clean, ref noise);
        // A dead digital thump at the onset: a square that falls silent instead of ringing.
        var thump = new Osc();
        for (var i = 0; i < Synth.Samples(0.25); i++) x[i] += thump.Square(55) * Env.Hit(i * Synth.Dt, 0.001, 0.06) * 1.5f;
        Synth.AddChirp(x, 0, 120, 40, 0.04, 0.1, 1.5, attack: 0.001);
        Pcm.Drive(x, 5);
        return Pcm.OneShot("scare_glitch", x, peakDb: -1, fadeOut: 0.05);
    }

    /// <summary>
    /// Breaks a sound into short slices, and does something wrong to most of them: stutters a grain of it,
    /// crushes it to a few bits at a low rate, replaces it with static, skips it ahead at double speed, or drops it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Corrupt(float[] clean, ref Noise noise)
    {
        var x = new float[clean.Length];
        // The onset stays whole, so the scare lands before it breaks up.
        var pos = Synth.Samples(0.08);
        Array.Copy(clean, x, pos);
        var crackleTone = new HighPass(2000);
        while (pos < x.Length)
        {
            var slice = Math.Min(Synth.Samples(noise.Range(0.03, 0.1)), x.Length - pos);
            var roll = noise.Range(0, 1);
            if (roll < 0.3)
            {
                Array.Copy(clean, pos, x, pos, slice);
            }
            else if (roll < 0.55)
            {
                var grain = Synth.Samples(noise.Range(0.012, 0.04));
                for (var k = 0; k < slice; k++) x[pos + k] = clean[pos + k % grain];
            }
            else if (roll < 0.75)
            {
                var hold = (int)noise.Range(4, 18);
                var steps = 1 << (int)noise.Range(2, 5);
                for (var k = 0; k < slice; k++) x[pos + k] = MathF.Round(clean[pos + k - k % hold] * steps) / steps;
            }
            else if (roll < 0.9)
            {
                for (var k = 0; k < slice; k++)
                {
                    var pop = noise.White() > 0.97f ? 3f : 0f;
                    x[pos + k] = noise.White() * 0.9f + crackleTone.Process(pop);
                }
            }
            else if (roll < 0.96)
            {
                for (var k = 0; k < slice; k++) x[pos + k] = clean[Math.Min(clean.Length - 1, pos + 2 * k)];
            }
            else
            {
                var gap = Math.Min(slice, Synth.Samples(0.02));
                Array.Copy(clean, pos + gap, x, pos + gap, slice - gap);
            }
            pos += slice;
        }
        return x;
    }
}
