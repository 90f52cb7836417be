/*
 * Estimates how much of a clip's energy lies above a given frequency and fails a clip that exceeds
 * its limit. The theory picks a clip by name, passes its samples and rate to ShareAboveDb, and
 * compares the result with the row's ceiling, where more negative means less energy up high.
 */
using PieNight.Scenes.Sounds;

namespace PieNight.Tests.Sounds;

/// <summary>Where a sound's energy lies: the noisy ones keep their hiss where it belongs, and nothing whistles from folding over.</summary>
public class SpectrumTests
{
    private const int Window = 1024;

    /// <summary>The share of a clip's energy above <paramref name="hz"/>, in dB, from Hann-windowed frames across it.</summary>
    internal static double ShareAboveDb(short[] samples, int rate, double hz)
    {
        double above = 0, total = 0;
        // Rounded down to a bin about 43 Hz wide at 44100 Hz: 8000 Hz gives 185.
        var first = (int)(hz / rate * Window);
        var frame = new double[Window];
        for (var start = 0; start + Window <= samples.Length; start += Window / 2)
        {
            for (var n = 0; n < Window; n++) frame[n] = samples[start + n] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * n / (Window - 1)));
            // Starts at 1 so that a constant offset does not count as energy.
            for (var k = 1; k < Window / 2; k++)
            {
                double re = 0, im = 0;
                var w = 2 * Math.PI * k / Window;
                for (var n = 0; n < Window; n++)
                {
                    re += frame[n] * Math.Cos(w * n);
                    im -= frame[n] * Math.Sin(w * n);
                }
                var power = re * re + im * im;
                total += power;
                if (k >= first) above += power;
            }
        }
        // The floor avoids the logarithm of zero. A silent clip, or one under 1024 samples, yields
        // positive infinity and fails the test.
        return 10 * Math.Log10(Math.Max(above, 1e-30) / total);
    }

    [Theory]
    [InlineData("door_open", 8000, -30)]
    [InlineData("shop_no_money", 4000, -40)]
    [InlineData("scare_shriek", 19000, -40)]
    public void A_sound_keeps_its_energy_below_where_it_should_stop(string clip, double hz, double mostDb)
    {
        // A new row needs its own arm, since unmatched names measure the shriek.
        var sound = clip switch
        {
            "door_open" => SoundBank.DoorOpen,
            "shop_no_money" => SoundBank.ShopNoMoney,
            _ => SoundBank.ScareScreeches[1],
        };
        var share = ShareAboveDb(sound.Samples, sound.SampleRate, hz);
        Assert.True(share < mostDb, $"{clip} has {share:0.0} dB of its energy above {hz} Hz");
    }
}
