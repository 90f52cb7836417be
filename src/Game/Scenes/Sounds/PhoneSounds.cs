using System.Runtime.CompilerServices;
using Engine;
using PieNight.Scenes.Office;

namespace PieNight.Scenes.Sounds;

/// <summary>
/// The recorded calls that open nights 1 to 5, timed to <see cref="PhoneCalls"/>: the desk phone rings twice,
/// the receiver is lifted, and someone talks down a thin, hissing line, one babbled phrase per stretch of caption.
/// </summary>
internal static class PhoneSounds
{
    /// <summary>Who is on the line, and what the line does to them.</summary>
    /// <param name="Loudness">How loud the words are said, 0..1: the call sets its words over the rings by it.</param>
    /// <param name="Breath">Peak of the breaths taken in pauses, against the voice's.</param>
    /// <param name="Monster">Ring-modulated, distorted, and breathing hard between its lines.</param>
    /// <param name="CutOff">The line breaks into static after the last line and goes dead.</param>
    private sealed record Caller(Speaker Voice, float Loudness, float Breath, bool Monster, bool CutOff);

    // The manager: chatty and cheerful, a little too quick and a little shaky.
    private static readonly Caller Manager = new(new Speaker(122, 6, 5.6, 0, 0.012, 0, 1), 0.9f, 0.2f, false, false);

    // Night 4: hiding, whispering fast, trembling, gasping in the pauses.
    private static readonly Caller Hiding = new(new Speaker(150, 4, 6.8, 1, 0.04, 0, 1.05), 0.8f, 0.6f, false, true);

    // Night 5: not the manager any more.
    private static readonly Caller Thing = new(new Speaker(60, 2.5, 2.0, 0, 0.02, 0.9f, 0.78), 0.9f, 0.6f, true, false);

    private static readonly double[] Rings = [0.12, 1.55];
    private const double RingLength = 1.0;

    // The bells have died away by here, a moment before the receiver is lifted.
    private const double RingsOver = PhoneCalls.PickUp - 0.3;
    private const double Lift = PhoneCalls.PickUp - 0.2;

    /// <summary>How much louder the words are than the rings (RMS): the call is there to be listened to.</summary>
    private const float VoiceOverRings = 1.6f;
    // The handset's knock is a click in the ear, not the loudest thing in the call.
    private const float PickUpLevel = 0.3f;
    private const float HissLevel = 0.006f;
    private const double StaticLength = 0.45;

    public static AudioClip Message(int night)
    {
        var lines = PhoneCalls.Nights[night - 1];
        var caller = night switch { 4 => Hiding, 5 => Thing, _ => Manager };
        var x = Synth.Buffer(PhoneCalls.Length(night));
        var noise = new Noise(200u + (uint)night);
        AddRings(x, ref noise);
        var rings = RingsRms(x);
        AddPickUp(x, ref noise);
        var wire = Speak(lines, caller, x.Length, ref noise);
        BandLimit(wire);
        var lineDies = caller.CutOff ? lines[^1].End + StaticLength : x.Length * Synth.Dt;
        var line = new float[x.Length];
        AddHiss(line, Lift + 0.03, lineDies, ref noise);
        if (caller.CutOff) AddBreakOff(line, lines[^1].End, ref noise);
        BandLimit(line);
        // The line is levelled by what is said on it, so the hiss and the break-off keep their place under the words.
        var level = rings * VoiceOverRings * caller.Loudness / SpokenRms(wire, lines);
        for (var i = 0; i < x.Length; i++) wire[i] = (wire[i] + line[i]) * level;
        for (var i = 0; i < x.Length; i++) x[i] += wire[i];
        return Pcm.OneShot($"phone_night{night}", x, peakDb: -3, fadeOut: 0.1);
    }

    /// <summary>The caller's voice, line by line, with the breaths it takes; peaks at the caller's loudness.</summary>
    private static float[] Speak(PhoneCalls.Line[] lines, Caller caller, int length, ref Noise noise)
    {
        var voice = new float[length];
        var breaths = new float[length];
        var rattle = caller.Monster ? 0.6f : 0f;
        foreach (var line in lines)
        {
            var phrases = Phrases(line.Text);
            double pauses = 0, letters = 0;
            foreach (var phrase in phrases)
            {
                pauses += phrase.Pause;
                letters += phrase.Letters;
            }
            var speaking = line.Length - pauses - 0.02;
            double at = line.At;
            foreach (var (count, cadence, pause) in phrases)
            {
                var span = speaking * count / letters;
                Babble.Phrase(voice, at, span, caller.Voice, cadence, ref noise);
                at += span;
                if (pause >= 0.3) Babble.Breath(breaths, at + 0.04, pause - 0.08, inhale: true, 1, rattle, caller.Voice.Throat, ref noise);
                at += pause;
            }
        }
        if (caller.Monster)
        {
            Growl(voice);
            AddPanting(breaths, lines, caller.Voice.Throat, ref noise);
        }
        else
        {
            // The mouthpiece's carbon grains compress and roughen whatever is said into them.
            Pcm.Drive(voice, 1.8f);
        }
        Normalise(voice, caller.Loudness);
        Normalise(breaths, caller.Loudness * caller.Breath);
        for (var i = 0; i < length; i++) voice[i] += breaths[i];
        return voice;
    }

