using PieNight.Host.Window;

namespace PieNight.Tests.Smoke;

/// <summary>A looping voice is streamed: buffer after buffer runs on through the loop point without a missing or repeated sample.</summary>
public sealed class LoopFeedTests
{
    [Theory]
    [InlineData(1000, 256)]
    [InlineData(300, 1024)]
    [InlineData(1024, 1024)]
    [InlineData(7, 5)]
    public void Buffers_filled_one_after_another_play_the_loop_over_and_over_unbroken(int loopLength, int bufferLength)
    {
        var loop = new short[loopLength];
        for (var i = 0; i < loop.Length; i++) loop[i] = (short)(i + 1);
        var cursor = 0;
        var heard = new List<short>();
        var buffer = new short[bufferLength];
        for (var b = 0; b < 9; b++)
        {
            RaylibAudioBackend.FillFromLoop(buffer, loop, ref cursor);
            heard.AddRange(buffer);
        }
        for (var i = 0; i < heard.Count; i++) Assert.Equal(loop[i % loopLength], heard[i]);
    }
}
