using System.Runtime.CompilerServices;
using Engine;

namespace PieNight.Scenes.Sounds.PieRooms;

/// <summary>The beds under the rooms: each room's dark drone, and the buzz of a failing bulb.</summary>
internal static class RoomBeds
{
    private const double DroneLoop = 8.0;

    /// <summary>How one room sounds when nothing is happening in it.</summary>
    /// <param name="Partials">The drone's notes, each a multiple of 1/8 Hz so it repeats exactly every loop.</param>
    /// <param name="Air">Centre of the draught in the ducts: lower is a bigger, deader space.</param>
    /// <param name="Throb">Rate of the slow swell, also a whole number of cycles per loop.</param>
    /// <param name="Whine">A thin electric whine high over it all, or none.</param>
    private sealed record Room((double Hz, float Gain)[] Partials, double Air, double Throb, double Whine);

    // Deeper and sourer the further in: a plain fifth first, beating unisons, then tritones and semitones grinding.
    private static readonly Room[] Rooms =
    [
        new([(55.0, 1f), (82.5, 0.5f), (110.125, 0.3f)], 520, 0.125, 0),
        new([(51.875, 1f), (77.75, 0.5f), (103.875, 0.25f)], 470, 0.25, 3520),
        new([(49.0, 1f), (49.375, 0.8f), (73.5, 0.35f)], 430, 0.125, 0),
        new([(46.25, 1f), (65.375, 0.45f), (92.5, 0.3f)], 390, 0.25, 0),
        new([(43.625, 1f), (61.75, 0.5f), (87.25, 0.3f)], 350, 0.375, 4186),
        new([(41.25, 1f), (41.75, 0.8f), (58.375, 0.4f)], 310, 0.25, 0),
        new([(38.875, 1f), (55.0, 0.5f), (41.25, 0.45f)], 270, 0.375, 2960),
        new([(36.75, 1f), (38.875, 0.7f), (52.0, 0.45f), (73.5, 0.3f)], 230, 0.5, 0),
    ];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Drone(int room)
    {
        var (partials, airHz, throbHz, whineHz) = Rooms[room - 1];
        var x = Synth.Buffer(DroneLoop + 0.6);
        var hum = new float[x.Length];
        // Each note with two overtones, so the drone still reads on small speakers that cannot play its root.
        foreach (var (hz, gain) in partials)
        {
            Synth.AddRing(hum, 0, hz, gain, double.PositiveInfinity);
            Synth.AddRing(hum, 0, hz * 2, gain * 0.35, double.PositiveInfinity);
            Synth.AddRing(hum, 0, hz * 3, gain * 0.15, double.PositiveInfinity);
        }
        if (whineHz > 0) Synth.AddRing(hum, 0, whineHz, 0.006, double.PositiveInfinity);
        var noise = new Noise(440u + (uint)room);
        var throb = new Osc();
        var roomTone = new LowPass(160);
        var duct = new BandPass(airHz, 0.8);
        var drift = new LowPass(0.4);
        for (var i = 0; i < x.Length; i++)
        {
            var swell = 0.75f + 0.25f * throb.Sine(throbHz);
            var air = duct.Process(noise.Pink()) * (1 + 15 * drift.Process(noise.White()));
            x[i] = hum[i] * 0.22f * swell + roomTone.Process(noise.Brown()) * 0.3f + air * 0.9f;
        }
        return Pcm.Loop($"room_drone_{room}", Pcm.CrossfadeLoop(x, Synth.Samples(DroneLoop)), rmsDb: -25, peakCeilingDb: -9);
    }

    // Where the filament's contact breaks in the loop, and for how long; none near the seam.
    private static readonly (double At, double Length)[] Dropouts = [(0.6, 0.05), (0.72, 0.11), (1.9, 0.04), (3.05, 0.08), (3.2, 0.03), (3.31, 0.16), (4.4, 0.06)];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip LampBuzz()
    {
        const double loop = 5.0;
        var x = Synth.Buffer(loop + 0.2);
        var noise = new Noise(451);
        var hum = new Osc();
        var humHarmonic = new Osc();
        var filament = new Osc();
        var buzzLow = new HighPass(700);
        var buzzHigh = new LowPass(5000);
        var sizzle = new HighPass(3500);
        var contact = new LowPass(300);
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
        for (var i = 0; i < x.Length; i++)
        {
            var lit = contact.Process(1 - 0.85f * Math.Min(1, broken[i]));
            var buzz = buzzHigh.Process(buzzLow.Process(filament.Square(120, 0.07)));
            var mains = hum.Sine(120) + 0.5f * humHarmonic.Sine(240);
            x[i] = (mains * 0.4f + buzz * 0.35f) * lit + sizzle.Process(noise.White()) * (0.015f + 0.6f * sparks[i]);
        }
        return Pcm.Loop("lamp_buzz", Pcm.CrossfadeLoop(x, Synth.Samples(loop)), rmsDb: -22, peakCeilingDb: -6);
    }
}
