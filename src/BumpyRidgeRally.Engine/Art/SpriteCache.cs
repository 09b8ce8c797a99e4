using System.Collections.Concurrent;

namespace BumpyRidgeRally.Engine.Art;

/// <summary>
/// Painted art, shared by every host and thread: each name is painted once, by the first caller
/// (painters run on worker threads while the window opens), and every later caller waits for that
/// paint rather than painting again. Names carry their painter's prefix ("ui/", "hud/" …).
/// </summary>
public static class SpriteCache
{
    private static readonly ConcurrentDictionary<string, Lazy<object>> s_items = new(StringComparer.Ordinal);

    public static Sprite Get(string name, Func<Sprite> paint) => Get<Sprite>(name, paint);

    /// <summary>Any painted thing that never changes once made (sprites, textures).</summary>
    public static T Get<T>(string name, Func<T> paint) where T : class =>
        (T)s_items.GetOrAdd(name, static (_, p) => new Lazy<object>(p, LazyThreadSafetyMode.ExecutionAndPublication), paint).Value;

    /// <summary>As <see cref="Get{T}(string, Func{T})"/>, with an argument for the painter (no closure per call).</summary>
    public static T Get<T, TArg>(string name, TArg arg, Func<TArg, T> paint) where T : class =>
        (T)s_items.GetOrAdd(name, static (_, s) => new Lazy<object>(() => s.paint(s.arg), LazyThreadSafetyMode.ExecutionAndPublication), (paint, arg)).Value;
}
