/*
 * Renders the tablet, camera and game-over sounds sample by sample from seeded noise, oscillators
 * and filters. Every method fills its own buffer, mixing its layers at time i * Synth.Dt, then
 * hands it to Pcm to be levelled and named. Short effects end in OneShot; the two static beds are
 * rendered longer than their loop and pass through CrossfadeLoop first. Filters, oscillators and
 * noise carry state from one sample to the next, so samples must be made in order. The methods
 * share no state, and fixed seeds make each render repeatable.
 */
using System.Runtime.CompilerServices;
using Engine;

namespace PieNight.Scenes.Sounds;

/// <summary>The monitor tablet, the camera feed and the screens around it.</summary>
internal static class ScreenSounds
{
    public static AudioClip MonitorUp() => Monitor("monitor_up", raising: true);

    public static AudioClip MonitorDown() => Monitor("monitor_down", raising: false);

    /// <summary>A whoosh of the tablet moving plus the screen's two-note blip: on at the end going up, off at the start going down.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static AudioClip Monitor(string name, bool raising)
    {
        const double sweep = 0.34;
        var x = Synth.Buffer(0.5);
        var noise = new Noise(raising ? 31u : 32u);
        var air = new BandPass(800, 0.9);
        var blipOsc = new Osc();
        var blipTone = new LowPass(3000);
        // Going up, the whoosh fills 0 to 0.34 s and the blip follows it; going down, the blip
        // starts at 0.01 s and the whoosh runs from 0.12 to 0.46 s. Both orders fit the 0.5 s
        // buffer, so a longer sweep needs a longer buffer.
        var whooshStart = raising ? 0.0 : 0.12;
        var blipStart = raising ? 0.34 : 0.01;
        var (firstHz, secondHz) = raising ? (880.0, 1318.5) : (1318.5, 880.0);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var along = Math.Clamp((t - whooshStart) / sweep, 0, 1);
            // The band moves by ratio, not by equal steps in Hz, so the glide sounds even: 500 to
            // 2500 Hz going up, about 1118 Hz halfway, and the reverse going down. The clamp on
            // along holds it at the end values outside the sweep.
            air.Set(raising ? 500 * Math.Pow(5, along) : 2500 * Math.Pow(0.2, along), 0.9);
            var whoosh = air.Process(noise.White() * 0.6f + noise.Pink()) * Env.Bump(t - whooshStart, sweep);
            var b = t - blipStart;
            var hz = b < 0.055 ? firstHz : secondHz;
            // The second note enters at 55 ms while the first is still releasing until 75 ms. One
            // oscillator plays both, so that last bit of the first note already sounds at the
            // second pitch.
            var blipLevel = Env.Adsr(b, 0.003, 0.02, 0.6, 0.03, 0.045) + Env.Adsr(b - 0.055, 0.003, 0.02, 0.6, 0.04, 0.05);
            var blip = blipTone.Process(blipOsc.Square(hz)) * 0.4f;
            x[i] = whoosh * 1.2f + blip * blipLevel * 0.35f;
        }
        return Pcm.OneShot(name, x, peakDb: -4, fadeOut: 0.03);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip CameraSwitch()
    {
        var x = Synth.Buffer(0.2);
        var noise = new Noise(33);
        // Named for the band's edges: the high-pass sets the low edge at 600 Hz and the low-pass
        // the high edge at 8000 Hz.
        var hissLow = new HighPass(600);
        var hissHigh = new LowPass(8000);
        var relay = new Resonator(3100, 0.003);
        var relayBody = new Resonator(900, 0.006);
        var gate = 1f;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            // The feed drops in and out for a few milliseconds at a time while the picture locks.
            if (i % 200 == 0) gate = 0.5f + 0.5f * MathF.Abs(noise.White());
            var snow = hissHigh.Process(hissLow.Process(noise.White())) * gate * Env.Adsr(t - 0.012, 0.004, 0.04, 0.55, 0.06, 0.1);
            // Two relay clicks frame the snow, one at 4 ms before it starts and a weaker one at
            // 165 ms as it fades out. The same burst excites both resonators, so they ring as one
            // object.
            var strike = noise.White() * (Env.Hit(t - 0.004, 0.0002, 0.0006) + 0.4f * Env.Hit(t - 0.165, 0.0002, 0.0005));
            x[i] = snow * 0.7f + relay.Process(strike) + relayBody.Process(strike) * 0.8f;
        }
        return Pcm.OneShot("camera_switch", x, peakDb: -4);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Static()
    {
        const double loop = 1.5;
        // The extra 0.2 s past the loop gives CrossfadeLoop material to blend over the seam.
        var x = Synth.Buffer(loop + 0.2);
        var noise = new Noise(34);
        var rumbleCut = new HighPass(150);
        var hissCut = new LowPass(9000);
        var flutter = new LowPass(25);
        var mains = new Osc();
        var mainsTone = new LowPass(900);
        var level = 1f;
        var crackleTone = new HighPass(1500);
        // A second before the start, so the 3 ms crackle envelope has long died at t = 0 and the
        // clip does not open with a pop.
        var crackleAt = -1.0;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            if (i % 1800 == 0) level = 0.75f + 0.25f * noise.White();
            // The level jumps every 1800 samples; the 25 Hz low-pass rounds those jumps into a
            // flutter instead of clicks.
            var snow = hissCut.Process(rumbleCut.Process(noise.White() * 0.7f + noise.Pink() * 0.8f)) * flutter.Process(level);
            if (noise.White() > 0.9998f) crackleAt = t;
            var crackle = crackleTone.Process(noise.White()) * Env.Hit(t - crackleAt, 0.0002, 0.003);
            // 60 Hz makes exactly 90 cycles in the 1.5 s loop, so the hum meets itself in phase at
            // the seam. A new loop length should keep that product whole.
            x[i] = snow + crackle * 0.8f + mainsTone.Process(mains.Square(60)) * 0.04f;
        }
        return Pcm.Loop("static", Pcm.CrossfadeLoop(x, Synth.Samples(loop)), rmsDb: -15);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip ButtonClick()
    {
        var x = Synth.Buffer(0.06);
        var noise = new Noise(35);
        var tick = new LowPass(4000);
        Synth.AddRing(x, 0.003, 1900, 0.5, 0.006);
        Synth.AddRing(x, 0.003, 3800, 0.2, 0.003);
        // Adds to the buffer because the two rings are already in it; a plain assignment would
        // wipe them.
        for (var i = 0; i < x.Length; i++) x[i] += tick.Process(noise.White()) * Env.Hit(i * Synth.Dt - 0.003, 0.0002, 0.001) * 0.6f;
        return Pcm.OneShot("button_click", x, peakDb: -8, fadeOut: 0.01);
    }

    /// <summary>The game-over screen: dull static over a low, sour drone that swells and settles.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip DeathStatic()
    {
        const double loop = 3.0;
        var x = Synth.Buffer(loop + 0.4);
        var noise = new Noise(36);
        var snowTone = new LowPass(1800);
        var snowCut = new HighPass(120);
        var droneTone = new LowPass(350);
        var root = new Osc();
        var beat = new Osc();
        var sour = new Osc();
        var swell = new Osc();
        for (var i = 0; i < x.Length; i++)
        {
            var snow = snowCut.Process(snowTone.Process(noise.White() + noise.Brown() * 0.5f));
            // The first two saws lie 0.7 Hz apart and beat slowly, while the third sits about a
            // semitone above the root.
            var drone = droneTone.Process(root.Saw(41.2) + beat.Saw(41.9) + 0.5f * sour.Saw(43.65));
            // One swell per loop, so the seam falls on the same point of the swell.
            var lift = 0.75f + 0.25f * swell.Sine(1 / loop);
            x[i] = snow * 0.9f + drone * 0.6f * lift;
        }
        return Pcm.Loop("death_static", Pcm.CrossfadeLoop(x, Synth.Samples(loop)), rmsDb: -15);
    }
}
