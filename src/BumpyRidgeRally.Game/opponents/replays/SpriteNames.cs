using System.Globalization;

namespace BumpyRidgeRally.Game.Opponents.Replays;

/// <summary>
/// How a record names the pictures it shows: "body-V-P" for vehicle V's body in paint P, "wheel-V-K-…"
/// for its wheel in style K (the wheel pictures carry that name). A record names pictures rather than
/// holding them, so a ghost can be drawn in a later run; a name the game does not know draws nothing.
/// </summary>
public static class SpriteNames
{
    public static string Body(int vehicle, int paint) => string.Create(CultureInfo.InvariantCulture, $"body-{vehicle}-{paint}");

    /// <summary>The record's name of a wheel picture, or "" for none.</summary>
    public static string Of(Sprite? sprite) => sprite?.Name ?? "";

    /// <summary>The body picture a name gives, or null.</summary>
    public static Sprite? ResolveBody(string name) =>
        TryParse(name, "body-", out int v, out int p) && VehicleCatalog.Find(v) is not null ? VehicleArt.BodyFor(v, p) : null;

    /// <summary>The wheel picture a name gives for wheel mount <paramref name="mount"/> (rear first), or null.</summary>
    public static Sprite? ResolveWheel(string name, int mount) =>
        TryParse(name, "wheel-", out int v, out int k) && VehicleCatalog.Find(v) is not null ? VehicleArt.WheelFor(v, k, mount) : null;

    /// <summary>The vehicle a picture name belongs to, or −1.</summary>
    public static int VehicleOf(string name) =>
        TryParse(name, "body-", out int v, out _) || TryParse(name, "wheel-", out v, out _) ? v : -1;

    private static bool TryParse(string name, string prefix, out int a, out int b)
    {
        a = b = 0;
        if (!name.StartsWith(prefix, StringComparison.Ordinal)) return false;
        var parts = name[prefix.Length..].Split('-');
        return parts.Length >= 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out a)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out b)
            && a < 64 && b < 64;
    }
}
