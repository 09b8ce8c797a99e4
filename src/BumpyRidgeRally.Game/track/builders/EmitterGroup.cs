
namespace BumpyRidgeRally.Game.Track.Builders;

/// <summary>Starts the emitters under this one each time this one is (re)started, so one Play sets off a whole show.</summary>
public sealed class EmitterGroup : Component
{
    private ParticleSystem? _lead;
    private readonly List<ParticleSystem> _members = [];
    private float _lastTime;
    private bool _wasPlaying;

    protected override void Awake()
    {
        _lead = GetComponent<ParticleSystem>();
        foreach (var p in GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            if (p != _lead) _members.Add(p);
    }

    protected override void LateUpdate()
    {
        if (_lead is null) return;
        bool playing = _lead.IsPlaying;
        // A restart shows as the clock going back; a first start as playing again.
        if (playing && (!_wasPlaying || _lead.PlaybackTime < _lastTime))
            foreach (var p in _members)
            {
                p.Stop();
                p.Play();
            }
        _wasPlaying = playing;
        _lastTime = _lead.PlaybackTime;
    }
}
