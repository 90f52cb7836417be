using System.Runtime.CompilerServices;

namespace PieNight.Scenes.Sounds;

/// <summary>Where the mouth's first three resonances sit for one vowel, in Hz.</summary>
internal readonly record struct Vowel(double F1, double F2, double F3)
{
    /// <summary>A man's ah, ee, oo, eh, aw, the a of "bat", uh and ih: spread enough that babble never settles on one colour.</summary>
    public static readonly Vowel[] Spoken =
    [
        new(730, 1090, 2440), new(270, 2290, 3010), new(300, 870, 2240), new(530, 1840, 2480),
        new(570, 840, 2410), new(660, 1720, 2410), new(640, 1190, 2390), new(390, 1990, 2550),
    ];

    /// <summary>The closed mouth of an m or an n: a low murmur, the tongue's resonance above it.</summary>
    public static readonly Vowel Hum = new(280, 1100, 2300);

    /// <summary>An open, slack mouth pushing air out: the shape of a sigh or a pant.</summary>
    public static readonly Vowel Breath = new(600, 1250, 2500);

    public Vowel Toward(Vowel target, double amount) =>
        new(F1 + (target.F1 - F1) * amount, F2 + (target.F2 - F2) * amount, F3 + (target.F3 - F3) * amount);

    /// <summary>The same vowel from a longer throat (below one) or a smaller one.</summary>
    public Vowel Scaled(double factor) => new(F1 * factor, F2 * factor, F3 * factor);
}

/// <summary>
/// A throat and a mouth: the buzz of the vocal folds, or plain breath, through three formant resonances.
/// Pitch is steered every sample; the mouth is reshaped by the caller at its own slower pace, since
/// retuning three filters costs far more than a sample.
/// </summary>
internal struct Voice
{
    private Osc _folds, _flutter;
    private LowPass _tilt;
    private BandPass _f1, _f2, _f3;

    public Voice(Vowel mouth, double widen = 1)
    {
        _tilt = new LowPass(1400);
        Shape(mouth, widen);
    }

    /// <summary>Moves the formants; <paramref name="widen"/> above one blurs them, as breath or a big slack throat does.</summary>
    public void Shape(Vowel mouth, double widen = 1)
    {
        _f1.Set(mouth.F1, mouth.F1 / (90 * widen));
        _f2.Set(mouth.F2, mouth.F2 / (120 * widen));
        _f3.Set(mouth.F3, mouth.F3 / (170 * widen));
    }

    /// <summary>
    /// One sample. <paramref name="voicing"/> is the level of the folds' buzz, <paramref name="breath"/> air through
    /// the same mouth (the caller's noise, already scaled), and <paramref name="rough"/> makes every other pulse
    /// louder than its neighbour: the period doubling of a grunt or a growl.
    /// </summary>
    public float Next(double pitch, float voicing, float breath, float rough = 0)
    {
        var buzz = _folds.Saw(pitch);
        if (rough != 0) buzz *= 1 + rough * _flutter.Sine(pitch * 0.5);
        var source = _tilt.Process(buzz) * voicing + breath;
        // Alternating signs: between two formants their phases then add instead of cancelling into a notch.
        return _f1.Process(source) - 0.7f * _f2.Process(source) + 0.35f * _f3.Process(source);
    }
}

/// <summary>How a voice talks: its pitch and how far that roams, how fast, and what its throat does.</summary>
/// <param name="Whisper">0 speaks aloud, 1 only breathes the words.</param>
/// <param name="Tremble">Depth of a fast shake in pitch and loudness: nerves, or fear.</param>
/// <param name="Throat">Formant scale: below one is a bigger body.</param>
internal sealed record Speaker(double Pitch, double RangeSemitones, double SyllablesPerSecond, float Whisper, double Tremble, float Rough, double Throat);

/// <summary>How a phrase ends: carrying on, falling to a stop, rising to a question, leaping up, or trailing off unfinished.</summary>
internal enum Cadence { Continuing, Statement, Question, Exclamation, Trailing }

/// <summary>
/// Speech without words: syllables of consonant and vowel, about as fast and as varied as talk, under a
/// pitch line that rises and falls with the phrase. Heard down a phone line it passes for a voice.
/// </summary>
internal static class Babble
{
    private enum Onset { None, Stop, Hiss, Hum }

