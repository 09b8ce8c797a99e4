namespace BumpyRidgeRally.Game.Audio;

/// <summary>One note, chord or hit of a score: where it starts and how long it is held, in steps (sixteenths).</summary>
internal readonly record struct ScoreEvent(int Step, int Length, string Symbol);
