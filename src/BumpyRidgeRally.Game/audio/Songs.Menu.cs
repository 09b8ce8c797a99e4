namespace BumpyRidgeRally.Game.Audio;

internal static partial class Songs
{
    // C major, 100 bpm, 8 bars (19.2 s): an easy marimba tune over soft strums, so the garage is not the race.
    public static Song Menu() => new("Menu", 100, 16, 8, 0.2f, 0.3f,
    [
        new(
            "E5:4 G5:4 C6:4 G5:4 | A5:4 E5:4 C5:4 E5:4 | F5:4 A5:4 C6 A5 F5:4 | G5:6 F5 E5:4 D5:4 |" +
            "E5:4 G5:4 C6:4 E6:4 | D6:4 C6:4 A5:4 E5:4 | F5:4 A5:4 G5:4 F5:4 | D5:4 E5:4 D5:4 r:4",
            Play.Notes(Voices.Marimba), 0.8f),
        new(EachBar("@:8 @':8", "C", "Am", "F", "G", "C", "Am", "F", "G"),
            Play.Strum(0.012f, 0.35f, 1.4f), 0.4f),
        new(
            "C3:8 G2:8 | A2:8 E2:8 | F2:8 C3:8 | G2:8 D3:8 |" +
            "C3:8 E3:8 | A2:8 C3:8 | F2:8 A2:8 | G2:8 B2:8",
            Play.Notes(Voices.Bass), 0.7f),
        new(Repeat("k:8 s:8", 8), Play.Kit(Play.Drums), 0.35f),
    ]);
}
