namespace BumpyRidgeRally.Game.Driver;

/// <summary>Keeps its sound at the stored engine volume, checked twice a second while switched on.</summary>
public sealed class CarUISoundControl : Component
{
    public AudioSource? source;

    protected override void Awake() => source = GetComponent<AudioSource>();

    protected override void OnEnable() => InvokeRepeating(Apply, 0f, 0.5f);

    protected override void OnDisable() => CancelInvoke(Apply);

    private void Apply()
    {
        if (source is not null) source.Volume = Saved.EngineVolume.Get();
    }
}
