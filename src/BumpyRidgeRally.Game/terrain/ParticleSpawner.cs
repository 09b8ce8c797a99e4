using System.Numerics;
using BumpyRidgeRally.Engine;

namespace BumpyRidgeRally.Game;

/// <summary>
/// A checkpoint on the road: when the player's coin trigger passes it, it plays its cracker sound once
/// (at the player's coin-sound setting). Its tall trigger catches the vehicle even in mid-air.
/// </summary>
public sealed class ParticleSpawner : Component
{
    public AudioSource? crackerAudio;
    /// <summary>The firework burst; the emitter type arrives with the effects.</summary>
    public Component? winParticle;
    public Transform? spawnpoint;
    public bool hasSpawned;
    /// <summary>Checkpoint number (distance / 500); 0 for a trigger that is not a checkpoint.</summary>
    public int triggerID;
    public object? playerController;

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
        if (crackerAudio is not null)
        {
            crackerAudio.Volume = Math.Clamp(PlayerPrefs.GetInt("CoinAudio", 0), 0, 1);
            crackerAudio.Play();
        }
        hasSpawned = true;
        return true;
    }
}
