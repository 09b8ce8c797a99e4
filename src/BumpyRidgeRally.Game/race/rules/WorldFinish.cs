namespace BumpyRidgeRally.Game.Race.Rules;

/// <summary>
/// What finishing a world unlocks: the shop and ownership keys set to 1 (none for the last worlds), the
/// world selected next (null keeps the selection), the theme named as unlocked (null leaves it), and
/// whether the next-world button reads "REPLAY".
/// </summary>
public sealed record WorldFinish(IntKey? ShopKey, IntKey? OwnKey, int? NextSelected, string? Theme, bool Replay);
