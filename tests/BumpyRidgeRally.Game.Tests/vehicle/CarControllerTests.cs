/*
 * Checks the driving rules of a vehicle by running it in a simulated race: pedals, speed limit,
 * stunt pay, air spin, speed needle and the handling of rivals. A test builds a DrivingFixture,
 * sets pedals, fields or positions, advances the host and then reads the controller, its body and
 * the race manager. Where one rule has to be seen alone, the controller's method is called
 * directly with no step in between, so the frame update can't overwrite the values set by hand.
 * The jump tests share the Jump helper, which returns only after the landing.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Tests;

public sealed class CarControllerTests
{
    [Fact]
    public void TruckStandsStillThenDrivesToItsTopSpeedOnGas()
    {
        using var f = new DrivingFixture();
        f.Host.RunSeconds(2);
        // Two seconds let the suspension settle after the spawn; the drift is then measured over a
        // second, separate window.
        var restX = f.Body.Position.X;
        f.Host.RunSeconds(2);
        // Parked on the flat: no creeping, no bouncing.
        Assert.InRange(MathF.Abs(f.Body.Position.X - restX), 0, 0.02f);
        Assert.InRange(MathF.Abs(f.Body.Velocity.Y), 0, 0.05f);
        Assert.True(f.Car.isGrounded);

        f.Input.autoGas = true;
        f.Host.RunSeconds(8);
        // The base limit is 14 (a quarter of the 56 checked in the needle test), so the range
        // allows a little overshoot and some loss.
        Assert.InRange(f.Body.Velocity.X, 12f, 15.5f);
        Assert.True(f.Car.gameStarted);
        // The camera widens while driving.
        Assert.True(Camera.Main!.OrthographicSize > 21);
    }

    [Fact]
    public void PedalsFollowTheRulesOfHoldingBoth()
    {
        using var f = new DrivingFixture();
        f.Input.autoGas = true;
        f.Host.Step();
        // HoriTemp is 1 for gas, -1 for brake and 0 with neither held; the brake wins when both
        // are down.
        Assert.Equal(1, f.Car.HoriTemp);
        f.Input.autoBrake = true;
        f.Host.Step();
        Assert.Equal(-1, f.Car.HoriTemp);
        // Letting go of the brake with the gas still held returns to gas.
        f.Input.autoBrake = false;
        f.Host.Step();
        Assert.Equal(1, f.Car.HoriTemp);
        Assert.False(f.Input.carAccel);
        Assert.True(f.Car.motorWheel!.UseMotor);
        f.Input.autoGas = false;
        f.Host.Step();
        Assert.Equal(0, f.Car.HoriTemp);
        Assert.False(f.Car.motorWheel.UseMotor);
    }

    [Fact]
    public void BrakingOnTheGroundStopsTheSpinAtOnce()
    {
        using var f = new DrivingFixture();
        f.Host.RunSeconds(1);
        // The spin is set by hand and read straight after Brake, with no step between, so friction
        // or damping can't be what stopped it.
        f.Body.AngularVelocity = 90;
        f.Input.Brake();
        Assert.Equal(0, f.Body.AngularVelocity);
    }

    [Theory]
    [InlineData(ControlType.PLAYER, 0f)]
    [InlineData(ControlType.AI, 700f)]
    public void AboveTheSpeedLimitThePlayerLosesTheMotorAndRivalsKeepHalf(ControlType who, float expected)
    {
        using var f = new DrivingFixture();
        f.Car.controlType = who;
        // With powerTemp at 1400, one unit above the limit leaves a rival 700 and the player 0.
        // Exactly at the limit both still get the full 1400, so the comparison is strict.
        f.Car.powerTemp = 1400;
        f.Car.speed = f.Car.maxSpeed + 1;
        f.Car.MotorControl(0.02f);
        Assert.Equal(expected, f.Car.motorPower);
        f.Car.speed = f.Car.maxSpeed;
        f.Car.MotorControl(0.02f);
        Assert.Equal(1400, f.Car.motorPower);
    }

    /// <summary>Lifts the truck high into the air and lets it fall back, turning it by hand on the way.</summary>
    private static void Jump(DrivingFixture f, float height, float speedX, Action<DrivingFixture>? inAir = null)
    {
        f.Gm.currentmiles = 100;
        f.Car.Root.Position = f.Car.Root.Position + new Vector3(0, height, 0);
        // Wheels and chassis are separate bodies, so all get the same velocity; otherwise the
        // joints would drag them against each other.
        foreach (var b in f.Car.Root.GameObject.GetComponentsInChildren<Rigidbody2D>()) b.Velocity = new Vector2(speedX, 0);
        // isGrounded still holds its value from the road until steps have run, and the loop below
        // would end at once on it.
        f.Host.Step(3);
        inAir?.Invoke(f);
        // The cap of 600 steps, ten seconds at 60 a second, turns a vehicle that never lands into
        // a failure instead of an endless loop.
        for (int i = 0; i < 600 && !f.Car.isGrounded; i++) f.Host.Step();
        Assert.True(f.Car.isGrounded, "never landed");
    }

    [Fact]
    public void AHighJumpAtSpeedPaysAirTime()
    {
        using var f = new DrivingFixture();
        f.Host.RunSeconds(1);
        f.Input.autoGas = true;
        f.Host.RunSeconds(4);
        // Off the gas in the air, so it doesn't loop over.
        f.Input.autoGas = false;
        Jump(f, 16, 13);
        // The pay comes some time after touchdown, so the run goes on before the totals are read.
        // By then airTime must be back at 0, and the pay is a multiple of five.
        f.Host.RunSeconds(2.5f);
        Assert.True(f.Gm.tricksCollection >= 5, $"tricks {f.Gm.tricksCollection}");
        Assert.Equal(0, f.Gm.tricksCollection % 5);
        Assert.Equal(0, f.Car.flips);
        Assert.Equal(0, f.Car.airTime);
    }

    [Fact]
    public void AJumpThatNeverReachesSevenMetresPaysNothing()
    {
        using var f = new DrivingFixture();
        f.Host.RunSeconds(1);
        f.Input.autoGas = true;
        f.Host.RunSeconds(4);
        f.Input.autoGas = false;
        // Same run-up and speed as the paying jump, but lifted 4.5 instead of 16, so the height
        // alone decides the result.
        Jump(f, 4.5f, 13);
        f.Host.RunSeconds(2.5f);
        Assert.Equal(0, f.Gm.tricksCollection);
    }

    [Fact]
    public void GoingUpsideDownAndBackCountsTwoFlipsAndPaysARoll()
    {
        using var f = new DrivingFixture();
        f.Host.RunSeconds(1);
        Jump(f, 30, 0, fx =>
        {
            // A full turn in the air, a quarter at a time, wheels and all.
            var root = fx.Car.Root;
            // The angles are 90, 180, 270 and 360. A step after each lets the controller see the
            // truck upside down at 180 and upright again at 360, the two flips; a single turn to
            // 360 would look like no turn at all.
            for (int q = 1; q <= 4; q++)
            {
                root.Rotation = q * 90f;
                fx.Host.Step();
            }
        });
        f.Host.RunSeconds(1);
        // The total is exact, so this jump pays 50 for the roll and nothing on top for air time.
        Assert.Equal(50, f.Gm.tricksCollection);
    }

    [Fact]
    public void AirRotationTurnsTheNoseWithThePedals()
    {
        using var f = new DrivingFixture();
        f.Host.RunSeconds(1);
        // The lift of 40 keeps the truck off the ground through both pedal phases, about 1.7
        // seconds together.
        f.Car.Root.Position += new Vector3(0, 40, 0);
        f.Host.Step(2);
        f.Input.autoGas = true;
        f.Host.RunSeconds(0.5f);
        Assert.True(f.Body.AngularVelocity > 30, $"gas spins nose up: {f.Body.AngularVelocity}");
        f.Input.autoGas = false;
        f.Input.autoBrake = true;
        // The brake is held longer than the gas was, because it must first cancel the spin of more
        // than 30 before building one below -30.
        f.Host.RunSeconds(1.2f);
        Assert.True(f.Body.AngularVelocity < -30, $"brake spins nose down: {f.Body.AngularVelocity}");
    }

    [Fact]
    public void SpeedNeedleSpansZeroToMinusHalfATurnAndBikesUseTheOldLimit()
    {
        using var f = new DrivingFixture();
        var needleObj = new GameObject("Needle");
        f.Car.speedNeedle = needleObj.AddComponent<Image>();
        f.Host.Step();
        Assert.Equal(0, f.Car.speedAmount, 1);
        // A bike's limit is quadrupled a second in, but the needle keeps the limit it started with.
        f.Car.selectedCar = 2;
        f.Car.AICarMat();
        Assert.Equal(56, f.Car.maxSpeed, 3);
        // 14.5 is just over the starting limit of 14, which puts the needle at its end stop.
        // Measured against the new limit of 56 it would turn only about a quarter of the way.
        foreach (var b in f.Car.Root.GameObject.GetComponentsInChildren<Rigidbody2D>()) b.Velocity = new Vector2(14.5f, 0);
        f.Host.Step();
        Assert.Equal(-180, f.Car.speedAmount, 0);
        Assert.Equal(-180, needleObj.Transform.LocalRotation, 0);
    }

    [Fact]
    public void RivalsFreezeFarAheadAndWakeWithCatchUpPower()
    {
        using var f = new DrivingFixture();
        var rival = MonsterTruck.Car0.Instantiate(GameObject.Find("/Players")!.Transform, new Vector3(20, 1.3f, 0));
        var ai = rival.Transform.Find("Body")!.GameObject.GetComponent<CarController>()!;
        ai.controlType = ControlType.AI;
        // A second in, the rival has its tuning and its list of bodies; then it is far ahead.
        f.Host.RunSeconds(1.2f);
        Assert.False(ai.deactivateAIs);
        // The rival ends up roughly 220 ahead of the parked player, which is far enough to freeze
        // it.
        rival.Transform.Position += new Vector3(200, 0, 0);
        f.Host.Step(2);
        Assert.True(ai.deactivateAIs);
        Assert.True(f.Gm.deactivateAIs);
        Assert.All(ai.rigids, b => Assert.Equal(RigidbodyType2D.Kinematic, b.BodyType));
        var frozenAt = ai.Transform.Position;
        f.Host.RunSeconds(0.5f);
        Assert.Equal(frozenAt, ai.Transform.Position);

        f.Gm.DistanceTemp = 1000;
        // Taking 150 off brings the rival back to roughly 70 ahead, near enough to wake. The
        // bodies are moved one by one, wheels included, so the vehicle stays in one piece.
        foreach (var b in rival.GetComponentsInChildren<Rigidbody2D>()) b.Position -= new Vector2(150, 0);
        f.Host.Step(2);
        Assert.False(ai.deactivateAIs);
        Assert.All(ai.rigids, b => Assert.Equal(RigidbodyType2D.Dynamic, b.BodyType));
        // With DistanceTemp at 1000 and a powerTemp of 1400, the extra power is 2 × 14 = 28.
        Assert.Equal(1000 / 500f * (ai.powerTemp / 100f), ai.addPower, 3);
    }

    [Fact]
    public void ARivalThatFallsOffTheWorldIsRemoved()
    {
        using var f = new DrivingFixture();
        var rival = MonsterTruck.Car0.Instantiate(GameObject.Find("/Players")!.Transform, new Vector3(30, -10, 0));
        var ai = rival.Transform.Find("Body")!.GameObject.GetComponent<CarController>()!;
        ai.controlType = ControlType.AI;
        // The count is set by hand because this rival didn't come from the start line; the removal
        // must bring it down to 0.
        f.Gm.friendsCarSpawned = 1;
        f.Host.Step(3);
        Assert.True(rival.IsDestroyed);
        Assert.Equal(0, f.Gm.friendsCarSpawned);
    }

    [Fact]
    public void CreatingAVehicleClearsTheStoredAirTime()
    {
        using var f = new DrivingFixture();
        // The field is static and outlives a vehicle, so creating the next one has to reset it,
        // here with no step run.
        CarController.sn_totalAirTime = 12;
        MonsterTruck.Car0.Instantiate(null, new Vector3(60, 2, 0));
        Assert.Equal(0, CarController.sn_totalAirTime);
    }
}
