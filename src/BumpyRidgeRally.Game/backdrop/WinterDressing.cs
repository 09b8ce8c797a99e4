using System.Numerics;

namespace BumpyRidgeRally.Game.Backdrop;

/// <summary>
/// Winter dress for a world that is not snowy of its own: every backdrop layer (a cold light, snow along
/// its crests, snowed-on pictures), every picture of the scenery and every piece's road strip gets its
/// seasonal switch with a snowed-on variant of its own art (<see cref="SnowCover"/>), and a light snowfall
/// hangs on the camera, shown only in winter. Nothing is painted unless the winter flag is set when the
/// race starts.
/// </summary>
public static class WinterDressing
{
    /// <summary>Snow on trees, roofs and signs, metres.</summary>
    public const float ScenerySnow = 0.32f;

    /// <summary>Adds the seasonal switches to the backdrop layers (the objects tagged "BGSpawner") and to the scenery of every piece under <paramref name="groundContainer"/>.</summary>
    public static void Dress(Camera cam, Transform groundContainer)
    {
        var warm = cam.GameObject.AddComponent<WinterPrewarm>();
        var seen = new HashSet<object>();
        foreach (var spawner in GameObject.FindGameObjectsWithTag("BGSpawner"))
        {
            if (!spawner.TryGetComponent<Terrain2DEndlessBG>(out var bg) || bg.groundContainer is null) continue;
            var sw = spawner.AddComponent<WinterBackdropOnOff>();
            foreach (var body in bg.groundContainer.GameObject.GetComponentsInChildren<BackdropBody>(includeInactive: true))
            {
                sw.bodies.Add(body);
                foreach (var t in body.Transform.Children)
                {
                    if (t.GameObject.Name == BackdropKit.SnowName)
                    {
                        var snow = t.GameObject.AddComponent<WinterSpriteRendererOnOff>();
                        snow.disableInSummer = true;
                        sw.switches.Add(snow);
                    }
                    else if (t.GameObject.GetComponent<SpriteRenderer>() is { Sprite: { } summer } r)
                    {
                        var pic = t.GameObject.AddComponent<WinterSpriteRendererOnOff>();
                        pic.spriteRenderer = r;
                        pic.summerSprite = summer;
                        pic.paintWinter = () => SnowCover.Of(summer, ScenerySnow);
                        if (seen.Add(summer)) warm.Add(summer.Texture, () => pic.paintWinter());
                        warm.backdrop.Add(summer);
                        sw.switches.Add(pic);
                    }
                }
            }
        }
        foreach (var piece in groundContainer.Children)
        {
            var ahead = piece.GameObject.AddComponent<ArtAhead>();
            ahead.startX = piece.LocalPosition.X;
            ahead.width = piece.GameObject.GetComponent<Terrain2D>()?.width ?? 0;
            ahead.pool = groundContainer;
            warm.road.Add(ahead);
            var scenery = piece.Find("Scenery");
            foreach (var r in piece.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
                if (r.Sprite is { } plain && (scenery is null || !r.Transform.IsChildOf(scenery))) ahead.plain.Add((plain.Texture, r.Transform.Position.X - piece.Position.X));
            if (scenery is null) continue;
            foreach (var r in scenery.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            {
                if (r.Sprite is not { } summer) continue;
                ahead.snowy.Add((summer, r.Transform.Position.X - piece.Position.X));
                var sw = r.GameObject.AddComponent<WinterSpriteRendererOnOff>();
                sw.spriteRenderer = r;
                sw.summerSprite = summer;
                sw.paintWinter = () => SnowCover.Of(summer, ScenerySnow);
                if (seen.Add(summer)) warm.Add(summer.Texture, () => sw.paintWinter());
            }
            // Snow on the road itself.
            if (piece.GameObject.GetComponent<Terrain2D>()?.EdgeRenderer is { Texture: { } strip } edge)
            {
                var sw = edge.GameObject.AddComponent<WinterEdgeOnOff>();
                sw.edge = edge;
                sw.summerTexture = strip;
                if (seen.Add(strip)) warm.Add(strip, () => SnowCover.OfStrip(strip));
            }
        }
        // A race's winter also gives its award cars: their pictures are painted with the snowy art (the menu,
        // which dresses its backdrop alone, paints its winter cars itself).
        if (groundContainer.ChildCount > 0)
        {
            warm.paint.Add(GameManager.AwardPicturesJob());
            warm.awards.AddRange(GameManager.AwardPictures());
        }
        Snowfall(cam.Transform);
    }

    /// <summary>A light snowfall across the view: fewer, smaller flakes than the Winter world's own.</summary>
    private static void Snowfall(Transform cam) =>
        HangSnowfall(cam, "WinterSnowfall", new SnowfallLook(160, 24, 262, 20, new(1.5f, 3f), new(10f, 14f), new(0.14f, 0.32f), 0.85f, 0.5f))
            .GameObject.AddComponent<WinterSpriteRendererOnOff>().disableInSummer = true;

    /// <summary>Snow falling across a camera's view from a band above it.</summary>
    public static ParticleSystem HangSnowfall(Transform cam, string name, SnowfallLook look)
    {
        var go = new GameObject(name, cam);
        go.Transform.LocalPosition = new Vector3(8, 26, 0);
        var p = go.AddComponent<ParticleSystem>();
        p.SortingLayerName = "Effects";
        p.MaxParticles = look.MaxFlakes;
        p.EmissionRate = look.Rate;
        p.Shape = ParticleShape.Box(new Vector2(110, 2));
        p.DirectionAngle = look.Direction;
        p.Spread = look.Spread;
        p.StartSpeed = look.Speed;
        p.StartLifetime = look.Lifetime;
        p.StartSize = look.Size;
        p.StartColor = Color.White.WithAlpha(look.StartAlpha);
        p.EndColor = Color.White.WithAlpha(look.EndAlpha);
        p.SimulationSpace = SimulationSpace.Local;
        return p;
    }
}

/// <summary>
/// Paints a winter race's snowy variants (and its award cars' pictures) side by side as the race starts,
/// before the pieces laid later need theirs, then packs away the summer art they were painted from (a
/// winter race never draws it); in summer it does nothing.
/// </summary>
public sealed class WinterPrewarm : Component
{
    public readonly List<Action> paint = [];
    /// <summary>The summer art the variants come from.</summary>
    public readonly List<Texture2D> summer = [];
    /// <summary>Done once the summer art and the far pictures are packed away (at once in summer, when nothing is).</summary>
    public Task Packed { get; private set; } = Task.CompletedTask;
    /// <summary>The workers' painting ahead and packing of the far pictures, when the race's build started them.</summary>
    public Task PaintedAhead { get; set; } = Task.CompletedTask;

    /// <summary>Paints the variant with <paramref name="painter"/>, from <paramref name="from"/>.</summary>
    public void Add(Texture2D from, Action painter)
    {
        summer.Add(from);
        paint.Add(painter);
    }

    /// <summary>The ground pieces in the order they are laid.</summary>
    public readonly List<ArtAhead> road = [];
    /// <summary>The award cars' pictures and where they are given (read from the store as the race is built).</summary>
    public readonly List<(Func<Texture2D> Picture, int At)> awards = [];
    /// <summary>The backdrop's summer pictures (their snowy variants are in view from the start).</summary>
    public readonly List<Sprite> backdrop = [];

    private int _farPacked;

    /// <summary>
    /// Once the variants are painted (call it on a worker): packs away the snowy pictures further down the
    /// road, the finish and the award cars among them, until their pieces are laid; the backdrop's and
    /// <paramref name="drawnAtStart"/> (the warm-up's) are drawn at once and stay whole. Done once.
    /// </summary>
    public void PackFar(IEnumerable<Texture2D> drawnAtStart)
    {
        if (Interlocked.Exchange(ref _farPacked, 1) == 1 || road.Count == 0) return;
        var keep = drawnAtStart.ToHashSet();
        foreach (var s in backdrop) keep.Add(SnowCover.Of(s, WinterDressing.ScenerySnow).Texture);
        ArtAhead.PackFar(road, keep, awards.Select(a => (a.Picture(), GameManager.StartX + a.At)));
    }

    protected override void Start()
    {
        if (!SN_Persistent.IsWinter) return;
        Parallel.Invoke([.. paint]);
        // Kept for a summer race or another depth of snow, which unpack it; compressing takes a worker a few milliseconds.
        Texture2D[] art = [.. summer];
        // Usually done by the workers that painted ahead while the scene was built.
        var drawn = (Transform.Find("WarmUp")?.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true) ?? [])
            .Select(r => r.Sprite?.Texture).OfType<Texture2D>().ToList();
        Packed = Task.WhenAll(PaintedAhead, Task.Run(() =>
        {
            PackFar(drawn);
            foreach (var t in art) t.Park();
        }));
    }
}

/// <summary>How a snowfall looks: how many flakes, how fast they come and fall, and how big and clear they are.</summary>
public readonly record struct SnowfallLook(int MaxFlakes, float Rate, float Direction, float Spread,
    FloatRange Speed, FloatRange Lifetime, FloatRange Size, float StartAlpha, float EndAlpha);
