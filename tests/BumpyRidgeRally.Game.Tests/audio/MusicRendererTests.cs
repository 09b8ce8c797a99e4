
/*
 * Checks that music rendered piece by piece equals music rendered in one go: the running reverb
 * against the whole-buffer one, and song parts summed in batches of different sizes. The
 * comparisons are exact, so even a changed order of float additions can fail them.
 */
namespace BumpyRidgeRally.Game.Tests;

public sealed class MusicRendererTests
{
    // Piece sizes: one sample, an odd size that never divides the loop, the usual piece, the whole loop, more than it.
    [Theory]
    [InlineData(1, 2)]
    [InlineData(7, 2)]
    [InlineData(8192, 2)]
    [InlineData(3001, 2)]
    [InlineData(5000, 2)]
    [InlineData(7, 3)]
    public void RunningRoomGivesTheSamplesOfTheWholeBufferRoom(int piece, int passes)
    {
        var rng = new Random(5);
        var source = new float[3001];
        for (int i = 0; i < source.Length; i++) source[i] = (float)(rng.NextDouble() * 2 - 1);
        var whole = (float[])source.Clone();
        var running = (float[])source.Clone();

        Mix.Looped(whole, b => Reverb.Room(b, 44100, 0.6f, 0.45f, 0.3f), passes);
        Mix.LoopedRunning(running, new RoomReverb(44100, 0.6f, 0.45f, 0.3f).Process, passes, piece);

        Assert.Equal(whole, running);
        // Guards against a reverb that does nothing, which would leave both buffers equal as well.
        Assert.NotEqual(source, running);
    }

    public static TheoryData<string> SongNames => new() { "Village", "Menu" };

    [Theory]
    [MemberData(nameof(SongNames))]
    public void PartsRenderedInBatchesSumToTheSameLoop(string name)
    {
        var song = name == "Menu" ? Songs.Menu() : Songs.ForWorld(WorldIndex.Village);
        // With fewer parts, the batch sizes below would not really differ.
        Assert.True(song.Parts.Count > MusicRenderer.PartsAtOnce, "the song must need more than one batch");

        var allAtOnce = MusicRenderer.Render(song, 22050, song.Parts.Count);
        Assert.Equal(allAtOnce, MusicRenderer.Render(song, 22050, 1));
        Assert.Equal(allAtOnce, MusicRenderer.Render(song, 22050, MusicRenderer.PartsAtOnce));
        // Silence would match at any batch size.
        Assert.Contains(allAtOnce, s => s != 0);
    }
}
