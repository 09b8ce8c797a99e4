/*
 * Checks the sound data of the drivers' voices, deer and bear calls and horns without playing
 * anything. Clips lists every clip by name with its permitted length in seconds, and Clip turns
 * such a name back into the AudioClip for the theory. A clip added to one of the lists is
 * therefore tested without further work, while a new kind needs an entry in both methods.
 */
namespace BumpyRidgeRally.Game.Tests;

/// <summary>The drivers' shouts and groans and the roadside calls: audible, clean, short, and one set per driver.</summary>
public sealed class DriverSoundsTests
{
    public static TheoryData<string, float, float> Clips()
    {
        var data = new TheoryData<string, float, float>();
        for (int d = 0; d < Drivers.Count; d++)
        {
            for (int i = 0; i < DriverSounds.Voices(d).Count; i++) data.Add($"voice {d} {i}", 0.3f, 1.2f);
            for (int i = 0; i < DriverSounds.Hurt(d).Count; i++) data.Add($"hurt {d} {i}", 0.2f, 0.8f);
        }
        data.Add("deer", 0.3f, 1f);
        data.Add("bear", 0.5f, 1.5f);
        for (int i = 0; i < DriverSounds.Horns.Count; i++) data.Add($"horn {i}", 0.3f, 1f);
        return data;
    }

    private static AudioClip Clip(string name)
    {
        var p = name.Split(' ');
        // "voice 2 1" becomes Voices(2)[1]. Whatever matches no other arm is taken as a horn and
        // must carry a number.
        return p[0] switch
        {
            "voice" => DriverSounds.Voices(int.Parse(p[1]))[int.Parse(p[2])],
            "hurt" => DriverSounds.Hurt(int.Parse(p[1]))[int.Parse(p[2])],
            "deer" => DriverSounds.DeerCall,
            "bear" => DriverSounds.BearGrowl,
            _ => DriverSounds.Horns[int.Parse(p[1])],
        };
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void EveryClipIsAudibleCleanAndShort(string name, float shortest, float longest)
    {
        var s = Clip(name).Samples;
        Assert.InRange(Clip(name).Length, shortest, longest);
        Assert.All(s, x => Assert.True(float.IsFinite(x) && Math.Abs(x) <= 1f, $"{name}: sample {x}"));
        // The rms weighs the whole clip, so one loud click can't hide silence. A steady sine with
        // a peak of 0.03 has about 0.021 and just passes.
        double rms = Math.Sqrt(s.Average(x => (double)x * x));
        Assert.True(rms > 0.02, $"{name} is nearly silent (rms {rms})");
        // A clip that starts or ends far from zero would be heard as a click.
        Assert.True(Math.Abs(s[0]) < 0.01f && Math.Abs(s[^1]) < 0.01f, $"{name} starts at {s[0]}, ends at {s[^1]}");
    }

    [Fact]
    public void EachDriverHasAVoiceOfHisOwnAndOutOfRangeDriversSoundLikeMarlo()
    {
        var firsts = Enumerable.Range(0, Drivers.Count).Select(d => DriverSounds.Voices(d)[0]).ToArray();
        Assert.Equal(Drivers.Count, firsts.Distinct().Count());
        // Compares the samples of each pair once, so separate clip objects holding the same sound
        // fail too.
        for (int a = 0; a < firsts.Length; a++)
            for (int b = a + 1; b < firsts.Length; b++)
                Assert.NotEqual(firsts[a].Samples, firsts[b].Samples);
        Assert.Same(DriverSounds.Voices(Drivers.Marlo), DriverSounds.Voices(9));
        Assert.True(DriverSounds.Voices(0).Count >= 4, "Lumo's greeting plus shouts to draw from");
    }
}
