using System.Runtime.CompilerServices;
using Engine;

namespace PieNight.Scenes.Sounds;

/// <summary>
/// What the office hears now and then when nothing seems to be happening: something heavy on the ceiling, a small
/// voice giggling down the vents, a crawl through the ducts, breathing behind the door, a knock far off. Quieter than
/// the doors, so they sit in the room rather than over it; and the squeaks of the toy on the desk.
/// </summary>
public static class AmbienceSounds
{
    /// <summary>Just under the doors' slam (-1 dBFS), and far less dense: a scare of the building, not a jump scare.</summary>
    private const double Peak = -2;

    // Something big drops onto the slab over the office, shifts its weight, and settles.
    private static readonly (double At, double Weight)[] CeilingHits = [(0.05, 1), (1.55, 0.62), (2.05, 0.34)];

    // The giggle's syllables: when each starts, how long it lasts, its pitch; the last one is drawn out and breaks.
    private static readonly (double At, double Length, double Hz)[] GiggleSyllables =
        [(0.05, 0.09, 1180), (0.19, 0.08, 1120), (0.32, 0.09, 1060), (0.46, 0.08, 1010), (0.6, 0.1, 960), (0.86, 0.55, 900)];

    // Modes of a galvanised duct: the box's boom and the thin sheet's ring.
    private static readonly (double Hz, double Decay, float Gain)[] DuctModes =
        [(142, 0.22, 1f), (231, 0.18, 0.8f), (368, 0.14, 0.6f), (1790, 0.05, 0.3f), (2630, 0.04, 0.2f)];

    // A knee and a hand on the duct's floor, coming closer, and how hard; the drags run between them.
    private static readonly (double At, double Force)[] CrawlHits =
        [(0.1, 0.35), (0.52, 0.4), (0.95, 0.5), (1.33, 0.55), (1.8, 0.7), (2.2, 0.8), (2.62, 1.0)];

    // Breaths behind the door: in from, out from, and how long each lasts.
    private static readonly (double In, double Out, double Length)[] Breaths = [(0.1, 1.25, 1.2), (2.7, 3.9, 1.6)];

    // Modes of a wooden door struck with a knuckle: the panel's thud, then its ring.
    private static readonly (double Hz, double Decay, float Gain)[] DoorModes =
        [(176, 0.11, 1f), (412, 0.08, 0.7f), (763, 0.06, 0.5f), (1130, 0.04, 0.3f)];

    // Three knocks, a wait, then one more: slower and heavier, as if it knows someone listens.
    private static readonly (double At, double Force)[] Knocks = [(0.08, 0.8), (0.72, 0.85), (1.36, 0.9), (3.0, 1.0)];

    // The scares take tens of milliseconds each to make, so they are made one after another on a worker thread
    // from the moment the office first names them; the first is not due for twenty seconds.
    private static readonly AudioClip[] Scares = ClipsMadeBehind.Of(
    [
        ("amb_ceiling_thump", CeilingThumpClip), ("amb_giggle", GiggleClip), ("amb_vent_crawl", VentCrawlClip),
        ("amb_door_breath", DoorBreathClip), ("amb_far_knock", FarKnockClip),
    ]);

    public static AudioClip CeilingThump => Scares[0];
    public static AudioClip Giggle => Scares[1];
    public static AudioClip VentCrawl => Scares[2];
    public static AudioClip DoorBreath => Scares[3];
    public static AudioClip FarKnock => Scares[4];

    /// <summary>The rubber toy on the desk, squeezed: a squeak, a squeak that wheezes back in, and a honk.</summary>
    public static readonly AudioClip[] ToyClips =
    [
        Deferred("toy_squeak", ToySqueak),
        Deferred("toy_wheeze", ToyWheeze),
        Deferred("toy_honk", ToyHonk),
    ];