    /// <summary>
    /// Cuts a caption line at its punctuation into stretches said in one go: how many letters each holds
    /// (its share of the line's time), how it ends, and how long the speaker stops after it.
    /// </summary>
    private static List<(int Letters, Cadence Cadence, double Pause)> Phrases(string text)
    {
        var phrases = new List<(int Letters, Cadence Cadence, double Pause)>();
        var letters = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsLetter(c))
            {
                letters++;
                continue;
            }
            if (c is not ('.' or ',' or '?' or '!')) continue;
            var trailing = false;
            while (i + 1 < text.Length && text[i + 1] == '.')
            {
                trailing = true;
                i++;
            }
            // Dots before the first word ("...pies") open nothing.
            if (letters == 0) continue;
            phrases.Add(trailing ? (letters, Cadence.Trailing, 0.35) : c switch
            {
                ',' => (letters, Cadence.Continuing, 0.12),
                '?' => (letters, Cadence.Question, 0.25),
                '!' => (letters, Cadence.Exclamation, 0.25),
                _ => (letters, Cadence.Statement, 0.25),
            });
            letters = 0;
        }
        if (letters > 0) phrases.Add((letters, Cadence.Statement, 0));
        phrases[^1] = phrases[^1] with { Pause = 0 };
        return phrases;
    }

    /// <summary>
    /// Whatever calls on night 5: ring modulation by a slow, drifting carrier turns the voice's harmonics
    /// inharmonic, and the line is overdriven by it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Growl(float[] voice)
    {
        var carrier = new Osc();
        var drift = new Osc();
        for (var i = 0; i < voice.Length; i++) voice[i] *= 0.35f + 0.65f * carrier.Sine(41 + 6 * drift.Sine(0.3));
        Pcm.Drive(voice, 4);
    }

    /// <summary>Night 5 breathes hard between its lines: in before each one, then out and in again after the last.</summary>
    private static void AddPanting(float[] breaths, PhoneCalls.Line[] lines, double throat, ref Noise noise)
    {
        var from = Lift + 0.1;
        foreach (var line in lines)
        {
            Babble.Breath(breaths, from, line.At - from - 0.05, inhale: true, 1, 0.6f, throat, ref noise);
            from = line.End + 0.05;
        }
        Babble.Breath(breaths, from, 0.5, inhale: false, 1, 0.6f, throat, ref noise);
        Babble.Breath(breaths, from + 0.55, 0.5, inhale: true, 0.8f, 0.6f, throat, ref noise);
    }

    private static float RingsRms(float[] x)
    {
        double sum = 0;
        var count = 0;
        foreach (var start in Rings)
            for (var i = Synth.Samples(start); i < Math.Min(x.Length, Synth.Samples(start + RingLength)); i++, count++) sum += x[i] * x[i];
        return (float)Math.Sqrt(sum / Math.Max(count, 1));
    }

    /// <summary>The RMS of the wire while the caption lines are being said.</summary>
    private static float SpokenRms(float[] wire, PhoneCalls.Line[] lines)
    {
        double sum = 0;
        var count = 0;
        foreach (var l in lines)
            for (var i = Synth.Samples(l.At); i < Math.Min(wire.Length, Synth.Samples(l.End)); i++, count++) sum += wire[i] * wire[i];
        return Math.Max((float)Math.Sqrt(sum / Math.Max(count, 1)), 1e-6f);
    }

    private static void Normalise(float[] x, float peak)
    {
        var high = 0f;
        foreach (var v in x) high = Math.Max(high, Math.Abs(v));
        if (high == 0) return;
        var gain = peak / high;
        for (var i = 0; i < x.Length; i++) x[i] *= gain;
    }

    /// <summary>The desk phone's two rings, as the office hears it ring, stilled by a hand before the receiver lifts.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddRings(float[] x, ref Noise noise)
    {
        var bell = Synth.Buffer(RingsOver);
        DeskPhoneBells.Ring(bell, Rings, RingLength, ref noise);
        var lastRing = Rings[^1] + RingLength;
        for (var i = 0; i < bell.Length; i++)
        {
            var still = Math.Clamp((i * Synth.Dt - lastRing) / (RingsOver - lastRing), 0, 1);
            bell[i] *= (float)(0.5 + 0.5 * Math.Cos(Math.PI * still));
        }
        Pcm.Drive(bell, 1.5f);
        Pcm.Add(x, bell, 0);
    }

    /// <summary>The handset knocks out of its cradle, and the hook switch snaps up a moment after.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddPickUp(float[] x, ref Noise noise)
    {
        var start = Synth.Samples(Lift);
        var shell = new Resonator(520, 0.03);
        var shellHigh = new Resonator(1450, 0.015);
        var hook = new Resonator(3800, 0.004);
        for (var n = 0; n < Synth.Samples(0.25); n++)
        {
            var t = n * Synth.Dt;
            var w = noise.White();
            var knock = w * Env.Hit(t, 0.0003, 0.002);
            var snap = w * Env.Hit(t - 0.045, 0.0002, 0.0006);
            x[start + n] += (shell.Process(knock) * 1.5f + shellHigh.Process(knock) + hook.Process(snap) * 1.2f) * PickUpLevel;
        }
        Synth.AddChirp(x, Lift, 160, 90, 0.02, 0.03, 0.25 * PickUpLevel);
    }

    /// <summary>The open line's hiss, breathing a little in level, from when the receiver lifts until the line dies.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddHiss(float[] wire, double from, double to, ref Noise noise)
    {
        var wobble = new LowPass(2);
        var start = Synth.Samples(from);
        var end = Math.Min(wire.Length, Synth.Samples(to));
        for (var i = start; i < end; i++)
        {
            var opening = Math.Min(1f, (i - start) / 400f);
            wire[i] += (noise.White() * 0.5f + noise.Pink()) * HissLevel * opening * (1 + 5 * wobble.Process(noise.White()));
        }
    }

    /// <summary>Night 4's line breaking up: static creeps under the last words, roars over them, then the line goes dead.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddBreakOff(float[] wire, double at, ref Noise noise)
    {
        const double creep = 0.6;
        var start = Synth.Samples(at - creep);
        var cut = Math.Min(wire.Length, Synth.Samples(at + StaticLength));
        var crackleTone = new HighPass(1200);
        var whine = new Osc();
        var warble = new Osc();
        var crackleAt = -1.0;
        for (var i = start; i < cut; i++)
        {
            var t = i * Synth.Dt;
            var loud = t >= at;
            var level = loud ? 1f : 0.12f * (float)((t - at + creep) / creep);
            if (noise.White() > (loud ? 0.99f : 0.998f)) crackleAt = t;
            var crackle = crackleTone.Process(noise.White()) * Env.Hit(t - crackleAt, 0.0002, 0.004);
            var snow = noise.White() * 0.7f + noise.Pink() * 0.6f;
            var squeal = whine.Sine(1700 + 400 * warble.Sine(23)) * 0.25f;
            wire[i] += (snow + crackle * 2 + squeal) * level * 0.3f;
        }
        // The exchange lets go: one knock, then nothing at all.
        var release = new Resonator(900, 0.012);
        for (var i = cut; i < Math.Min(wire.Length, cut + Synth.Samples(0.08)); i++)
            wire[i] += release.Process(noise.White() * Env.Hit((i - cut) * Synth.Dt, 0.0002, 0.001)) * 0.1f;
    }

    /// <summary>What a telephone line lets through: about 300 to 3400 Hz, with steep edges.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BandLimit(float[] wire)
    {
        var low1 = new Butterworth(300, high: true);
        var low2 = new Butterworth(300, high: true);
        var high1 = new Butterworth(3400, high: false);
        var high2 = new Butterworth(3400, high: false);
        for (var i = 0; i < wire.Length; i++) wire[i] = high2.Process(high1.Process(low2.Process(low1.Process(wire[i]))));
    }

    /// <summary>A second-order Butterworth section, low- or high-pass.</summary>
    private struct Butterworth
    {
        private readonly double _b0, _b1, _a1, _a2;
        private double _x1, _x2, _y1, _y2;

        public Butterworth(double hz, bool high)
        {
            var w = 2 * Math.PI * hz * Synth.Dt;
            var alpha = Math.Sin(w) / Math.Sqrt(2);
            var cos = Math.Cos(w);
            var a0 = 1 + alpha;
            var edge = (high ? 1 + cos : 1 - cos) / 2 / a0;
            _b0 = edge;
            _b1 = high ? -2 * edge : 2 * edge;
            _a1 = -2 * cos / a0;
            _a2 = (1 - alpha) / a0;
        }

        public float Process(float x)
        {
            var y = _b0 * (x + _x2) + _b1 * _x1 - _a1 * _y1 - _a2 * _y2;
            _x2 = _x1;
            _x1 = x;
            _y2 = _y1;
            _y1 = y;
            return (float)y;
        }
    }
}
