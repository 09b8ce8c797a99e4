/*
 * Checks that the sprite cache paints a name once and hands the same sprite to later callers, also
 * when many threads ask together. Names carry a fresh GUID because the cache is static and would
 * otherwise remember sprites from other tests.
 */
using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Art;

public sealed class SpriteCacheTests
{
    private static Sprite Dot(string name) => new(new Texture2D(2, 2, name: name), name: name);

    [Fact]
    public void ManyThreadsAskingAtOnceGetOnePaintAndTheSameSprite()
    {
        string name = "test/" + Guid.NewGuid().ToString("N");
        int paints = 0;
        const int callers = 16;
        var got = new Sprite[callers];
        // Everyone asks in the same moment, so the first paint is still running when the others arrive.
        using var start = new Barrier(callers);
        var threads = Enumerable.Range(0, callers).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            // Each thread writes its own slot, and the slots are read after the joins, so the
            // array needs no lock.
            got[i] = SpriteCache.Get(name, () =>
            {
                // Counted atomically, so that several painters running at once would still show up
                // as more than one.
                Interlocked.Increment(ref paints);
                return Dot(name);
            });
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        Assert.Equal(1, paints);
        Assert.All(got, s => Assert.Same(got[0], s));
    }

    [Fact]
    public void EachNameIsPaintedApartAndTheArgumentReachesThePainter()
    {
        string a = "test/" + Guid.NewGuid().ToString("N"), b = "test/" + Guid.NewGuid().ToString("N");
        // Dot gets the name as its argument, so the texture name tells which argument arrived.
        var sa = SpriteCache.Get(a, a, Dot);
        var sb = SpriteCache.Get(b, b, Dot);
        Assert.NotSame(sa, sb);
        Assert.Equal(a, sa.Texture.Name);
        Assert.Equal(b, sb.Texture.Name);
        // A later caller's painter is never run: the first paint stays.
        Assert.Same(sa, SpriteCache.Get(a, () => throw new InvalidOperationException("painted twice")));
    }
}
