using System.Runtime.CompilerServices;
using Engine;

namespace PieNight.Scenes.Sounds;

/// <summary>The night guard's own body: breath, heart, and the bottle that keeps them going.</summary>
internal static class PlayerSounds
{
    private static readonly double[] Swallows = [0.4, 0.63, 0.87];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Gasp()
    {
        var x = Synth.Buffer(0.6);
        var noise = new Noise(61);
        var mouth = new BandPass(700, 4);
        var throat = new BandPass(1800, 5);
        var hiss = new HighPass(3000);
        var catchOsc = new Osc();
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            // The mouth opens as the breath is drawn, so both formants drift up.
            var open = 1 - Math.Exp(-t / 0.15);
            mouth.Set(650 + 400 * open, 4);
            throat.Set(1700 + 500 * open, 5);
            // A tiny catch of the voice at the start makes it a person, not a vent.
            var voice = catchOsc.Saw(230 + 40 * open) * Env.Bump(t - 0.02, 0.11) * 0.15f;
            var air = noise.White() * 0.5f + noise.Pink() + voice;
            var breath = mouth.Process(air) + 0.6f * throat.Process(air) + 0.25f * hiss.Process(air);
            x[i] = breath * Env.Hit(t - 0.01, 0.09, 0.13);
        }
        return Pcm.OneShot("gasp", x, peakDb: -4, fadeOut: 0.05);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip BottleGulp()
    {
        var x = Synth.Buffer(1.2);
        var noise = new Noise(62);
        // The cork: a hollow pop as air rushes into the neck.
        Synth.AddChirp(x, 0.03, 420, 760, 0.012, 0.018, 0.8);
        var crack = new HighPass(2000);
        for (var i = 0; i < Synth.Samples(0.06); i++)
            x[i] += crack.Process(noise.White()) * Env.Hit(i * Synth.Dt - 0.028, 0.0003, 0.002) * 0.5f;
        foreach (var gulp in Swallows)
        {
            // Each swallow: a dull throat thump and the glug of air bubbling back into the bottle.
            Synth.AddChirp(x, gulp, 150, 85, 0.03, 0.035, 0.9, attack: 0.004);
            Synth.AddChirp(x, gulp + 0.03, noise.Range(240, 300), 520, 0.03, 0.03, 0.35, attack: 0.002);
            Synth.AddChirp(x, gulp + 0.08, noise.Range(300, 360), 650, 0.025, 0.025, 0.25, attack: 0.002);
        }
        var throatTone = new LowPass(500);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var wet = 0f;
            foreach (var gulp in Swallows) wet += Env.Hit(t - gulp, 0.002, 0.02);
            x[i] += throatTone.Process(noise.White()) * wet * 0.6f;
        }
        return Pcm.OneShot("bottle_gulp", x, peakDb: -3, fadeOut: 0.05);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Heartbeat()
    {
        var x = Synth.Buffer(1.0);
        // Lub, then the softer, higher dub; the tail of the beat wraps round, so the loop has no seam.
        Synth.AddChirp(x, 0, 68, 48, 0.03, 0.055, 1.0, attack: 0.008, wrap: true);
        Synth.AddChirp(x, 0, 140, 100, 0.03, 0.03, 0.3, attack: 0.008, wrap: true);
        Synth.AddChirp(x, 0.29, 82, 58, 0.03, 0.045, 0.75, attack: 0.006, wrap: true);
        Synth.AddChirp(x, 0.29, 170, 120, 0.03, 0.025, 0.25, attack: 0.006, wrap: true);
        // The muffled knock of the chest, so the beat still reads on small speakers.
        var noise = new Noise(63);
        var knock = new LowPass(260);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            x[i] += knock.Process(noise.Brown()) * (Env.Hit(t, 0.006, 0.03) + 0.7f * Env.Hit(t - 0.29, 0.005, 0.025)) * 2f;
        }
        return Pcm.Loop("heartbeat", x, rmsDb: -12);
    }
}
