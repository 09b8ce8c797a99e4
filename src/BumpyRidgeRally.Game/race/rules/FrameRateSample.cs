namespace BumpyRidgeRally.Game.Race.Rules;

/// <summary>The frame-rate sampler's running state and its last estimate.</summary>
public readonly record struct FrameRateSample(float Accum, int Frames, float TimeLeft, float Fps);
