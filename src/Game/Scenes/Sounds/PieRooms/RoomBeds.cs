using System.Runtime.CompilerServices;
using Engine;

namespace PieNight.Scenes.Sounds.PieRooms;

/// <summary>The beds under the rooms: each room's dark drone, and the buzz of a failing bulb.</summary>
internal static class RoomBeds
{
    private const double DroneLoop = 8.0;

    // The drone's notes are whole multiples of this, so their sum repeats exactly this often and is made only once.
    private const double NotePeriod = 2.0;

    /// <summary>How one room sounds when nothing is happening in it.</summary>
    /// <param name="Partials">The drone's notes, each a multiple of 1/2 Hz so it repeats exactly every two seconds.</param>
    /// <param name="Dark">How much of the draught is the deep, dead one instead of the brighter one, 0..1.</param>
    /// <param name="Throb">Rate of the slow swell, a whole number of cycles per loop.</param>
    /// <param name="Whine">A thin electric whine high over it all, or none.</param>
    /// <param name="Far">Things heard far off in the building once a loop: when, and their pitch (see <see cref="AddFar"/>).</param>
    private sealed record Room((double Hz, float Gain)[] Partials, float Dark, double Throb, double Whine, (double At, double Hz)[] Far);

    // Deeper and sourer the further in: a plain fifth first, beating unisons, then tritones and semitones grinding.
    private static readonly Room[] Rooms =
    [
        new([(55.0, 1f), (82.5, 0.5f), (110.5, 0.3f)], 0f, 0.125, 0, []),
        new([(52.0, 1f), (78.0, 0.5f), (104.5, 0.25f)], 0.15f, 0.25, 3520, [(3.1, 1250)]),
        new([(49.0, 1f), (49.5, 0.8f), (73.5, 0.35f)], 0.3f, 0.125, 0, [(2.2, 70), (6.3, 65)]),
        new([(46.0, 1f), (65.0, 0.45f), (92.5, 0.3f)], 0.45f, 0.25, 0, [(1.4, 980), (5.8, 1400)]),
        new([(43.5, 1f), (61.5, 0.5f), (87.5, 0.3f)], 0.6f, 0.375, 4186, [(4.0, 60)]),
        new([(41.0, 1f), (41.5, 0.8f), (58.0, 0.4f)], 0.75f, 0.25, 0, [(0.9, 1100), (3.6, 55), (6.9, 850)]),
        new([(39.0, 1f), (55.0, 0.5f), (41.5, 0.45f)], 0.9f, 0.375, 2960, [(2.5, 50), (3.05, 50)]),
        new([(36.5, 1f), (38.5, 0.7f), (52.0, 0.45f), (73.5, 0.3f)], 1f, 0.5, 0, [(1.2, 45), (1.8, 45), (5.1, 720)]),
    ];

    // A soft, hollow tone: odd overtones stronger than the even one, as a blown pipe's are.
    private static readonly (int Overtone, double Level)[] Overtones = [(1, 1), (2, 0.3), (3, 0.35), (5, 0.12)];

    /// <summary>The building's draught and rumble, shared by every room: two colours of air and the floor's low roar, one loop long.</summary>
    private sealed record Air(float[] Bright, float[] Deep, float[] Rumble);

    private static readonly Lazy<Air> SharedAir = new(MakeAir);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Drone(int room)
    {
        var (partials, dark, throbHz, whineHz, far) = Rooms[room - 1];
        var notes = new float[Synth.Samples(NotePeriod)];
        // Each note with its overtones, so the drone still reads on small speakers that cannot play its root.
        foreach (var (hz, gain) in partials)
            foreach (var (overtone, level) in Overtones)
                Synth.AddRing(notes, 0, hz * overtone, gain * level, double.PositiveInfinity);
        if (whineHz > 0) Synth.AddRing(notes, 0, whineHz, 0.01, double.PositiveInfinity);
        var (bright, deep, rumble) = SharedAir.Value;
        var x = new float[bright.Length];
        // Each room hears the building's air from its own point in the loop, so no two rooms breathe together.
        var offset = (room - 1) * x.Length / Rooms.Length;
        var throb = new Osc();
        for (int i = 0, j = offset, n = 0; i < x.Length; i++)
        {
            var swell = 0.75f + 0.25f * throb.Sine(throbHz);
            var air = bright[j] * (1 - dark) + deep[j] * dark;
            x[i] = notes[n] * 0.9f * swell + rumble[j] * 0.3f + air * 0.8f;
            if (++j == x.Length) j = 0;
            if (++n == notes.Length) n = 0;
        }
        foreach (var (at, hz) in far) AddFar(x, at, hz);
        return Pcm.Loop($"room_drone_{room}", x, rmsDb: -25, peakCeilingDb: -9);
    }

