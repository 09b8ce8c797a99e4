
namespace BumpyRidgeRally.Game.Saves;

/// <summary>What a saved key holds, as the store and the dump name it.</summary>
public enum SavedKind { Int, Float, String, Bool, IntArray }

/// <summary>One saved key: its name, what it holds and what a missing key reads as.</summary>
public abstract class SavedKey(string name, SavedKind kind)
{
    public string Name { get; } = name;
    public SavedKind Kind { get; } = kind;
    public bool Exists => PlayerPrefs.HasKey(Name);
    public void Delete() => PlayerPrefs.DeleteKey(Name);
    public override string ToString() => Name;
}

/// <summary>An int key. Reads with the catalogue's default unless the caller names another.</summary>
public sealed class IntKey(string name, int defaultValue = 0) : SavedKey(name, SavedKind.Int)
{
    public int Default { get; } = defaultValue;
    public int Get() => PlayerPrefs.GetInt(Name, Default);
    public int Get(int fallback) => PlayerPrefs.GetInt(Name, fallback);
    public void Set(int value) => PlayerPrefs.SetInt(Name, value);
    /// <summary>True when the stored value equals <paramref name="value"/> (ownership marks, flags).</summary>
    public bool Is(int value) => Get() == value;
}

public sealed class FloatKey(string name, float defaultValue = 0f) : SavedKey(name, SavedKind.Float)
{
    public float Default { get; } = defaultValue;
    public float Get() => PlayerPrefs.GetFloat(Name, Default);
    public float Get(float fallback) => PlayerPrefs.GetFloat(Name, fallback);
    public void Set(float value) => PlayerPrefs.SetFloat(Name, value);
}

public sealed class StringKey(string name, string defaultValue = "") : SavedKey(name, SavedKind.String)
{
    public string Default { get; } = defaultValue;
    public string Get() => PlayerPrefs.GetString(Name, Default);
    public void Set(string value) => PlayerPrefs.SetString(Name, value);
}

/// <summary>A flag stored as int 1 or 0; only 1 reads true.</summary>
public sealed class BoolKey(string name, bool defaultValue = false) : SavedKey(name, SavedKind.Bool)
{
    public bool Default { get; } = defaultValue;
    public bool Get() => PlayerPrefsX.GetBool(Name, Default);
    public void Set(bool value) => PlayerPrefsX.SetBool(Name, value);
}

public sealed class IntArrayKey(string name) : SavedKey(name, SavedKind.IntArray)
{
    public int[] Get() => PlayerPrefsX.GetIntArray(Name);
    public void Set(int[] values) => PlayerPrefsX.SetIntArray(Name, values);
}
