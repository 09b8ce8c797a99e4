namespace BumpyRidgeRally.Engine.UI;

/// <summary>
/// Bool and trigger parameters driving small tweens. A bool motion eases a 0..1 value toward its
/// parameter (panels slide in while "COME" is true); a trigger motion plays once from 0 to 1 and back
/// to rest (a notice pops on "Notification").
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _bools = [];
    private readonly HashSet<string> _triggers = [];
    private readonly List<Motion> _motions = [];

    /// <summary>Tweens run on real time, so menus move while the game is paused.</summary>
    public bool UnscaledTime { get; set; } = true;

    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out bool v) && v;

    public void SetTrigger(string name)
    {
        _triggers.Add(name);
        foreach (var m in _motions)
            if (m.Trigger && m.Parameter == name) { m.Playing = true; m.Value = 0; }
        _triggers.Remove(name);
    }

    public void ResetTrigger(string name) => _triggers.Remove(name);

    /// <summary>Back to the start: parameters as first set up and every motion at rest, applied at once.</summary>
    public void Rebind()
    {
        _bools.Clear();
        _triggers.Clear();
        foreach (var m in _motions)
        {
            m.Value = m.Rest;
            m.Playing = false;
            if (m.Rest > 0) _bools[m.Parameter] = true;
            m.Apply(m.Value);
        }
    }

    /// <summary>
    /// Follows a bool parameter: <paramref name="apply"/> gets 0 (off) .. 1 (on), eased over
    /// <paramref name="seconds"/>.
    /// </summary>
    public Animator AddBoolMotion(string parameter, float seconds, Action<float> apply, bool startOn = false)
    {
        var m = new Motion(parameter, seconds, apply, false) { Value = startOn ? 1 : 0, Rest = startOn ? 1 : 0 };
        if (startOn) _bools[parameter] = true;
        _motions.Add(m);
        apply(m.Value);
        return this;
    }

    /// <summary>Plays once per trigger: <paramref name="apply"/> gets 0 .. 1 over the duration, then rests at 0.</summary>
    public Animator AddTriggerMotion(string parameter, float seconds, Action<float> apply)
    {
        _motions.Add(new Motion(parameter, seconds, apply, true));
        apply(0);
        return this;
    }

    /// <summary>Current eased value of the first motion on a parameter (1 fully on).</summary>
    public float GetMotionValue(string parameter)
    {
        foreach (var m in _motions) if (m.Parameter == parameter) return m.Value;
        return 0;
    }

    protected internal override void Update()
    {
        float dt = UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        foreach (var m in _motions)
        {
            if (m.Trigger)
            {
                if (!m.Playing) continue;
                m.Value += dt / Math.Max(1e-3f, m.Seconds);
                if (m.Value >= 1) { m.Value = 0; m.Playing = false; }
                m.Apply(m.Value);
                continue;
            }
            float target = GetBool(m.Parameter) ? 1 : 0;
            if (m.Value == target) continue;
            m.Value = Mathf.MoveTowards(m.Value, target, dt / Math.Max(1e-3f, m.Seconds));
            m.Apply(m.Value);
        }
    }

    private sealed class Motion(string parameter, float seconds, Action<float> apply, bool trigger)
    {
        public string Parameter { get; } = parameter;
        public float Seconds { get; } = seconds;
        public Action<float> Apply { get; } = apply;
        public bool Trigger { get; } = trigger;
        public float Value { get; set; }
        /// <summary>Value at set-up, restored by a rebind.</summary>
        public float Rest { get; init; }
        public bool Playing { get; set; }
    }
}
