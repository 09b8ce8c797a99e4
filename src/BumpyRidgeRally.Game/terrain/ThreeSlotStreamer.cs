using System.Numerics;

namespace BumpyRidgeRally.Game.Terrain;

/// <summary>
/// What the two simple ground streamers share: three pieces (left, middle, right) laid end to end around
/// the followed vehicle, recycled forwards and backwards from a pool, each piece switched off while it
/// waits; optionally the whole streamer slides by parallax factors. The two differ only in which piece
/// comes next each way.
/// </summary>
public abstract class ThreeSlotStreamer : Component, IFollowsVehicle
{
    public Transform? groundContainer;
    public Terrain2D? startGround;
    public Transform? follow;
    public Terrain2D? leftGround, middleGround, rightGround;
    public bool parallaxScrolling;
    public float xSpeed = 1, ySpeed = 1, yOffset;

    Transform? IFollowsVehicle.Follow { get => follow; set => follow = value; }

    /// <summary>The piece laid ahead when the vehicle moves on.</summary>
    protected abstract Terrain2D? NextForward();

    /// <summary>The piece laid behind when the vehicle moves back.</summary>
    protected abstract Terrain2D? NextBackward();

    /// <summary>The middle piece when no start ground is set.</summary>
    protected virtual Terrain2D? FirstMiddle() => NextForward();

    /// <summary>Lays the three pieces: the start ground (or the streamer's own pick) at the streamer, one either side.</summary>
    protected void Lay()
    {
        if (groundContainer is null) { Enabled = false; return; }
        foreach (var piece in groundContainer.GameObject.GetComponentsInChildren<Terrain2D>(includeInactive: true))
            piece.parent = piece.Transform.Parent;
        if (groundContainer.ChildCount < 3)
        {
            Enabled = false;
            return;
        }
        middleGround = Take(startGround ?? FirstMiddle());
        if (middleGround is null) return;
        middleGround.Transform.Position = Transform.Position with { Z = middleGround.Transform.Position.Z };
        leftGround = Take(NextBackward());
        if (leftGround is not null) Place(leftGround, middleGround.Transform.Position.X - leftGround.width);
        rightGround = Take(NextForward());
        if (rightGround is not null) Place(rightGround, middleGround.Transform.Position.X + middleGround.width);
        foreach (var t in groundContainer.Children.ToArray()) t.GameObject.SetActive(false);
    }

    /// <summary>
    /// Most pieces laid in one frame: enough to catch up with a vehicle put back a long way (a reset), and a
    /// stop should a piece ever have no width.
    /// </summary>
    public const int MaxShiftsPerFrame = 256;

    protected override void LateUpdate()
    {
        if (follow is null || !follow.Exists() || middleGround is null) return;
        float fx = follow.Position.X;
        // One way in a frame: catching up never undoes its own last shift at a join.
        bool ahead = rightGround is not null && fx >= rightGround.Transform.Position.X;
        for (int n = 0; ahead && n < MaxShiftsPerFrame && rightGround is not null && fx >= rightGround.Transform.Position.X; n++)
        {
            ToPool(leftGround);
            leftGround = middleGround;
            middleGround = rightGround;
            rightGround = Take(NextForward());
            if (rightGround is not null) Place(rightGround, middleGround.Transform.Position.X + middleGround.width);
        }
        for (int n = 0; !ahead && n < MaxShiftsPerFrame && leftGround is not null && fx <= middleGround.Transform.Position.X; n++)
        {
            ToPool(rightGround);
            rightGround = middleGround;
            middleGround = leftGround;
            leftGround = Take(NextBackward());
            if (leftGround is not null) Place(leftGround, middleGround.Transform.Position.X - leftGround.width);
        }
        if (parallaxScrolling)
            Transform.Position = new Vector3(fx * xSpeed, follow.Position.Y * ySpeed - yOffset, Transform.Position.Z);
    }

    private void Place(Terrain2D piece, float x) => piece.Transform.Position = new Vector3(x, Transform.Position.Y, piece.Transform.Position.Z);

    private Terrain2D? Take(Terrain2D? piece)
    {
        if (piece is null) return null;
        piece.Transform.SetParent(Transform, worldPositionStays: true);
        piece.GameObject.SetActive(true);
        return piece;
    }

    private void ToPool(Terrain2D? piece)
    {
        if (piece is null) return;
        piece.Transform.SetParent(piece.parent ?? groundContainer, worldPositionStays: true);
        piece.GameObject.SetActive(false);
    }
}
