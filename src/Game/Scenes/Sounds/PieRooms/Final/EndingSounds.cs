using System.Runtime.CompilerServices;
using Engine;
using PieNight.Scenes.PieRooms.Art.Final;

namespace PieNight.Scenes.Sounds.PieRooms.Final;

/// <summary>How the night ends well: the cutscene of the pie going through the door, and the sting on the card after it.</summary>
internal static class EndingSounds
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip CutsceneSuccess()
    {
        var x = Synth.Buffer(SuccessTimeline.Length);
        var noise = new Noise(831);
        AddSlide(x, ref noise);
        AddGrab(x, ref noise);
        AddGulp(x, ref noise);
        HallSounds.AddSlam(x, SuccessTimeline.SlamStart, noise);
        AddBolts(x);
        AddLightDying(x, ref noise);
        Echoes.Add(x, size: 1.8, decay: 2.2, dark: 2600, wet: 0.55f);
        return Pcm.OneShot("final_cutscene_success", x, peakDb: -1, fadeOut: 0.4);
    }

    // The board across the floorboards towards the gap, bumping over the joints.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddSlide(float[] x, ref Noise noise)
    {
        var drag = new BandPass(700, 1.3);
        var rumble = new LowPass(220);
        var from = Synth.Samples(SuccessTimeline.SlideStart);
        var length = SuccessTimeline.SlideEnd - SuccessTimeline.SlideStart;
        for (var n = 0; n < Synth.Samples(length); n++)
        {
            var t = n * Synth.Dt;
            var u = t / length;
            var w = noise.Pink();
            var level = Env.Bump(t, length) * (float)(1 - 0.4 * u);
            x[from + n] += (drag.Process(w) * 0.7f + rumble.Process(w) * 1.6f) * level * 0.5f;
        }
        for (var joint = 0; joint < 5; joint++)
            Synth.AddChirp(x, SuccessTimeline.SlideStart + 0.18 + 0.2 * joint, 160, 70, 0.01, 0.025, 0.18 * (1 - joint * 0.12), attack: 0.001);
    }

    // Long fingers closing on the crust: a wet squeeze, then flesh and nails on the board.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddGrab(float[] x, ref Noise noise)
    {
        var squelch = new BandPass(900, 3);
        var start = Synth.Samples(SuccessTimeline.Grab);
        for (var n = 0; n < Synth.Samples(0.35); n++)
        {
            var t = n * Synth.Dt;
            if (n % 16 == 0) squelch.Set(500 + 900 * Math.Exp(-t / 0.08), 3);
            x[start + n] += squelch.Process(noise.White()) * Env.Hit(t, 0.01, 0.09) * 0.6f;
        }
        foreach (var at in (ReadOnlySpan<double>)[-0.06, -0.035, -0.02, 0.0])
            Synth.AddChirp(x, SuccessTimeline.Grab + at, 420, 180, 0.006, 0.012, 0.22, attack: 0.0008);
        // Dragged back into the dark.
        var scrape = new BandPass(1800, 1.5);
        var pull = Synth.Samples(SuccessTimeline.PullStart);
        var pullLength = SuccessTimeline.PullEnd - SuccessTimeline.PullStart;
        for (var n = 0; n < Synth.Samples(pullLength); n++)
            x[pull + n] += scrape.Process(noise.White()) * Env.Bump(n * Synth.Dt, pullLength) * 0.25f;
    }

    // From beyond the door, something low and pleased swallowing it whole.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddGulp(float[] x, ref Noise noise)
    {
        var throat = new Voice(new Vowel(380, 800, 2200), 1.4);
        var start = Synth.Samples(SuccessTimeline.Grab + 0.25);
        const double length = 0.75;
        var muffle = new LowPass(900);
        for (var n = 0; n < Synth.Samples(length); n++)
        {
            var t = n * Synth.Dt;
            var level = Env.Bump(t, length) * 0.35f;
            var pitch = 62 - 16 * t / length;
            x[start + n] += muffle.Process(throat.Next(pitch, level, noise.White() * level * 0.3f, 0.7f));
        }
        Synth.AddChirp(x, SuccessTimeline.Grab + 0.25 + length * 0.7, 120, 45, 0.03, 0.08, 0.5, attack: 0.004);
    }

    // The bolts shot home on the far side, one, two.
    private static void AddBolts(float[] x)
    {
        foreach (var after in (ReadOnlySpan<double>)[0.62, 0.8])
        {
            var at = SuccessTimeline.SlamStart + after;
            Synth.AddChirp(x, at, 240, 90, 0.01, 0.04, 0.5, attack: 0.0006);
            foreach (var (hz, gain) in (ReadOnlySpan<(double, double)>)[(1240, 0.12), (2170, 0.09), (3390, 0.05)])
                Synth.AddRing(x, at, hz, gain, 0.05, attack: 0.0005);
        }
    }

    // The cold light under the door buzzing, stuttering and going out.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddLightDying(float[] x, ref Noise noise)
    {
        var hum = new Osc();
        var buzz = new BandPass(2400, 2);
        var start = Synth.Samples(SuccessTimeline.LightFlicker - 0.1);
        var end = Synth.Samples(SuccessTimeline.LightOut);
        for (var i = start; i < end; i++)
        {
            var t = (i - start) * Synth.Dt;
            // Cut in and out, faster as it fails.
            var on = MathF.Sin((float)(Math.Tau * (6 + 30 * t) * t)) > -0.2f ? 1f : 0f;
            var level = on * (float)Math.Min(1, t / 0.05) * 0.09f;
            x[i] += (hum.Square(100) * 0.4f + buzz.Process(noise.White())) * level;
        }
        Synth.AddChirp(x, SuccessTimeline.LightOut, 900, 300, 0.004, 0.01, 0.12, attack: 0.0005);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip NightSurvived()
    {
        const double length = 4.2, sour = 1.9;
        var x = Synth.Buffer(length);
        var noise = new Noise(832);
        // A warm major chord breathing in: it is over.
        double[] chord = [50, 57, 62, 66, 69];
        var voices = new Osc[chord.Length * 2];
        var warmth = new LowPass(1600);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var level = (float)(Math.Min(1, t / 0.7) * Math.Exp(-Math.Max(0, t - 1.2) / 1.6));
            var sum = 0f;
            for (var v = 0; v < chord.Length; v++)
            {
                var midi = chord[v];
                // The third sags by a semitone as it holds: relief with a doubt in it.
                if (v == 3) midi -= Math.Clamp((t - sour) / 0.6, 0, 1);
                var hz = Synth.Note(midi);
                sum += voices[2 * v].Triangle(hz) + voices[2 * v + 1].Triangle(hz * Synth.Cents(9));
            }
            x[i] = warmth.Process(sum) * level * 0.18f + noise.Pink() * level * 0.02f;
        }
        // A small bell climbing, far off, its last note a little flat.
        foreach (var (at, midi) in (ReadOnlySpan<(double, double)>)[(0.35, 74), (0.7, 78), (1.05, 81), (2.3, 80.6)])
            foreach (var (ratio, gain, decay) in (ReadOnlySpan<(double, double, double)>)[(1, 0.3, 1.4), (2.76, 0.12, 0.6), (5.4, 0.05, 0.3)])
                Synth.AddRing(x, at, Synth.Note(midi) * ratio, gain, decay, attack: 0.002);
        Echoes.Add(x, size: 1.5, decay: 2.4, dark: 4000, wet: 0.5f);
        return Pcm.OneShot("final_night_survived", x, peakDb: -3, fadeOut: 0.6);
    }
}
