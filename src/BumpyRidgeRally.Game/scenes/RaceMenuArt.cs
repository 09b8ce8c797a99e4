namespace BumpyRidgeRally.Game.Scenes;

/// <summary>
/// The pictures only the race's pause, settings and upgrade-offer panels show: most races end without
/// anyone opening them (and no desktop race offers an upgrade), so once the race's screens are built a
/// worker packs them away (<see cref="Texture2D.Park"/>). Opening a panel draws them whole again, a
/// fraction of a millisecond each, on a paused frame. Pictures a lost or won race, or the screen in play,
/// also shows stay whole, as do those already drawn.
/// </summary>
public static class RaceMenuArt
{
    /// <summary>The panels whose pictures wait packed.</summary>
    public static readonly string[] Rarely = ["PauseMenu", "SettingsPanel", "CarUpgradeGRP", "UpgradeAnim"];

    /// <summary>The pictures under <paramref name="canvas"/> that only the rarely opened panels draw.</summary>
    public static HashSet<Texture2D> Pictures(Transform canvas)
    {
        var rare = new HashSet<Texture2D>();
        var other = new HashSet<Texture2D>();
        foreach (var img in canvas.GameObject.GetComponentsInChildren<Image>(includeInactive: true))
        {
            if (img.Sprite?.Texture is not { } t) continue;
            (UnderRarely(img.Transform, canvas) ? rare : other).Add(t);
        }
        rare.ExceptWith(other);
        return rare;
    }

    /// <summary>Packs <see cref="Pictures"/> away on a worker.</summary>
    public static Task Park(Transform canvas)
    {
        Texture2D[] art = [.. Pictures(canvas)];
        return Task.Run(() => { foreach (var t in art) t.Park(); });
    }

    private static bool UnderRarely(Transform t, Transform canvas)
    {
        for (var p = t; p is not null && p != canvas; p = p.Parent)
            if (Array.IndexOf(Rarely, p.GameObject.Name) >= 0) return true;
        return false;
    }
}
