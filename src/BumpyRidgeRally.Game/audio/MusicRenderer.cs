namespace BumpyRidgeRally.Game.Audio;

/// <summary>Renders a song into one seamless loop: every tail that runs past the end sounds again at the start.</summary>
internal static class MusicRenderer
{
    public const float Peak = 0.65f;

    /// <summary>How many parts render side by side: each holds a buffer as long as the song.</summary>
    public const int PartsAtOnce = 3;

    /// <summary>How many samples the song's loop lasts, worked out without rendering it.</summary>
    public static int LoopSamples(Song song, int sampleRate) =>
        (int)Math.Round(song.StepsPerBar * song.Bars * StepSamples(song, sampleRate));

    // Steps are sixteenths: four to a beat.
    private static double StepSamples(Song song, int sampleRate) => sampleRate * 60.0 / (song.Bpm * 4.0);

    /// <summary>The song as a 16-bit clip; its float mixes never touch the collected heap.</summary>
    public static AudioClip RenderClip(string name, Song song, int sampleRate)
    {
        var loop = RenderBlock(song, sampleRate, PartsAtOnce, out int length);
        try { return AudioClip.Compact(name, loop.Span[..length], sampleRate); }
        finally { loop.Free(); }
    }

    public static float[] Render(Song song, int sampleRate) => Render(song, sampleRate, PartsAtOnce);

    internal static float[] Render(Song song, int sampleRate, int partsAtOnce)
    {
        var loop = RenderBlock(song, sampleRate, partsAtOnce, out int length);
        try { return loop.Span[..length].ToArray(); }
        finally { loop.Free(); }
    }

    /// <summary>
    /// The loop, its parts rendered <paramref name="partsAtOnce"/> at a time into buffers reused from batch
    /// to batch and summed in their fixed order, so every build is identical whatever the batch: a song
    /// holds a few song-long buffers at once instead of one per part (start-up memory). The loop is the
    /// block's first <paramref name="length"/> floats; the caller frees the block.
    /// </summary>
    private static FloatBlock RenderBlock(Song song, int sampleRate, int partsAtOnce, out int length)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(partsAtOnce, 1);
        double stepSamples = StepSamples(song, sampleRate);
        length = LoopSamples(song, sampleRate);
        int samples = length;
        var loop = new FloatBlock(Math.Max(1, samples));
        int count = song.Parts.Count;
        var buffers = new FloatBlock?[Math.Min(partsAtOnce, Math.Max(1, count))];
        try
        {
            Span<float> mix = loop.Span[..samples];
            mix.Clear();
            for (int first = 0; first < count; first += buffers.Length)
            {
                int n = Math.Min(buffers.Length, count - first);
                Parallel.For(0, n, k =>
                {
                    var part = (buffers[k] ??= new FloatBlock(Math.Max(1, samples))).Span[..samples];
                    part.Clear();
                    RenderPart(song, first + k, part, stepSamples, sampleRate);
                });
                for (int k = 0; k < n; k++)
                {
                    Span<float> part = buffers[k]!.Span[..samples];
                    for (int i = 0; i < samples; i++) mix[i] += part[i];
                }
            }
            if (song.Room > 0) Mix.LoopedRunning(mix, new RoomReverb(sampleRate, 0.6f, 0.45f, song.Room).Process);
            Mix.RemoveMean(mix);
            Mix.SoftClip(mix, 1.2f);
            Mix.Normalise(mix, Peak);
            return loop;
        }
        catch
        {
            loop.Free();
            throw;
        }
        finally
        {
            foreach (var b in buffers) b?.Free();
        }
    }

    private static void RenderPart(Song song, int p, Span<float> loop, double stepSamples, int sampleRate)
    {
        var part = song.Parts[p];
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
