namespace BumpyRidgeRally.Desktop.Backends;

/// <summary>Adds key presses from a script (at given seconds of the clock) to what the devices report.</summary>
public sealed class ScriptedKeys(IInputBackend devices, IReadOnlyList<(float At, KeyCode Key)> script, Func<float> clock) : IInputBackend
{
    /// <summary>How long each scripted key stays down.</summary>
    public const float HoldSeconds = 0.1f;

    public void Poll(InputSnapshot into)
    {
        devices.Poll(into);
        float now = clock();
        foreach (var (at, key) in script)
            if (now >= at && now < at + HoldSeconds) into.Keys[(int)key] = true;
    }
}
