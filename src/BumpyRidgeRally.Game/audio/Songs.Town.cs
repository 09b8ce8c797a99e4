namespace BumpyRidgeRally.Game.Audio;

internal static partial class Songs
{
    // F major swing, 140 bpm, 8 bars (13.7 s): walking bass, brassy lead, comp on 2 and 4, ride and brushes.
    private static Song Town() => new("Town", 140, 16, 8, 0.85f, 0.18f,
    [
        new(
            "r:4 C5 D5 F5:4 A5 F5 | F#5:4 - D5 A4 C5 D5:4 | G5 F5 D5 Bb4 D5:6 r | E5 G5 Bb5:4 A5 G5 E5:4 |" +
            "F5:4 r C5 F5 G5 A5:4 | C6:4 A5 F#5 D5:4 r:4 | D5 F5 G5 Bb5 A5 G5 E5 C5 | F5:6 r E5 D5 C5:4",
            Play.Notes(Voices.Brass), 0.8f),
        new(
            "F2:4 A2:4 C3:4 D3:4 | D3:4 F#2:4 A2:4 C3:4 | G2:4 Bb2:4 D3:4 B2:4 | C3:4 E3:4 G2:4 E2:4 |" +
            "F2:4 A2:4 C3:4 A2:4 | D3:4 C3:4 A2:4 F#2:4 | G2:4 Bb2:4 C3:4 E2:4 | F2:4 A2:4 C3:4 E2:4",
            Play.Notes(Voices.Bass), 1f),
        new(EachBar("r:4 @:2 r:6 @:2 r:2", "F", "D7", "Gm", "C7", "F", "D7", "Gm", "C7"),
            Play.Strum(0.004f, 0.55f, 0.4f), 0.4f),
        new(Repeat("k:4 s:4 k:4 s:4", 7) + " | k:4 s:4 k:2 s:2 S:2 S:2", Play.Kit(Play.Drums), 0.7f),
        new(Repeat("H:4 h:2 h:2 H:4 h:2 h:2", 8), Play.Kit(Play.Drums), 0.45f),
    ]);
}
