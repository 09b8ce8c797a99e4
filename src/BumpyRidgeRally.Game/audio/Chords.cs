/*
 * Looks up the note names of a guitar chord by its exact, case-sensitive name; a voicing has four
 * to six notes.
 */
namespace BumpyRidgeRally.Game.Audio;

/// <summary>Open-position guitar voicings, low string first.</summary>
internal static class Chords
{
    private static readonly Dictionary<string, string[]> s_voicings = new()
    {
        ["G"] = ["G2", "B2", "D3", "G3", "B3", "G4"],
        ["C"] = ["C3", "E3", "G3", "C4", "E4"],
        ["C7"] = ["C3", "E3", "Bb3", "C4", "E4"],
        ["D"] = ["D3", "A3", "D4", "F#4"],
        ["D7"] = ["D3", "A3", "C4", "F#4"],
        ["A"] = ["A2", "E3", "A3", "C#4", "E4"],
        ["Am"] = ["A2", "E3", "A3", "C4", "E4"],
        ["Bm"] = ["B2", "F#3", "B3", "D4", "F#4"],
        ["Em"] = ["E2", "B2", "E3", "G3", "B3", "E4"],
        ["F"] = ["F2", "C3", "F3", "A3", "C4", "F4"],
        ["Gm"] = ["G2", "D3", "G3", "Bb3", "D4", "G4"],
    };

    /// <summary>
    /// Hands out the stored array itself, so a caller that writes to it changes that chord for
    /// every later lookup. Unlisted names throw FormatException.
    /// </summary>
    public static string[] Voicing(string name) =>
        s_voicings.TryGetValue(name, out var notes) ? notes : throw new FormatException($"No voicing for chord '{name}'");
}
