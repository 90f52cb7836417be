using System.Runtime.CompilerServices;
using Engine;

namespace PieNight.Scenes.Sounds.PieRooms.Ambience;

/// <summary>
/// What the rooms do by themselves now and then: a beam creaking overhead under a slow weight, something wet
/// thrown down behind a door, a whisper close by, knuckles on iron, steps crossing the boards above. Quiet beside
/// the turrets, dark, and each with the room's own echo.
/// </summary>
internal static class RoomScareSounds
{
    // The modes of a long old beam: low and dull, the higher ones dying fast.
    private static readonly (double Hz, double Decay, float Gain)[] BeamModes =
        [(143, 0.09, 1f), (231, 0.07, 0.8f), (377, 0.05, 0.55f), (612, 0.03, 0.35f), (1040, 0.02, 0.2f)];

    // A heavy door's plank and its iron bands, rung by a knock from the far side.
    private static readonly (double Hz, double Decay, float Gain)[] IronDoorModes =
        [(96, 0.18, 1f), (171, 0.12, 0.6f), (412, 0.06, 0.35f), (1180, 0.05, 0.25f), (2270, 0.03, 0.15f)];

    // Three knocks, slow, the last a little harder: someone who knows you are there.
    private static readonly (double At, float Weight)[] Knocks = [(0.05, 0.8f), (0.62, 0.85f), (1.25, 1f)];

