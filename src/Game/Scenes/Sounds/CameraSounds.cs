using System.Runtime.CompilerServices;
using Engine;

namespace PieNight.Scenes.Sounds;

/// <summary>
/// What the cameras' microphones pick up now and then over an empty room: first four harmless noises of an
/// old building, then four that are not the building at all.
/// </summary>
internal static class CameraSounds
{
    // Quiet enough to sit over a room's silence without making the player jump.
    private const double Peak = -6;

    // Comb lengths of the smallest room, in samples: far from multiples of each other, so the echoes never line up into a pitch.
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491];
    private static readonly int[] DiffuserLengths = [556, 441, 341];

    // Drops into a puddle in a tiled room: when each falls and the pitch of the bubble it traps.
    private static readonly (double At, double Hz)[] Drops = [(0.06, 1150), (0.93, 1420), (1.71, 1010)];

    // A length of steel pipe: the bending modes of a free bar, the high ones short.
    private static readonly (double Hz, double Decay, float Gain)[] PipeModes =
        [(480, 0.9, 1f), (1323, 0.55, 0.7f), (2594, 0.32, 0.45f), (4288, 0.18, 0.3f), (6403, 0.1, 0.2f)];

    // It lands, bounces and rattles to rest: when, and how hard.
    private static readonly (double At, double Force)[] Bounces = [(0.03, 1), (0.21, 0.45), (0.3, 0.22), (0.35, 0.12)];

    // Resonances of the hot water pipe that groans: its air column and the wall it is bolted to.
    private static readonly (double Hz, float Gain)[] GroanModes = [(196, 1f), (415, 0.8f), (655, 0.55f), (1020, 0.3f)];

    // Water hammer: the pipe knocks twice in its brackets as the flow stops.
    private static readonly double[] Knocks = [2.55, 2.78];

    // The tube trying to strike: when its starter lets it flash, and for how long; the last one holds.
    private static readonly (double At, double Length)[] Flashes = [(0.05, 0.04), (0.17, 0.035), (0.33, 0.09), (0.55, 0.06), (0.78, 0.95)];

    // Slow, heavy, and each one closer.
    private static readonly (double At, double Weight)[] Steps = [(0.1, 0.5), (1.05, 0.65), (2.0, 0.82), (2.95, 1.0)];

    // The plate the thing is dragged along: sparse inharmonic modes that sing when the drag sticks and slips.
    private static readonly (double Hz, float Gain)[] PlateModes = [(1180, 1f), (1730, 0.8f), (2860, 0.9f), (4125, 0.5f), (5390, 0.35f)];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Drip()
    {
        var x = Synth.Buffer(3.0);
        var noise = new Noise(101);
        foreach (var (at, hz) in Drops)
        {
            // The splash's tick, the trapped bubble ringing upward as it shrinks, then the droplet the splash throws back.
            AddTick(x, at, 0.3f, 4000, ref noise);
            Synth.AddChirp(x, at + 0.002, hz, hz * 2.3, 0.01, 0.014, 0.8, attack: 0.0005);
            Synth.AddChirp(x, at + 0.07, hz * 1.6, hz * 3, 0.006, 0.008, 0.25, attack: 0.0005);
        }
        AddRoom(x, size: 2.2, decay: 2.4, dark: 3500, wet: 0.9f);
        return Pcm.OneShot("cam_drip", x, Peak, fadeOut: 0.3);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Clank()
    {
        var x = Synth.Buffer(3.4);
        var noise = new Noise(102);
        foreach (var (at, force) in Bounces)
        {
            AddTick(x, at, 0.6f * (float)force, 2500, ref noise);
            foreach (var (hz, decay, gain) in PipeModes)
                Synth.AddRing(x, at, hz * (1 + noise.Range(-0.004, 0.004)), gain * force * 0.3, decay * (0.4 + 0.6 * force));
        }
        // Far off down a hard corridor: the highs are lost on the way, and the far wall answers twice.
        var distance = new LowPass(2200);
        for (var i = 0; i < x.Length; i++) x[i] = distance.Process(x[i]) * 0.5f;
        AddEcho(x, 0.34, 0.45f);
        AddRoom(x, size: 2.6, decay: 2.8, dark: 2000, wet: 1.4f);
        return Pcm.OneShot("cam_clank", x, Peak, fadeOut: 0.3);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip PipeGroan()
    {
        const double length = 3.2;
        var x = Synth.Buffer(length);
        var noise = new Noise(103);
        var stickSlip = new Osc();
        var unevenness = new LowPass(6);
        var water = new LowPass(220);
        var modes = new BandPass[GroanModes.Length];
        for (var m = 0; m < modes.Length; m++) modes[m] = new BandPass(GroanModes[m].Hz, 16);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            // Pressure builds and the pipe's note climbs, then sags as the water gives way.
            var strain = Env.Adsr(t, 0.6, 0.5, 0.75, 0.8, 1.9);
            var pulse = stickSlip.Square(42 + 22 * Env.Bump(t, 2.4) + 150 * unevenness.Process(noise.White()), 0.12);
            var ring = 0f;
            for (var m = 0; m < modes.Length; m++) ring += modes[m].Process(pulse) * GroanModes[m].Gain;
            x[i] = ring * strain + water.Process(noise.Brown()) * 0.6f * Env.Bump(t, length);
        }
        foreach (var at in Knocks)
        {
            Synth.AddChirp(x, at, 150, 70, 0.02, 0.04, 0.5, attack: 0.002);
            Synth.AddRing(x, at, 415, 0.12, 0.15);
            Synth.AddRing(x, at, 1020, 0.06, 0.08);
        }
        AddRoom(x, size: 1.4, decay: 1.4, dark: 2000, wet: 0.35f);
        return Pcm.OneShot("cam_pipe_groan", x, Peak, fadeOut: 0.2);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip TubeBuzz()
    {
        const double length = 2.2;
        var x = Synth.Buffer(length);
        var noise = new Noise(104);
        var ballast = new Osc();
        var hum = new Osc();
        var buzzLow = new HighPass(900);
        var buzzHigh = new LowPass(6000);
        var fizz = new HighPass(3000);
        var flicker = new LowPass(8);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var lit = 0f;
            foreach (var (at, span) in Flashes) lit += Env.Adsr(t - at, 0.002, 0.01, 0.8, 0.004, span);
            var buzz = buzzHigh.Process(buzzLow.Process(ballast.Square(120, 0.06))) * (1 + 10 * flicker.Process(noise.White()));
            x[i] = (buzz * 0.3f + hum.Sine(120) * 0.35f + fizz.Process(noise.White()) * 0.05f) * lit;
        }
        // Each strike pings the glass; the one that holds rings loudest.
        for (var f = 0; f < Flashes.Length; f++)
        {
            var at = Flashes[f].At;
            var strong = f == Flashes.Length - 1 ? 1.0 : 0.35;
            Synth.AddRing(x, at, 3150, 0.25 * strong, 0.3);
            Synth.AddRing(x, at, 5060, 0.12 * strong, 0.18);
            Synth.AddRing(x, at, 7420, 0.06 * strong, 0.09);
            AddTick(x, at, 0.2f * (float)strong, 5000, ref noise);
        }
        AddRoom(x, size: 1.0, decay: 0.7, dark: 5000, wet: 0.25f);
        return Pcm.OneShot("cam_tube_buzz", x, Peak, fadeOut: 0.15);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Footsteps()
    {
        var x = Synth.Buffer(4.0);
        var noise = new Noise(105);
        var padding = new LowPass(450);
        var boards = new Resonator(92, 0.12);
        var boardsHigh = new Resonator(236, 0.05);
        var creak = new Osc();
        var creakTone = new BandPass(720, 12);
        foreach (var (at, weight) in Steps)
        {
            // A padded foot too big for the floor: a deep thud, then the boards give under it.
            Synth.AddChirp(x, at, 75, 30, 0.04, 0.12, weight, attack: 0.004);
            Synth.AddChirp(x, at + 0.07, 60, 35, 0.04, 0.08, 0.4 * weight, attack: 0.006);
        }
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var w = noise.White();
            var impact = 0f;
            var strain = 0f;
            foreach (var (at, weight) in Steps)
            {
                impact += (float)weight * (Env.Hit(t - at, 0.004, 0.03) + 0.4f * Env.Hit(t - at - 0.07, 0.006, 0.02));
                strain += (float)weight * Env.Bump(t - at - 0.16, 0.3);
            }
            var thud = padding.Process(w) * impact;
            var give = creakTone.Process(creak.Square(50 + 30 * strain, 0.08)) * strain;
            x[i] += thud * 1.5f + boards.Process(thud) * 1.2f + boardsHigh.Process(thud) * 0.6f + give * 0.5f;
        }
        AddRoom(x, size: 2.0, decay: 1.8, dark: 1500, wet: 0.5f);
        return Pcm.OneShot("cam_footsteps", x, Peak, fadeOut: 0.3);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Breath()
    {
        const double exhaleAt = 0.62, exhaleLength = 1.8;
        var x = Synth.Buffer(2.6);
        var noise = new Noise(106);
        var nostril = new BandPass(1900, 2.5);
        var whistle = new BandPass(3300, 6);
        var snout = new Voice(Vowel.Breath.Scaled(0.8), 2);
        var closeUp = new LowPass(140);
        var rasp = new LowPass(20);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var w = noise.White();
            // Two sharp sniffs right at the lens, as if it smells someone through it.
            var sniff = Sniff(t - 0.05, 0.13) + Sniff(t - 0.26, 0.17);
            var nose = (nostril.Process(w) + 0.4f * whistle.Process(w)) * sniff;
            // Then one long, slow breath out through a big wet throat.
            var into = t - exhaleAt;
            var breathOut = into > 0 && into < exhaleLength ? (float)(Math.Min(1, into / 0.25) * Math.Pow(1 - into / exhaleLength, 1.5)) : 0f;
            var air = (w * 0.4f + noise.Pink()) * breathOut;
            var throat = snout.Next(36 * (1 + 6 * rasp.Process(noise.White())), breathOut * 0.5f, air, 0.9f);
            x[i] = nose * 1.2f + throat + closeUp.Process(noise.Brown()) * breathOut * 3f;
        }
        Pcm.Drive(x, 1.6f);
        return Pcm.OneShot("cam_breath", x, Peak, fadeOut: 0.1);
    }

    private static float Sniff(double t, double length) =>
        t <= 0 || t >= length ? 0f : (float)(Math.Pow(t / length, 0.5) * (1 - Math.Pow(t / length, 4)));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Scrape()
    {
        const double length = 3.6;
        var x = Synth.Buffer(length);
        var noise = new Noise(107);
        var stickSlip = new Osc();
        var unevenness = new LowPass(5);
        var chatter = new LowPass(30);
        var grit = new HighPass(1500);
        var squeal = new Osc();
        var squealDrift = new LowPass(3);
        var modes = new BandPass[PlateModes.Length];
        for (var m = 0; m < modes.Length; m++) modes[m] = new BandPass(PlateModes[m].Hz, 35);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            // Dragged slowly, unevenly, the whole length of the room.
            var speed = Env.Adsr(t, 0.3, 0.4, 0.8, 0.7, 2.5) * (1 + 3 * unevenness.Process(noise.White()));
            var pulse = stickSlip.Square(180 + 420 * speed * (1 + 20 * chatter.Process(noise.White())), 0.05) * speed;
            var scratch = grit.Process(noise.White()) * speed;
            var excite = pulse + scratch * 0.6f;
            var plate = 0f;
            for (var m = 0; m < modes.Length; m++) plate += modes[m].Process(excite) * PlateModes[m].Gain;
            // Where the drag catches, one mode locks in and screams.
            var lockIn = Math.Max(0, squealDrift.Process(noise.White()) * 40 - 0.1f) * speed;
            var sing = squeal.Sine(2860 * (1 + 0.01 * squealDrift.Process(noise.White()))) * lockIn;
            x[i] = plate * 2f + scratch * 0.15f + sing * 0.6f;
        }
        AddRoom(x, size: 1.8, decay: 2.0, dark: 3000, wet: 0.4f);
        return Pcm.OneShot("cam_scrape", x, Peak, fadeOut: 0.2);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Chewing()
    {
        const int chews = 7;
        var x = Synth.Buffer(3.2);
        var noise = new Noise(108);
        var jaw = new double[chews];
        for (var c = 0; c < chews; c++)
        {
            jaw[c] = 0.08 + 0.41 * c + noise.Range(-0.04, 0.04);
            var force = noise.Range(0.7, 1);
            Synth.AddChirp(x, jaw[c], 110, 70, 0.02, 0.03, 0.35 * force);
            // Lips and tongue smacking in the wet.
            for (var s = 0; s < 3; s++)
            {
                var hz = noise.Range(900, 2000);
                Synth.AddChirp(x, jaw[c] + noise.Range(0.02, 0.16), hz, hz * 1.6, 0.004, 0.006, 0.2 * force, attack: 0.0005);
            }
            // Crust breaking between the teeth, less of it with every bite.
            for (var k = 0; k < 8 - c; k++) AddTick(x, jaw[c] + noise.Range(0, 0.07), (float)noise.Range(0.1, 0.3), 2500, ref noise);
        }
        var squelch = new BandPass(600, 3);
        var wobble = new LowPass(40);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var w = noise.White();
            var squash = 0f;
            var since = 1.0;
            foreach (var at in jaw)
            {
                squash += Env.Hit(t - at, 0.01, 0.07);
                if (t >= at) since = t - at;
            }
            // The filling squashes and spreads, so the squelch sinks after every bite.
            squelch.Set(Math.Max(200, (300 + 700 * Math.Exp(-since / 0.06)) * (1 + 20 * wobble.Process(noise.White()))), 3);
            x[i] += squelch.Process(w) * squash * 0.9f;
        }
        AddRoom(x, size: 0.8, decay: 0.5, dark: 4000, wet: 0.15f);
        return Pcm.OneShot("cam_chewing", x, Peak, fadeOut: 0.1);
    }

    /// <summary>A sharp little contact noise: a click of noise above <paramref name="hz"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddTick(float[] x, double at, float gain, double hz, ref Noise noise)
    {
        var tone = new HighPass(hz);
        var start = Synth.Samples(at);
        var count = Math.Min(Synth.Samples(0.006), x.Length - start);
        for (var n = 0; n < count; n++) x[start + n] += tone.Process(noise.White()) * Env.Hit(n * Synth.Dt, 0.0002, 0.0008) * gain;
    }

    /// <summary>The same sound again from a far wall, and again from that, each weaker by <paramref name="gain"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddEcho(float[] x, double delay, float gain)
    {
        var d = Synth.Samples(delay);
        for (var i = d; i < x.Length; i++) x[i] += x[i - d] * gain;
    }

    /// <summary>
    /// Adds the room a sound happens in: parallel damped combs make the tail, all-passes smear it dense.
    /// <paramref name="size"/> scales the combs (1 is a small room), <paramref name="decay"/> is how long the
    /// tail takes to fall 60 dB, and <paramref name="dark"/> is where it loses its highs first.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void AddRoom(float[] x, double size, double decay, double dark, float wet)
    {
        var tail = new float[x.Length];
        foreach (var baseLength in CombLengths)
        {
            var length = (int)(baseLength * size);
            var line = new float[length];
            var feedback = (float)Math.Pow(10, -3.0 * length / (decay * Synth.Rate));
            var damp = new LowPass(dark);
            var at = 0;
            for (var i = 0; i < x.Length; i++)
            {
                var delayed = line[at];
                tail[i] += delayed;
                line[at] = x[i] + damp.Process(delayed) * feedback;
                if (++at == length) at = 0;
            }
        }
        foreach (var length in DiffuserLengths)
        {
            const float g = 0.5f;
            var line = new float[length];
            var at = 0;
            for (var i = 0; i < tail.Length; i++)
            {
                var delayed = line[at];
                var held = tail[i] + g * delayed;
                line[at] = held;
                tail[i] = delayed - g * held;
                if (++at == length) at = 0;
            }
        }
        var scale = wet / CombLengths.Length;
        for (var i = 0; i < x.Length; i++) x[i] += tail[i] * scale;
    }
}
