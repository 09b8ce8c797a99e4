
namespace BumpyRidgeRally.Game.Track.Builders;

/// <summary>Keeps firing an animator trigger while shown (a flashing warning).</summary>
public sealed class Blinker : Component
{
    public Animator? animator;
    public string trigger = "Blink";
    /// <summary>Seconds between flashes.</summary>
    public float period = 0.8f;
    private float _next;

    protected override void Update()
    {
        _next -= Time.deltaTime;
        if (_next > 0) return;
        _next = period;
        animator?.SetTrigger(trigger);
    }
}
