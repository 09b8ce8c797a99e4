namespace BumpyRidgeRally.Game.Audio;

internal static partial class Songs
{
    // G major, 120 bpm, 8 bars of 4/4 (16 s): a picked folk tune over a walking root-fifth bass and off-beat chops.
    private static Song Village() => new("Village", 120, 16, 8, 0f, 0.22f,
    [
        new(
            "D5 B4 G4 B4 D5:4 B4 D5 | E5 C5 E5 G5 E5:4 D5 C5 | B4 D5 G5 D5 B4 A4 G4:4 | A4 B4 C5 A4 F#4:4 D4:4 |" +
            "G4 B4 D5 G5 F#5 G5 D5:4 | E5 G5 E5 C5 D5 E5 C5:4 | D5 C5 B4 A4 F#4 A4 D5:4 | C5 B4 A4 F#4 A4:4 r:4",
            Play.Notes((r, f, g, v, s) => Voices.Pluck(r, f, g, v, s, 0.75f, 1.4f)), 0.9f),
        new(
            "G2:4 D3:4 G2:4 D3:4 | C3:4 G2:4 C3:4 G2:4 | G2:4 D3:4 G2:4 B2:4 | D3:4 A2:4 D3:4 F#2:4 |" +
            "G2:4 D3:4 G2:4 D3:4 | C3:4 G2:4 C3:4 E3:4 | D3:4 A2:4 D3:4 A2:4 | D3:4 C3:4 B2:4 A2:4",
            Play.Notes(Voices.Bass), 0.85f),
        new(EachBar("r @':2 r @':2 r @':2 r @':2", "G", "C", "G", "D", "G", "C", "D", "D"),
            Play.Strum(0.006f, 0.4f, 0.5f), 0.35f),
        new(Repeat("t T t T t T t T", 8), Play.Kit(Play.Drums), 0.5f),
    ]);
}
