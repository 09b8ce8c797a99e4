namespace BumpyRidgeRally.Engine.Rendering;

/// <summary>
/// Named drawing layers, back to front; the game names its own and hands them to its runtime. Unknown
/// names sort with "Default". A set never changes, so a renderer can keep the index it looked up.
/// </summary>
public sealed class SortingLayers
{
    private readonly string[] _names;
    private readonly int _default;

    /// <summary>Only "Default": what a runtime sorts by until the game names its layers.</summary>
    public static SortingLayers Plain { get; } = new(["Default"]);

    public SortingLayers(IEnumerable<string> backToFront)
    {
        _names = [.. backToFront];
        int d = Array.IndexOf(_names, "Default");
        if (d < 0) throw new ArgumentException("the layers must include \"Default\"", nameof(backToFront));
        _default = d;
    }

    public IReadOnlyList<string> Names => _names;

    public int IndexOf(string name)
    {
        int i = Array.IndexOf(_names, name);
        return i >= 0 ? i : _default;
    }
}
