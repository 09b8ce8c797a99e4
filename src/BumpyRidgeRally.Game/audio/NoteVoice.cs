namespace BumpyRidgeRally.Game.Audio;

/// <summary>Renders one note held for <paramref name="gate"/> seconds, tail included.</summary>
internal delegate float[] NoteVoice(int sampleRate, float freq, float gate, float velocity, uint seed);
