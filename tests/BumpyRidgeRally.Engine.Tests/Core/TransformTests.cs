/*
 * Checks that a Transform's world position, rotation, scale and matrix agree with the local poses
 * up its parent chain, and that reparenting keeps or changes them as asked. The main risk covered
 * is a kept world value going stale: one test reads the world values, makes a single change
 * somewhere in the hierarchy, and compares the result with a matrix rebuilt from local poses by
 * Uncached. The host starts with an empty scene, and each test builds its own objects in it.
 */
using System.Numerics;
using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Engine;

public sealed class TransformTests : IDisposable
{
    private const float Eps = 1e-4f;
    private readonly TestHost _host = new(_ => { });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Compares by distance, since rotations through sine and cosine leave small rounding errors
    /// that an exact comparison would reject.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < Eps, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// The parent's scale applies first, then its rotation, then its position. In the fourth row
    /// the child at (1, 0) is scaled to (2, 0) and turned by 90 degrees to (0, 2); in the fifth,
    /// (2, 1) turned by 180 is (-2, -1), and adding (3, -1) gives (1, -2).
    /// </summary>
    [Theory]
    // parent position, rotation, scale; child local position and rotation; expected world position and rotation
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f, 0f, 0f, 1f, 0f)]
    [InlineData(5f, 2f, 0f, 1f, 1f, 1f, 0f, 0f, 6f, 2f)]
    [InlineData(0f, 0f, 90f, 1f, 1f, 1f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, 90f, 2f, 2f, 1f, 0f, 30f, 0f, 2f)]
    [InlineData(3f, -1f, 180f, 1f, 1f, 2f, 1f, -45f, 1f, -2f)]
    [InlineData(0f, 0f, 0f, 2f, 3f, 1f, 1f, 0f, 2f, 3f)]
    public void WorldPoseGoesThroughTheParent(float px, float py, float prot, float psx, float psy,
        float cx, float cy, float crot, float wx, float wy)
    {
        var parent = new GameObject("P");
        parent.Transform.LocalPosition = new Vector3(px, py, 0);
        parent.Transform.LocalRotation = prot;
        parent.Transform.LocalScale = new Vector3(psx, psy, 1);
        var child = new GameObject("C", parent.Transform).Transform;
        child.LocalPosition = new Vector3(cx, cy, 0);
        child.LocalRotation = crot;

        Near(new Vector2(wx, wy), child.Position2);
        // Rotations simply add up along the chain; no row goes past 180 degrees, so wrapping plays
        // no part here.
        Assert.Equal(prot + crot, child.Rotation, 3);
        Near(child.Position2, child.TransformPoint(Vector2.Zero));
        Near(new Vector2(cx, cy), child.Parent!.InverseTransformPoint(child.Position2));

        // Writing the world pose back gives the same local values.
        child.Position = new Vector3(wx, wy, 0);
        child.Rotation = prot + crot;
        Near(new Vector2(cx, cy), new Vector2(child.LocalPosition.X, child.LocalPosition.Y));
        Assert.Equal(crot, child.LocalRotation, 3);
    }

    /// <summary>The world matrix made afresh from every local pose up the chain, nothing kept.</summary>
    private static Matrix3x2 Uncached(Transform t)
    {
        var m = Matrix3x2.Identity;
        // System.Numerics multiplies row vectors from the left, so the child's own matrix comes
        // first and each ancestor's is appended on the right. Within one pose the order is scale,
        // rotation, translation; swapping any of these would move the expected point.
        for (var x = t; x is not null; x = x.Parent)
            m *= Matrix3x2.CreateScale(x.LocalScale.X, x.LocalScale.Y)
                * Matrix3x2.CreateRotation(x.LocalRotation * Mathf.Deg2Rad)
                * Matrix3x2.CreateTranslation(x.LocalPosition.X, x.LocalPosition.Y);
        return m;
    }

    /// <summary>
    /// Each name selects a case of the switch in KeptWorldMatricesFollowEveryChangeAbove and must
    /// match it exactly. The switch has no default, so a new name needs its own case to change
    /// anything.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "grandparent moves", "grandparent turns", "grandparent scales", "parent moves by its world position",
        "parent turns by its world rotation", "child moves", "child to a twin parent", "child to a twin parent, local pose kept",
        "child to the root", "parent to the root", "child set by its body", "grandparent raised in z",
        "parent switched off, moved and switched on", "grandparent scaled while the child is off",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void KeptWorldMatricesFollowEveryChangeAbove(string change)
    {
        var grand = new GameObject("G").Transform;
        grand.LocalPosition = new Vector3(3, 1, 0);
        grand.LocalRotation = 20;
        var parent = new GameObject("P", grand).Transform;
        parent.LocalPosition = new Vector3(2, 0, 0);
        parent.LocalRotation = 35;
        var child = new GameObject("C", parent).Transform;
        child.LocalPosition = new Vector3(1, 2, 0);
        // A second parent made the same way, so its matrix has been remade as often as the first's.
        var twin = new GameObject("P2", grand).Transform;
        twin.LocalPosition = new Vector3(-4, 5, 0);
        twin.LocalRotation = -60;
        grand.LocalScale = new Vector3(1.5f, 1.5f, 1);
        // Every world value read once, so each is kept before the change.
        foreach (var t in new[] { child, parent, twin })
            (_, _, _, _) = (t.LocalToWorld, t.Position, t.Rotation, t.LossyScale);

        switch (change)
        {
            case "grandparent moves": grand.LocalPosition = new Vector3(-7, 4, 0); break;
            case "grandparent turns": grand.LocalRotation = 110; break;
            case "grandparent scales": grand.LocalScale = new Vector3(2, 0.5f, 1); break;
            case "parent moves by its world position": parent.Position = new Vector3(9, 9, 0); break;
            case "parent turns by its world rotation": parent.Rotation = -15; break;
            case "child moves": child.LocalPosition = new Vector3(0, -3, 0); break;
            // Keeping the world pose rewrites the child's local values. The expected matrix is
            // built from those new values, so this case checks that matrix and local pose agree,
            // while SetParentKeepsTheWorldPoseWhenAsked checks the pose itself.
            case "child to a twin parent": child.SetParent(twin); break;
            case "child to a twin parent, local pose kept": child.SetParent(twin, worldPositionStays: false); break;
            case "child to the root": child.SetParent(null); break;
            case "parent to the root": parent.SetParent(null, worldPositionStays: false); break;
            case "child set by its body": child.SetFromBody(new Vector2(6, -2), 75); break;
            // The 2D matrix holds no z, so only the check of Position.Z at the end can notice this
            // change: the expected sum is 4.
            case "grandparent raised in z": grand.LocalPosition = new Vector3(3, 1, 4); break;
            case "parent switched off, moved and switched on":
                parent.GameObject.SetActive(false);
                // Moved while inactive, so the change has to reach the child's kept values even
                // though neither object is active at that moment.
                parent.LocalPosition = new Vector3(-1, 6, 0);
                parent.GameObject.SetActive(true);
                break;
            case "grandparent scaled while the child is off":
                child.GameObject.SetActive(false);
                grand.LocalScale = new Vector3(0.5f, 3, 1);
                // Reads the world position while the child is off and after the scale has changed,
                // so a value worked out during that time must also be right once the child is on
                // again.
                _ = child.Position;
                child.GameObject.SetActive(true);
                break;
        }

        var expected = Uncached(child);
        var actual = child.LocalToWorld;
        // Walks the three rows and two columns of the matrix: i / 2 is the row and i % 2 the
        // column, so i = 5 is [2, 1], the y translation.
        for (int i = 0; i < 6; i++)
            Assert.True(MathF.Abs(expected[i / 2, i % 2] - actual[i / 2, i % 2]) < Eps, $"{change}: expected {expected}, got {actual}");
        Near(Vector2.Transform(Vector2.Zero, expected), child.Position2);
        // The kept world values follow the same changes as the matrix.
        float rotation = 0, z = 0;
        // Rotation and z are summed and scale is multiplied per axis up the chain. Before the
        // change the child's rotation is 0 + 35 + 20 = 55 and its x scale 1 * 1 * 1.5.
        var scale = Vector3.One;
        for (var t = child; t is not null; t = t.Parent)
        {
            rotation += t.LocalRotation;
            z += t.LocalPosition.Z;
            scale *= t.LocalScale;
        }
        Assert.Equal(rotation, child.Rotation, 3);
        Assert.Equal(z, child.Position.Z, 4);
        Assert.True(Vector3.Distance(scale, child.LossyScale) < Eps, $"{change}: scale {scale}, got {child.LossyScale}");
    }

    [Fact]
    public void DirectionsFollowRotationCounterClockwise()
    {
        var t = new GameObject("T").Transform;
        t.Rotation = 90;
        // Positive angles turn counter-clockwise: at 90 degrees the local x axis points along
        // world y, and the local y axis along negative x.
        Near(new Vector2(0, 1), t.Right);
        Near(new Vector2(-1, 0), t.Up);
        Near(new Vector2(0, 2), t.TransformDirection(new Vector2(2, 0)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParentKeepsTheWorldPoseWhenAsked(bool keepWorld)
    {
        var parent = new GameObject("P").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = 90;
        parent.LocalScale = new Vector3(2, 2, 1);
        var t = new GameObject("T").Transform;
        t.Position = new Vector3(1, 2, 0);
        t.Rotation = 30;

        t.SetParent(parent, keepWorld);

        Assert.Same(parent, t.Parent);
        Assert.Contains(t, parent.Children);
        Assert.DoesNotContain(t.GameObject, SceneManager.GetActiveScene().Roots);
        if (keepWorld)
        {
            Near(new Vector2(1, 2), t.Position2);
            Assert.Equal(30, t.Rotation, 3);
            // The parent is scaled by 2, so a world scale of 1 means the local scale was halved
            // when the parent was set.
            Assert.Equal(1, t.LossyScale.X, 4);
        }
        else
        {
            Near(new Vector2(1, 2), new Vector2(t.LocalPosition.X, t.LocalPosition.Y));
            // The local (1, 2) is doubled to (2, 4), turned by 90 degrees to (-4, 2) and moved by
            // 10 to (6, 2). The rotations add up to 30 + 90 = 120.
            Near(new Vector2(10 - 4, 2), t.Position2);
            Assert.Equal(120, t.Rotation, 3);
        }

        t.SetParent(null);
        Assert.Null(t.Parent);
        Assert.Contains(t.GameObject, SceneManager.GetActiveScene().Roots);
    }

    [Fact]
    public void SetParentRefusesALoop()
    {
        var a = new GameObject("A").Transform;
        var b = new GameObject("B", a).Transform;
        // B is already below A, so putting A under B would close a ring, and any walk up the
        // parents, such as the one in Uncached, would never end.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
    }

    [Fact]
    public void ParentingUnderAnInactiveObjectDeactivatesInHierarchy()
    {
        var off = new GameObject("Off");
        off.SetActive(false);
        var t = new GameObject("T");
        t.Transform.SetParent(off.Transform);
        // Parenting leaves the object's own switch alone; only the state derived from its
        // ancestors changes, so moving it back to the root makes it active again without a
        // SetActive call.
        Assert.True(t.ActiveSelf);
        Assert.False(t.ActiveInHierarchy);
        t.Transform.SetParent(null);
        Assert.True(t.ActiveInHierarchy);
    }
}
