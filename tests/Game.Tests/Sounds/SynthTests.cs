/*
 * Checks the synthesis building blocks against results worked out separately: a decaying sine
 * computed sample by sample, a longer render folded onto itself, and the textbook response of a
 * band-pass filter. Tests render into float buffers sized with Synth.Samples and step through time
 * with Synth.Dt. Rms and Gain turn the buffers and filters into levels that can be compared.
 */
using PieNight.Scenes.Sounds;

namespace PieNight.Tests.Sounds;

public class SynthTests
{
    [Theory]
    [InlineData(440, 0.3, false)]
    [InlineData(97.3, 2.0, false)]
    [InlineData(3150, 0.05, true)]
    public void Ring_follows_a_decaying_sine(double hz, double decay, bool softStart)
    {
        var buffer = new float[Synth.Samples(0.5)];
        Synth.AddRing(buffer, 0.1, hz, 0.8, decay, attack: softStart ? 0.002 : 0);
        var start = Synth.Samples(0.1);
        // With a soft start the first 2 ms are left unchecked, because there the attack shapes the
        // level and the plain decay formula does not hold.
        var ramp = softStart ? Synth.Samples(0.002) : 0;
        for (var i = 0; i < start; i++) Assert.Equal(0f, buffer[i]);
        for (var n = ramp; n < buffer.Length - start; n++)
        {
            var t = n * Synth.Dt;
            // The envelope falls to 0.0032 of its start after about 5.7 decay times. Of the three
            // rows only the 0.05 s decay gets there, after 0.29 s of the 0.4 s left in the buffer.
            var envelope = 0.8 * Math.Exp(-t / decay);
            var exact = envelope * Math.Sin(2 * Math.PI * hz * t);
            // Once 50 dB down it may stop; until then it must be exact.
            if (envelope < 0.8 * 0.0032) Assert.True(Math.Abs(buffer[start + n]) <= envelope + 1e-6, $"sample {n} rings on");
            else Assert.True(Math.Abs(buffer[start + n] - exact) < 1e-4, $"sample {n}: {buffer[start + n]} vs {exact}");
        }
    }

    [Fact]
    public void Ring_that_wraps_continues_at_the_start()
    {
        // Twice the length of the wrapped buffer, so the part that runs past one second lands in
        // the second half. Adding the halves gives what wrapping should produce.
        var straight = new float[Synth.Samples(2)];
        Synth.AddRing(straight, 0.7, 523.25, 0.5, 0.1);
        var wrapped = new float[Synth.Samples(1)];
        Synth.AddRing(wrapped, 0.7, 523.25, 0.5, 0.1, wrap: true);
        for (var i = 0; i < wrapped.Length; i++)
            Assert.Equal(straight[i] + straight[i + wrapped.Length], wrapped[i], 1e-5f);
    }

    [Fact]
    public void Ring_stops_on_a_zero_crossing()
    {
        var buffer = new float[Synth.Samples(1)];
        Synth.AddRing(buffer, 0, 180, 1, 0.05);
        // The buffer starts as zeros, so the last non-zero sample marks where the ring stopped.
        var last = Array.FindLastIndex(buffer, v => v != 0);
        Assert.True(last < buffer.Length - 1, "the ring should end inside the buffer");
        // The final sample is one step from zero: at most amplitude × one sample's turn.
        var amplitude = Math.Exp(-last * Synth.Dt / 0.05);
        Assert.True(Math.Abs(buffer[last]) <= amplitude * 2 * Math.PI * 180 * Synth.Dt * 1.01);
    }

    public static TheoryData<string> Fills => new() { "tone", "noise" };

    [Theory]
    [MemberData(nameof(Fills))]
    public void Crossfaded_loop_keeps_its_level_through_the_seam(string fill)
    {
        // A tone that does not fit the loop a whole number of times, or plain noise.
        var noise = new Noise(5);
        // Rendered a quarter second longer than the loop; the surplus is material for the
        // crossfade.
        var rendered = new float[Synth.Samples(1.25)];
        for (var i = 0; i < rendered.Length; i++)
            rendered[i] = fill == "tone" ? MathF.Sin((float)(2 * Math.PI * 220.7 * i * Synth.Dt)) : noise.White();
        var loop = Pcm.CrossfadeLoop(rendered, Synth.Samples(1));
        // The surplus length is taken as the length of the blend at the loop's start. What follows
        // it serves as the untouched reference level.
        var fade = rendered.Length - loop.Length;
        var steady = Rms(loop.AsSpan(fade));
        var blended = Rms(loop.AsSpan(0, fade));
        // A straight linear crossfade of noise would keep two thirds of the power on average,
        // about -1.8 dB, and fail here.
        Assert.InRange(20 * Math.Log10(blended / steady), -0.5, 0.5);
        if (fill == "tone")
        {
            // A sine moves at most 2π × frequency × Dt in one sample, so a larger step means the
            // phase breaks at the seam.
            var seam = Math.Abs(loop[0] - loop[^1]);
            Assert.True(seam <= 2 * Math.PI * 220.7 * Synth.Dt * 1.05, $"the tone jumps {seam} at the seam");
        }
    }

    [Theory]
    [InlineData(300, 1.0)]
    [InlineData(2000, 6.0)]
    public void Band_pass_passes_its_centre_and_cuts_two_octaves_off(double hz, double q)
    {
        Assert.InRange(Gain(new BandPass(hz, q), hz), 0.97, 1.03);
        // Gain of a second-order band-pass at four times its centre, where the frequency ratio
        // minus its inverse is 3.75. That gives about 0.26 for q 1 and 0.044 for q 6.
        var expectedOff = 1 / Math.Sqrt(1 + q * q * Math.Pow(4 - 0.25, 2));
        Assert.InRange(Gain(new BandPass(hz, q), hz * 4), expectedOff * 0.8, expectedOff * 1.2);
    }

    [Fact]
    public void Noise_repeats_for_a_seed_and_differs_between_seeds()
    {
        float[] Draw(uint seed)
        {
            var noise = new Noise(seed);
            var values = new float[10000];
            for (var i = 0; i < values.Length; i++) values[i] = noise.White();
            return values;
        }
        var first = Draw(7);
        Assert.Equal(first, Draw(7));
        Assert.NotEqual(first, Draw(8));
        Assert.All(first, v => Assert.InRange(v, -1f, 1f));
        Assert.InRange(first.Average(), -0.03, 0.03);
        // Values spread evenly over -1 to 1 have an RMS of 1/√3, about 0.577.
        Assert.InRange(Rms(first), 0.55, 0.6);
    }

    /// <summary>
    /// Feeds a sine through the filter and returns output level over input level. The filter keeps
    /// state between samples, so callers pass a new one for each measurement.
    /// </summary>
    private static double Gain(BandPass filter, double hz)
    {
        var osc = new Osc();
        double input = 0, output = 0;
        for (var i = 0; i < Synth.Samples(0.5); i++)
        {
            var x = osc.Sine(hz);
            var y = filter.Process(x);
            // Skip the first part while the filter rings up.
            if (i < Synth.Samples(0.1)) continue;
            input += x * x;
            output += y * y;
        }
        return Math.Sqrt(output / input);
    }

    private static double Rms(ReadOnlySpan<float> values)
    {
        double sum = 0;
        foreach (var v in values) sum += v * (double)v;
        return Math.Sqrt(sum / values.Length);
    }
}
