using PieNight.Host.Window;

namespace PieNight.Tests.Smoke;

/// <summary>The fonts come out of the embedded library whole: real TrueType files, and a clear refusal for a name it lacks.</summary>
public sealed class InterFontFileTests
{
    [Theory]
    [InlineData("Inter-Regular.ttf")]
    [InlineData("Inter-Bold.ttf")]
    public void A_font_is_read_whole_from_the_embedded_library(string name)
    {
        var ttf = InterFontFile.Read(name);
        Assert.True(ttf.Length > 100_000, $"{name} is only {ttf.Length} bytes");
        Assert.Equal(new byte[] { 0, 1, 0, 0 }, ttf[..4]);
        // The table directory must fit in the file, or the slice was cut at the wrong place.
        var tables = (ttf[4] << 8) | ttf[5];
        Assert.InRange(12 + tables * 16, 12, ttf.Length);
    }

    [Fact]
    public void Asking_for_a_font_it_lacks_names_the_font()
    {
        var e = Assert.Throws<InvalidOperationException>(() => InterFontFile.Read("Inter-Wide.ttf"));
        Assert.Contains("Inter-Wide.ttf", e.Message);
    }
}
