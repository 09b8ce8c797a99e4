namespace BumpyRidgeRally.Game.Audio;

internal static partial class Songs
{
    // C major waltz, 144 bpm, 12 bars of 3/4 (15 s): celesta tune, a bell every other bar, soft pad, sleigh bells.
    private static Song Winter() => new("Winter", 144, 12, 12, 0f, 0.35f,
    [
        new(
            "E5:4 G5:4 C6:4 | B5:4 C6 B5 G5:4 | A5:8 E5:4 | C6:4 B5:4 A5:4 | A5:4 F5:4 C5:4 | D5:4 G5:4 B5:4 |" +
            "G5:8 E5:4 | A5:4 G5:4 E5:4 | F5:4 A5:4 C6:4 | D6:4 B5:4 G5:4 | C6:8 G5:4 | F5:4 E5:4 D5:4",
            Play.Notes(Voices.Celesta), 0.9f),
        new(
            "C5:12 | r:12 | A4:12 | r:12 | F4:12 | r:12 | E4:12 | r:12 | F4:12 | r:12 | C5:12 | r:12",
            Play.Notes(Voices.Bell, 0.6f), 0.5f),
        new(
            "C4+E4+G4:12 | C4+E4+G4:12 | A3+C4+E4:12 | A3+C4+E4:12 | F3+A3+C4:12 | G3+B3+D4:12 |" +
            "E3+G3+B3:12 | A3+C4+E4:12 | F3+A3+C4:12 | G3+B3+D4:12 | C4+E4+G4:12 | G3+B3+D4:12",
            Play.Notes(Voices.Pad), 0.7f),
        new(
            "C3:4 r:8 | C3:4 r:8 | A2:4 r:8 | A2:4 r:8 | F2:4 r:8 | G2:4 r:8 |" +
            "E2:4 r:8 | A2:4 r:8 | F2:4 r:8 | G2:4 r:8 | C3:4 r:8 | G2:4 r:8",
            Play.Notes(Voices.Bass, 0.7f), 0.8f),
        new(Repeat("r:4 j:4 j:4", 11) + " | J:4 j:4 j:2 j:2", Play.Kit(Play.Drums), 0.5f),
    ]);
}
