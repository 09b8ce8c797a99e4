namespace BumpyRidgeRally.Game.Terrain;

/// <summary>
/// One child of a warm-up group: its picture is drawn on one frame only, the frame of its place among its
/// siblings, so the first draws (and texture uploads) of a race's later art come one a frame rather than
/// all on the race's first frame or in the middle of the race.
/// </summary>
public sealed class WarmUpDraw : Component
{
    public Renderer? picture;
    private int _frames;

    protected override void Awake()
    {
        if (picture is not null) picture.Enabled = false;
    }

    protected override void Update()
    {
        if (picture is null) return;
        picture.Enabled = _frames == Transform.GetSiblingIndex();
        _frames++;
    }
}
