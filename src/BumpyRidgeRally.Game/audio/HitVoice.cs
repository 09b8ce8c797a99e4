namespace BumpyRidgeRally.Game.Audio;

/// <summary>Renders one unpitched hit (drum, shaker, bell jingle).</summary>
internal delegate float[] HitVoice(int sampleRate, float velocity, uint seed);
