namespace BumpyRidgeRally.Engine;

/// <summary>
/// The game's class-wide instances and values of one host, keyed by type: <c>GameManager.instance</c>
/// and its kind read and write here, so two hosts never see each other's.
/// </summary>
public sealed class InstanceRegistry
{
    private readonly Dictionary<Type, object> _items = [];

    public T? Get<T>() where T : class => _items.TryGetValue(typeof(T), out var v) ? (T)v : null;

    public void Set<T>(T? value) where T : class
    {
        if (value is null) _items.Remove(typeof(T));
        else _items[typeof(T)] = value;
    }

    /// <summary>The host's one <typeparamref name="T"/>, made on first use (holders of class-wide values).</summary>
    public T GetOrAdd<T>() where T : class, new()
    {
        if (_items.TryGetValue(typeof(T), out var v)) return (T)v;
        var made = new T();
        _items[typeof(T)] = made;
        return made;
    }
}
