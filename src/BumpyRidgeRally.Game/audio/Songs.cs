namespace BumpyRidgeRally.Game.Audio;

/// <summary>The music of each world, written out by hand (one file per world).</summary>
internal static partial class Songs
{
    public static Song ForWorld(int world) => world switch
    {
        WorldIndex.Village => Village(),
        WorldIndex.Town => Town(),
        WorldIndex.Jungle => Jungle(),
        WorldIndex.Hills => Hills(),
        WorldIndex.Winter => Winter(),
        _ => throw new ArgumentOutOfRangeException(nameof(world), world, "No music for this world"),
    };

    /// <summary>The same bar pattern once per chord, with "@" replaced by the chord.</summary>
    private static string EachBar(string pattern, params string[] chords) =>
        string.Join(" | ", chords.Select(c => pattern.Replace("@", c, StringComparison.Ordinal)));

    private static string Repeat(string bar, int bars) => string.Join(" | ", Enumerable.Repeat(bar, bars));
}
