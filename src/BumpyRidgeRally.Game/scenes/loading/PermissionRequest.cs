namespace BumpyRidgeRally.Game.Scenes.Loading;

/// <summary>
/// The platform's permission step before the menu opens. A desktop build has nothing to ask for: every
/// permission counts as granted and a request is answered at once; a platform that must ask fills these in.
/// </summary>
public static class PermissionRequest
{
    /// <summary>Whether the player still has to answer a permission screen.</summary>
    public static Func<bool> StillRequired { get; set; } = static () => false;

    /// <summary>Asks for the permissions and calls <paramref name="answered"/> once the player has answered.</summary>
    public static Action<Action> Request { get; set; } = static answered => answered();
}
