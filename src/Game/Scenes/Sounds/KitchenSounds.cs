using System.Runtime.CompilerServices;
using Engine;

namespace PieNight.Scenes.Sounds;

/// <summary>The pie kitchen: dough, the oven and its timer, the tray going out, and what eats the pies.</summary>
internal static class KitchenSounds
{
    // Fan motor and its harmonics; each fits a whole number of cycles into the 3 s loop.
    private static readonly (double Hz, float Gain)[] MotorHum = [(50, 1f), (100, 0.55f), (150, 0.22f), (200, 0.1f)];

    // A timer's thin steel dome: its modes are far from harmonic and the high ones die fast.
    private static readonly (double Ratio, double Decay, double Gain)[] DomeModes =
        [(1, 0.8, 1), (2.32, 0.42, 0.45), (4.08, 0.2, 0.28), (6.31, 0.1, 0.16), (8.77, 0.05, 0.1)];

    // A struck metal bar: the glockenspiel's stretched overtones.
    private static readonly (double Ratio, double Gain)[] BarPartials = [(1, 1), (2.76, 0.3), (5.4, 0.12), (8.93, 0.05)];

    // A sheet-metal tray's lowest modes, rung by the slide and the landing.
    private static readonly (double Hz, double Decay)[] TrayModes = [(410, 0.09), (1130, 0.06), (2270, 0.04), (3890, 0.025)];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip PiePat()
    {
        const double hit = 0.004;
        var x = Synth.Buffer(0.3);
        var noise = new Noise(111);
        // Dough swallows the blow: a dull low thud with nothing left to ring.
        Synth.AddChirp(x, hit, 210, 95, 0.012, 0.018, 0.7, attack: 0.002);
        var smack = new LowPass(3000);
        var palm = new BandPass(420, 1.2);
        var dust = new BandPass(3800, 0.8);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var w = noise.White();
            // Skin on dough, darkening as the palm sinks in.
            smack.Set(600 + 2400 * Math.Exp(-Math.Max(0, t - hit) / 0.008));
            var slap = smack.Process(w) * Env.Hit(t - hit, 0.0015, 0.014);
            var flesh = palm.Process(w) * Env.Hit(t - hit - 0.002, 0.003, 0.03);
            // Flour knocked off the top drifts up after the slap.
            var flour = dust.Process(noise.Pink()) * Env.Bump(t - 0.01, 0.16);
            x[i] += slap * 1.2f + flesh * 1.5f + flour * 0.15f;
        }
        // The palm lifting off: the dough lets go with a little sticky tick.
        Synth.AddChirp(x, 0.085, 620, 1150, 0.006, 0.007, 0.12, attack: 0.0008);
        return Pcm.OneShot("pie_pat", x, peakDb: -3, fadeOut: 0.05);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip OvenHum()
    {
        const double loop = 3.0;
        var x = Synth.Buffer(loop + 0.3);
        var noise = new Noise(112);
        var motor = new Osc[MotorHum.Length];
        var blades = new Osc();
        var bearing = new Osc();
        var fanAir = new BandPass(520, 0.9);
        var flame = new LowPass(260);
        var flicker = new LowPass(3);
        var crackleTone = new BandPass(3200, 2);
        var crackleAt = -1.0;
        var crackleGain = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var hum = 0f;
            for (var h = 0; h < motor.Length; h++) hum += motor[h].Sine(MotorHum[h].Hz) * MotorHum[h].Gain;
            // Air pushed round the cavity, pulsing faintly as each blade passes.
            var air = fanAir.Process(noise.Pink()) * (0.85f + 0.15f * blades.Sine(37));
            // The burner: a soft low roar that breathes with the flame.
            var burner = flame.Process(noise.Brown()) * (1 + 20 * flicker.Process(noise.White()));
            // Now and then metal ticks as it heats, or a drop of fat spits.
            if (noise.White() > 0.9996f)
            {
                crackleAt = t;
                crackleGain = (float)noise.Range(0.2, 1);
            }
            var crackle = crackleTone.Process(noise.White()) * Env.Hit(t - crackleAt, 0.0002, 0.003) * crackleGain;
            x[i] = hum * 0.25f + air * 1.1f + burner * 0.7f + bearing.Sine(1240) * 0.01f + crackle * 0.5f;
        }
        return Pcm.Loop("oven_hum", Pcm.CrossfadeLoop(x, Synth.Samples(loop)), rmsDb: -18);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip OvenBell()
    {
        const double strike = 0.02, bounce = 0.065;
        // Long enough for the dome to ring itself out: cut any sooner and the end is heard as a stop.
        var x = Synth.Buffer(4.5);
        var noise = new Noise(113);
        // The spring lets the hammer go a moment before it lands.
        var latch = new Resonator(2800, 0.003);
        var ping = new HighPass(4000);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var w = noise.White();
            var tick = latch.Process(w * Env.Hit(t - 0.004, 0.0002, 0.0005)) * 0.3f;
            var clink = ping.Process(w) * (Env.Hit(t - strike, 0.0001, 0.0005) + 0.2f * Env.Hit(t - bounce, 0.0001, 0.0004));
            x[i] = tick + clink * 0.5f;
        }
        var hz = Synth.Note(95);
        foreach (var (ratio, decay, gain) in DomeModes)
        {
            Synth.AddRing(x, strike, hz * ratio, gain, decay, attack: 0.0006);
            // The dome is not quite round, so each mode has a twin a few hertz off and the ring shimmers.
            Synth.AddRing(x, strike, hz * ratio + 3.1 * ratio, gain * 0.35, decay, attack: 0.0006);
            // The hammer bounces once and taps it again, much softer.
            Synth.AddRing(x, bounce, hz * ratio, gain * 0.15, decay * 0.6, attack: 0.0006);
        }
        return Pcm.OneShot("oven_bell", x, peakDb: -2, fadeOut: 1.2);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Delivery()
    {
        const double slide = 0.22, settle = 0.245;
        var x = Synth.Buffer(0.95);
        var noise = new Noise(114);
        var scrape = new BandPass(2400, 1.5);
        var grain = new LowPass(70);
        var tray = new Resonator[TrayModes.Length];
        for (var m = 0; m < tray.Length; m++) tray[m] = new Resonator(TrayModes[m].Hz, TrayModes[m].Decay);
        var knock = new LowPass(1800);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var w = noise.White();
            // The tray drags across the counter, slowing, so the scrape sinks and roughens before it stops.
            var sliding = t < slide ? Math.Min(1, t / 0.03) * (1 - 0.5 * t / slide) : 0;
            scrape.Set(2400 - 900 * Math.Min(t, slide) / slide, 1.5);
            var friction = scrape.Process(w) * (float)sliding * (0.6f + 40 * Math.Abs(grain.Process(noise.White())));
            var landing = knock.Process(w) * (Env.Hit(t - slide, 0.0005, 0.01) + 0.35f * Env.Hit(t - settle, 0.0005, 0.006));
            var drive = friction * 0.02f + landing;
            var ring = 0f;
            for (var m = 0; m < tray.Length; m++) ring += tray[m].Process(drive);
            x[i] = friction * 0.5f + landing * 0.6f + ring * 0.35f;
        }
        Synth.AddChirp(x, slide, 150, 80, 0.015, 0.025, 0.5);
        // Then the order-up chime: a major third going up.
        Bar(x, 0.34, Synth.Note(84), 0.55, 0.3);
        Bar(x, 0.48, Synth.Note(88), 0.6, 0.32);
        return Pcm.OneShot("pie_delivery", x, peakDb: -2, fadeOut: 0.2);
    }

    private static void Bar(float[] x, double at, double hz, double gain, double decay)
    {
        foreach (var (ratio, partGain) in BarPartials)
            Synth.AddRing(x, at, hz * ratio, gain * partGain, decay / ratio, attack: 0.001);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Chomp()
    {
        double[] jaws = [0.03, 0.3, 0.52];
        const double gulp = 0.7;
        var x = Synth.Buffer(0.85);
        var noise = new Noise(115);
        for (var c = 0; c < jaws.Length; c++)
        {
            var force = c == 0 ? 1.0 : noise.Range(0.6, 0.8);
            Synth.AddChirp(x, jaws[c], 120, 48, 0.02, 0.04, 0.7 * force);
            // The crust shatters on the bite; the chews only find the last of it.
            for (var k = 0; k < (c == 0 ? 16 : 5); k++)
                AddCrunch(x, jaws[c] + noise.Range(0, c == 0 ? 0.06 : 0.03), (float)(noise.Range(0.3, 1) * force), noise.Range(1800, 4500), ref noise);
            // Lips and tongue slapping through the filling.
            for (var s = 0; s < 4; s++)
            {
                var hz = noise.Range(600, 1500);
                Synth.AddChirp(x, jaws[c] + noise.Range(0.03, 0.2), hz, hz * 1.7, 0.005, 0.008, 0.3 * force, attack: 0.0005);
            }
        }
        // It swallows before it has finished chewing.
        Synth.AddChirp(x, gulp, 170, 330, 0.03, 0.05, 0.45, attack: 0.006);
        var squelch = new BandPass(600, 3);
        var wobble = new LowPass(40);
        var throat = new Osc();
        var sub = new Osc();
        var jitter = new LowPass(25);
        var chest = new BandPass(380, 1.5);
        var drool = new HighPass(3000);
        var gate = new LowPass(15);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var w = noise.White();
            var squash = 0f;
            var growl = 0f;
            var since = 1.0;
            foreach (var at in jaws)
            {
                squash += Env.Hit(t - at, 0.008, 0.08);
                growl += Env.Hit(t - at - 0.02, 0.03, 0.14);
                if (t >= at) since = t - at;
            }
            // The filling squashes out between the teeth, so the squelch sinks after every bite.
            squelch.Set(Math.Max(200, (350 + 900 * Math.Exp(-since / 0.06)) * (1 + 20 * wobble.Process(noise.White()))), 3);
            // A low, rough pleasure-growl in the throat, more than any person would make over a pie.
            var pitch = 62 * (1 + 6 * jitter.Process(noise.White()));
            var voice = chest.Process(throat.Saw(pitch) + 0.8f * sub.Square(pitch * 0.5));
            var saliva = drool.Process(noise.White()) * Math.Max(0, gate.Process(noise.White()) * 60);
            x[i] += squelch.Process(w) * squash * 1.1f + voice * growl * 0.5f + saliva * squash * 0.08f;
        }
        Pcm.Drive(x, 2.5f);
        return Pcm.OneShot("pie_chomp", x, peakDb: -2, fadeOut: 0.08);
    }

    /// <summary>One shard of crust giving way: a very short, bright ring.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddCrunch(float[] x, double at, float gain, double hz, ref Noise noise)
    {
        var shard = new BandPass(hz, 2.5);
        var start = Synth.Samples(at);
        var count = Math.Min(Synth.Samples(0.008), x.Length - start);
        for (var n = 0; n < count; n++) x[start + n] += shard.Process(noise.White()) * Env.Hit(n * Synth.Dt, 0.0002, 0.0012) * gain;
    }
}
