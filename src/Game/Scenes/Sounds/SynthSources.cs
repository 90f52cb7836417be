using System.Runtime.CompilerServices;

namespace PieNight.Scenes.Sounds;

/// <summary>
/// Timing constants and the additive building blocks every recipe uses. Each recipe runs once
/// per process, so the sample loops are marked AggressiveOptimization: compiled optimised
/// straight away instead of spending their only run in the quick unoptimised JIT tier.
/// </summary>
internal static class Synth
{
    public const int Rate = 44100;
    public const double Dt = 1.0 / Rate;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    public static float[] Buffer(double seconds) => new float[Samples(seconds)];

    /// <summary>Equal-tempered pitch of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double Note(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);

    public static double Cents(double cents) => Math.Pow(2.0, cents / 1200.0);

    /// <summary>
    /// Adds a struck partial: a sine that decays exponentially from <paramref name="amp"/>.
    /// A rotating phasor costs a few multiplies per sample instead of a sine and an exp,
    /// which keeps bells and tines cheap; an infinite decay holds it steady. A non-zero
    /// <paramref name="attack"/> fades the strike in, a soft mallet instead of a hard one.
    /// With <paramref name="wrap"/> the tail continues at the buffer's start, so a loop
    /// rendered this way is seamless by construction.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddRing(float[] buffer, double startSeconds, double hz, double amp, double decaySeconds, bool wrap = false, double attack = 0)
    {
        if (hz <= 0 || hz >= Rate / 2.0) return;
        var start = Samples(startSeconds);
        var room = wrap ? buffer.Length : buffer.Length - start;
        if (room <= 0) return;
        // Stop once the partial is 50 dB down, under everything else in the mix.
        var length = (int)Math.Min(decaySeconds * 5.76 * Rate, room);
        var w = 2 * Math.PI * hz * Dt;
        var r = Math.Exp(-Dt / decaySeconds);
        // Rotations by one to four samples: each block of four hangs off one state update
        // instead of a chain of four, so the loop is not stalled on its own latency.
        double r1 = r * Math.Cos(w), i1 = r * Math.Sin(w);
        double r2 = r1 * r1 - i1 * i1, i2 = 2 * r1 * i1;
        double r3 = r2 * r1 - i2 * i1, i3 = r2 * i1 + i2 * r1;
        double r4 = r2 * r2 - i2 * i2, i4 = 2 * r2 * i2;
        var re = amp;
        var im = 0.0;
        var index = start % buffer.Length;
        var ramp = Math.Min(Samples(attack), length);
        for (var n = 0; n < ramp; n++)
        {
            buffer[index] += (float)(im * n / ramp);
            (re, im) = (re * r1 - im * i1, re * i1 + im * r1);
            if (++index == buffer.Length) index = 0;
        }
        for (var left = length - ramp; left > 0; index = 0)
        {
            var run = buffer.AsSpan(index, Math.Min(left, buffer.Length - index));
            var n = 0;
            for (; n + 4 <= run.Length; n += 4)
            {
                run[n] += (float)im;
                run[n + 1] += (float)(re * i1 + im * r1);
                run[n + 2] += (float)(re * i2 + im * r2);
                run[n + 3] += (float)(re * i3 + im * r3);
                (re, im) = (re * r4 - im * i4, re * i4 + im * r4);
            }
            for (; n < run.Length; n++)
            {
                run[n] += (float)im;
                (re, im) = (re * r1 - im * i1, re * i1 + im * r1);
            }
            left -= run.Length;
            index += run.Length;
            if (index < buffer.Length) break;
        }
        // Run on to the next zero crossing, so stopping cannot click.
        var spare = Math.Min(room - length, (int)(Rate / (2 * hz)) + 1);
        for (var n = 0; n < spare && index < buffer.Length; n++)
        {
            var next = re * i1 + im * r1;
            buffer[index++] += (float)im;
            if (next * im <= 0) break;
            (re, im) = (re * r1 - im * i1, next);
            if (index == buffer.Length && wrap) index = 0;
        }
    }

    /// <summary>
    /// Adds a short sine hit whose pitch glides from <paramref name="fromHz"/> towards
    /// <paramref name="toHz"/> (time constant <paramref name="glide"/>): falling, it is a thump;
    /// rising, a bubble.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddChirp(float[] buffer, double startSeconds, double fromHz, double toHz, double glide, double decaySeconds, double amp, double attack = 0.001, bool wrap = false)
    {
        var start = Samples(startSeconds);
        var length = (int)Math.Min((attack + decaySeconds * 6.9) * Rate, wrap ? buffer.Length : buffer.Length - start);
        var osc = new Osc();
        var index = start % buffer.Length;
        for (var n = 0; n < length; n++)
        {
            var t = n * Dt;
            var hz = toHz + (fromHz - toHz) * MathF.Exp((float)(-t / glide));
            buffer[index] += (float)(osc.Sine(hz) * amp * Env.Hit(t, attack, decaySeconds));
            if (++index == buffer.Length) index = 0;
        }
    }
}

/// <summary>Phase-accumulating oscillator; the caller passes the frequency every sample so sweeps are free.</summary>
internal struct Osc
{
    private const int TableSize = 4096;
    private static readonly float[] SineTable = BuildSineTable();

