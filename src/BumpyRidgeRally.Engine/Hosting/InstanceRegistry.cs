namespace BumpyRidgeRally.Engine.Hosting;

/// <summary>
/// The game's class-wide instances and values of one host, one slot per type: <c>GameManager.instance</c>
/// and its kind read and write here, so two hosts never see each other's. The race reads them many times
/// a frame, so a slot is an array index rather than a lookup.
/// </summary>
public sealed class InstanceRegistry
{
    // Slot numbers are handed out once per type for the whole process (types are one per process too).
    private static int s_slots;
    private object?[] _items = new object?[16];

    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref s_slots) - 1;
    }

    public T? Get<T>() where T : class
    {
        int i = Slot<T>.Index;
        return i < _items.Length ? (T?)_items[i] : null;
    }

    public void Set<T>(T? value) where T : class
    {
        int i = Slot<T>.Index;
        if (i >= _items.Length) Array.Resize(ref _items, Math.Max(i + 1, _items.Length * 2));
        _items[i] = value;
    }

    /// <summary>The host's one <typeparamref name="T"/>, made on first use (holders of class-wide values).</summary>
    public T GetOrAdd<T>() where T : class, new()
    {
        if (Get<T>() is { } v) return v;
        var made = new T();
        Set(made);
        return made;
    }
}
