namespace BumpyRidgeRally.Game.Audio;

/// <summary>One line of a song: its score, how its symbols sound and its level in the mix.</summary>
internal sealed record Part(string Score, PartRenderer Render, float Gain);
