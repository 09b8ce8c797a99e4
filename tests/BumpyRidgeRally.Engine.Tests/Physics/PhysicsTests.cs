/*
 * Checks 2D physics from the outside: a test builds a small scene in the callback given to Host,
 * steps frames, then reads bodies, contact logs or raycasts. Ground, Ball and Cart make the
 * recurring scene pieces, and ContactLog records what an object was told. The host lives in _host,
 * so Host must be called before anything is stepped, and Dispose takes it down after the test.
 * Many expected values are worked out by hand from the sizes and positions in the scene, so
 * changing a helper's dimensions shifts the ranges that depend on it.
 */
using System.Numerics;
using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Engine;

public sealed class PhysicsTests : IDisposable
{
    private TestHost? _host;

    public void Dispose() => _host?.Dispose();

    /// <summary>
    /// The build callback has run by the time this returns, which is why tests can use the bodies
    /// it assigned on the very next line. Storing the host in the field is what lets Dispose find
    /// it.
    /// </summary>
    private TestHost Host(Action build) => _host = new TestHost(_ => build());

    private static GameObject Ground(string kind, float x = 0, float halfWidth = 10)
    {
        // Every kind has its top surface at y = 0 from x - halfWidth to x + halfWidth.
        float h = halfWidth;
        var go = new GameObject("Ground");
        go.Transform.Position = new Vector3(x, 0, 0);
        // A kind outside these three matches no case and gives an object without a collider, so a
        // new InlineData value needs a case here too.
        switch (kind)
        {
            case "box":
                go.AddComponent<BoxCollider2D>().Size = new Vector2(2 * h, 1);
                // The box is 1 high and centred on its offset, so shifting it down by 0.5 puts its
                // top at -0.5 + 0.5 = 0.
                go.GetComponent<BoxCollider2D>()!.Offset = new Vector2(0, -0.5f);
                break;
            case "edge":
                go.AddComponent<EdgeCollider2D>().Points = [new(-h, 0), new(0, 0), new(h, 0)];
                break;
            case "polygon":
                go.AddComponent<PolygonCollider2D>().Points = [new(-h, -1), new(h, -1), new(h, 0), new(-h, 0)];
                break;
        }
        return go;
    }

