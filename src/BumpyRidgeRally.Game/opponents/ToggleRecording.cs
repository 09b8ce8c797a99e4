namespace BumpyRidgeRally.Game.Opponents;

/// <summary>The developer toggle of the race screen that switches the rival-run recording mode.</summary>
public sealed class ToggleRecording : Component
{
    public void RecordingToggle(bool on) => SN_Persistent.isRecordingMode = on;
}