    private double _phase;

    public Osc(double phase) => _phase = phase - Math.Floor(phase);

    private double Advance(double hz)
    {
        var p = _phase;
        _phase += hz * Synth.Dt;
        if (_phase >= 1) _phase -= 1;
        return p;
    }

    /// <summary>Table sine with linear interpolation: about -130 dB of error, several times cheaper than MathF.Sin.</summary>
    public float Sine(double hz)
    {
        var p = Advance(hz) * TableSize;
        var i = (int)p;
        var a = SineTable[i];
        return a + (SineTable[i + 1] - a) * (float)(p - i);
    }

    public float Triangle(double hz) => (float)(1 - 4 * Math.Abs(Advance(hz) - 0.5));

    /// <summary>Band-limited saw (PolyBLEP), so high buzzers do not alias into whistles.</summary>
    public float Saw(double hz)
    {
        var dt = hz * Synth.Dt;
        var p = Advance(hz);
        return (float)(2 * p - 1 - Blep(p, dt));
    }

    /// <summary>Band-limited pulse; <paramref name="duty"/> 0.5 is a square.</summary>
    public float Square(double hz, double duty = 0.5)
    {
        var dt = hz * Synth.Dt;
        var p = Advance(hz);
        var fall = p - duty;
        if (fall < 0) fall += 1;
        return (float)((p < duty ? 1 : -1) + Blep(p, dt) - Blep(fall, dt));
    }

    private static float[] BuildSineTable()
    {
        var table = new float[TableSize + 1];
        for (var i = 0; i < table.Length; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return table;
    }

    private static double Blep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}

/// <summary>
/// Seeded noise, so the bank comes out the same on every run. A plain LCG: only its
/// top bits are used, which are good enough for audio, and any state (even zero) is valid.
/// </summary>
internal struct Noise(uint seed)
{
    private uint _state = seed;
    private float _pink0, _pink1, _pink2, _brown;

    public float White()
    {
        _state = _state * 1664525u + 1013904223u;
        return (_state >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>Uniform in [min, max), for placing random events.</summary>
    public double Range(double min, double max) => min + (White() * 0.5 + 0.5) * (max - min);

    /// <summary>-3 dB per octave; three leaky stages are close enough for hiss and air.</summary>
    public float Pink()
    {
        var white = White();
        _pink0 = 0.99765f * _pink0 + white * 0.0990460f;
        _pink1 = 0.96300f * _pink1 + white * 0.2965164f;
        _pink2 = 0.57000f * _pink2 + white * 1.0526913f;
        return (_pink0 + _pink1 + _pink2 + white * 0.1848f) * 0.25f;
    }

    /// <summary>-6 dB per octave; the leak keeps it from wandering off into DC.</summary>
    public float Brown()
    {
        _brown = _brown * 0.997f + White() * 0.06f;
        return _brown * 1.3f;
    }
}

/// <summary>Amplitude envelopes as functions of time since the note started.</summary>
internal static class Env
{
    /// <summary>Attack, decay to sustain while held, then release from wherever the level was.</summary>
    public static float Adsr(double t, double attack, double decay, double sustain, double release, double held)
    {
        if (t < 0) return 0;
        if (t <= held) return (float)Held(t, attack, decay, sustain);
        var level = Held(held, attack, decay, sustain) * (1 - (t - held) / release);
        return level > 0 ? (float)level : 0f;
    }

    private static double Held(double t, double attack, double decay, double sustain)
    {
        if (t < attack) return t / attack;
        if (t < attack + decay) return 1 - (1 - sustain) * (t - attack) / decay;
        return sustain;
    }

    /// <summary>A percussive hit: a short linear attack so the transient does not click, then exponential decay.</summary>
    public static float Hit(double t, double attack, double tau)
    {
        if (t < 0) return 0;
        if (t < attack) return (float)(t / attack);
        return MathF.Exp((float)(-(t - attack) / tau));
    }

    /// <summary>A smooth rise and fall over <paramref name="length"/> seconds, for whooshes and swells.</summary>
    public static float Bump(double t, double length)
    {
        if (t <= 0 || t >= length) return 0;
        var s = MathF.Sin((float)(Math.PI * t / length));
        return s * s;
    }
}

/// <summary>
/// Saw and square summed from their harmonics up to <see cref="Top"/>: nothing above it, so nothing aliases,
/// however high the pitch. Dearer than <see cref="Osc"/>; for voices pitched in the kilohertz.
/// </summary>
internal static class Additive
{
    public const double Top = 17000;

    public static float Saw(ref double phase, double hz) => Sum(ref phase, hz, step: 1, scale: 2 / Math.PI);

    public static float Square(ref double phase, double hz) => Sum(ref phase, hz, step: 2, scale: 4 / Math.PI);

    private static float Sum(ref double phase, double hz, int step, double scale)
    {
        var angle = 2 * Math.PI * phase;
        phase += hz * Synth.Dt;
        phase -= Math.Floor(phase);
        var sum = 0.0;
        for (var k = 1; k * hz < Top; k += step) sum += Math.Sin(k * angle) / k;
        return (float)(sum * scale);
    }
}
