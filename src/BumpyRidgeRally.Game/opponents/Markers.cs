namespace BumpyRidgeRally.Game.Opponents;

/// <summary>Marks a rival vehicle.</summary>
public sealed class SN_RivalPlayer : Component;

/// <summary>Marks the object that counts plays.</summary>
public sealed class SN_PlayCounter : Component;
