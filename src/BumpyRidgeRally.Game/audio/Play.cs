namespace BumpyRidgeRally.Game.Audio;

/// <summary>How score symbols become sound: notes and '+'-joined chords, strummed chord names, or drum letters.</summary>
internal static class Play
{
    /// <summary>Note names ("C5") or stacked notes ("E4+G4"), each through the voice.</summary>
    public static PartRenderer Notes(NoteVoice voice, float velocity = 1f) => (symbol, gate, sampleRate, seed) =>
    {
        string[] names = symbol.Split('+');
        float[]? sum = null;
        for (int k = 0; k < names.Length; k++)
        {
            var note = voice(sampleRate, BumpyRidgeRally.Game.Audio.Notes.Hz(names[k]), gate, velocity, seed + (uint)k * 7919u);
            if (sum is null || note.Length > sum.Length) Array.Resize(ref sum, note.Length);
            Mix.Add(sum, note, 0, 1f / MathF.Sqrt(names.Length));
        }
        return sum ?? [];
    };

    /// <summary>
    /// Chord names ("G", "Bm", "D7") strummed low to high, <paramref name="spread"/> seconds apart; a trailing
    /// apostrophe ("G'") is a lighter up-stroke over the top strings only.
    /// </summary>
    public static PartRenderer Strum(float spread, float bright, float ring, float velocity = 1f) => (symbol, gate, sampleRate, seed) =>
    {
        bool up = symbol.EndsWith('\'');
        var strings = Chords.Voicing(up ? symbol[..^1] : symbol);
        if (up) strings = [.. strings.Skip(Math.Max(0, strings.Length - 4)).Reverse()];
        float v = velocity * (up ? 0.65f : 1f);
        var sum = new float[(int)((gate + spread * strings.Length + 0.1f) * sampleRate)];
        for (int k = 0; k < strings.Length; k++)
        {
            float delay = k * spread;
            var note = Voices.Pluck(sampleRate, BumpyRidgeRally.Game.Audio.Notes.Hz(strings[k]), Math.Max(0.02f, gate - delay), v, seed + (uint)k * 104729u, bright, ring);
            Mix.Add(sum, note, (int)(delay * sampleRate), 0.45f);
        }
        return sum;
    };

    /// <summary>Single letters naming hits in a kit.</summary>
    public static PartRenderer Kit(IReadOnlyDictionary<string, (HitVoice Voice, float Velocity)> kit) => (symbol, gate, sampleRate, seed) =>
    {
        if (!kit.TryGetValue(symbol, out var hit)) throw new FormatException($"No drum '{symbol}' in this kit");
        return hit.Voice(sampleRate, hit.Velocity, seed);
    };

    /// <summary>The hits every song's kit draws from.</summary>
    public static readonly IReadOnlyDictionary<string, (HitVoice Voice, float Velocity)> Drums =
        new Dictionary<string, (HitVoice, float)>
        {
            ["K"] = (BumpyRidgeRally.Game.Audio.Drums.Kick, 1f),
            ["k"] = (BumpyRidgeRally.Game.Audio.Drums.Kick, 0.55f),
            ["S"] = (BumpyRidgeRally.Game.Audio.Drums.Snare, 0.8f),
            ["s"] = (BumpyRidgeRally.Game.Audio.Drums.Brush, 0.7f),
            ["h"] = (BumpyRidgeRally.Game.Audio.Drums.Hat, 0.45f),
            ["H"] = (BumpyRidgeRally.Game.Audio.Drums.Hat, 0.7f),
            ["o"] = (BumpyRidgeRally.Game.Audio.Drums.OpenHat, 0.5f),
            ["b"] = ((r, v, s) => BumpyRidgeRally.Game.Audio.Drums.HandDrum(r, v, s, 390, 0.07f, 0.35f), 0.7f),
            ["B"] = ((r, v, s) => BumpyRidgeRally.Game.Audio.Drums.HandDrum(r, v, s, 190, 0.14f, 0.25f), 0.9f),
            ["x"] = ((r, v, s) => BumpyRidgeRally.Game.Audio.Drums.HandDrum(r, v, s, 330, 0.05f, 1.1f), 0.7f),
            ["t"] = (BumpyRidgeRally.Game.Audio.Drums.Shaker, 0.35f),
            ["T"] = (BumpyRidgeRally.Game.Audio.Drums.Shaker, 0.6f),
            ["j"] = (BumpyRidgeRally.Game.Audio.Drums.Jingle, 0.4f),
            ["J"] = (BumpyRidgeRally.Game.Audio.Drums.Jingle, 0.7f),
        };
}