    private readonly record struct Syllable(double Start, double Length, Onset Onset, double NoiseHz, Vowel Vowel, float Stress);

    // Where the burst of a p, t or k and the hiss of an f, sh or s sit, as much as a phone line lets through.
    private static readonly double[] StopBursts = [900, 3600, 2000];
    private static readonly double[] Hisses = [1700, 2600, 3300];

    // Filters are retuned once per this many samples, well under the speed a mouth moves.
    private const int Block = 32;

    /// <summary>Adds one phrase of <paramref name="length"/> seconds at <paramref name="at"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Phrase(float[] x, double at, double length, Speaker who, Cadence cadence, ref Noise noise)
    {
        var syllables = Plan(length, who, ref noise);
        var widen = 1 + 0.8 * who.Whisper + (1 - who.Throat) * 2;
        var mouth = syllables[0].Vowel.Scaled(who.Throat);
        var voice = new Voice(mouth, widen);
        var hiss = new BandPass(2600, 2.5);
        var voicing = new LowPass(150);
        var frication = new LowPass(300);
        var breathing = new LowPass(150);
        var jitter = new LowPass(40);
        var shake = new Osc();
        var start = Synth.Samples(at);
        var count = Math.Min(Synth.Samples(length), x.Length - start);
        var s = 0;
        var pitch = 0.0;
        for (var block = 0; block < count; block += Block)
        {
            var t = block * Synth.Dt;
            while (s < syllables.Length - 1 && t >= syllables[s].Start + syllables[s].Length) s++;
            var syllable = syllables[s];
            var (voiced, fric, aspirate, target, fricHz) = Articulate(syllable, t - syllable.Start);
            var edge = Math.Min(1, Math.Min(t / 0.015, (length - t) / 0.05));
            voiced *= (float)edge;
            aspirate *= (float)edge;
            mouth = mouth.Toward(target.Scaled(who.Throat), 0.05);
            voice.Shape(mouth, widen);
            hiss.Set(fricHz, 2.5);
            var accent = (syllable.Stress - 0.7) * 1.5 * Math.Min(1, (t - syllable.Start) / 0.05);
            var aim = who.Pitch * Math.Pow(2, (Contour(t / length, cadence) + accent) * who.RangeSemitones / 12);
            pitch = pitch == 0 ? aim : pitch + (aim - pitch) * 0.1;
            var end = Math.Min(block + Block, count);
            for (var n = block; n < end; n++)
            {
                var w = noise.White();
                var tremble = who.Tremble * shake.Sine(5.5);
                var hz = pitch * (1 + tremble + 0.3f * jitter.Process(noise.White()));
                var level = voicing.Process(voiced) * (float)(1 + 2 * tremble);
                var air = breathing.Process(aspirate + level * who.Whisper * 0.5f) * w;
                var folds = level * (1 - who.Whisper);
                x[start + n] += voice.Next(hz, folds, air, who.Rough) + hiss.Process(w) * frication.Process(fric);
            }
        }
    }

    /// <summary>
    /// Pitch along the phrase in units of the speaker's range: up early, a slow sag, then the ending's own turn.
    /// </summary>
    private static double Contour(double u, Cadence cadence)
    {
        var rise = 0.5 * Math.Sin(Math.PI * Math.Min(1, u * 2.5));
        var sag = -0.3 * u;
        var turn = Math.Clamp((u - 0.7) / 0.3, 0, 1);
        turn *= turn;
        return rise + sag + cadence switch
        {
            Cadence.Continuing => 0.3 * turn,
            Cadence.Question => 1.1 * turn,
            Cadence.Exclamation => 0.4 * Math.Sin(Math.PI * u) - 0.5 * turn,
            Cadence.Trailing => -0.2 * turn,
            _ => -0.6 * turn,
        };
    }