    private static AudioClip Deferred(string name, Func<AudioClip> make) => AudioClip.Deferred(name, () => make().Samples, Synth.Rate);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static AudioClip CeilingThumpClip()
    {
        var x = Synth.Buffer(3.2);
        var noise = new Noise(301);
        foreach (var (at, weight) in CeilingHits)
        {
            // The slab swallows the highs: a deep body, a dull crunch through the plaster.
            Synth.AddChirp(x, at, 95, 36, 0.05, 0.24, weight, attack: 0.004);
            // The slab's own boom, where a room's speakers still carry it.
            Synth.AddChirp(x, at, 210, 140, 0.03, 0.12, 0.5 * weight, attack: 0.003);
            var crunch = new LowPass(520);
            var crunchMore = new LowPass(520);
            var start = Synth.Samples(at);
            for (var n = 0; n < Synth.Samples(0.6) && start + n < x.Length; n++)
                x[start + n] += crunchMore.Process(crunch.Process(noise.Brown())) * Env.Hit(n * Synth.Dt, 0.003, 0.1) * 9f * (float)weight;
        }
        // The lamp's fittings rattle in their ceiling rose, and plaster dust trickles after the first hit.
        var rattle = new BandPass(2400, 4);
        var trickle = new HighPass(3000);
        var joist = new BandPass(520, 14);
        var stickSlip = new Osc();
        var unevenness = new LowPass(6);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var w = noise.White();
            x[i] += rattle.Process(w) * (Env.Hit(t - 0.07, 0.002, 0.12) + 0.5f * Env.Hit(t - 1.57, 0.002, 0.08)) * 0.5f;
            var grain = noise.White() > 0.992f ? noise.White() : 0f;
            x[i] += trickle.Process(grain) * Env.Bump(t - 0.2, 1.2) * 0.35f;
            // The joist takes the shifted weight with a slow creak.
            var into = t - 0.55;
            if (into > 0 && into < 0.8)
            {
                var pulse = stickSlip.Square(34 + 20 * into + 300 * unevenness.Process(noise.White()), 0.08);
                x[i] += joist.Process(pulse) * Env.Bump(into, 0.8) * 1.6f;
            }
        }
        CameraSounds.AddRoom(x, size: 1.2, decay: 0.9, dark: 700, wet: 0.35f);
        return Pcm.OneShot("amb_ceiling_thump", x, Peak, fadeOut: 0.2);
    }

    /// <summary>A small voice giggling somewhere down the ducts, too high and too even to be a child's, breaking into a squeak.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static AudioClip GiggleClip()
    {
        var x = Synth.Buffer(2.4);
        var noise = new Noise(302);
        // A small mouth: "ee" and "ih" from a short throat.
        var ee = new Vowel(270, 2290, 3010).Scaled(1.3);
        var ih = new Vowel(390, 1990, 2550).Scaled(1.3);
        var mouth = new Voice(ee, 1.3);
        var wobble = new Osc();
        foreach (var (at, length, hz) in GiggleSyllables)
        {
            var start = Synth.Samples(at);
            var last = length > 0.3;
            for (var n = 0; n < Synth.Samples(length + 0.04) && start + n < x.Length; n++)
            {
                var into = n * Synth.Dt;
                if (n % 32 == 0) mouth.Shape(ih.Toward(ee, Math.Min(1, into / 0.05)), 1.3);
                // Each "hi" falls; the last one climbs and cracks into a squeak before it stops dead.
                var pitch = last
                    ? hz * (1 + 0.75 * Math.Pow(Math.Min(1, into / length), 2.2))
                    : hz * (1.08 - 0.16 * into / length);
                pitch *= 1 + 0.02 * wobble.Sine(9);
                var level = last ? Env.Adsr(into, 0.02, 0.1, 0.8, 0.03, length) : Env.Bump(into, length);
                var aspirate = Env.Hit(into, 0.002, 0.015);
                var air = noise.White() * (0.25f * level + 0.9f * aspirate);
                x[start + n] += mouth.Next(pitch, level, air * 0.3f, 0.05f);
            }
        }
        // Heard through sheet metal a long way off: the duct's tinny comb and a cold tail.
        var far = new LowPass(4200);
        var comb = new float[Synth.Samples(0.0047)];
        var at0 = 0;
        for (var i = 0; i < x.Length; i++)
        {
            var v = far.Process(x[i]) + 0.55f * comb[at0];
            comb[at0] = v;
            if (++at0 == comb.Length) at0 = 0;
            x[i] = v;
        }
        CameraSounds.AddRoom(x, size: 1.7, decay: 1.8, dark: 2500, wet: 0.6f);
        return Pcm.OneShot("amb_giggle", x, Peak - 1, fadeOut: 0.3);
    }

    /// <summary>Something crawling through the vent over the office, knee by knee, closer each time, then still.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static AudioClip VentCrawlClip()
    {
        const double length = 4.2;
        var x = Synth.Buffer(length);
        var noise = new Noise(303);
        var modes = new Resonator[DuctModes.Length];
        for (var m = 0; m < modes.Length; m++) modes[m] = new Resonator(DuctModes[m].Hz, DuctModes[m].Decay);
        var stickSlip = new Osc();
        var chatter = new LowPass(25);
        var grit = new HighPass(1800);
        var dragTone = new BandPass(900, 3);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var strike = 0f;
            var drag = 0f;
            for (var k = 0; k < CrawlHits.Length; k++)
            {
                var (at, force) = CrawlHits[k];
                if (t >= at && t < at + 0.004) strike += noise.White() * 6 * (float)force;
                // Dragged forward between one knee and the next, the sheet scraping under it.
                var next = k + 1 < CrawlHits.Length ? CrawlHits[k + 1].At : at + 0.3;
                drag += Env.Bump(t - at - 0.06, (next - at) * 0.7) * (float)force;
            }
            var pulse = stickSlip.Square(70 + 160 * drag * (1 + 12 * chatter.Process(noise.White())), 0.06) * drag;
            var scrape = dragTone.Process(pulse) + grit.Process(noise.White()) * drag * 0.25f;
            var duct = 0f;
            for (var m = 0; m < modes.Length; m++) duct += modes[m].Process(strike + scrape * 0.08f) * DuctModes[m].Gain;
            x[i] = duct * 1.4f + scrape * 1.1f;
        }
        // At the end the thin sheet buckles under its weight and pops: a hollow "bonk" right overhead.
        Synth.AddChirp(x, 3.05, 640, 410, 0.08, 0.35, 0.6, attack: 0.002);
        Synth.AddRing(x, 3.05, 1790, 0.25, 0.3, attack: 0.002);
        var tube = new float[Synth.Samples(0.0061)];
        var at0 = 0;
        for (var i = 0; i < x.Length; i++)
        {
            var v = x[i] + 0.45f * tube[at0];
            tube[at0] = v;
            if (++at0 == tube.Length) at0 = 0;
            x[i] = v;
        }
        CameraSounds.AddRoom(x, size: 1.1, decay: 1.0, dark: 2000, wet: 0.3f);
        Pcm.Drive(x, 1.4f);
        return Pcm.OneShot("amb_vent_crawl", x, Peak, fadeOut: 0.3);
    }

    /// <summary>Slow, heavy breathing right behind the door, through the steel, with a growl in the last breath out.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static AudioClip DoorBreathClip()
    {
        const double length = 5.0;
        var x = Synth.Buffer(length);
        var noise = new Noise(304);
        var throat = new Voice(Vowel.Breath.Scaled(0.7), 2.2);
        var inhale = new BandPass(1400, 2);
        var whistle = new BandPass(2600, 9);
        var rasp = new LowPass(18);
        var door = new LowPass(1100);
        var doorMore = new LowPass(1600);
        var panel = new Resonator(180, 0.06);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var w = noise.White();
            var breathIn = 0f;
            var breathOut = 0f;
            var growl = 0f;
            for (var b = 0; b < Breaths.Length; b++)
            {
                var (inAt, outAt, len) = Breaths[b];
                breathIn += Env.Bump(t - inAt, len * 0.9);
                var into = t - outAt;
                if (into > 0 && into < len)
                {
                    var shape = (float)(Math.Min(1, into / 0.2) * Math.Pow(1 - into / len, 1.3));
                    breathOut += shape;
                    // The second breath out carries a voice in it: a low, rough growl.
                    if (b == Breaths.Length - 1) growl += shape;
                }
            }
            var drawIn = (inhale.Process(w) + 0.3f * whistle.Process(w)) * breathIn;
            var air = (w * 0.3f + noise.Pink()) * breathOut;
            var voice = throat.Next(48 * (1 + 5 * rasp.Process(noise.White())), growl * 0.6f, air, 1.2f);
            var through = doorMore.Process(door.Process(drawIn * 0.8f + voice));
            x[i] = through + panel.Process(through) * 0.6f;
        }
        CameraSounds.AddRoom(x, size: 0.9, decay: 0.5, dark: 900, wet: 0.2f);
        Pcm.Drive(x, 1.5f);
        // Breath is dense where a knock is not: its peak sits lower so it is no louder than the others.
        return Pcm.OneShot("amb_door_breath", x, Peak - 3, fadeOut: 0.2);
    }

    /// <summary>Three knocks on a door far down the hall, a wait, and one more.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static AudioClip FarKnockClip()
    {
        var x = Synth.Buffer(4.6);
        var noise = new Noise(305);
        var modes = new Resonator[DoorModes.Length];
        for (var m = 0; m < modes.Length; m++) modes[m] = new Resonator(DoorModes[m].Hz, DoorModes[m].Decay);
        var knuckle = new LowPass(3000);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var strike = 0f;
            foreach (var (at, force) in Knocks) strike += knuckle.Process(noise.White()) * Env.Hit(t - at, 0.0008, 0.004) * (float)force;
            var wood = 0f;
            for (var m = 0; m < modes.Length; m++) wood += modes[m].Process(strike * 4) * DoorModes[m].Gain;
            x[i] = wood + strike * 0.3f;
        }
        foreach (var (at, force) in Knocks) Synth.AddChirp(x, at, 140, 70, 0.02, 0.07, 0.5 * force, attack: 0.001);
        // Far away: the highs gone and the hall answering each knock.
        var far = new LowPass(1700);
        for (var i = 0; i < x.Length; i++) x[i] = far.Process(x[i]);
        CameraSounds.AddRoom(x, size: 2.3, decay: 2.6, dark: 1100, wet: 0.9f);
        return Pcm.OneShot("amb_far_knock", x, Peak - 1, fadeOut: 0.3);
    }

    /// <summary>Air squeezed out through the toy's reed: a bright rubber squeal that rises while the hand presses.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static AudioClip ToySqueak()
    {
        const double length = 0.32;
        var x = Synth.Buffer(length);
        var noise = new Noise(311);
        var reed = new Osc();
        var body = new BandPass(2600, 3);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var pitch = 1250 + 500 * Math.Sin(Math.PI * Math.Min(1, t / length));
            var level = Env.Adsr(t, 0.015, 0.05, 0.8, 0.08, length - 0.1);
            var tone = reed.Square(pitch, 0.3) * level;
            x[i] = body.Process(tone) * 1.5f + tone * 0.2f + noise.White() * level * 0.05f;
        }
        return Pcm.OneShot("toy_squeak", x, -8, fadeOut: 0.03);
    }

    /// <summary>A squeak, and the toy drawing its breath back in through the reed with a thin whistle.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static AudioClip ToyWheeze()
    {
        const double squeeze = 0.22, length = 0.9;
        var x = Synth.Buffer(length);
        var noise = new Noise(312);
        var reed = new Osc();
        var body = new BandPass(2400, 3);
        var air = new BandPass(3200, 2);
        var whistle = new Osc();
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var press = Env.Adsr(t, 0.01, 0.04, 0.8, 0.05, squeeze - 0.05);
            var squeal = reed.Square(1500 + 300 * t / squeeze, 0.3) * press;
            var refill = Env.Bump(t - squeeze - 0.05, length - squeeze - 0.1);
            var back = air.Process(noise.White()) * refill * 0.6f + whistle.Sine(880 - 200 * (t - squeeze)) * refill * 0.12f;
            x[i] = body.Process(squeal) * 1.4f + back;
        }
        return Pcm.OneShot("toy_wheeze", x, -8, fadeOut: 0.05);
    }

    /// <summary>The toy's horn: a reed buzzing into a little brass bell, a bit flat.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static AudioClip ToyHonk()
    {
        const double length = 0.45;
        var x = Synth.Buffer(length);
        var reed = new Osc();
        var bell = new BandPass(1150, 2.5);
        var brass = new BandPass(2300, 4);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Synth.Dt;
            var pitch = 392 * (1 - 0.04 * t / length);
            var level = Env.Adsr(t, 0.01, 0.08, 0.75, 0.1, length - 0.12);
            var buzz = reed.Saw(pitch) * level;
            x[i] = bell.Process(buzz) * 1.6f + brass.Process(buzz) + buzz * 0.15f;
        }
        Pcm.Drive(x, 2.5f);
        return Pcm.OneShot("toy_honk", x, -8, fadeOut: 0.04);
    }
}
