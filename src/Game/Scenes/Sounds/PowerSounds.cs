using System.Runtime.CompilerServices;
using Engine;

namespace PieNight.Scenes.Sounds;

/// <summary>The office's wiring: lights, switches, the buzzer and the blackout.</summary>
internal static class PowerSounds
{
    // Mains harmonics; every one fits a whole number of cycles into the 2 s loop.
    private static readonly (double Hz, float Gain)[] MainsHarmonics = [(60, 1f), (120, 0.8f), (180, 0.3f), (240, 0.25f), (360, 0.12f)];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip LightHum()
    {
        // Long, and with the crackles bunched at random, so the ear never catches the lamp repeating itself.
        const double loop = 11.0;
        var x = Synth.Buffer(loop + 0.25);
        var noise = new Noise(21);
        var harmonics = new Osc[MainsHarmonics.Length];
        var ballast = new Osc();
        var buzzLow = new HighPass(900);
        var buzzHigh = new LowPass(6000);
        var flicker = new LowPass(5);
        var crackleTone = new HighPass(2500);
        var contact = new LowPass(0.8);
        var crackleAt = -1.0;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var hum = 0f;
            for (var h = 0; h < harmonics.Length; h++) hum += harmonics[h].Sine(MainsHarmonics[h].Hz) * MainsHarmonics[h].Gain;
            var wobble = 1 + 12 * flicker.Process(noise.White());
            var buzz = buzzHigh.Process(buzzLow.Process(ballast.Square(120, 0.06))) * wobble;
            // A loose contact: quiet stretches, then a run of crackles as it works itself free and settles again.
            var loose = Math.Clamp(60 * contact.Process(noise.White()), 0f, 1f);
            if (noise.White() > 1f - 0.0005f * loose * loose) crackleAt = t;
            var crackle = crackleTone.Process(noise.White()) * Env.Hit(t - crackleAt, 0.0002, 0.004);
            x[i] = hum * 0.5f + buzz * 0.25f + crackle * 0.5f;
        }
        return Pcm.Loop("light_hum", Pcm.CrossfadeLoop(x, Synth.Samples(loop)), rmsDb: -18);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip LightClick()
    {
        var x = Synth.Buffer(0.1);
        var noise = new Noise(22);
        var snap = new Resonator(2300, 0.007);
        var snapHigh = new Resonator(4700, 0.004);
        var housing = new Resonator(210, 0.018);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            // The lever passes the detent, then the contact slaps shut.
            var strike = noise.White() * (Env.Hit(t - 0.004, 0.0002, 0.0008) + 0.6f * Env.Hit(t - 0.015, 0.0002, 0.0006));
            x[i] = snap.Process(strike) + 0.6f * snapHigh.Process(strike) + 1.5f * housing.Process(strike);
        }
        return Pcm.OneShot("light_click", x, peakDb: -3);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip RefusalBuzz()
    {
        const double held = 0.3;
        var x = Synth.Buffer(0.35);
        var low = new Osc();
        var sour = new Osc();
        var sub = new Osc();
        var chopper = new Osc();
        var honk = new BandPass(850, 0.8);
        var tone = new LowPass(3500);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            // A semitone apart so the two coils beat against each other.
            var raw = low.Saw(98) + sour.Saw(103.8) + 0.6f * sub.Square(49);
            var chop = 0.7f + 0.3f * chopper.Triangle(30);
            var dirty = Pcm.Saturate(raw * chop, 4);
            var shaped = tone.Process(dirty) + 0.8f * honk.Process(dirty);
            x[i] = shaped * Env.Adsr(t, 0.005, 0.05, 0.85, 0.04, held);
        }
        return Pcm.OneShot("refusal_buzz", x, peakDb: -2, fadeOut: 0.01);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip PowerDown()
    {
        const double pop = 0.06;
        var x = Synth.Buffer(2.5);
        var noise = new Noise(23);
        var hum = new Osc();
        var humHarmonic = new Osc();
        var rotor = new Osc();
        var rotorPair = new Osc();
        var rotorTone = new LowPass(2500);
        var popTone = new LowPass(3000);
        var popThump = new Osc();
        var sizzle = new HighPass(3000);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var since = Math.Max(0, t - pop);
            // The hum sags in pitch and level as the supply collapses.
            var humLevel = t < pop ? 1f : (float)Math.Max(0, 0.6 * (1 - since / 2.1));
            var humHz = 60 - 22 * since / 2.1;
            var mains = (hum.Sine(humHz) + 0.6f * humHarmonic.Sine(2 * humHz)) * humLevel;
            // Generators spin down exponentially; their whine closes up as they slow.
            var rotorHz = 8 + 112 * Math.Exp(-since / 0.8);
            rotorTone.Set(150 + 2600 * Math.Exp(-since / 0.5));
            var rotorLevel = (float)Math.Exp(-since / 0.9);
            var generators = rotorTone.Process(rotor.Saw(rotorHz) + 0.7f * rotorPair.Square(rotorHz * 1.51)) * rotorLevel;
            var bang = (popTone.Process(noise.White()) * 1.5f + popThump.Sine(30 + 70 * Math.Exp(-since / 0.03))) * Env.Hit(t - pop, 0.0005, 0.05);
            // The sizzle only fires on some samples, so it crackles instead of hissing.
            var spark = noise.White() > 0.6f ? sizzle.Process(noise.White()) : sizzle.Process(0);
            var sparks = spark * Env.Hit(t - pop, 0.001, 0.12);
            x[i] = mains * 0.35f + generators * 0.5f + bang * 0.9f + sparks * 0.6f;
        }
        return Pcm.OneShot("power_down", x, peakDb: -1, fadeOut: 0.2);
    }
}
