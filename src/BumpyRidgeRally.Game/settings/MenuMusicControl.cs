namespace BumpyRidgeRally.Game.Settings;

/// <summary>Marks the menu music object.</summary>
public sealed class MenuMusicControl : Component
{
}
