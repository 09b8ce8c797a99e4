namespace BumpyRidgeRally.Engine;

/// <summary>The named drawing layers, back to front. Unknown names sort with "Default".</summary>
public static class SortingLayers
{
    private static readonly List<string> s_names = ["Background", "Far", "Middle", "Default", "Ground", "Track", "Vehicle", "Driver", "Front", "Effects", "Overlay"];

    public static IReadOnlyList<string> Names => s_names;

    public static int IndexOf(string name)
    {
        int i = s_names.IndexOf(name);
        return i >= 0 ? i : s_names.IndexOf("Default");
    }

    /// <summary>Adds a layer in front of all others (scene set-up).</summary>
    public static void Add(string name)
    {
        if (!s_names.Contains(name)) s_names.Add(name);
    }
}
