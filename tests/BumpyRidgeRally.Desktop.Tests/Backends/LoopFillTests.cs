/*
 * LoopFill.Fill copies a clip's samples into a buffer from a cursor passed by reference, and these
 * tests pin its three results together: the samples written, the count that came from the clip and
 * the cursor left for the next call. A looping fill wraps to the clip's start as often as the
 * buffer needs, while a one-shot fill pads with zeros and leaves the cursor at the end.
 */
using Xunit;

namespace BumpyRidgeRally.Desktop.Tests;

public class LoopFillTests
{
    private static readonly AudioClip Clip = new("ramp", [1, 2, 3, 4, 5]);

    public static TheoryData<int, bool, int, float[], int, int> Cases => new()
    {
        // start, loop, chunk, expected samples, expected from clip, expected cursor after
        { 0, true, 3, [1, 2, 3], 3, 3 },
        { 3, true, 4, [4, 5, 1, 2], 4, 2 },                          // wraps mid-chunk
        { 0, true, 12, [1, 2, 3, 4, 5, 1, 2, 3, 4, 5, 1, 2], 12, 2 }, // clip shorter than the chunk
        { 5, true, 2, [1, 2], 2, 2 },                                // cursor parked at the end
        { 3, false, 4, [4, 5, 0, 0], 2, 5 },                         // one-shot tail is silence
        { 5, false, 3, [0, 0, 0], 0, 5 },                            // nothing left
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Fills(int start, bool loop, int chunk, float[] expected, int fromClip, int cursorAfter)
    {
        // Prefilled with -9, which no case expects, so a sample Fill leaves unwritten fails the
        // comparison instead of passing for silence.
        var dest = Enumerable.Repeat(-9f, chunk).ToArray();
        int cursor = start;
        int n = LoopFill.Fill(Clip, ref cursor, loop, dest);
        Assert.Equal(expected, dest);
        Assert.Equal(fromClip, n);
        Assert.Equal(cursorAfter, cursor);
    }

    [Fact]
    public void EmptyClipGivesSilenceEvenWhenLooping()
    {
        var dest = new float[] { 7, 7 };
        int cursor = 3;
        Assert.Equal(0, LoopFill.Fill(new AudioClip("empty", []), ref cursor, loop: true, dest));
        Assert.Equal([0f, 0f], dest);
    }

    [Fact]
    public void ConsecutiveChunksOfALoopAreSeamless()
    {
        // Seven samples against chunks of four move the wrap about: the second chunk is 4, 5, 6, 0
        // and the fourth 5, 6, 0, 1.
        var ramp = new AudioClip("ramp", [.. Enumerable.Range(0, 7).Select(i => (float)i)]);
        int cursor = 0;
        var chunk = new float[4];
        var all = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            LoopFill.Fill(ramp, ref cursor, loop: true, chunk);
            all.AddRange(chunk);
        }
        Assert.Equal(Enumerable.Range(0, 20).Select(i => (float)(i % 7)), all);
    }

    [Fact]
    public void ACompactClipLoopsLikeItsFloatSamples()
    {
        float[] wave = [0.5f, -0.25f, 1f, -1f, 0.1f];
        var compact = AudioClip.Compact("wave", wave);
        int cursor = 3;
        var dest = new float[8];
        Assert.Equal(8, LoopFill.Fill(compact, ref cursor, loop: true, dest));
        float[] expected = [-1f, 0.1f, 0.5f, -0.25f, 1f, -1f, 0.1f, 0.5f];
        for (int i = 0; i < dest.Length; i++) Assert.Equal(expected[i], dest[i], 1f / 32767);
        // From 3, two samples reach the end, five make a whole pass and the eighth is sample 0, so
        // the cursor stops at 1.
        Assert.Equal(1, cursor);
    }
}
