using System.Runtime.CompilerServices;
using Engine;

namespace PieNight.Scenes.Sounds;

/// <summary>One-pole low-pass: gentle, cheap, and safe to retune every sample.</summary>
internal struct LowPass
{
    private float _a, _z;

    public LowPass(double hz) => Set(hz);

    public void Set(double hz) => _a = (float)(1 - Math.Exp(-2 * Math.PI * Math.Min(hz, Synth.Rate * 0.45) * Synth.Dt));

    public float Process(float x) => _z += _a * (x - _z);
}

/// <summary>One-pole high-pass, the low-pass's complement.</summary>
internal struct HighPass(double hz)
{
    private LowPass _low = new(hz);

    public void Set(double hz) => _low.Set(hz);

    public float Process(float x) => x - _low.Process(x);
}

/// <summary>
/// Resonant band-pass (trapezoidal state-variable filter): stays stable when swept,
/// and the output is scaled to a gain of one at the centre whatever the Q.
/// </summary>
internal struct BandPass
{
    private double _k, _a1, _a2, _a3, _ic1, _ic2;

    public BandPass(double hz, double q) => Set(hz, q);

    public void Set(double hz, double q)
    {
        var g = Math.Tan(Math.PI * Math.Min(hz, Synth.Rate * 0.45) * Synth.Dt);
        _k = 1 / q;
        _a1 = 1 / (1 + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public float Process(float x)
    {
        var v3 = x - _ic2;
        var v1 = _a1 * _ic1 + _a2 * v3;
        var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        return (float)(_k * v1);
    }
}

/// <summary>
/// A single struck mode (two-pole resonator): an impulse in rings out at <c>hz</c>
/// with the given decay, with unit amplitude per unit impulse.
/// </summary>
internal struct Resonator
{
    private readonly double _b1, _b2, _gain;
    private double _y1, _y2;

    public Resonator(double hz, double decaySeconds)
    {
        var w = 2 * Math.PI * hz * Synth.Dt;
        var r = Math.Exp(-Synth.Dt / decaySeconds);
        _b1 = 2 * r * Math.Cos(w);
        _b2 = -r * r;
        _gain = Math.Sin(w);
    }

    public float Process(float x)
    {
        var y = x * _gain + _b1 * _y1 + _b2 * _y2;
        _y2 = _y1;
        _y1 = y;
        return (float)y;
    }
}

/// <summary>Whole-buffer shaping, and the last step from float buffer to engine clip.</summary>
internal static class Pcm
{
    /// <summary>Tanh-like soft clipper: <paramref name="drive"/> 1 is nearly clean, 10 is a fuzz box; ±1 stays ±1.</summary>
    public static float Saturate(float x, float drive) => Soft(x * drive) / Soft(drive);

    // A rational tanh (exact slope at zero, flat from ±3): a fraction of the cost of MathF.Tanh.
    private static float Soft(float x)
    {
        if (x >= 3) return 1;
        if (x <= -3) return -1;
        var x2 = x * x;
        return x * (27 + x2) / (27 + 9 * x2);
    }

    /// <summary>
    /// Scales the buffer to a peak of 1, then saturates it, so how hard a sound distorts
    /// depends on <paramref name="drive"/> alone and not on how loud its raw mix came out.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Drive(float[] x, float drive)
    {
        var peak = 0f;
        foreach (var v in x) peak = Math.Max(peak, Math.Abs(v));
        if (peak == 0) return;
        for (var i = 0; i < x.Length; i++) x[i] = Saturate(x[i] / peak, drive);
    }

    private const int Oversampling = 4;
    // A Blackman-windowed sinc passing up to about 19 kHz at four times the rate: the kernel for going up and down again.
    private static readonly float[] OversamplingKernel = BuildOversamplingKernel(129, 19000.0 / (Synth.Rate * Oversampling));

    /// <summary>
    /// <see cref="Drive"/> run at four times the rate and filtered back down, so the harmonics the clipping adds
    /// above the top of the band are removed instead of folding back down as whistles.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void DriveOversampled(float[] x, float drive)
    {
        var peak = 0f;
        foreach (var v in x) peak = Math.Max(peak, Math.Abs(v));
        if (peak == 0) return;
        var h = OversamplingKernel;
        var half = h.Length / 2;
        var up = new float[x.Length * Oversampling];
        for (var k = 0; k < x.Length; k++)
        {
            var v = x[k] / peak * Oversampling;
            var at = k * Oversampling - half;
            for (var j = Math.Max(0, -at); j < h.Length && at + j < up.Length; j++) up[at + j] += v * h[j];
        }
        for (var n = 0; n < up.Length; n++) up[n] = Saturate(up[n], drive);
        for (var k = 0; k < x.Length; k++)
        {
            var at = k * Oversampling - half;
            var sum = 0f;
            for (var j = Math.Max(0, -at); j < h.Length && at + j < up.Length; j++) sum += up[at + j] * h[j];
            x[k] = sum;
        }
    }

    private static float[] BuildOversamplingKernel(int length, double cutoff)
    {
        var h = new float[length];
        var mid = (length - 1) / 2.0;
        for (var j = 0; j < length; j++)
        {
            var n = j - mid;
            var sinc = n == 0 ? 2 * cutoff : Math.Sin(2 * Math.PI * cutoff * n) / (Math.PI * n);
            var window = 0.42 - 0.5 * Math.Cos(2 * Math.PI * j / (length - 1)) + 0.08 * Math.Cos(4 * Math.PI * j / (length - 1));
            h[j] = (float)(sinc * window);
        }
        return h;
    }

    /// <summary>Mixes <paramref name="source"/> into <paramref name="into"/> from <paramref name="atSeconds"/> on, cut at its end.</summary>
    public static void Add(float[] into, float[] source, double atSeconds)
    {
        var offset = Synth.Samples(atSeconds);
        var count = Math.Min(source.Length, into.Length - offset);
        for (var i = 0; i < count; i++) into[offset + i] += source[i];
    }

    /// <summary>
    /// Reads the buffer through a time-varying delay, given in samples per output sample
    /// (linear interpolation): a wobbling delay is tape wow, a growing one drags the pitch down.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Warp(float[] source, float[] delaySamples)
    {
        var result = new float[source.Length];
        for (var i = 0; i < source.Length; i++)
        {
            var read = i - (double)delaySamples[i];
            if (read < 0) continue;
            var whole = (int)read;
            if (whole + 1 >= source.Length) break;
            var frac = (float)(read - whole);
            result[i] = source[whole] + (source[whole + 1] - source[whole]) * frac;
        }
        return result;
    }

    /// <summary>
    /// Folds the part rendered past <paramref name="length"/> back over the start: the last
    /// sample then runs straight into the first. The fade curve follows how alike the two
    /// overlapping stretches are, so a steady hum keeps its level (plain linear fade) and
    /// noise keeps its loudness (equal-power fade), with no swell or dip at the seam.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] CrossfadeLoop(float[] rendered, int length)
    {
        var fade = rendered.Length - length;
        double both = 0, headPower = 0, tailPower = 0;
        for (var i = 0; i < fade; i++)
        {
            both += rendered[i] * (double)rendered[length + i];
            headPower += rendered[i] * (double)rendered[i];
            tailPower += rendered[length + i] * (double)rendered[length + i];
        }
        // Held above -0.5: stretches that nearly cancel cannot be rescued by gain, only made loud.
        var alike = headPower > 0 && tailPower > 0 ? Math.Clamp(both / Math.Sqrt(headPower * tailPower), -0.5, 1) : 0;
        var loop = rendered[..length];
        for (var i = 0; i < fade; i++)
        {
            var x = (i + 0.5) / fade * Math.PI / 2;
            var fadeIn = Math.Sin(x);
            var fadeOut = Math.Cos(x);
            var norm = Math.Sqrt(fadeIn * fadeIn + fadeOut * fadeOut + 2 * alike * fadeIn * fadeOut);
            loop[i] = (float)((rendered[i] * fadeIn + rendered[length + i] * fadeOut) / norm);
        }
        return loop;
    }

    /// <summary>A one-shot clip: DC removed, peak normalised to <paramref name="peakDb"/> dBFS, raised-cosine edges so it cannot click.</summary>
    public static AudioClip OneShot(string name, float[] x, double peakDb, double fadeIn = 0.002, double fadeOut = 0.02)
    {
        BlockDc(x, loop: false);
        var samples = ToShort(x, peakDb, null);
        Fade(samples, Synth.Samples(fadeIn), fromStart: true);
        Fade(samples, Synth.Samples(fadeOut), fromStart: false);
        return new AudioClip(name, samples, Synth.Rate);
    }

    /// <summary>
    /// A loop clip from an already seamless buffer: DC removed, level set by RMS but never
    /// past <paramref name="peakCeilingDb"/>.
    /// </summary>
    public static AudioClip Loop(string name, float[] x, double rmsDb, double peakCeilingDb = -3)
    {
        BlockDc(x, loop: true);
        return new AudioClip(name, ToShort(x, peakCeilingDb, rmsDb), Synth.Rate);
    }

    /// <summary>
    /// High-pass near 5 Hz: thumps and brown noise leave an offset that would click when the
    /// clip starts or stops. A loop first runs the filter over its own end, so the filter is
    /// already settled on the seam and the loop stays seamless.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BlockDc(float[] x, bool loop)
    {
        const float pole = 0.9993f;
        float lastIn = 0, lastOut = 0;
        if (loop)
        {
            for (var i = Math.Max(0, x.Length - Synth.Samples(0.5)); i < x.Length; i++)
            {
                lastOut = x[i] - lastIn + pole * lastOut;
                lastIn = x[i];
            }
        }
        for (var i = 0; i < x.Length; i++)
        {
            var input = x[i];
            lastOut = input - lastIn + pole * lastOut;
            lastIn = input;
            x[i] = lastOut;
        }
    }

    private static void Fade(short[] x, int length, bool fromStart)
    {
        length = Math.Min(length, x.Length);
        for (var i = 0; i < length; i++)
        {
            var s = MathF.Sin(MathF.PI / 2 * i / length);
            var at = fromStart ? i : x.Length - 1 - i;
            x[at] = (short)MathF.Round(x[at] * s * s);
        }
    }

    /// <summary>
    /// Removes what little mean is left, scales the peak to
    /// <paramref name="peakDb"/> or the RMS to <paramref name="rmsDb"/>, whichever is quieter,
    /// and rounds to 16 bits; anything pushed past 0.9 bends softly into full scale.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static short[] ToShort(float[] x, double peakDb, double? rmsDb)
    {
        double sum = 0, squares = 0;
        float low = 0, high = 0;
        foreach (var v in x)
        {
            sum += v;
            squares += v * v;
            if (v < low) low = v;
            if (v > high) high = v;
        }
        var mean = (float)(sum / x.Length);
        var peak = Math.Max(high - mean, mean - low);
        var power = squares / x.Length - (double)mean * mean;
        var gain = peak > 0 ? Math.Pow(10, peakDb / 20) / peak : 0;
        if (rmsDb is { } target && power > 0) gain = Math.Min(gain, Math.Pow(10, target / 20) / Math.Sqrt(power));
        const float knee = 0.9f;
        var scale = (float)gain;
        var result = new short[x.Length];
        for (var i = 0; i < x.Length; i++)
        {
            var v = (x[i] - mean) * scale;
            if (v > knee) v = knee + (1 - knee) * Soft((v - knee) / (1 - knee));
            else if (v < -knee) v = -knee - (1 - knee) * Soft((-v - knee) / (1 - knee));
            result[i] = (short)MathF.Round(v * 32767f);
        }
        return result;
    }
}
