namespace BumpyRidgeRally.Engine.Tests.Engine;

/// <summary>Writes "id.Hook" to a shared log for every lifecycle call; optional actions run inside the hooks.</summary>
public sealed class Recorder : Component
{
    public List<string> Log { get; set; } = [];
    public string Id { get; set; } = "r";
    /// <summary>A field the builder sets; Awake records what it saw.</summary>
    public int Value { get; set; }
    public int SeenInAwake { get; private set; } = -1;
    public Action<Recorder>? OnAwake { get; set; }
    public Action<Recorder>? OnUpdate { get; set; }
    public Action<Recorder>? OnFixedUpdate { get; set; }
    public Action<Recorder>? OnStart { get; set; }

    private void Note(string hook) => Log.Add($"{Id}.{hook}");

    protected internal override void Awake()
    {
        SeenInAwake = Value;
        Note(nameof(Awake));
        OnAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Note(nameof(OnEnable));
    protected internal override void Start()
    {
        Note(nameof(Start));
        OnStart?.Invoke(this);
    }

    protected internal override void FixedUpdate()
    {
        Note(nameof(FixedUpdate));
        OnFixedUpdate?.Invoke(this);
    }

    protected internal override void Update()
    {
        Note(nameof(Update));
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => Note(nameof(LateUpdate));
    protected internal override void OnDisable() => Note(nameof(OnDisable));
    protected internal override void OnDestroy() => Note(nameof(OnDestroy));

    /// <summary>The log entries of this recorder's id, without the id.</summary>
    public List<string> Own() => Log.Where(e => e.StartsWith(Id + ".", StringComparison.Ordinal)).Select(e => e[(Id.Length + 1)..]).ToList();
}
