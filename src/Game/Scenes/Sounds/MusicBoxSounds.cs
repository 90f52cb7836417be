using System.Runtime.CompilerServices;
using Engine;

namespace PieNight.Scenes.Sounds;

/// <summary>The music box's mechanism: winding its key, and the spring giving out.</summary>
internal static class MusicBoxSounds
{
    private const double WindLoop = 1.0;
    private const int TeethPerLoop = 8;

    // The box's wooden case: a few low modes that give each click its knock.
    private static readonly (double Hz, double Decay, float Gain)[] CaseModes = [(235, 0.035, 1f), (470, 0.025, 0.7f), (830, 0.018, 0.5f), (1310, 0.01, 0.35f)];

    // The tune's closing phrase and the gap after each note, stretching as the spring runs out.
    private static readonly (int Note, double Gap)[] LastNotes = [(81, 0.24), (80, 0.29), (77, 0.36), (76, 0.45), (71, 0.58), (68, 0.26)];

    // How fast the pitch sinks: the playback rate falls by this times the square of the time.
    private const double Sag = 0.021;

    // The note the tune was heading home to: its pin comes to rest against the tine instead of plucking it.
    private const int Home = 69;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip WindCrank()
    {
        var x = Synth.Buffer(WindLoop);
        var noise = new Noise(121);
        var drive = new float[x.Length];
        for (var k = 0; k < TeethPerLoop; k++)
        {
            var at = 0.02 + k * WindLoop / TeethPerLoop + noise.Range(-0.004, 0.004);
            var force = (float)noise.Range(0.75, 1);
            // The pawl rides up the tooth's slope, then snaps down behind it.
            AddBurst(drive, at - 0.03, 0.03, force * 0.04f, rising: true, ref noise);
            AddBurst(drive, at, 0.0006, force, rising: false, ref noise);
            AddBurst(drive, at + 0.0025, 0.0004, force * 0.35f, rising: false, ref noise);
        }
        var pawl = new Resonator(3100, 0.003);
        var spring = new Resonator(5400, 0.0015);
        var wood = new Resonator[CaseModes.Length];
        for (var m = 0; m < wood.Length; m++) wood[m] = new Resonator(CaseModes[m].Hz, CaseModes[m].Decay);
        // The clicks repeat every loop, so a second pass starts with the first pass's tails ringing in: seamless.
        for (var pass = 0; pass < 2; pass++)
        for (var i = 0; i < x.Length; i++)
        {
            var d = drive[i];
            var body = 0f;
            for (var m = 0; m < wood.Length; m++) body += wood[m].Process(d) * CaseModes[m].Gain;
            x[i] = pawl.Process(d) * 0.8f + spring.Process(d) * 0.4f + body * 0.9f + d * 0.15f;
        }
        return Pcm.Loop("box_wind", x, rmsDb: -16);
    }

    /// <summary>Noise into the mechanism: a sharp strike, or a scrape that grows until the pawl drops.</summary>
    private static void AddBurst(float[] drive, double at, double length, float gain, bool rising, ref Noise noise)
    {
        var start = Synth.Samples(at);
        var count = Math.Max(1, Synth.Samples(length));
        for (var n = 0; n < count; n++)
        {
            var shape = rising ? (float)n / count : 1 - (float)n / count;
            var index = (start + n) % drive.Length;
            if (index < 0) index += drive.Length;
            drive[index] += noise.White() * gain * shape;
        }
    }

    private const double FirstNote = 0.04;

    /// <summary>Seconds into the run-down when the mechanism's last clunk stops it.</summary>
    public static double ClunkAt
    {
        get
        {
            var at = FirstNote;
            foreach (var (_, gap) in LastNotes) at += gap;
            return at + Drag(at) + ChokeLength;
        }
    }

    private const double ChokeLength = 0.06;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip RunDown()
    {
        const double length = 2.8;
        var x = Synth.Buffer(length);
        var noise = new Noise(122);
        var at = FirstNote;
        for (var n = 0; n < LastNotes.Length; n++)
        {
            // A tiring spring plucks softer, and the worn pins catch each tine a little late.
            var weariness = (double)n / LastNotes.Length;
            Tine(x, at + noise.Range(0, 0.015), Synth.Note(LastNotes[n].Note) * Synth.Cents(noise.Range(-8, 8)), 0.5 * (1 - 0.45 * weariness), 1 - 0.7 * weariness);
            at += LastNotes[n].Gap;
        }
        // Everything drags flatter and slower the longer it plays, the spring's pull going.
        var delay = new float[x.Length];
        for (var i = 0; i < delay.Length; i++) delay[i] = (float)(Drag(i * Synth.Dt) * Synth.Rate);
        var tune = Pcm.Warp(x, delay);
        // The last pin leans on the home tine and cannot lift it: a choked buzz instead of the resolution.
        var choke = at + Drag(at);
        AddChoke(tune, choke, Synth.Note(Home) * (1 - Sag * at * at), ref noise);
        var stop = choke + ChokeLength;
        AddGovernor(tune, stop, ref noise);
        AddClunk(tune, stop, ref noise);
        // The clunk wakes the comb: every tine breathes its note at once, faint and flat.
        foreach (var (note, _) in LastNotes)
            Synth.AddRing(tune, stop + 0.004, Synth.Note(note) * (1 - Sag * stop * stop) * Synth.Cents(noise.Range(-15, 15)), 0.025, 0.9, attack: 0.03);
        CameraSounds.AddRoom(tune, size: 0.9, decay: 1.1, dark: 4500, wet: 0.3f);
        return Pcm.OneShot("box_run_down", tune, peakDb: -3, fadeOut: 0.25);
    }

