namespace BumpyRidgeRally.Game.Audio;

/// <summary>
/// Whether this process has a sound device to play through. A window learns it a moment after it opens
/// (its device opens on a worker); a headless run has none. Kept one per process on purpose, like the
/// device itself and the clips (<see cref="GameSounds"/>) it decides about.
/// </summary>
public static class SoundDevice
{
    /// <summary>The process's answer.</summary>
    public static SoundDeviceAnswer Answer { get; } = new();

    /// <summary>False only once told there is no device: then the game renders no sound, it keeps lengths.</summary>
    public static bool Plays => Answer.Plays;
}

/// <summary>
/// The answer to "is there a sound device?". Until someone says an answer is coming (<see cref="Expect"/>),
/// a device is assumed, so a game that never asks (tests, tools) renders its sounds as it always did.
/// </summary>
public sealed class SoundDeviceAnswer
{
    private static readonly Task<bool> s_assumed = Task.FromResult(true);
    private readonly TaskCompletionSource<bool> _told = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile bool _expected;

    /// <summary>An answer is on its way (a window is about to open its device): sound work waits for it from now on.</summary>
    public void Expect() => _expected = true;

    /// <summary>Gives the answer; the first one stands.</summary>
    public void Tell(bool device) => _told.TrySetResult(device);

    /// <summary>Whether an answer was given.</summary>
    public bool IsTold => _told.Task.IsCompleted;

    /// <summary>Completes with the answer: at once (a device) while none is expected, else once told.</summary>
    public Task<bool> Known => _expected || IsTold ? _told.Task : s_assumed;

    /// <summary>
    /// Whether sounds are to be rendered. Asked while an expected answer is not in yet (a worker a few
    /// milliseconds after the window opened), it waits for it.
    /// </summary>
    public bool Plays => Known.GetAwaiter().GetResult();

    /// <summary>Runs <paramref name="work"/> on a worker once the answer is known.</summary>
    public Task WhenKnown(Action work) =>
        Known.ContinueWith(_ => work(), CancellationToken.None, TaskContinuationOptions.DenyChildAttach, TaskScheduler.Default);
}
