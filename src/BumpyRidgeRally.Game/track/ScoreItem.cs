using System.Numerics;

namespace BumpyRidgeRally.Game.Track;

/// <summary>
/// A samosa or a fuel can on the road. Only the player's coin trigger takes it, never after the finish or
/// once the tank has run dry. Taking it switches its box off and hides its picture until the ground
/// streamer re-arms it. The picture sits on a child so its idle bob never moves the trigger.
/// </summary>
public sealed class ScoreItem : Component, ICollectable
{
    private const float PopSeconds = 0.32f;

    /// <summary>Samosas this coin is worth.</summary>
    public int Score = 5;
    public GameManager? man;
    public SpriteRenderer? sprite;
    public bool canCompute, Fade;
    public ScoreType type;
    public ParticleSystem? samosaFX, fuelFX;
    public Transform? trans;
    /// <summary>A copy of the picture that swells and fades where the pickup was taken (looks only).</summary>
    public SpriteRenderer? pop;
    /// <summary>Idle bob height, metres, and its speed, radians per second.</summary>
    public float bobHeight = 0.1f, bobSpeed = 2.6f;
    /// <summary>Seconds between quick spins; 0 never spins.</summary>
    public float spinEvery = 4.5f;

    private float _phase;
    private float _popAge = -1;
    private Vector3 _artRest;

    protected override void Awake()
    {
        trans = Transform;
        sprite ??= GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (sprite is not null) _artRest = sprite.Transform.LocalPosition;
        // Neighbours bob a little out of step, like a wave running along a row.
        _phase = Transform.Position.X * 0.9f;
        HidePop();
    }

    protected override void Start()
    {
        man = GameManager.instance;
        samosaFX = TrackLinks.SharedEffect("FX/SamosaCollectFX");
        fuelFX = TrackLinks.SharedEffect("FX/FuelCollectFx/Particle System");
    }

    protected override void OnTriggerEnter2D(Collider2D other) => TryTake(other);

    /// <summary>Takes the pickup for the player's coin trigger; true when it was taken.</summary>
    internal bool TryTake(Collider2D other)
    {
        var gm = man ??= GameManager.instance;
        if (gm is null || gm.levelCompleted || !TrackLinks.IsPlayerCoinTrigger(other) || gm.fuelFinished) return false;
        if (type == ScoreType.Coin)
        {
            gm.AddCoin(Score);
            gm.SetLumoVoice();
            // The driver grins at a samosa (the trigger sits on the chassis that seats the driver).
            other.Transform.Parent?.GameObject.GetComponent<CharacterSpawner>()?.hingeConnection?.SetSamosaCollecExpression();
            Burst(samosaFX);
        }
        else
        {
            gm.FuelReset();
            // A can fills the tank, whatever was left in it.
            gm.AddFuel(100);
            gm.fuelFinished = false;
            Burst(fuelFX);
        }
        if (GetComponent<BoxCollider2D>() is { } box) box.Enabled = false;
        StartPop();
        if (sprite is not null) sprite.Enabled = false;
        canCompute = true;
        Fade = true;
        return true;
    }

    /// <summary>Shows the pickup again at its slot.</summary>
    public void CoinFadeOff()
    {
        if (sprite is not null) sprite.Enabled = true;
        (trans ?? Transform).LocalPosition = Vector3.Zero;
        HidePop();
    }

    public void CoinFade() => Fade = true;

    private void Burst(ParticleSystem? fx)
    {
        if (fx is null) return;
        fx.Transform.Position = Transform.Position;
        // Upright, so the burst goes up whichever way the road tilts.
        fx.Transform.Rotation = 0;
        // Restarted, so two pickups in quick succession both get their burst.
        fx.Stop();
        fx.Play();
    }

    protected override void Update()
    {
        if (_popAge >= 0) AnimatePop();
        if (sprite is null || !sprite.Enabled) return;
        float t = Time.time * bobSpeed + _phase;
        var art = sprite.Transform;
        art.LocalPosition = _artRest + new Vector3(0, bobHeight * MathF.Sin(t), 0);
        art.LocalRotation = 5f * MathF.Sin(t * 0.5f);
        float sx = 1;
        if (spinEvery > 0)
        {
            // A quick turn now and then: the picture narrows to its edge and back.
            float cycle = (Time.time + _phase) % spinEvery / spinEvery;
            const float turn = 0.09f;
            if (cycle > 1 - turn) sx = MathF.Cos((cycle - (1 - turn)) / turn * MathF.Tau);
        }
        var s = art.LocalScale;
        art.LocalScale = new Vector3(MathF.CopySign(MathF.Max(0.15f, MathF.Abs(sx)), sx), s.Y, s.Z);
    }

    private void StartPop()
    {
        if (pop is null || sprite is null) return;
        pop.Sprite = sprite.Sprite;
        pop.Transform.LocalPosition = sprite.Transform.LocalPosition;
        pop.Transform.LocalRotation = sprite.Transform.LocalRotation;
        pop.Transform.LocalScale = Vector3.One;
        pop.Color = Color.White;
        pop.Enabled = true;
        _popAge = 0;
    }

    private void AnimatePop()
    {
        _popAge += Time.deltaTime;
        if (pop is null || _popAge >= PopSeconds)
        {
            HidePop();
            return;
        }
        float u = _popAge / PopSeconds;
        // Swells fast, then fades as it drifts up.
        float s = 1 + 0.8f * MathF.Sin(u * MathF.PI * 0.5f);
        pop.Transform.LocalScale = new Vector3(s, s, 1);
        pop.Transform.LocalPosition = _artRest + new Vector3(0, 0.7f * u, 0);
        pop.Color = Color.White.WithAlpha(1 - u * u);
    }

    private void HidePop()
    {
        _popAge = -1;
        if (pop is not null) pop.Enabled = false;
    }
}
