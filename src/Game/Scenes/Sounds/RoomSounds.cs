using System.Runtime.CompilerServices;
using Engine;

namespace PieNight.Scenes.Sounds;

/// <summary>The building itself at night.</summary>
internal static class RoomSounds
{
    // Drone partials are multiples of 1/8 Hz, so they repeat exactly every 8 s loop.
    private static readonly (double Hz, float Gain)[] Drone = [(49.0, 1f), (49.375, 0.7f), (73.5, 0.4f), (98.125, 0.2f)];

    // Distant creaks: start, length, pitch of the straining beam.
    private static readonly (double At, double Length, double Hz)[] Creaks = [(1.4, 0.55, 640), (4.3, 0.4, 520), (6.5, 0.7, 760)];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Ambience()
    {
        const double loop = 8.0;
        var x = Synth.Buffer(loop + 0.6);
        var hum = new float[x.Length];
        foreach (var (hz, gain) in Drone) Synth.AddRing(hum, 0, hz, gain, double.PositiveInfinity);
        var noise = new Noise(81);
        var swell = new Osc();
        var roomTone = new LowPass(220);
        var duct = new BandPass(480, 0.7);
        var ductDrift = new LowPass(0.5);
        var blades = new Osc();
        for (var i = 0; i < x.Length; i++)
        {
            var drone = hum[i] * (0.8f + 0.2f * swell.Sine(1 / loop));
            // Ventilation: broadband air in a duct, drifting, with a faint fan-blade pulse.
            var air = duct.Process(noise.Pink()) * (1 + 20 * ductDrift.Process(noise.White())) * (0.9f + 0.1f * blades.Sine(13.5));
            x[i] = drone * 0.2f + roomTone.Process(noise.Brown()) * 0.25f + air * 1.2f;
        }
        foreach (var (at, length, hz) in Creaks) AddCreak(x, ref noise, at, length, hz);
        return Pcm.Loop("ambience", Pcm.CrossfadeLoop(x, Synth.Samples(loop)), rmsDb: -14);
    }

    /// <summary>A beam straining somewhere down the hall: wood sticks and slips at an uneven rate while its resonance sags under the shifting load.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddCreak(float[] x, ref Noise noise, double at, double length, double hz)
    {
        var stickSlip = new Osc();
        var beam = new BandPass(hz, 12);
        var beamOvertone = new BandPass(hz * 2.1, 10);
        var distance = new LowPass(1500);
        var unevenness = new LowPass(8);
        var start = Synth.Samples(at);
        for (var n = 0; n < Synth.Samples(length); n++)
        {
            var into = n * Synth.Dt;
            var sag = 1 - 0.15 * into / length;
            beam.Set(hz * sag, 12);
            beamOvertone.Set(hz * 2.1 * sag, 10);
            var pulse = stickSlip.Square(38 + 25 * into / length + 400 * unevenness.Process(noise.White()), 0.08);
            var creak = (beam.Process(pulse) + 0.5f * beamOvertone.Process(pulse)) * Env.Bump(into, length);
            x[start + n] += distance.Process(creak) * 4f;
        }
    }
}
