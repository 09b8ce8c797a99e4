namespace BumpyRidgeRally.Game.Audio;

internal static partial class Songs
{
    // C major, 126 bpm, 8 bars (15.2 s): marimba tune and off-beat marimba dyads over congas, bongos and shaker.
    private static Song Jungle() => new("Jungle", 126, 16, 8, 0f, 0.15f,
    [
        new(
            "E5 G5 C6 G5 A5 G5 E5:4 | F5 A5 C6 A5 G5 F5 D5:4 | D5 G5 B5 G5 A5:1 B5:1 A5 G5:4 | E5 D5 C5 D5 E5 G5 C5:4 |" +
            "A5 C6 A5 E5 G5 E5 D5 C5 | A4 C5 D5 F5 A5:4 G5 F5 | G5 D5 B4 D5 G5 A5 B5:4 | D6 B5 G5 D5 F5 E5 D5:4",
            Play.Notes(Voices.Marimba), 0.9f),
        new(EachBar("r @ r @ r @ r @", "E4+G4", "F4+A4", "B3+D4", "E4+G4", "C4+E4", "F4+A4", "B3+D4", "B3+D4"),
            Play.Notes(Voices.Marimba, 0.55f), 0.6f),
        new(
            "C3:3 C3:3 G2 C3:4 G2:4 | F2:3 F2:3 C3 F2:4 C3:4 | G2:3 G2:3 D3 G2:4 D3:4 | C3:3 C3:3 G2 C3:4 E3:4 |" +
            "A2:3 A2:3 E3 A2:4 E3:4 | F2:3 F2:3 C3 F2:4 A2:4 | G2:3 G2:3 D3 G2:4 D3:4 | G2:3 G2:3 B2 D3:4 B2:4",
            Play.Notes(Voices.Bass), 0.9f),
        new(Repeat("B:3 b:1 b x B:3 b:1 b x", 8), Play.Kit(Play.Drums), 0.8f),
        new(Repeat("t:1 t:1 T:1 t:1 t:1 t:1 T:1 t:1 t:1 t:1 T:1 t:1 t:1 t:1 T:1 t:1", 8), Play.Kit(Play.Drums), 0.4f),
    ]);
}
