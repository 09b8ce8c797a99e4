namespace BumpyRidgeRally.Game.Audio;

internal static partial class Songs
{
    // D major, 128 bpm, 8 bars (15 s): strummed acoustic guitar (down, down-up, up, down-up), whistled tune, light kick.
    private static Song Hills() => new("Hills", 128, 16, 8, 0f, 0.25f,
    [
        new(
            "F#5:4 A5:4 D6:6 C#6 | B5:4 A5 G5 B5:8 | A5:4 F#5 D5 E5 F#5 A5:4 | E5:12 r:4 |" +
            "F#5:4 B5:4 A5 F#5 D5:4 | G5:4 B5:4 D6:4 B5:4 | C#6:4 B5 A5 E5:4 A5:4 | A5:6 G5 F#5:4 E5:4",
            Play.Notes(Voices.Whistle), 0.75f),
        new(EachBar("@:4 @ @':4 @' @ @'", "D", "G", "D", "A", "Bm", "G", "A", "A"),
            Play.Strum(0.011f, 0.6f, 1.2f), 0.6f),
        new(
            "D3:6 A2 D3:4 A2:4 | G2:6 D3 G2:4 D3:4 | D3:6 A2 D3:4 A2:4 | A2:6 E3 A2:4 E3:4 |" +
            "B2:6 F#3 B2:4 F#3:4 | G2:6 D3 G2:4 D3:4 | A2:6 E3 A2:4 E3:4 | A2:6 E2 A2:4 C#3:4",
            Play.Notes(Voices.Bass), 0.8f),
        new(Repeat("k:4 s:4 k:4 s:4", 8), Play.Kit(Play.Drums), 0.5f),
    ]);
}
