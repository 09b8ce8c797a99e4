/*
 * Pins down the score notation, in which bars of notes, rests and holds become events with a
 * start, a length and note names, and the conversion of note names to MIDI numbers and
 * frequencies.
 */
namespace BumpyRidgeRally.Game.Tests;

public sealed class ScoreTests
{
    [Fact]
    public void ReadsLengthsRestsAndHolds()
    {
        // The rest has no length and takes 2 steps, so E4 starts at 4 + 2 = 6, and the hold
        // stretches it from 1 to 2.
        var events = Score.Parse("C4:4 r E4:1 -:1 | G4+B4:8", 8);
        Assert.Equal(
            [new ScoreEvent(0, 4, "C4"), new ScoreEvent(6, 2, "E4"), new ScoreEvent(8, 8, "G4+B4")],
            events);
    }

    [Fact]
    public void HoldsAcrossABarLine()
    {
        // D5 takes steps 6 and 7, and the hold adds 2 more from the next bar.
        var events = Score.Parse("r:6 D5 | - r:6", 8);
        Assert.Equal([new ScoreEvent(6, 4, "D5")], events);
    }

    [Theory]
    [InlineData("C4:4 E4")]        // bar too short
    [InlineData("C4:4 E4:6")]      // bar too long
    [InlineData("- C4:6")]         // hold with nothing to hold
    [InlineData("r:2 - C4:4")]     // hold after a rest
    [InlineData("C4:0 C4:8")]      // zero length
    public void RejectsMiswrittenBars(string score) =>
        Assert.Throws<FormatException>(() => Score.Parse(score, 8));

    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("F#5", 78)]
    [InlineData("Bb2", 46)]
    [InlineData("C0", 12)]
    public void NamesNotes(string name, int midi)
    {
        Assert.Equal(midi, Notes.Midi(name));
        // Equal temperament from A4 = 440 Hz: F#5 is 9 semitones up, about 740 Hz.
        Assert.Equal(440f * MathF.Pow(2, (midi - 69) / 12f), Notes.Hz(name), 3);
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#")]
    [InlineData("c4")]
    public void RejectsBadNoteNames(string name) => Assert.Throws<FormatException>(() => Notes.Midi(name));
}
