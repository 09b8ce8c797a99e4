
namespace BumpyRidgeRally.Game.Backdrop;

/// <summary>
/// The seasonal look of one backdrop layer, chosen once as the race starts: in winter its bodies take a
/// cold tint and the switches of its pieces (snow along the crests, snowed-on pictures) show winter; in
/// summer everything keeps or takes its summer look. It starts with the scene, before any piece of the
/// pool is laid, so no piece ever shows the other season.
/// </summary>
public sealed class WinterBackdropOnOff : Component
{
    public readonly List<BackdropBody> bodies = [];
    /// <summary>The pieces' own switches (their snow bands and pictures), given their season here at once.</summary>
    public readonly List<WinterSpriteRendererOnOff> switches = [];

    private readonly List<(Color Crest, Color Body, Color[]? Crests)> _summer = [];

    protected override void Start() => Apply(SN_Persistent.IsWinter);

    public void Apply(bool winter)
    {
        while (_summer.Count < bodies.Count)
        {
            var b = bodies[_summer.Count];
            _summer.Add((b.crestColor, b.bodyColor, b.crestColors));
        }
        for (int i = 0; i < bodies.Count; i++)
        {
            var (crest, body, crests) = _summer[i];
            bodies[i].crestColor = winter ? SnowCover.Cold(crest) : crest;
            bodies[i].bodyColor = winter ? SnowCover.Cold(body) : body;
            bodies[i].crestColors = winter && crests is not null ? [.. crests.Select(SnowCover.Cold)] : crests;
        }
        foreach (var s in switches) s.Apply(winter);
    }
}
