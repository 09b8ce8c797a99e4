using System.Numerics;

namespace BumpyRidgeRally.Game.Backdrop;

/// <summary>
/// One backdrop layer made of ground-like pieces: three drawn at random from its pool (left, middle,
/// right) lie around the followed vehicle and are recycled as it drives on or back, and the layer moves
/// with the vehicle by its parallax factors, so a factor below 1 lets it slide behind the road. It sits on
/// an object tagged "BGSpawner", whose follow target the player's vehicle sets.
/// </summary>
public sealed class Terrain2DEndlessBG : Component, IFollowsVehicle
{
    /// <summary>Where a piece sent back to the pool is parked.</summary>
    public static readonly Vector3 Parked = new(-40, -40, 0);

    public Transform? groundContainer;
    public Terrain2D? startGround;
    public Transform? follow;
    public Terrain2D? leftGround, middleGround, rightGround;
    public float xSpeed = 1, ySpeed = 1;
    public float yOffset;
    /// <summary>The layer's draws; seeded, so a race is repeatable.</summary>
    public Random random = new(1);

    Transform? IFollowsVehicle.Follow { get => follow; set => follow = value; }

    protected override void Start()
    {
        if (groundContainer is null) { Enabled = false; return; }
        foreach (var piece in groundContainer.GameObject.GetComponentsInChildren<Terrain2D>(includeInactive: true))
            piece.parent = piece.Transform.Parent;
        if (groundContainer.ChildCount == 0)
        {
            Enabled = false;
            return;
        }
        var p = Transform.Position;
        middleGround = startGround is not null ? Take(startGround) : TakeRandom();
        if (middleGround is not null) middleGround.Transform.Position = new Vector3(p.X, p.Y, middleGround.Transform.Position.Z);
        leftGround = TakeRandom();
        if (leftGround is not null && middleGround is not null) Place(leftGround, middleGround.Transform.Position.X - leftGround.width);
        rightGround = TakeRandom();
        if (rightGround is not null && middleGround is not null) Place(rightGround, middleGround.Transform.Position.X + middleGround.width);
        foreach (var t in groundContainer.Children.ToArray()) t.GameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (follow is null || !follow.Exists()) return;
        float fx = follow.Position.X;
        var to = new Vector3(fx * xSpeed, follow.Position.Y * ySpeed - yOffset, 0);
        // One shift on where the pieces stand now. A vehicle put back far away (a revive, a restart) is
        // then caught up in the same frame, judged on where the layer is about to take the pieces, so no
        // sky shows through while the layer walks there piece by piece. One way only: a vehicle right on
        // a piece's edge must not swap it back and forth.
        int way = Shift(fx, 0);
        float ahead = fx - (to.X - Transform.Position.X);
        for (int shifts = 1; way != 0 && shifts < MaxShiftsAFrame && Shift(ahead, way) != 0; shifts++) { }
        Transform.Position = to;
    }

    /// <summary>Most pieces laid in one frame when catching up with a vehicle put back far away.</summary>
    public const int MaxShiftsAFrame = 64;

    /// <summary>
    /// Lays one piece towards <paramref name="fx"/> when it has left the middle piece, only the given way
    /// unless <paramref name="way"/> is 0: +1 forward, −1 back, 0 when nothing moved.
    /// </summary>
    private int Shift(float fx, int way)
    {
        if (way >= 0 && rightGround is not null && middleGround is not null && fx >= rightGround.Transform.Position.X)
        {
            ToPool(leftGround);
            leftGround = middleGround;
            middleGround = rightGround;
            rightGround = TakeRandom();
            if (rightGround is not null) Place(rightGround, middleGround.Transform.Position.X + middleGround.width);
            return 1;
        }
        if (way <= 0 && middleGround is not null && leftGround is not null && fx <= middleGround.Transform.Position.X)
        {
            ToPool(rightGround);
            rightGround = middleGround;
            middleGround = leftGround;
            leftGround = TakeRandom();
            if (leftGround is not null) Place(leftGround, middleGround.Transform.Position.X - leftGround.width);
            return -1;
        }
        return 0;
    }

    private void Place(Terrain2D piece, float x) => piece.Transform.Position = new Vector3(x, Transform.Position.Y, piece.Transform.Position.Z);

    /// <summary>A uniformly random piece of the pool, moved under the layer and switched on; null when the pool is empty.</summary>
    private Terrain2D? TakeRandom()
    {
        if (groundContainer is null || groundContainer.ChildCount == 0) return null;
        var t = groundContainer.GetChild(random.Next(groundContainer.ChildCount)).GameObject.GetComponent<Terrain2D>();
        return t is null ? null : Take(t);
    }

    private Terrain2D Take(Terrain2D piece)
    {
        piece.Transform.SetParent(Transform, worldPositionStays: true);
        piece.GameObject.SetActive(true);
        return piece;
    }

    private static void ToPool(Terrain2D? piece)
    {
        if (piece is null) return;
        piece.Transform.SetParent(piece.parent, worldPositionStays: true);
        piece.GameObject.SetActive(false);
        piece.Transform.Position = Parked;
    }
}
