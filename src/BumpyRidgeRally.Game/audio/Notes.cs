namespace BumpyRidgeRally.Game.Audio;

/// <summary>Note names ("C4", "F#5", "Bb2"; A4 = 440 Hz) to MIDI numbers and frequencies.</summary>
internal static class Notes
{
    private static readonly int[] s_semitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G from C

    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static float Hz(string name) => Hz(Midi(name));

    public static int Midi(string name)
    {
        if (name.Length < 2 || name[0] < 'A' || name[0] > 'G') throw new FormatException($"Not a note: '{name}'");
        int semitone = s_semitones[name[0] - 'A'], at = 1;
        if (name[at] == '#') { semitone++; at++; }
        else if (name[at] == 'b') { semitone--; at++; }
        if (!int.TryParse(name.AsSpan(at), out int octave) || octave < 0 || octave > 9)
            throw new FormatException($"Not a note: '{name}'");
        return 12 * (octave + 1) + semitone;
    }
}
