namespace BumpyRidgeRally.Game.Audio;

/// <summary>Renders a song into one seamless loop: every tail that runs past the end sounds again at the start.</summary>
internal static class MusicRenderer
{
    public const float Peak = 0.65f;

    public static float[] Render(Song song, int sampleRate)
    {
        int steps = song.StepsPerBar * song.Bars;
        // Steps are sixteenths: four to a beat.
        double stepSamples = sampleRate * 60.0 / (song.Bpm * 4.0);
        int length = (int)Math.Round(steps * stepSamples);
        // Parts render side by side, then sum in a fixed order, so every build is identical.
        var parts = new float[song.Parts.Count][];
        Parallel.For(0, parts.Length, p => parts[p] = RenderPart(song, p, length, stepSamples, sampleRate));
        var loop = new float[length];
        foreach (var part in parts)
            for (int i = 0; i < length; i++) loop[i] += part[i];
        if (song.Room > 0) Mix.Looped(loop, b => Reverb.Room(b, sampleRate, 0.6f, 0.45f, song.Room));
        Mix.RemoveMean(loop);
        Mix.SoftClip(loop, 1.2f);
        Mix.Normalise(loop, Peak);
        return loop;
    }

    private static float[] RenderPart(Song song, int p, int length, double stepSamples, int sampleRate)
    {
        var part = song.Parts[p];
        var loop = new float[length];
        var events = Score.Parse(part.Score, song.StepsPerBar);
        if (events.Count > 0 && events[^1].Step + events[^1].Length > song.StepsPerBar * song.Bars)
            throw new FormatException($"{song.Name} part {p + 1} runs past the loop");
        for (int e = 0; e < events.Count; e++)
        {
            var ev = events[e];
            double start = SwungStep(ev.Step, song.Swing) * stepSamples;
            float gate = (float)((SwungStep(ev.Step + ev.Length, song.Swing) * stepSamples - start) / sampleRate) * 0.92f;
            var note = part.Render(ev.Symbol, gate, sampleRate, (uint)(p * 100003 + e * 7 + 1));
            Mix.AddWrapped(loop, note, (int)Math.Round(start), part.Gain);
        }
        return loop;
    }

    /// <summary>Moves the off-beat eighth later within each beat; at full swing it lands on the last triplet.</summary>
    private static double SwungStep(int step, float swing)
    {
        int beat = step / 4;
        double u = (step % 4) / 4.0;
        double split = 0.5 + swing / 6.0;
        double swung = u < 0.5 ? u / 0.5 * split : split + (u - 0.5) / 0.5 * (1 - split);
        return (beat + swung) * 4;
    }
}