    /// <summary>Targets for the voice at <paramref name="into"/> seconds into a syllable: voicing, frication, aspiration, vowel, hiss pitch.</summary>
    private static (float Voiced, float Fric, float Aspirate, Vowel Target, double FricHz) Articulate(in Syllable syllable, double into)
    {
        var length = syllable.Length;
        var onset = syllable.Onset switch
        {
            Onset.Stop => Math.Min(0.3 * length, 0.055),
            Onset.Hiss => Math.Min(0.4 * length, 0.09),
            Onset.Hum => Math.Min(0.3 * length, 0.06),
            _ => 0,
        };
        if (into < onset)
        {
            return syllable.Onset switch
            {
                // Lips or tongue shut, then the pressure behind them bursts.
                Onset.Stop => (0f, into > onset - 0.012 ? 1.3f * syllable.Stress : 0f, 0f, syllable.Vowel, syllable.NoiseHz),
                Onset.Hiss => (0f, 0.5f * Env.Bump(into, onset), 0.1f, syllable.Vowel, syllable.NoiseHz),
                _ => (0.35f, 0f, 0f, Vowel.Hum, syllable.NoiseHz),
            };
        }
        var vowel = into - onset;
        var remaining = length - into;
        // Loudness dips towards the next syllable, which is what makes the rhythm of talk.
        var level = syllable.Stress * (float)(1 - 0.55 * Math.Clamp(1 - remaining / (0.25 * length), 0, 1));
        var aspirate = syllable.Onset == Onset.Stop ? 0.6f * MathF.Exp((float)(-vowel / 0.02)) : 0f;
        return (level * (float)Math.Min(1, vowel / 0.02), 0f, aspirate, syllable.Vowel, syllable.NoiseHz);
    }

    /// <summary>Lays out the syllables: a random mix of onsets and vowels, lengths uneven but filling the phrase exactly.</summary>
    private static Syllable[] Plan(double length, Speaker who, ref Noise noise)
    {
        var count = Math.Max(1, (int)Math.Round(length * who.SyllablesPerSecond));
        var weights = new double[count];
        var total = 0.0;
        for (var i = 0; i < count; i++) total += weights[i] = noise.Range(0.65, 1.35);
        var syllables = new Syllable[count];
        var at = 0.0;
        var last = -1;
        for (var i = 0; i < count; i++)
        {
            var onsetRoll = noise.Range(0, 1);
            var onset = onsetRoll < 0.2 ? Onset.None : onsetRoll < 0.55 ? Onset.Stop : onsetRoll < 0.75 ? Onset.Hiss : Onset.Hum;
            var noiseHz = onset == Onset.Stop ? StopBursts[Pick(ref noise, StopBursts.Length)] : Hisses[Pick(ref noise, Hisses.Length)];
            var vowel = Pick(ref noise, Vowel.Spoken.Length);
            if (vowel == last) vowel = (vowel + 1) % Vowel.Spoken.Length;
            last = vowel;
            // The phrase's first syllable carries its stress, and now and then another one does.
            var stress = i == 0 || noise.Range(0, 1) < 0.25 ? 1f : (float)noise.Range(0.55, 0.8);
            var span = weights[i] / total * length;
            syllables[i] = new Syllable(at, span, onset, noiseHz, Vowel.Spoken[vowel], stress);
            at += span;
        }
        return syllables;
    }

    private static int Pick(ref Noise noise, int count) => Math.Min(count - 1, (int)noise.Range(0, count));

    /// <summary>
    /// Adds a breath: air through a slack open mouth, in or out, and with <paramref name="rattle"/> the wet
    /// buzz of a throat that breathes too hard.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Breath(float[] x, double at, double length, bool inhale, float gain, float rattle, double throat, ref Noise noise)
    {
        var voice = new Voice(Vowel.Breath.Scaled(throat), 2.2);
        var start = Synth.Samples(at);
        var count = Math.Min(Synth.Samples(length), x.Length - start);
        var rasp = new LowPass(30);
        for (var n = 0; n < count; n++)
        {
            var u = n / (double)count;
            // Drawing in swells and stops short; breathing out bursts and then runs down.
            var shape = inhale ? Math.Pow(u, 1.5) * (1 - Math.Pow(u, 6)) * 1.6 : Math.Sin(Math.PI * Math.Min(1, u * 4) / 2) * (1 - u) * (1 - u);
            var level = (float)shape * gain;
            var pitch = 32 * (1 + 8 * rasp.Process(noise.White()));
            var air = (noise.White() * 0.6f + noise.Pink()) * level;
            x[start + n] += voice.Next(pitch, level * rattle, air, 0.8f);
        }
    }
}
