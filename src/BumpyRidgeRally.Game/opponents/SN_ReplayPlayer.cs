using System.Collections;
using System.Numerics;

namespace BumpyRidgeRally.Game.Opponents;

/// <summary>
/// The ghost: replays the previous run from "player.replay" by interpolating its poses, one recorded
/// interval per <c>frameInterval</c> of game time. It has no bodies or colliders, so it meets nothing.
/// Without a usable record it removes itself when playback would start.
/// </summary>
public sealed class SN_ReplayPlayer : Component
{
    public Transform? carRoot, carBody, carFrontWheel, carRearWheel;
    public SpriteRenderer? bodySprite;
    public Component? body;
    public SN_CarData? carData;
    public int dataIndex;

    private DriverBones _bones = DriverBones.None;

    /// <summary>Index of the interval being played (samples i and i + 1) and the fraction through it.</summary>
    public int Interval { get; private set; }
    public float Fraction { get; private set; }
    public bool Finished { get; private set; }

    protected override void Awake() => carData = ReplayFiles.DataFolder is { } folder ? ReplayFiles.LoadGhost(folder) : null;

    /// <summary>The ghost's driver is seated: playback starts.</summary>
    public void SetCharacter(Component? driverBody)
    {
        body = driverBody;
        _bones = DriverBones.Of(driverBody);
        Started = true;
        StopAllCoroutines();
        StartCoroutine(Play());
    }

    /// <summary>Playback has begun (its driver was handed over).</summary>
    public bool Started { get; private set; }

    /// <summary>A fast restart: the ghost sets off again from its first pose with the new run.</summary>
    public void Restart()
    {
        if (!Started) return;
        Finished = false;
        Interval = 0;
        Fraction = 0;
        StopAllCoroutines();
        StartCoroutine(Play());
    }

    private IEnumerator Play()
    {
        var d = carData;
        if (d is null)
        {
            EngineObject.Destroy(GameObject);
            yield break;
        }
        if (carRoot is not null) carRoot.Position = new Vector3(d.carRootPosition, -0.2f);
        Dress(d);
        int n = d.Count;
        int i = 0;
        float t = 0;
        if (n > 0) Pose(d, 0, 0);
        if (i >= n - 1)
        {
            Finished = true;
            yield break;
        }
        while (true)
        {
            // Intervals in which the front wheel did not move are skipped at once.
            while (carFrontWheel is not null && (carFrontWheel.Position.X == d.frontWheelPosition[i + 1].X || carFrontWheel.Position.Y == d.frontWheelPosition[i + 1].Y))
            {
                i++;
                t = 0;
                if (i >= n - 1)
                {
                    Finished = true;
                    yield break;
                }
            }
            Pose(d, i, Math.Clamp(t, 0, 1));
            Interval = i;
            Fraction = t;
            t += Time.deltaTime / d.frameInterval;
            yield return null;
        }
    }

    private void Pose(SN_CarData d, int i, float t)
    {
        int j = Math.Min(i + 1, d.Count - 1);
        Put(carBody, d.carBodyPosition, d.carBodyRotation, i, j, t);
        Put(carFrontWheel, d.frontWheelPosition, d.frontWheelRotation, i, j, t);
        Put(carRearWheel, d.rearWheelPosition, d.rearWheelRotation, i, j, t);
        Bone(0, d.hip, i, j, t);
        Bone(1, d.head, i, j, t);
        Bone(2, d.shoulder, i, j, t);
        Bone(3, d.elbow, i, j, t);
        Bone(4, d.wrist, i, j, t);
        Bone(5, d.thigh, i, j, t);
        Bone(6, d.knee, i, j, t);
        Bone(7, d.foot, i, j, t);
    }

    private static void Put(Transform? part, List<Vector2> pos, List<Quaternion> rot, int i, int j, float t)
    {
        if (part is null) return;
        var p = Vector2.Lerp(pos[i], pos[j], t);
        part.Position = new Vector3(p, part.Position.Z);
        part.Rotation = SN_Extensions.Nlerp(rot[i], rot[j], t).ToDegrees();
    }

    private void Bone(int k, List<Quaternion> rot, int i, int j, float t)
    {
        var bone = _bones[k];
        if (bone is not null) bone.LocalRotation = SN_Extensions.Nlerp(rot[i], rot[j], t).ToDegrees();
    }

    /// <summary>Wheels and body as recorded; a picture the game no longer knows keeps the ghost's own.</summary>
    private void Dress(SN_CarData d)
    {
        if (carFrontWheel?.GameObject.GetComponent<SpriteRenderer>() is { } f && SpriteNames.ResolveWheel(d.frontWheelSprite, 1) is { } fs) f.Sprite = fs;
        if (carRearWheel?.GameObject.GetComponent<SpriteRenderer>() is { } r && SpriteNames.ResolveWheel(d.rearWheelSprite, 0) is { } rs) r.Sprite = rs;
        if (bodySprite is not null && SpriteNames.ResolveBody(d.carBodyMaterial) is { } b)
        {
            bodySprite.Sprite = b;
            // The picture sits on the chassis where that vehicle's own art sits, at its size.
            var spec = Cars.Spec(SpriteNames.VehicleOf(d.carBodyMaterial));
            bodySprite.Transform.LocalPosition = new Vector3(spec.FromArt(Vector2.Zero), 0);
            bodySprite.Transform.LocalScale = new Vector3(spec.Scale, spec.Scale, 1);
            foreach (var w in (ReadOnlySpan<Transform?>)[carFrontWheel, carRearWheel])
                if (w is not null) w.LocalScale = new Vector3(spec.Scale, spec.Scale, 1);
            // The driver sits where that vehicle's seat is.
            if (spec.Seat is { } seat && carBody?.Find("HipPosition") is { } hip) hip.LocalPosition = new Vector3(spec.FromArt(seat), 0);
        }
    }
}
