using Xunit;

namespace BumpyRidgeRally.Desktop.Tests;

/// <summary>The window's sound opening always answers whether there is a device, once, whatever happens.</summary>
public sealed class SoundOpeningTests
{
    // Audio on, what the opening does ("device", "none", "throws"), and the answer told.
    public static TheoryData<bool, string, bool> Openings => new()
    {
        { false, "device", false },
        { true, "device", true },
        { true, "none", false },
        { true, "throws", false },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public async Task TheAnswerComesOnceAndMatchesWhatOpened(bool audio, string opening, bool answer)
    {
        var told = new List<bool>();
        object? device = new();
        var sound = DesktopWindow.StartSound(audio, told.Add, () => opening switch
        {
            "device" => device,
            "none" => null,
            _ => throw new InvalidOperationException("no sound library"),
        });
        if (!audio)
        {
            // Nothing is opened, and the answer is in before the window goes on.
            Assert.Null(sound);
            Assert.Equal([false], told);
            return;
        }
        Assert.NotNull(sound);
        if (opening == "throws") await Assert.ThrowsAsync<InvalidOperationException>(() => sound);
        else Assert.Same(opening == "device" ? device : null, await sound);
        Assert.Equal([answer], told);
    }

    [Fact]
    public async Task WithoutAListenerTheDeviceStillOpens()
    {
        var device = new object();
        Assert.Same(device, await DesktopWindow.StartSound<object>(true, null, () => device)!);
    }

    [Fact]
    public void AClipThatOnlyKnowsItsLengthStreamsSilenceAndKeepsTheLoopsTime()
    {
        var clip = AudioClip.Silent("quiet", 5);
        var chunk = new float[] { 9, 9, 9, 9, 9, 9, 9 };
        int cursor = 3;
        Assert.Equal(7, LoopFill.Fill(clip, ref cursor, loop: true, chunk));
        Assert.Equal(new float[7], chunk);
        Assert.Equal(5, cursor); // 3 → end (2), then 5 more from the start
    }
}
