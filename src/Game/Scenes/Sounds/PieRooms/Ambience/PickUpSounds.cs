using System.Runtime.CompilerServices;
using Engine;

namespace PieNight.Scenes.Sounds.PieRooms.Ambience;

/// <summary>
/// Things taken in the hand as he walks into them: a slice of pie lifted off a plate, an old key off a nail, a
/// candle out of its saucer. Short and close, so they read as his own hands and not the room's.
/// </summary>
internal static class PickUpSounds
{
    // An iron key and the ring it hangs on: a few bright partials, slightly out of tune with each other.
    private static readonly (double Hz, double Decay, float Gain)[] KeyModes =
        [(2310, 0.09, 1f), (3470, 0.06, 0.7f), (5120, 0.04, 0.5f), (6890, 0.03, 0.3f)];

    // A tin saucer knocked as the candle comes off it.
    private static readonly (double Hz, double Decay, float Gain)[] SaucerModes =
        [(880, 0.12, 1f), (1470, 0.08, 0.5f), (2630, 0.05, 0.3f)];

    /// <summary>Take <paramref name="take"/> (1 or 2) of the slice coming off its plate: pastry giving, a crumb or two, a plate tick.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Slice(int take)
    {
        var x = Synth.Buffer(0.55);
        var noise = new Noise(710u + (uint)take);
        var crust = new BandPass(2600 + 500 * take, 1.2);
        var soft = new LowPass(900);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var w = noise.White();
            // The crust cracking in little grains as the fingers close, the filling's soft tear under it.
            var grains = noise.White() > 0.93f ? 1f : 0f;
            x[i] = crust.Process(w * grains) * Env.Bump(t - 0.02, 0.22) * 1.4f + soft.Process(w) * Env.Bump(t - 0.06, 0.3) * 0.5f;
        }
        Synth.AddRing(x, 0.01, 1850 + 120 * take, 0.12, 0.05, attack: 0.0005);
        Synth.AddRing(x, 0.01, 3320 + 90 * take, 0.05, 0.03, attack: 0.0005);
        return Pcm.OneShot($"pickup_slice_{take}", x, peakDb: -6, fadeOut: 0.05);
    }

    /// <summary>The key lifted off its nail: a jingle of two touches against its ring.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Key()
    {
        var x = Synth.Buffer(0.7);
        var noise = new Noise(712);
        foreach (var at in new[] { 0.01, 0.085, 0.16 })
            foreach (var (hz, decay, gain) in KeyModes)
                Synth.AddRing(x, at + noise.Range(0, 0.006), hz * (1 + noise.Range(-0.01, 0.01)), gain * 0.25, decay, attack: 0.0003);
        // The scrape of it coming off the nail.
        var scrape = new BandPass(4200, 2);
        for (var i = 0; i < Synth.Samples(0.06); i++) x[i] += scrape.Process(noise.White()) * Env.Bump(i * Synth.Dt, 0.06) * 0.3f;
        return Pcm.OneShot("pickup_key", x, peakDb: -6, fadeOut: 0.08);
    }

    /// <summary>The candle pulled out of its saucer, and its flame fluttering at the move.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Candle()
    {
        var x = Synth.Buffer(0.8);
        var noise = new Noise(713);
        foreach (var (hz, decay, gain) in SaucerModes) Synth.AddRing(x, 0.01, hz, gain * 0.3, decay, attack: 0.0008);
        var flame = new LowPass(300);
        var flutter = new LowPass(12);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var wobble = 0.5f + 30 * Math.Abs(flutter.Process(noise.White()));
            x[i] += flame.Process(noise.White()) * Env.Bump(t - 0.05, 0.6) * wobble * 0.9f;
        }
        return Pcm.OneShot("pickup_candle", x, peakDb: -7, fadeOut: 0.1);
    }
}
