
/*
 * Advances a clock by speed each frame and evaluates both gradients at its fractional part, then
 * has the Water2D on the same object rebuild its colours.
 */
namespace BumpyRidgeRally.Game.Track;

/// <summary>Cycles a water's top and bottom colours through two gradients.</summary>
public sealed class Water2DAnimateColors : Component
{
    public Gradient? topColor, bottomColor;
    /// <summary>Cycles per second.</summary>
    public float speed = 1;

    private float _clock;
    private Water2D? _water;

    protected override void Awake() => _water = GetComponent<Water2D>();

    protected override void Update()
    {
        _clock += Time.deltaTime * speed;
        if (_water is null) return;
        // Wraps the clock to one cycle: 2.25 gives 0.25, and a negative speed's -0.25 gives 0.75.
        float t = _clock - MathF.Floor(_clock);
        if (topColor is not null) _water.TopColor = topColor.Evaluate(t);
        if (bottomColor is not null) _water.BottomColor = bottomColor.Evaluate(t);
        _water.RebuildColors();
    }
}
