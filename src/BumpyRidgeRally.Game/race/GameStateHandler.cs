namespace BumpyRidgeRally.Game.Race;

/// <summary>A race-state notification: no arguments, no result.</summary>
public delegate void GameStateHandler();
