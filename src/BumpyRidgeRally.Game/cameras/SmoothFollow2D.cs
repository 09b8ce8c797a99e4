using System.Collections;
using System.Numerics;

namespace BumpyRidgeRally.Game.Cameras;

/// <summary>
/// The race camera: holds the player's vehicle at a viewport point and breathes between two half-heights,
/// wider while driving or flying. Zoom steps are fractions per physics step.
/// </summary>
public sealed class SmoothFollow2D : Component
{
    public Vector3 velocity;
    public Transform? target;
    public string targetTag = "Player";
    /// <summary>Viewport point (0..1 across and up) where the target is held.</summary>
    public Vector2 position = new(0.3f, 0.5f);
    /// <summary>Half-height while driving, metres.</summary>
    public float zoomInValue = 22;
    public float zoomInSpeed = 0.07f;
    /// <summary>Half-height at rest, metres.</summary>
    public float zoomOutValue = 12;
    public float zoomOut;
    public float zoomOutSpeed = 0.015f;
    public List<GameObject> collectableObjects = [];
    public List<Transform> collectedTransforms = [];
    /// <summary>Snow effect under the camera, on in the Winter world only.</summary>
    public GameObject? christMassEffect;

    private Camera? _cam;

    private Camera? Cam => _cam ??= GameObject.GetComponent<Camera>();

    protected override void Start() => ResetCam();

    public void ResetCam() => StartCoroutine(ResetRoutine());

    private IEnumerator ResetRoutine()
    {
        yield return WaitForEndOfFrame.Instance;
        target = GameObject.FindWithTag(targetTag)?.Transform;
        collectableObjects = [.. GameObject.FindGameObjectsWithTag("Collectable")];
        zoomOut = zoomOutValue;
    }

    /// <summary>Stops following; the camera stays where it is.</summary>
    public void ReleaseCam() => target = null;

    public void ZoomIn()
    {
        var cam = Cam;
        if (cam is null) return;
        cam.OrthographicSize += (zoomInValue - cam.OrthographicSize) * zoomInSpeed;
        ScaleItems(zoomInValue / 30f, zoomInSpeed);
    }

    public void ZoomOut()
    {
        var cam = Cam;
        if (cam is null) return;
        cam.OrthographicSize += (zoomOut - cam.OrthographicSize) * zoomOutSpeed;
        ScaleItems(0.4f, zoomOutSpeed);
    }

    private void ScaleItems(float k, float fraction)
    {
        foreach (var t in collectedTransforms)
        {
            if (!t.Exists()) continue;
            var s = t.LocalScale;
            t.LocalScale = s + (new Vector3(k) - s) * fraction;
        }
    }

    protected override void LateUpdate()
    {
        if (!target.Exists() || Cam is not { } cam) return;
        // The camera position that puts the target exactly at the viewport point.
        var p = cam.ViewportToWorldPoint(position);
        var tp = target!.Position2;
        var c = Transform.Position;
        var goal = new Vector3(c.X + tp.X - p.X, c.Y + tp.Y - p.Y, c.Z);
        // A critically damped follow with no smoothing time lands on the goal within the frame.
        velocity = Vector3.Zero;
        Transform.Position = goal;
    }
}
