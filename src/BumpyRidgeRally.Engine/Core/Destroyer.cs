namespace BumpyRidgeRally.Engine.Core;

/// <summary>Objects waiting to be destroyed: at the end of the frame, or once a delay has passed.</summary>
internal sealed class Destroyer
{
    private readonly List<(EngineObject Obj, float Due)> _pending = [];

    public void Schedule(EngineObject obj, float delay) => _pending.Add((obj, Time.time + Math.Max(0, delay)));

    public void RunDue()
    {
        for (int i = 0; i < _pending.Count;)
        {
            var (obj, due) = _pending[i];
            if (obj.IsDestroyed) { _pending.RemoveAt(i); continue; }
            if (Time.time >= due) { _pending.RemoveAt(i); obj.DestroyNow(); continue; }
            i++;
        }
    }

    public void Clear() => _pending.Clear();
}