    /// <summary>How far behind the drum has fallen by <paramref name="t"/>, in seconds.</summary>
    private static double Drag(double t) => Sag * t * t * t / 3;

    /// <summary>
    /// A plucked steel tine: a fundamental beating against a detuned twin, a short clang far
    /// above, and the pin's click; <paramref name="bright"/> below one dulls the pluck.
    /// </summary>
    private static void Tine(float[] x, double at, double hz, double gain, double bright)
    {
        var ring = 0.75 * Math.Sqrt(880 / hz);
        Synth.AddRing(x, at, hz, gain, ring);
        Synth.AddRing(x, at, hz * Synth.Cents(6), gain * 0.45, ring * 0.8);
        Synth.AddRing(x, at, hz * 2.98, gain * 0.1 * bright, ring * 0.2);
        Synth.AddRing(x, at, hz * 6.27, gain * 0.2 * bright, 0.04);
        Synth.AddRing(x, at, Math.Min(hz * 11.3, 15000), gain * 0.08 * bright, 0.006);
    }

    /// <summary>A tine pressed but never released: it chatters against the pin, barely sounding.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddChoke(float[] x, double at, double hz, ref Noise noise)
    {
        const double length = 0.09;
        var tine = new Resonator(hz, 0.02);
        var stickSlip = new Osc();
        var start = Synth.Samples(at);
        var count = Math.Min(Synth.Samples(length + 0.1), x.Length - start);
        for (var n = 0; n < count; n++)
        {
            var into = n * Synth.Dt;
            var press = into < length ? Env.Bump(into, length) : 0f;
            var chatter = stickSlip.Square(hz * 0.5 + noise.Range(-30, 30), 0.1) * press * 0.02f;
            x[start + n] += tine.Process(chatter) * 0.5f + chatter * 0.25f;
        }
    }

    /// <summary>The governor's little fan, spinning down to nothing as the drum stops.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddGovernor(float[] x, double stop, ref Noise noise)
    {
        var air = new BandPass(1400, 1.2);
        var worm = new Resonator(2600, 0.004);
        var turn = 0.0;
        var count = Math.Min(Synth.Samples(stop), x.Length);
        for (var i = 0; i < count; i++)
        {
            var t = i * Synth.Dt;
            var left = 1 - t / stop;
            // Each turn the worm gear's tooth taps once; the vanes chop the air twice.
            turn += (4 + 26 * left) * Synth.Dt;
            var tick = 0f;
            if (turn >= 1)
            {
                turn -= 1;
                tick = 1;
            }
            var chop = MathF.Sin((float)(2 * Math.PI * turn));
            var whir = air.Process(noise.White()) * (0.5f + 0.5f * chop * chop);
            x[i] += (whir * 0.025f + worm.Process(tick) * 0.05f) * (float)Math.Sqrt(left);
        }
    }

    /// <summary>The drum stops dead against its catch: a wooden knock, the metal catch, and the case booming.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddClunk(float[] x, double at, ref Noise noise)
    {
        Synth.AddChirp(x, at, 150, 62, 0.02, 0.05, 0.45);
        var catchTick = new Resonator(3400, 0.006);
        var wood = new Resonator[CaseModes.Length];
        for (var m = 0; m < wood.Length; m++) wood[m] = new Resonator(CaseModes[m].Hz * 0.8, CaseModes[m].Decay * 2.5);
        var start = Synth.Samples(at);
        var count = Math.Min(Synth.Samples(0.4), x.Length - start);
        for (var n = 0; n < count; n++)
        {
            var into = n * Synth.Dt;
            var hit = noise.White() * (Env.Hit(into, 0.0003, 0.002) + 0.4f * Env.Hit(into - 0.018, 0.0003, 0.0015));
            var body = 0f;
            for (var m = 0; m < wood.Length; m++) body += wood[m].Process(hit) * CaseModes[m].Gain;
            x[start + n] += catchTick.Process(hit) * 0.15f + body * 0.5f + hit * 0.1f;
        }
    }
}
