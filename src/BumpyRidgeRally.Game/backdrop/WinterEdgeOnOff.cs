
namespace BumpyRidgeRally.Game.Backdrop;

/// <summary>The seasonal look of a ground piece's road strip: snow lies on it in winter (painted on first use), as the piece starts.</summary>
public sealed class WinterEdgeOnOff : Component
{
    public MeshRenderer2D? edge;
    public Texture2D? summerTexture;
    public Texture2D? winterTexture;

    protected override void Start() => Apply(SN_Persistent.IsWinter);

    public void Apply(bool winter)
    {
        if (edge is null || summerTexture is null) return;
        if (winter) winterTexture ??= SnowCover.OfStrip(summerTexture);
        edge.Texture = winter ? winterTexture : summerTexture;
    }
}