    // A length of pipe struck somewhere: the bending modes of a free bar.
    private static readonly (double Ratio, double Gain)[] PipeModes = [(1, 1), (2.76, 0.5), (5.4, 0.25)];

    /// <summary>
    /// Something far off in the building: below 200 Hz a heavy thud through the floor, above it a pipe ticking or
    /// struck. Its tail wraps round to the loop's start, so it can never break the seam.
    /// </summary>
    private static void AddFar(float[] x, double at, double hz)
    {
        if (hz < 200)
        {
            // The blow sweeps down into the floor's own note, and the boards above it knock once.
            Synth.AddChirp(x, at, hz * 3, hz, 0.02, 0.1, 1.5, attack: 0.006, wrap: true);
            Synth.AddRing(x, at, hz * 4.3, 0.3, 0.06, wrap: true, attack: 0.004);
            return;
        }
        foreach (var (ratio, gain) in PipeModes) Synth.AddRing(x, at, hz * ratio, 0.07 * gain, 0.9 / ratio, wrap: true, attack: 0.002);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Air MakeAir()
    {
        var length = Synth.Samples(DroneLoop);
        var rendered = length + Synth.Samples(0.6);
        var bright = new float[rendered];
        var deep = new float[rendered];
        var rumble = new float[rendered];
        var noise = new Noise(441);
        var high = new BandPass(520, 0.8);
        var low = new BandPass(230, 0.8);
        var floor = new LowPass(160);
        var drift = new LowPass(0.4);
        for (var i = 0; i < rendered; i++)
        {
            // The draught rises and falls as doors somewhere open and close.
            var gust = 1 + 15 * drift.Process(noise.White());
            var pink = noise.Pink();
            bright[i] = high.Process(pink) * gust * 0.9f;
            deep[i] = low.Process(pink) * gust * 1.1f;
            rumble[i] = floor.Process(noise.Brown());
        }
        return new Air(Pcm.CrossfadeLoop(bright, length), Pcm.CrossfadeLoop(deep, length), Pcm.CrossfadeLoop(rumble, length));
    }

    // Where the filament's contact breaks in the loop, and for how long; none near the seam.
    private static readonly (double At, double Length)[] Dropouts = [(0.6, 0.05), (0.72, 0.11), (1.9, 0.04), (3.05, 0.08), (3.2, 0.03), (3.31, 0.16), (4.4, 0.06)];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip LampBuzz()
    {
        const double loop = 5.0;
        var x = Synth.Buffer(loop + 0.2);
        var noise = new Noise(451);
        var buzz = MainsCycle();
        var broken = new float[x.Length];
        var sparks = new float[x.Length];
        foreach (var (at, span) in Dropouts)
        {
            var from = Synth.Samples(at);
            for (var n = 0; n < Synth.Samples(span); n++) broken[from + n] += Env.Bump(n * Synth.Dt, span);
            // A spark as the contact breaks and another as it makes again.
            for (var n = 0; n < Synth.Samples(0.03); n++)
            {
                sparks[from + n] += Env.Hit(n * Synth.Dt, 0.0003, 0.006);
                sparks[from + Synth.Samples(span) + n] += Env.Hit(n * Synth.Dt, 0.0003, 0.004);
            }
        }
        var sizzle = new HighPass(3500);
        var contact = new LowPass(300);
        var flutter = new LowPass(12);
        for (int i = 0, n = 0; i < x.Length; i++)
        {
            // Even while it holds, the filament shivers a little.
            var lit = contact.Process(1 - 0.85f * Math.Min(1, broken[i])) * (1 + 6 * flutter.Process(noise.White()));
            x[i] = buzz[n] * lit + sizzle.Process(noise.White()) * (0.015f + 0.6f * sparks[i]);
            if (++n == buzz.Length) n = 0;
        }
        return Pcm.Loop("lamp_buzz", Pcm.CrossfadeLoop(x, Synth.Samples(loop)), rmsDb: -22, peakCeilingDb: -6);
    }

    /// <summary>
    /// One cycle of the mains (1/60 s, a whole number of samples) of the bulb's hum and its ballast's buzz: the
    /// sound repeats exactly every cycle, so it is made once, after the filters have settled.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] MainsCycle()
    {
        var cycle = Synth.Rate / 60;
        var settle = cycle * 12;
        var hum = new Osc();
        var humHarmonic = new Osc();
        var filament = new Osc();
        var buzzLow = new HighPass(700);
        var buzzHigh = new LowPass(5000);
        var buzz = new float[cycle];
        for (var i = 0; i < settle + cycle; i++)
        {
            var edge = buzzHigh.Process(buzzLow.Process(filament.Square(120, 0.07)));
            var mains = hum.Sine(120) + 0.5f * humHarmonic.Sine(240);
            if (i >= settle) buzz[i - settle] = mains * 0.4f + edge * 0.35f;
        }
        return buzz;
    }
}
