using System.Runtime.CompilerServices;
using Engine;

namespace PieNight.Scenes.Sounds.PieRooms;

/// <summary>A pie's short life: flung from a turret, then burst in a face or on a wall.</summary>
internal static class PieSounds
{
    // Sweeping filters are retuned once per this many samples: far quicker than any of these sounds move.
    private const int Retune = 16;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Throw()
    {
        const double leaves = 0.03, flight = 0.5;
        var x = Synth.Buffer(0.6);
        var noise = new Noise(401);
        // The spring slams the launcher's plate forward: a low thunk in the housing.
        Synth.AddChirp(x, 0.004, 150, 52, 0.018, 0.05, 1.0, attack: 0.0015);
        var housing = new Resonator(310, 0.03);
        var latch = new Resonator(1650, 0.012);
        var puff = new LowPass(900);
        var cut = new BandPass(2200, 1.3);
        var tumble = new Osc();
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var w = noise.White();
            var strike = w * Env.Hit(t - 0.004, 0.0004, 0.004);
            var clack = housing.Process(strike) * 1.2f + latch.Process(strike) * 0.5f;
            var burst = puff.Process(w) * Env.Hit(t - 0.006, 0.002, 0.03) * 1.5f;
            // The pie tumbles away close past the launcher: the air it cuts fades, sinks in pitch and pulses with every turn.
            if (i % Retune == 0) cut.Set(2200 * Math.Pow(0.3, Math.Clamp((t - leaves) / flight, 0, 1)), 1.3);
            var swish = cut.Process(w + noise.Pink()) * Env.Hit(t - leaves, 0.03, flight / 4) * (0.7f + 0.3f * tumble.Sine(11)) * 2.5f;
            x[i] += clack + burst + swish;
        }
        return Pcm.OneShot("pie_throw", x, peakDb: -3, fadeOut: 0.05);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Hit()
    {
        var x = Synth.Buffer(0.8);
        var noise = new Noise(402);
        // The weight of it in the face: a short, low punch under the splat.
        Synth.AddChirp(x, 0.002, 190, 45, 0.02, 0.06, 1.1, attack: 0.001);
        var crust = new LowPass(9000);
        var squelch = new BandPass(1200, 2.5);
        var wobble = new LowPass(40);
        var slide = new BandPass(450, 4);
        var slideWobble = new LowPass(25);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var w = noise.White();
            // Crust and cream burst right at the ear and darken fast as they stop moving.
            if (i % Retune == 0) crust.Set(350 + 8650 * Math.Exp(-t / 0.03));
            var splat = crust.Process(w) * Env.Hit(t - 0.002, 0.0008, 0.07) * 1.3f;
            var wobbling = wobble.Process(noise.White());
            if (i % Retune == 0) squelch.Set(Math.Max(220, 1200 * Math.Exp(-t / 0.15) * (1 + 25 * wobbling)), 2.5);
            var squash = squelch.Process(w) * Env.Hit(t - 0.006, 0.003, 0.14) * 1.8f;
            // Then the filling sliding down the face.
            var sliding = slideWobble.Process(noise.White());
            if (i % Retune == 0) slide.Set(Math.Max(150, 450 * (1 + 30 * sliding)), 4);
            var ooze = slide.Process(w) * Env.Bump(t - 0.08, 0.45) * 0.8f;
            x[i] += splat + squash + ooze;
        }
        // Bubbles of cream popping, fewer and quieter as it settles, and a couple of last drips.
        for (var b = 0; b < 14; b++)
        {
            var at = 0.02 + 0.55 * Math.Pow(b / 14.0, 1.3) + noise.Range(0, 0.02);
            var from = noise.Range(380, 1200);
            Synth.AddChirp(x, at, from, from * 2, 0.008, noise.Range(0.008, 0.02), 0.3 * (1 - b / 18.0), attack: 0.0008);
        }
        Synth.AddChirp(x, 0.62, 900, 2000, 0.006, 0.01, 0.12, attack: 0.0005);
        Synth.AddChirp(x, 0.71, 1100, 2300, 0.006, 0.008, 0.08, attack: 0.0005);
        // Squashed flat against the ear: dense and loud, without a harsh edge.
        Pcm.Drive(x, 2.2f);
        return Pcm.OneShot("pie_hit", x, peakDb: -1, fadeOut: 0.06);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Burst()
    {
        var x = Synth.Buffer(0.7);
        var noise = new Noise(403);
        Synth.AddChirp(x, 0.003, 140, 60, 0.02, 0.035, 0.6, attack: 0.001);
        var splat = new LowPass(5000);
        var squelch = new BandPass(800, 3);
        var wobble = new LowPass(40);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var w = noise.White();
            var wobbling = wobble.Process(noise.White());
            if (i % Retune == 0)
            {
                splat.Set(500 + 4500 * Math.Exp(-t / 0.03));
                squelch.Set(Math.Max(250, 800 * Math.Exp(-t / 0.1) * (1 + 20 * wobbling)), 3);
            }
            x[i] += splat.Process(w) * Env.Hit(t - 0.003, 0.001, 0.05) + squelch.Process(w) * Env.Hit(t - 0.006, 0.002, 0.1) * 1.6f;
        }
        for (var b = 0; b < 6; b++)
        {
            var at = 0.02 + 0.25 * Math.Pow(b / 6.0, 1.4) + noise.Range(0, 0.015);
            var from = noise.Range(500, 1100);
            Synth.AddChirp(x, at, from, from * 1.9, 0.008, noise.Range(0.006, 0.014), 0.18, attack: 0.0008);
        }
        Pcm.Drive(x, 2f);
        // A few steps off: the air takes the top off, and the walls answer.
        var distance = new LowPass(2600);
        for (var i = 0; i < x.Length; i++) x[i] = distance.Process(x[i]);
        Echoes.Add(x, size: 1.0, decay: 0.7, dark: 2500, wet: 0.5f);
        return Pcm.OneShot("pie_burst", x, peakDb: -7, fadeOut: 0.1);
    }
}