    // Steps crossing the boards overhead, slowing as they stop right above.
    private static readonly double[] StepTimes = [0.05, 0.66, 1.3, 1.98, 2.75, 3.7];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip CreakOverhead()
    {
        const double length = 3.2;
        var x = Synth.Buffer(length);
        var noise = new Noise(701);
        var modes = new Resonator[BeamModes.Length];
        for (var m = 0; m < modes.Length; m++) modes[m] = new Resonator(BeamModes[m].Hz, BeamModes[m].Decay);
        var wander = new LowPass(3);
        var phase = 0.0;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            // Stick and slip: the wood catches and lets go, slowly at first, then faster under the weight, then it holds.
            var rate = 9 + 60 * Env.Bump(t - 0.2, 2.4) + 700 * wander.Process(noise.White());
            phase += Math.Max(rate, 2) * Synth.Dt;
            var slip = 0f;
            if (phase >= 1)
            {
                phase -= 1;
                slip = 0.6f + 0.4f * noise.White();
            }
            var grain = noise.White() * 0.04f * Env.Bump(t - 0.2, 2.4);
            var ring = 0f;
            for (var m = 0; m < modes.Length; m++) ring += modes[m].Process(slip + grain) * BeamModes[m].Gain;
            x[i] = ring * Env.Adsr(t, 0.3, 0.4, 0.9, 0.9, length - 1);
        }
        // From above: the ceiling soaks up the top of it.
        Muffle(x, 1400);
        Echoes.Add(x, size: 1.1, decay: 1.4, dark: 1600, wet: 0.45f);
        return Pcm.OneShot("scare_creak_overhead", x, peakDb: -6, fadeOut: 0.3);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip WetThudBehindDoor()
    {
        const double length = 2.4, fall = 0.35;
        var x = Synth.Buffer(length);
        var noise = new Noise(702);
        // A heavy, soft weight dropped on stone: the low hit, and the floor answering it.
        Synth.AddChirp(x, fall, 110, 38, 0.04, 0.16, 1.2, attack: 0.003);
        var flesh = new LowPass(500);
        var splash = new BandPass(900, 1.5);
        var drip = new BandPass(1800, 6);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var w = noise.White();
            var slap = flesh.Process(w) * Env.Hit(t - fall, 0.002, 0.03) * 2.5f;
            // Then the wet of it spreading, a slop that settles into a few drips.
            var spread = splash.Process(w) * Env.Hit(t - fall - 0.02, 0.02, 0.22) * (0.6f + 0.4f * Math.Abs(noise.White()));
            x[i] += slap + spread * 0.9f + drip.Process(w) * Env.Bump(t - fall - 0.3, 1.4) * 0.05f;
        }
        // Bubbles of it, popping as it settles.
        for (var b = 0; b < 7; b++)
            Synth.AddChirp(x, fall + 0.25 + noise.Range(0, 1.4), 420 + noise.Range(0, 500), 900 + noise.Range(0, 700), 0.01, 0.012, 0.12 * (1 - b / 9.0), attack: 0.002);
        // Heard through a shut door: the planks pass the low end and eat the rest.
        Muffle(x, 800);
        Echoes.Add(x, size: 0.8, decay: 0.9, dark: 1200, wet: 0.35f);
        return Pcm.OneShot("scare_wet_thud", x, peakDb: -4, fadeOut: 0.2);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip WhisperClose()
    {
        const double length = 2.3;
        var x = Synth.Buffer(length);
        var noise = new Noise(703);
        // Breathed words, hungry, right behind him: no voice in them at all.
        var breathing = new Speaker(Pitch: 120, RangeSemitones: 3, SyllablesPerSecond: 4.6, Whisper: 1f, Tremble: 0.03, Rough: 0f, Throat: 0.9);
        Babble.Breath(x, 0.02, 0.35, inhale: true, 0.35f, 0.05f, breathing.Throat, ref noise);
        Babble.Phrase(x, 0.4, 1.1, breathing, Cadence.Question, ref noise);
        Babble.Phrase(x, 1.6, 0.55, breathing with { SyllablesPerSecond = 3.4 }, Cadence.Trailing, ref noise);
        // Close to the ear: the hiss stays, the body of it thins.
        var thin = new HighPass(350);
        for (var i = 0; i < x.Length; i++) x[i] = thin.Process(x[i]);
        Echoes.Add(x, size: 0.6, decay: 0.6, dark: 3000, wet: 0.2f);
        return Pcm.OneShot("scare_whisper", x, peakDb: -7, fadeOut: 0.15);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip KnocksOnIron()
    {
        const double length = 2.8;
        var x = Synth.Buffer(length);
        var noise = new Noise(704);
        var modes = new Resonator[IronDoorModes.Length];
        for (var m = 0; m < modes.Length; m++) modes[m] = new Resonator(IronDoorModes[m].Hz, IronDoorModes[m].Decay);
        var knuckle = new LowPass(1800);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var hit = 0f;
            foreach (var (at, weight) in Knocks) hit += weight * Env.Hit(t - at, 0.0008, 0.006);
            var strike = knuckle.Process(noise.White()) * hit * 3f;
            var ring = 0f;
            for (var m = 0; m < modes.Length; m++) ring += modes[m].Process(strike) * IronDoorModes[m].Gain;
            x[i] = ring + strike * 0.3f;
        }
        foreach (var (at, weight) in Knocks) Synth.AddChirp(x, at, 130, 70, 0.01, 0.05, 0.4 * weight, attack: 0.001);
        Muffle(x, 2200);
        Echoes.Add(x, size: 1.3, decay: 1.6, dark: 2000, wet: 0.5f);
        return Pcm.OneShot("scare_knocks", x, peakDb: -4, fadeOut: 0.3);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip StepsOverhead()
    {
        const double length = 4.8;
        var x = Synth.Buffer(length);
        var noise = new Noise(705);
        var modes = new Resonator[BeamModes.Length];
        for (var m = 0; m < modes.Length; m++) modes[m] = new Resonator(BeamModes[m].Hz * 0.8, BeamModes[m].Decay * 1.6);
        var heel = new LowPass(400);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var fall = 0f;
            for (var s = 0; s < StepTimes.Length; s++) fall += Env.Hit(t - StepTimes[s], 0.004, 0.025) * (0.7f + 0.05f * s);
            var foot = heel.Process(noise.White()) * fall * 2f;
            var ring = 0f;
            for (var m = 0; m < modes.Length; m++) ring += modes[m].Process(foot) * BeamModes[m].Gain;
            x[i] = ring + foot * 0.5f;
        }
        // The board under the last step gives a short groan as the weight settles on it.
        foreach (var at in StepTimes) Synth.AddChirp(x, at + 0.01, 90, 50, 0.03, 0.06, 0.35, attack: 0.003);
        Synth.AddChirp(x, StepTimes[^1] + 0.08, 240, 180, 0.3, 0.35, 0.08, attack: 0.08);
        Muffle(x, 1400);
        Echoes.Add(x, size: 1.4, decay: 1.8, dark: 1800, wet: 0.5f);
        return Pcm.OneShot("scare_steps_overhead", x, peakDb: -3, fadeOut: 0.3);
    }

    // A wall, a floor or a door between: two poles of low-pass.
    private static void Muffle(float[] x, double hz)
    {
        var a = new LowPass(hz);
        var b = new LowPass(hz);
        for (var i = 0; i < x.Length; i++) x[i] = b.Process(a.Process(x[i]));
    }
}