    private static Rigidbody2D Ball(string name, Vector2 at, float radius = 0.5f)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(at, 0);
        var rb = go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>().Radius = radius;
        return rb;
    }

    [Theory]
    [InlineData("box")]
    [InlineData("edge")]
    [InlineData("polygon")]
    public void AFallingBallComesToRestOnStaticGround(string kind)
    {
        Rigidbody2D ball = null!;
        Host(() =>
        {
            Ground(kind);
            ball = Ball("Ball", new Vector2(0, 3));
        });
        // After 0.3 s of free fall the ball has dropped about 0.44 m of the 2.5 m it has to go and
        // moves at nearly 3 m/s. This proves it really fell, so the resting check below cannot
        // pass on a ball that never moved.
        _host!.RunSeconds(0.3f);
        Assert.True(ball.Velocity.Y < -1f, "the ball should be falling");
        _host.RunSeconds(2.7f);
        // A ball of radius 0.5 resting on y = 0 has its centre near 0.5; the range leaves a little
        // room for solver slop. The transform and the body are checked separately because both
        // must show the result.
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.56f);
        Assert.InRange(ball.Position.Y, 0.45f, 0.56f);
        Assert.True(ball.Velocity.Length() < 0.05f, $"still moving at {ball.Velocity}");
    }

    [Fact]
    public void ABallSettlesInAConcaveManySidedValley()
    {
        Rigidbody2D ball = null!;
        Host(() =>
        {
            // A parabola y = x²/8 over a flat bottom: concave, far more than one polygon's worth of corners.
            var outline = new List<Vector2> { new(-6, -1), new(6, -1) };
            // Counting down walks the surface from x = 6 to x = -6, which carries on from the
            // bottom right corner (6, -1) and closes at the bottom left one. Counting up would
            // make the outline cross itself. With 25 surface points and 2 corners it has 27
            // vertices.
            for (int i = 24; i >= 0; i--)
            {
                float x = -6 + i * 0.5f;
                outline.Add(new Vector2(x, x * x / 8));
            }
            new GameObject("Valley").AddComponent<PolygonCollider2D>().Points = [.. outline];
            ball = Ball("Ball", new Vector2(-4, 5));
            ball.Drag = 1.5f; // a rolling ball would otherwise swing for ever
        });
        for (int i = 0; i < 8 * 60; i++)
        {
            _host!.Step();
            float x = ball.Position.X, surface = x * x / 8;
            // The centre should stay at least a radius, 0.5, above the curve, so 0.3 tolerates 0.2
            // m of overlap. Checking after each frame also catches a ball that sinks in for a
            // moment and is pushed out again.
            Assert.True(ball.Position.Y > surface + 0.3f, $"ball at {ball.Position} sank into the valley floor");
        }
        Assert.InRange(ball.Position.X, -0.3f, 0.3f);
        Assert.InRange(ball.Position.Y, 0.45f, 0.6f);
    }

    [Theory]
    // ignored before the ground exists, then maybe allowed again
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void LayerCollisionSettingsApplyToGroundBuiltBeforeAndAfterThem(bool ignore, bool allowAgain, bool lands)
    {
        const int ballLayer = 8, groundLayer = 3;
        Rigidbody2D ball = null!;
        Host(() =>
        {
            Physics2D.IgnoreLayerCollision(ballLayer, groundLayer, ignore);
            Ground("box").Layer = groundLayer;
            ball = Ball("Ball", new Vector2(0, 2));
            ball.GameObject.Layer = ballLayer;
        });
        // The layers are passed in the opposite order to the first call, so the setting has to
        // apply to the pair whichever way round it is named.
        if (allowAgain) Physics2D.IgnoreLayerCollision(groundLayer, ballLayer, false);
        _host!.RunSeconds(1.5f);
        // The ball needs about 0.55 s to reach the ground. At 1.5 s it either rests near 0.5 or
        // has fallen through to about -9, so 0.4 separates the two outcomes clearly.
        Assert.Equal(lands, ball.Position.Y > 0.4f);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    [InlineData(40f)]
    public void MassSetsHowMuchAnImpulseMovesTheBody(float mass)
    {
        Rigidbody2D early = null!, late = null!;
        Host(() =>
        {
            early = Ball("Early", new Vector2(0, 0));
            early.Mass = mass; // before its collider exists
            // A larger circle plus a child box gives this body more area than the early one, so a
            // mass worked out from its shapes would not match the one that was set.
            var big = Ball("Late", new Vector2(5, 0), radius: 2f);
            new GameObject("Extra", big.Transform).AddComponent<BoxCollider2D>().Size = new Vector2(3, 1);
            late = big;
        });
        // Without gravity the impulse is the one thing that changes the velocities compared below.
        Physics2D.Gravity = Vector2.Zero;
        late.Mass = mass; // after its colliders were built
        foreach (var rb in new[] { early, late })
        {
            Assert.Equal(mass, rb.Mass);
            Assert.Equal(mass, rb.Body!.Mass, 4);
            rb.AddImpulse(new Vector2(2, 0));
            // Velocity changes by impulse over mass at once, with no step in between: 2 / 0.5 = 4
            // m/s for the lightest case and 2 / 40 = 0.05 m/s for the heaviest.
            Assert.Equal(2 / mass, rb.Velocity.X, 4);
        }
        _host!.Step(3);
        Assert.Equal(2 / mass, late.Velocity.X, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void GravityScaleScalesTheFall(float scale)
    {
        Rigidbody2D rb = null!;
        Host(() => rb = Ball("Faller", Vector2.Zero));
        rb.GravityScale = scale;
        _host!.Step(60);
        // The elapsed time comes from the steps physics really took, since frames and fixed steps
        // do not match one to one. With 50 steps of 0.02 s, t is 1 and full gravity gives -9.81
        // m/s and about -4.9 m. At scale 0 the position tolerance shrinks to 1e-4, so the body
        // must stay put.
        float steps = _host.Runtime.Physics.StepCount, t = steps * Time.fixedDeltaTime;
        float g = 9.81f * scale;
        Assert.Equal(-g * t, rb.Velocity.Y, 0.01f);
        // Stepped integration runs ahead of the exact fall by up to g·t·dt.
        Assert.Equal(-0.5f * g * t * t, rb.Position.Y, g * t * Time.fixedDeltaTime + 1e-4f);
    }

    [Fact]
    public void AForceActsForOneStepOnly()
    {
        Rigidbody2D rb = null!;
        Host(() => rb = Ball("Pushed", Vector2.Zero));
        Physics2D.Gravity = Vector2.Zero;
        rb.Mass = 2;
        // Angular drag would slow the spin between the two readings and hide whether the torque
        // had stopped acting.
        rb.AngularDrag = 0;
        rb.AddForce(new Vector2(10, 0));
        rb.AddTorque(1f);
        _host!.Step(2); // one fixed step
        Assert.Equal(1, _host.Runtime.Physics.StepCount);
        // Force over mass times one step: 10 / 2 × 0.02 = 0.1 m/s.
        Assert.Equal(10f / 2 * Time.fixedDeltaTime, rb.Velocity.X, 4);
        float spin = rb.AngularVelocity;
        // A force that was not cleared would add another 0.1 m/s with each further fixed step, and
        // the torque would go on raising the spin.
        _host.Step(10);
        Assert.Equal(10f / 2 * Time.fixedDeltaTime, rb.Velocity.X, 4);
        Assert.Equal(spin, rb.AngularVelocity, 3);
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(-180f)]
    public void AngularVelocityIsDegreesPerSecond(float degPerSecond)
    {
        Rigidbody2D rb = null!;
        Host(() => rb = Ball("Spinner", Vector2.Zero));
        Physics2D.Gravity = Vector2.Zero;
        rb.AngularDrag = 0;
        rb.AngularVelocity = degPerSecond;
        Assert.Equal(degPerSecond, rb.AngularVelocity, 3);
        _host!.RunSeconds(1f);
        // 1 s of frames is 50 fixed steps, give or take one.
        float a = Math.Abs(degPerSecond);
        // For 90 degrees per second the range is 87.2 to 92.8. A value taken as radians would land
        // far outside it.
        Assert.InRange(Math.Abs(rb.Transform.Rotation), a * 49 / 50 - 1, a * 51 / 50 + 1);
        // The range above ignores direction, so the sign is compared here. The -180 case may pass
        // half a turn, which means the transform's angle must not wrap round to the positive side.
        Assert.Equal(Math.Sign(degPerSecond), Math.Sign(rb.Transform.Rotation));
        Assert.Equal(rb.Rotation, rb.Transform.Rotation, 3);
    }

    [Fact]
    public void ATriggerReportsEnterAndExitToBothSidesAndToTheBodyOfAChildCollider()
    {
        ContactLog gate = null!, sensorSide = null!, bodySide = null!;
        Collider2D gateCollider = null!, ballCollider = null!;
        Host(() =>
        {
            Ground("box");
            var g = new GameObject("Gate");
            g.Transform.Position = new Vector3(0, 2, 0);
            var box = g.AddComponent<BoxCollider2D>();
            // The gate spans y = 1.75 to 2.25. The ball starts above it at 4 and comes to rest
            // well below it, so it passes right through and must give one enter and one exit.
            box.Size = new Vector2(4, 0.5f);
            box.IsTrigger = true;
            gateCollider = box;
            gate = g.AddComponent<ContactLog>();

            var car = new GameObject("Car");
            car.Transform.Position = new Vector3(0, 4, 0);
            car.AddComponent<Rigidbody2D>();
            // One log sits on the body's object and one on the child that holds the collider; both
            // must be told of the contact.
            bodySide = car.AddComponent<ContactLog>();
            var shell = new GameObject("Shell", car.Transform);
            ballCollider = shell.AddComponent<CircleCollider2D>();
            sensorSide = shell.AddComponent<ContactLog>();
        });
        _host!.RunSeconds(3f);

        Assert.Equal(["TriggerEnter", "TriggerExit"], gate.Kinds);
        Assert.All(gate.Events, e => Assert.Same(ballCollider, e.Other));
        foreach (var side in new[] { sensorSide, bodySide })
        {
            // The falling side also logs its collision with the ground, so its other events are
            // filtered out first. The gate touches nothing but the ball, which is why its list is
            // compared whole.
            Assert.Equal(["TriggerEnter", "TriggerExit"], side.Kinds.Where(k => k.StartsWith("Trigger", StringComparison.Ordinal)));
            Assert.All(side.Events.Where(e => e.Kind.StartsWith("Trigger", StringComparison.Ordinal)), e => Assert.Same(gateCollider, e.Other));
        }
        // The trigger never held the ball up: it landed on the ground.
        Assert.InRange(bodySide.Transform.Position.Y, 0.45f, 0.56f);
    }

    [Fact]
    public void LandingReportsOneCollisionEnterWithNormalAndImpactSeenFromEachSide()
    {
        ContactLog ballLog = null!, groundLog = null!;
        Collider2D groundCollider = null!;
        Host(() =>
        {
            var ground = Ground("box");
            groundCollider = ground.GetComponent<Collider2D>()!;
            groundLog = ground.AddComponent<ContactLog>();
            var ball = Ball("Ball", new Vector2(0, 3));
            ballLog = ball.GameObject.AddComponent<ContactLog>();
        });
        _host!.RunSeconds(2f);

        // Single also proves that lying on the ground does not report the same contact again in
        // the remaining time.
        var hit = Assert.Single(ballLog.Collisions);
        Assert.Same(groundCollider, hit.Collider);
        Assert.Same(ballLog.GetComponent<Collider2D>(), hit.OtherCollider);
        Assert.True(hit.Normal.Y > 0.99f, $"normal {hit.Normal} should point from the ground up to the ball");
        // The relative velocity is the other side's minus one's own. After a 2.5 m fall the ball
        // moves at about -7 m/s, so it sees the still ground come up at 0 - (-7) = 7.
        Assert.True(hit.RelativeVelocity.Y > 3f, $"the ground comes up at the ball: {hit.RelativeVelocity}");
        Assert.InRange(hit.Point.Y, -0.05f, 0.05f);

        // The same contact seen from the ground: normal and relative velocity are both turned
        // round.
        var seen = Assert.Single(groundLog.Collisions);
        Assert.True(seen.Normal.Y < -0.99f, $"normal {seen.Normal} should point from the ball down to the ground");
        Assert.True(seen.RelativeVelocity.Y < -3f, $"the ball comes down at the ground: {seen.RelativeVelocity}");
    }

    /// <summary>
    /// Builds a box chassis on two motorised wheels, ready to stand on ground whose top is y = 0.
    /// The joints are components of the chassis, and each wheel is a body of its own.
    /// </summary>
    private static (Rigidbody2D Chassis, WheelJoint2D Rear, WheelJoint2D Front) Cart(float motorSpeed)
    {
        var chassis = new GameObject("Chassis");
        chassis.Transform.Position = new Vector3(0, 1.2f, 0);
        var rb = chassis.AddComponent<Rigidbody2D>();
        rb.Mass = 20;
        chassis.AddComponent<BoxCollider2D>().Size = new Vector2(2, 0.4f);
        WheelJoint2D Wheel(string name, float x)
        {
            var w = Ball(name, new Vector2(x, 0.45f), radius: 0.4f);
            w.GameObject.GetComponent<CircleCollider2D>()!.Material = new PhysicsMaterial2D(Friction: 1f);
            var j = chassis.AddComponent<WheelJoint2D>();
            j.ConnectedBody = w;
            // The anchor is in the chassis's space: 1.2 - 0.75 = 0.45, exactly the wheel's centre
            // height. If one of the three numbers changes alone, the joint starts out pulled
            // apart. The wheel's radius of 0.4 leaves it 0.05 above the ground.
            j.Anchor = new Vector2(x, -0.75f);
            j.UseMotor = true;
            j.MotorSpeed = motorSpeed;
            j.MaxMotorTorque = 200;
            return j;
        }
        return (rb, Wheel("Rear", -0.8f), Wheel("Front", 0.8f));
    }

    [Theory]
    [InlineData(-720f, 1)]
    [InlineData(720f, -1)]
    public void AWheelMotorDrivesTheCartTheWayItsSignSays(float motorSpeed, int direction)
    {
        Rigidbody2D chassis = null!;
        WheelJoint2D rear = null!;
        Host(() =>
        {
            // The default half width of 10 could let the cart run off the end: at 720 degrees per
            // second a 0.4 m wheel rolls about 5 m each second.
            Ground("box", halfWidth: 100);
            (chassis, rear, _) = Cart(motorSpeed);
        });
        _host!.RunSeconds(3f);
        Assert.True(rear.IsConnected);
        // Multiplying by the direction turns both cases into one check: a negative motor speed
        // turns the wheels clockwise and must carry the cart towards positive x.
        Assert.True(chassis.Position.X * direction > 2f, $"cart at x = {chassis.Position.X}");
        // Riding on its wheels, not lying on the ground (the box's bottom would then be at 0).
        Assert.InRange(chassis.Position.Y, 0.3f, 1.6f);
        // The motor has to hold its speed under load within a quarter, that is between 540 and 900
        // degrees per second in size, with the sign kept.
        Assert.Equal(motorSpeed, rear.JointSpeed, Math.Abs(motorSpeed) * 0.25f);
    }

    [Fact]
    public void AJointWhoseWheelIsDestroyedIsNoLongerConnected()
    {
        WheelJoint2D rear = null!, front = null!;
        Host(() =>
        {
            Ground("box");
            (_, rear, front) = Cart(0);
        });
        _host!.Step();
        GameObject.Destroy(rear.ConnectedBody!.GameObject);
        // Destroy takes effect during a frame, so the joint is looked at after this step.
        _host.Step();
        Assert.False(rear.IsConnected);
        Assert.True(front.IsConnected);
        // Reading the speed of a joint that has lost its wheel must give 0 rather than fail.
        Assert.Equal(0f, rear.JointSpeed);
        _host.Step(30); // the cart goes on with one wheel
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void RaycastFindsTheNearestColliderSkippingTriggersAndIgnoredBodies()
    {
        Collider2D trigger = null!, crate = null!, wall = null!;
        Rigidbody2D crateBody = null!;
        Host(() =>
        {
            Collider2D Box(string name, float x)
            {
                var go = new GameObject(name);
                go.Transform.Position = new Vector3(x, 0, 0);
                var b = go.AddComponent<BoxCollider2D>();
                return b;
            }
            trigger = Box("Trigger", 3);
            trigger.IsTrigger = true;
            crate = Box("Crate", 5);
            crateBody = crate.GameObject.AddComponent<Rigidbody2D>();
            crateBody.GravityScale = 0;
            wall = Box("Wall", 8);
        });

        // The direction has length 2 on purpose: distance must still be measured in world units.
        // The crate at x = 5 is 1 wide, so its near face is at 4.5, and its normal faces back
        // along the ray.
        var hit = Physics2D.Raycast(Vector2.Zero, new Vector2(2, 0), 20);
        Assert.Same(crate, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(4.5f, hit.Point.X, 3);
        Assert.Equal(-1f, hit.Normal.X, 3);
        Assert.Same(crateBody, hit.Rigidbody);

        Assert.Same(trigger, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 20, hitTriggers: true).Collider);
        Assert.Same(wall, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 20, ignore: [crateBody]).Collider);
        // The ray stops at 4, short of the crate's face at 4.5, and the trigger it crosses on the
        // way does not count.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 4).Hit);
        Assert.False(Physics2D.Raycast(Vector2.Zero, -Vector2.UnitX, 20).Hit);
        // A zero direction cannot be normalised; the answer has to be no hit.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.Zero, 20).Hit);

        wall.GameObject.Layer = 3;
        // Read the double negative as: something was hit, and it was the wall. A null collider
        // makes the condition true and fails the assertion.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 20, layerMask: 1 << 3, ignore: [crateBody]).Collider is not { } c || c != wall);
        // This mask holds all layers but 3, which takes out the wall; with the crate ignored and
        // the trigger skipped, nothing is left to hit.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 20, layerMask: ~(1 << 3), ignore: [crateBody]).Hit);
    }

    [Fact]
    public void ChildCollidersJoinARotatedBodyWhereTheyAreInTheWorld()
    {
        Rigidbody2D rb = null!;
        Host(() =>
        {
            var car = new GameObject("Car");
            car.Transform.Position = new Vector3(3, 0, 0);
            car.Transform.Rotation = 90;
            rb = car.AddComponent<Rigidbody2D>();
            rb.GravityScale = 0;
            var part = new GameObject("Part", car.Transform);
            part.Transform.LocalPosition = new Vector3(2, 0, 0);
            part.Transform.LocalScale = new Vector3(2, 2, 1);
            var box = part.AddComponent<BoxCollider2D>();
            // The offset is in the part's own space, so its scale of 2 makes 0.5 into 1 m. The
            // box's centre ends up at (3, 3), covering x from 2 to 4 and y from 2 to 4.
            box.Offset = new Vector2(0.5f, 0);
        });
        // Part is at (3, 2); its 2 × 2 box is shifted 1 m along the car's x, which points up.
        var hit = Physics2D.Raycast(new Vector2(3, 10), -Vector2.UnitY, 20);
        Assert.Same(rb, hit.Rigidbody);
        Assert.Equal(4f, hit.Point.Y, 3);
        // The first ray found the top at y = 4; this one comes from the left at the centre's
        // height and finds the side at x = 2. Together they pin down offset, rotation and scale.
        hit = Physics2D.Raycast(new Vector2(-10, 3), Vector2.UnitX, 20);
        Assert.Equal(2f, hit.Point.X, 3);
        // Joining a 2 × 2 shape to the body must not replace its mass with one derived from the
        // area.
        Assert.Equal(1f, rb.Mass);
    }

    [Fact]
    public void AKinematicBodyReachesItsMoveTargetInOneStepAndStops()
    {
        Rigidbody2D rb = null!;
        Host(() =>
        {
            rb = Ball("Lift", Vector2.Zero);
            rb.BodyType = RigidbodyType2D.Kinematic;
        });
        rb.MovePosition(new Vector2(0.5f, 0.25f));
        _host!.Step(2);
        Assert.True(Vector2.Distance(new Vector2(0.5f, 0.25f), rb.Position) < 1e-3f, $"at {rb.Position}");
        // Further steps must not carry the body on: whatever speed took it to the target may not
        // outlast the move.
        _host.Step(6);
        Assert.True(Vector2.Distance(new Vector2(0.5f, 0.25f), rb.Transform.Position2) < 1e-3f, $"drifted to {rb.Transform.Position2}");
    }

    [Fact]
    public void MovingAParentTeleportsTheBodiesBelowIt()
    {
        Rigidbody2D body = null!;
        GameObject rig = null!;
        Host(() =>
        {
            rig = new GameObject("Rig");
            body = Ball("Body", new Vector2(1, 0));
            body.Transform.SetParent(rig.Transform);
            body.GravityScale = 0;
        });
        _host!.Step(2);
        rig.Transform.Position = new Vector3(10, 5, 0);
        // Read without a step in between, so the body's position has to follow its parent at once:
        // (1, 0) under a rig at (10, 5) is (11, 5).
        Assert.Equal(new Vector2(11, 5), body.Position);
        rig.Transform.Rotation = 90;
        // A quarter turn takes the local (1, 0) to (0, 1), giving (10, 5) + (0, 1) = (10, 6).
        Assert.True(Vector2.Distance(new Vector2(10, 6), body.Position) < 1e-4f, $"body at {body.Position}");
        // Stepping writes body positions back to transforms. A body left at its old place would
        // drag the transform back there, which the next check would show.
        _host.Step(2);
        Assert.True(Vector2.Distance(new Vector2(10, 6), body.Transform.Position2) < 1e-3f, $"transform at {body.Transform.Position2}");
        Assert.Same(body.GetComponent<Collider2D>(), Physics2D.Raycast(new Vector2(10, 10), -Vector2.UnitY, 10).Collider);
    }

    [Fact]
    public void AColliderWithoutABodyFollowsItsMovedTransform()
    {
        GameObject ground = null!;
        Rigidbody2D ball = null!;
        Host(() =>
        {
            var holder = new GameObject("Track");
            ground = Ground("box");
            ground.Transform.SetParent(holder.Transform);
        });
        ground.Transform.Position = new Vector3(100, 0, 0);
        // The ground now covers x from 90 to 110. No step has run, so the query itself must
        // already see the new place, and the old one must be empty.
        Assert.True(Physics2D.Raycast(new Vector2(100, 5), -Vector2.UnitY, 10).Hit);
        Assert.False(Physics2D.Raycast(new Vector2(0, 5), -Vector2.UnitY, 10).Hit);

        // Moving the parent shifts the child by the same amount, so the ground's top goes from
        // (100, 0) to (100, -50).
        ground.Transform.Parent!.Position = new Vector3(0, -50, 0);
        var hit = Physics2D.Raycast(new Vector2(100, 5), -Vector2.UnitY, 100);
        Assert.Equal(-50f, hit.Point.Y, 3);

        // Queries alone could pass while contacts still used the old shape, so a real ball is
        // dropped as well; it rests a radius above the top, at -49.5.
        ball = Ball("Ball", new Vector2(100, -47));
        _host!.RunSeconds(2f);
        Assert.InRange(ball.Position.Y, -49.55f, -49.44f);
    }

    [Fact]
    public void DisabledAndDestroyedCollidersLeaveTheWorld()
    {
        Rigidbody2D ball = null!;
        Host(() => ball = Ball("Ball", Vector2.Zero));
        Physics2D.Gravity = Vector2.Zero;
        var collider = ball.GetComponent<CircleCollider2D>()!;
        Assert.True(Physics2D.Raycast(new Vector2(-5, 0), Vector2.UnitX, 10).Hit);
        // Each switch on or off is followed by a ray with no step between, so colliders must leave
        // and rejoin the world immediately.
        collider.Enabled = false;
        Assert.False(Physics2D.Raycast(new Vector2(-5, 0), Vector2.UnitX, 10).Hit);
        collider.Enabled = true;
        Assert.True(Physics2D.Raycast(new Vector2(-5, 0), Vector2.UnitX, 10).Hit);
        ball.GameObject.SetActive(false);
        Assert.False(Physics2D.Raycast(new Vector2(-5, 0), Vector2.UnitX, 10).Hit);
        ball.GameObject.SetActive(true);
        // Counted after the object is active again, so the drop of one below is due to the
        // destruction alone.
        int bodies = _host!.Runtime.Physics.BodyCount;
        GameObject.Destroy(ball.GameObject);
        _host.Step();
        Assert.Equal(bodies - 1, _host.Runtime.Physics.BodyCount);
        Assert.False(Physics2D.Raycast(new Vector2(-5, 0), Vector2.UnitX, 10).Hit);
    }

    [Fact]
    public void AColliderShapedDuringABuildAndDestroyedBeforeItWakesLeavesNoBody()
    {
        int before = -1;
        var host = Host(() =>
        {
            // Read through Runtime.Current because the host variable is not assigned until the
            // build callback has finished. The starting value of -1 can never equal a real count,
            // so a callback that did not run would fail the test.
            before = Runtime.Current.Physics.BodyCount;
            var go = new GameObject("Early");
            var box = go.AddComponent<BoxCollider2D>();
            // Reshaping a collider builds its shapes (and its own static body) at once, while it is still held.
            box.Size = new Vector2(2, 1);
            Assert.Equal(before + 1, Runtime.Current.Physics.BodyCount);
            EngineObject.DestroyImmediate(box);
        });
        host.Step(2);
        // The static body made for the reshaped box has to go with the box, even though the
        // collider was destroyed before the build ended.
        Assert.Equal(before, host.Runtime.Physics.BodyCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABodyReleasedWhenOffLeavesTheWorldWithItsTreeAndComesBackWhereItsTreeWasMoved(bool release)
    {
        GameObject piece = null!;
        Rigidbody2D plank = null!;
        HingeJoint2D hinge = null!;
        Host(() =>
        {
            piece = new GameObject("Piece");
            var anchor = new GameObject("Anchor", piece.Transform).AddComponent<Rigidbody2D>();
            anchor.BodyType = RigidbodyType2D.Static;
            anchor.ReleaseWhenOff = release;
            var go = new GameObject("Plank", piece.Transform);
            go.Transform.LocalPosition = new Vector3(1, 0, 0);
            plank = go.AddComponent<Rigidbody2D>();
            plank.Mass = 4;
            plank.ReleaseWhenOff = release;
            go.AddComponent<BoxCollider2D>().Size = new Vector2(2, 0.2f);
            hinge = go.AddComponent<HingeJoint2D>();
            hinge.ConnectedBody = anchor;
            // The plank lies at (1, 0) and its hinge is 1 to its left, so the hinge point
            // coincides with the anchor at the piece's origin.
            hinge.Anchor = new Vector2(-1, 0);
        });
        _host!.Step();
        int laid = _host.Runtime.Physics.BodyCount;
        piece.SetActive(false);
        _host.Step();
        // With release on, both the anchor and the plank leave the world, hence two fewer;
        // otherwise they stay counted while inactive.
        Assert.Equal(release ? laid - 2 : laid, _host.Runtime.Physics.BodyCount);
        // Moved while inactive: on return both bodies must appear at the new place, not where they
        // were switched off.
        piece.Transform.Position = new Vector3(10, 5, 0);
        piece.SetActive(true);
        _host.Step();
        Assert.Equal(laid, _host.Runtime.Physics.BodyCount);
        Assert.True(hinge.IsConnected);
        // Hung from the moved anchor it swings down, its hinge end staying on the anchor.
        _host.RunSeconds(2f);
        var end = plank.Transform.TransformPoint(new Vector2(-1, 0));
        Assert.InRange(Vector2.Distance(end, new Vector2(10, 5)), 0f, 0.05f);
        // The plank's centre is 1 m from the hinge at y = 5. A plank stuck level would stay at 5,
        // so being below 4.5 shows that it swings.
        Assert.True(plank.Position.Y < 4.5f, $"plank at {plank.Position}");
        // The mass set before is the body's again: an impulse moves it by impulse over mass.
        var v = plank.Velocity;
        plank.AddImpulse(new Vector2(0, 8));
        // With a mass of 4 an impulse of 8 adds 8 / 4 = 2 m/s. No step runs between the readings,
        // so gravity and the hinge cannot blur the result.
        Assert.Equal(v.Y + 2f, plank.Velocity.Y, 0.01f);
        Assert.Empty(_host.Errors);
    }
}
