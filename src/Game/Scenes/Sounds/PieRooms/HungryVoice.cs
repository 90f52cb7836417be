using System.Runtime.CompilerServices;
using Engine;

namespace PieNight.Scenes.Sounds.PieRooms;

/// <summary>
/// The character muttering to himself in the pie rooms: a low, uneasy voice, half to itself, that keeps
/// coming back to food. No words, only the shape of them.
/// </summary>
internal static class HungryVoice
{
    // A tired man's voice a little hoarse with nerves; each phrase bends it its own way.
    private static readonly Speaker Mutter = new(Pitch: 104, RangeSemitones: 4, SyllablesPerSecond: 4.2, Whisper: 0.15f, Tremble: 0.02, Rough: 0.15f, Throat: 0.95);
    private static readonly Speaker Whispered = Mutter with { Pitch = 112, SyllablesPerSecond = 5.4, Whisper = 0.85f };
    private static readonly Speaker Nervous = Mutter with { Pitch = 132, RangeSemitones = 6, SyllablesPerSecond = 5.8, Tremble = 0.05 };
    private static readonly Speaker Drawl = Mutter with { Pitch = 94, RangeSemitones = 3, SyllablesPerSecond = 3.1, Rough = 0.3f };

    public const int Takes = 7;

    /// <summary>Phrase <paramref name="take"/>, 1 to <see cref="Takes"/>.</summary>
    public static AudioClip Phrase(int take) => take switch
    {
        // Where has it got to... then... he loses the thread halfway.
        1 => Make(1, 1.7, (x, n) =>
        {
            Babble.Phrase(x, 0.05, 0.75, Mutter, Cadence.Continuing, ref n);
            Babble.Phrase(x, 1.05, 0.6, Mutter with { Pitch = 98 }, Cadence.Trailing, ref n);
        }),
        // Breathed, asking nobody.
        2 => Make(2, 1.25, (x, n) => Babble.Phrase(x, 0.04, 1.15, Whispered, Cadence.Question, ref n)),
        // A long, low mmm, the lips parting a little as it dies, and the empty belly answering it.
        3 => Make(3, 2.3, (x, n) =>
        {
            Moan(x, 0.05, 2.1, Vowel.Hum, Vowel.Hum.Toward(Slack, 0.35), 106, 80, 0.35f, ref n);
            Rumble(x, 0.9, 1.2, ref n);
        }),
        // Quick and sharp, startled by his own thought.
        4 => Make(4, 1.05, (x, n) => Babble.Phrase(x, 0.03, 0.98, Nervous, Cadence.Exclamation, ref n)),
        // He draws breath, then drags the words out slowly.
        5 => Make(5, 2.5, (x, n) =>
        {
            Babble.Breath(x, 0.02, 0.38, inhale: true, 0.5f, 0.1f, Mutter.Throat, ref n);
            Babble.Phrase(x, 0.45, 1.95, Drawl, Cadence.Statement, ref n);
        }),
        // A few words, his mouth watering so he smacks his lips and swallows, then a hungry mmm.
        6 => Make(6, 2.05, (x, n) =>
        {
            Babble.Phrase(x, 0.04, 0.8, Mutter with { Pitch = 110 }, Cadence.Continuing, ref n);
            Smack(x, 0.9, ref n);
            Smack(x, 0.99, ref n);
            Synth.AddChirp(x, 1.07, 210, 120, 0.02, 0.03, 0.12, attack: 0.004);
            Moan(x, 1.15, 0.85, Vowel.Hum, Vowel.Hum.Toward(Slack, 0.2), 112, 96, 0.2f, ref n);
        }),
        // A sigh out, then a breathy grumble under it.
        7 => Make(7, 1.5, (x, n) =>
        {
            Babble.Breath(x, 0.02, 0.55, inhale: false, 0.6f, 0.2f, Mutter.Throat, ref n);
            Babble.Phrase(x, 0.5, 0.95, Mutter with { Whisper = 0.5f, Pitch = 98 }, Cadence.Trailing, ref n);
        }),
        _ => throw new ArgumentOutOfRangeException(nameof(take)),
    };

