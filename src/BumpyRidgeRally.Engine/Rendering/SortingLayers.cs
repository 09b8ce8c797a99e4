namespace BumpyRidgeRally.Engine.Rendering;

/// <summary>The named drawing layers, back to front. Unknown names sort with "Default".</summary>
public static class SortingLayers
{
    // Fixed for the process: every host sorts by the same names.
    private static readonly string[] s_names = ["Background", "Far", "Middle", "Default", "Ground", "Track", "Vehicle", "Driver", "Front", "Effects", "Overlay"];

    public static IReadOnlyList<string> Names => s_names;

    public static int IndexOf(string name)
    {
        int i = Array.IndexOf(s_names, name);
        return i >= 0 ? i : Array.IndexOf(s_names, "Default");
    }
}
