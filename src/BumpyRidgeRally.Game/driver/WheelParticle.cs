using System.Numerics;

namespace BumpyRidgeRally.Game.Driver;

/// <summary>
/// The dust a wheel throws up takes the colours of the world's ground. The vehicle controller switches the
/// dust on and off with its own ground probe; this keeps the wheel's ground contact for the wheelie rule.
/// </summary>
public sealed class WheelParticle : Component
{
    public ParticleSystem? wheelparticle;
    public bool emissionStart;
    public bool starting;
    public CarController? carCtrl;
    public bool isFrontWheel;
    public bool willCountWheelie;
    /// <summary>Not recorded: a wheelie has no agreed start and end yet, so "WheelieDistance" is never written.</summary>
    public Vector2 wheelieStartPosition, wheelieEndPosition;
    public Color colorOne, colorTwo;

    /// <summary>Dust colours of a world (0 Village … 3 Hills; any other the snowy world's).</summary>
    public static (Color One, Color Two) DustColors(int world) => world switch
    {
        0 => (Color.FromBytes(193, 158, 51), Color.FromBytes(158, 107, 45)),
        1 => (Color.FromBytes(109, 101, 92), Color.FromBytes(66, 60, 54)),
        2 => (Color.FromBytes(204, 179, 121), Color.FromBytes(130, 97, 39)),
        3 => (Color.FromBytes(255, 255, 255), Color.FromBytes(221, 245, 253)),
        _ => (Color.FromBytes(140, 235, 245), Color.FromBytes(212, 238, 255)),
    };

    protected override void Start()
    {
        (colorOne, colorTwo) = DustColors(Saved.SelectedLevel.Get());
        if (wheelparticle is not null)
        {
            // The emitter picks each puff between the two, a little see-through as the vehicle's dust always was.
            wheelparticle.StartColor = colorOne.WithAlpha(0.75f);
            wheelparticle.StartColorAlt = colorTwo.WithAlpha(0.6f);
        }
        if (carCtrl is { controlType: ControlType.AI } && GetComponent<CarFallingAudio>() is { } falling) falling.Enabled = false;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.Collider.CompareTag("Ground")) return;
        emissionStart = true;
        if (!isFrontWheel) willCountWheelie = true;
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        if (!collision.Collider.CompareTag("Ground")) return;
        emissionStart = false;
        if (!isFrontWheel) willCountWheelie = false;
    }
}
