/*
 * Pins how int arrays and bools are kept in PlayerPrefs, which the stored text and numbers here
 * make a save format. Arrays go into a string, bools into an int, and each is checked both as
 * stored and as read back. Bad or missing data must read as an empty array or the default instead
 * of throwing. Each test works in its own store, released by Dispose.
 */
using Xunit;

namespace BumpyRidgeRally.Game.Tests.common;

public sealed class PlayerPrefsXTests : IDisposable
{
    // A store of this test's own: no game runs here.
    private readonly PrefsStore.Scope _store = new PrefsStore().Use();

    public void Dispose() => _store.Dispose();

    /// <summary>
    /// One tag byte comes first, then four bytes per element, so two elements take nine bytes and
    /// an empty array still stores its tag.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "AQ==")]
    [InlineData(new[] { 1 }, "AQEAAAA=")]
    [InlineData(new[] { -1 }, "Af////8=")]
    [InlineData(new[] { int.MinValue, int.MaxValue }, "AQAAAID///9/")]
    public void IntArraysAreStoredAsTaggedLittleEndianBase64(int[] values, string stored)
    {
        PlayerPrefsX.SetIntArray("a", values);
        Assert.Equal(stored, PlayerPrefs.GetString("a", ""));
        Assert.Equal(values, PlayerPrefsX.GetIntArray("a"));
    }

    [Fact]
    public void ALongIntArrayRoundTrips()
    {
        // The values run from -3,959,500 to 3,951,581, so both signs and more than the lowest byte
        // are exercised over 1000 elements.
        int[] values = Enumerable.Range(-500, 1000).Select(i => i * 7919).ToArray();
        PlayerPrefsX.SetIntArray("a", values);
        Assert.Equal(values, PlayerPrefsX.GetIntArray("a"));
    }

    [Theory]
    [InlineData("AgEAAAA=")] // tag byte 2
    [InlineData("AQAAAA==")] // tag + 3 bytes
    [InlineData("AA==")] // tag 0, no elements
    [InlineData("not base64!")]
    [InlineData("")]
    public void MalformedIntArraysReadAsEmpty(string stored)
    {
        PlayerPrefs.SetString("a", stored);
        Assert.Empty(PlayerPrefsX.GetIntArray("a"));
    }

    [Fact]
    public void MissingOrNonStringIntArraysReadAsEmpty()
    {
        // An int stored under the key is not converted: reading it as an array gives an empty one.
        PlayerPrefs.SetInt("number", 1);
        Assert.Empty(PlayerPrefsX.GetIntArray("missing"));
        Assert.Empty(PlayerPrefsX.GetIntArray("number"));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void SetBoolStoresOneOrZero(bool value, int stored)
    {
        PlayerPrefsX.SetBool("b", value);
        // The default of -9 tells a stored 0 from a key that was not written.
        Assert.Equal(stored, PlayerPrefs.GetInt("b", -9));
        Assert.Equal(value, PlayerPrefsX.GetBool("b"));
    }

    /// <summary>
    /// The default counts only when the key is missing. A stored 2 reads as false even when the
    /// default is true, since only 1 means true.
    /// </summary>
    [Theory]
    [InlineData(null, false, false, true)]
    [InlineData(0, false, false, false)]
    [InlineData(1, true, true, true)]
    [InlineData(2, false, false, false)]
    [InlineData(-1, false, false, false)]
    public void GetBoolIsTrueOnlyForAStoredOne(int? stored, bool plain, bool withFalse, bool withTrue)
    {
        // A null row writes nothing, which leaves the key missing for the reads below.
        if (stored is int value)
            PlayerPrefs.SetInt("b", value);

        Assert.Equal(plain, PlayerPrefsX.GetBool("b"));
        Assert.Equal(withFalse, PlayerPrefsX.GetBool("b", false));
        Assert.Equal(withTrue, PlayerPrefsX.GetBool("b", true));
        Assert.Equal(stored is not null, PlayerPrefs.HasKey("b")); // reading stored nothing
    }
}
