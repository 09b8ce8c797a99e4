using System.Numerics;

namespace BumpyRidgeRally.Game.Track;

/// <summary>
/// A checkpoint on the road: when the player's coin trigger passes it, it plays its cracker sound once
/// (at the player's coin-sound setting) and sets off the shared fireworks a little way ahead. Its tall
/// trigger catches the vehicle even in mid-air.
/// </summary>
public sealed class ParticleSpawner : Component
{
    public AudioSource? crackerAudio;
    /// <summary>The fireworks; found under "LoadObjs" when not set.</summary>
    public ParticleSystem? winParticle;
    public Transform? spawnpoint;
    public bool hasSpawned;
    /// <summary>Checkpoint number (distance / 500); 0 for a trigger that is not a checkpoint.</summary>
    public int triggerID;
    /// <summary>The vehicle that set it off.</summary>
    public IVehicleControl? playerController;

    /// <summary>How far ahead of the checkpoint the fireworks go up, metres.</summary>
    public const float FireworksAhead = 20f;

    /// <summary>Trigger size: narrow, and tall enough to catch a jump.</summary>
    public static readonly Vector2 TriggerSize = new(2, 30);

    protected override void Awake()
    {
        var box = GetComponent<BoxCollider2D>() ?? GameObject.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = TriggerSize;
        // Mostly above the road: a vehicle flies over, it never digs under.
        box.Offset = new Vector2(0, TriggerSize.Y / 2 - 5);
        crackerAudio ??= GetComponent<AudioSource>();
    }

    protected override void OnTriggerEnter2D(Collider2D other) => TryFire(other);

    /// <summary>Fires for the coin trigger while the race runs, once; true when it fired.</summary>
    internal bool TryFire(Collider2D other)
    {
        var gm = GameManager.instance;
        if (hasSpawned || !other.CompareTag("CoinTrigger") || gm is null || gm.isDead) return false;
        var driver = TrackLinks.DriverOf(other);
        if (driver is not { ControlKind: ControlType.PLAYER }) return false;
        playerController = driver;
        if (crackerAudio is not null)
        {
            crackerAudio.Volume = Math.Clamp(Saved.CoinAudio.Get(), 0, 1);
            crackerAudio.Play();
        }
        hasSpawned = true;
        Fireworks();
        return true;
    }

    private void Fireworks()
    {
        winParticle ??= TrackLinks.SharedEffect("FX/HighScoreFx");
        if (winParticle is null) return;
        var at = spawnpoint ?? Transform;
        winParticle.Transform.Position = new Vector3(Transform.Position.X + FireworksAhead, at.Position.Y, at.Position.Z);
        winParticle.Transform.Rotation = 0;
        winParticle.Stop();
        winParticle.Play();
    }
}
