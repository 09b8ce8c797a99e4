namespace BumpyRidgeRally.Game.Audio;

/// <summary>
/// A loop of music: tempo in beats (quarters) per minute, bar length in sixteenth steps, how many bars,
/// swing (0 straight .. 1 full triplet feel on the eighths) and how much room reverb.
/// </summary>
internal sealed record Song(string Name, int Bpm, int StepsPerBar, int Bars, float Swing, float Room, IReadOnlyList<Part> Parts);
