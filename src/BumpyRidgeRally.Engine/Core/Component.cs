using System.Collections;

namespace BumpyRidgeRally.Engine.Core;

/// <summary>
/// A behaviour attached to a <see cref="GameObject"/>. Override only the hooks you use; the frame loop
/// calls a hook only on types that override it.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;

    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    /// <summary>The runtime of the host the component's object lives in.</summary>
    public Runtime Runtime => GameObject.Runtime;
    public string Tag => GameObject.Tag;
    public string Name => GameObject.Name;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledCalled { get; set; }

    /// <summary>Enabled components take part in updates; disabling calls OnDisable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Runtime.Current.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal void Attach(GameObject go) => GameObject = go;

    public bool CompareTag(string tag) => GameObject.Tag == tag;
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    // Lifecycle hooks.
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    /// <summary>Destroyed before it ever woke: lets go of what it made early (OnDestroy is not called then).</summary>
    internal virtual void ReleaseUnwoken() { }

    // Contacts, delivered after the physics step to the collider's object and its body's object.
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }

    // Application notifications.
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Starts a routine owned by this component; it runs up to its first wait at once.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) Runtime.Routines.Stop(routine);
    }

    public void StopAllCoroutines() => Runtime.Routines.StopRoutines(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(Action action, float delay) => Runtime.Routines.Invoke(this, action, delay, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/>, then every <paramref name="rate"/> scaled seconds.</summary>
    public void InvokeRepeating(Action action, float delay, float rate) => Runtime.Routines.Invoke(this, action, delay, rate);

    public void CancelInvoke() => Runtime.Routines.CancelInvokes(this, null);
    public void CancelInvoke(Action action) => Runtime.Routines.CancelInvokes(this, action);
    public bool IsInvoking(Action action) => Runtime.Routines.IsInvoking(this, action);

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        Runtime.Lifecycle.Destroying(this);
    }

    public override string ToString() => $"{GetType().Name} on {GameObject?.Name}";
}