    private delegate void Say(float[] x, Noise noise);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static AudioClip Make(int take, double length, Say say)
    {
        var x = Synth.Buffer(length);
        say(x, new Noise(420u + (uint)take));
        // Said under his breath, not out to anyone: the edges of the consonants are dulled and the loud ones held in.
        var lips = new LowPass(4000);
        var collar = new LowPass(5000);
        for (var i = 0; i < x.Length; i++) x[i] = collar.Process(lips.Process(x[i]));
        Pcm.Drive(x, 1.6f);
        return Pcm.OneShot($"hungry_phrase_{take}", x, peakDb: -3, fadeOut: 0.08);
    }

    // The slack, half-open mouth of an uh.
    private static readonly Vowel Slack = new(640, 1190, 2390);

    /// <summary>
    /// A long wordless moan, the mouth moving from <paramref name="from"/> to <paramref name="to"/> as it goes, the
    /// pitch sliding from <paramref name="fromHz"/> down to <paramref name="toHz"/> and wavering on the way.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Moan(float[] x, double at, double length, Vowel from, Vowel to, double fromHz, double toHz, float rough, ref Noise noise)
    {
        const int block = 32;
        var voice = new Voice(from, 1.3);
        var waver = new LowPass(4);
        var jitter = new LowPass(40);
        var nose = new LowPass(900);
        var start = Synth.Samples(at);
        var count = Math.Min(Synth.Samples(length), x.Length - start);
        for (var b = 0; b < count; b += block)
        {
            var u = b / (double)count;
            voice.Shape(from.Toward(to, Math.Sqrt(u)), 1.3);
            // Swells in, holds, then sags away with the breath behind it.
            var level = (float)(Math.Min(1, u / 0.08) * Math.Pow(1 - u, 0.7));
            var glide = fromHz * Math.Pow(toHz / fromHz, Math.Sqrt(u));
            var end = Math.Min(b + block, count);
            for (var n = b; n < end; n++)
            {
                var w = noise.White();
                var hz = glide * (1 + 6 * waver.Process(noise.White()) + 0.2f * jitter.Process(w));
                var air = nose.Process(w) * level * 0.08f;
                x[start + n] += voice.Next(hz, level, air, rough);
            }
        }
    }

    /// <summary>Wet lips parting: a short tick of air, and the little pop of the mouth's hollow behind it.</summary>
    private static void Smack(float[] x, double at, ref Noise noise)
    {
        var wet = new BandPass(1500, 2);
        var start = Synth.Samples(at);
        for (var n = 0; n < Synth.Samples(0.03); n++) x[start + n] += wet.Process(noise.White()) * Env.Hit(n * Synth.Dt, 0.0005, 0.004) * 0.25f;
        Synth.AddChirp(x, at + 0.002, 700, 1100, 0.005, 0.008, 0.06, attack: 0.0005);
    }

    /// <summary>An empty stomach complaining: low gurgles bubbling up through a long, wet growl.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Rumble(float[] x, double at, double length, ref Noise noise)
    {
        var gut = new BandPass(170, 3);
        var churn = new LowPass(6);
        var start = Synth.Samples(at);
        var count = Math.Min(Synth.Samples(length), x.Length - start);
        for (var n = 0; n < count; n++)
        {
            var churning = Math.Clamp(0.3f + 30 * churn.Process(noise.White()), 0f, 1f);
            x[start + n] += gut.Process(noise.Brown()) * churning * Env.Bump(n * Synth.Dt, length) * 0.5f;
        }
        for (var g = 0; g < 5; g++)
        {
            var hz = noise.Range(120, 260);
            Synth.AddChirp(x, at + 0.1 + g * length / 6 + noise.Range(0, 0.08), hz, hz * 1.6, 0.03, 0.04, 0.06, attack: 0.004);
        }
    }
}
