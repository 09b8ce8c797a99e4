namespace BumpyRidgeRally.Game.Audio;

/// <summary>Turns one score symbol (a note, chord or hit name) held for <paramref name="gate"/> seconds into sound.</summary>
internal delegate float[] PartRenderer(string symbol, float gate, int sampleRate, uint seed);
