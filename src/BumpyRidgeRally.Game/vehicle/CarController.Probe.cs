/*
 * Turns pedal state into wheel motor speed each frame, and in each physics step measures the
 * height over the ground and acts on it. FixedUpdate runs the rival activation check, then
 * GroundProbe, then the signed speed; only the player goes on to needles, camera and rotation.
 * GroundProbe sets isGrounded, checkDistance and canRotate, which the motor, dust and rotation
 * code rely on. LateUpdate counts flips and refreshes currentRotation, so the physics step works
 * with the reading from an earlier frame.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Vehicle;

public sealed partial class CarController
{
    /// <summary>Frame update: pedal state to the motor.</summary>
    protected override void Update() => MotorControl(Time.deltaTime);

    /// <summary>
    /// Picks a target from the pedal and eases motorBack towards it; the joint changes only when
    /// motorBack is assigned to it at the end.
    /// </summary>
    internal void MotorControl(float dt)
    {
        // Over the limit the player's target falls to 0, while a rival keeps half its power.
        // Braking makes speed negative, so it passes this test for a positive maxSpeed.
        if (speed <= maxSpeed) motorPower = powerTemp + addPower;
        else motorPower = controlType == ControlType.AI ? 0.5f * powerTemp : 0;
        if (HoriTemp > 0)
        {
            // Forward drive is a negative motor speed: gas at power 1400 eases towards -1400, the
            // brake towards +1400.
            if (controlType == ControlType.AI || isGrounded)
                motorBack.MotorSpeed = Mathf.EaseToward(motorBack.MotorSpeed, -motorPower, 1.7f, dt);
            DustRule();
        }
        else if (HoriTemp == 0) motorBack.MotorSpeed = Mathf.EaseToward(motorBack.MotorSpeed, 0, 0.7f, dt);
        else if (isGrounded) motorBack.MotorSpeed = Mathf.EaseToward(motorBack.MotorSpeed, motorPower, 15f, dt);

        if (motorWheel is not null && motorWheel.UseMotor)
        {
            bool drive = controlType == ControlType.PLAYER ? isGrounded : !deactivateAIs;
            // In the air the player's wheel keeps its last motor setting.
            if (drive) motorWheel.Motor = motorBack;
        }
    }

    /// <summary>Physics step: probe, speed, and for the player the gauges, zoom and rotation.</summary>
    protected override void FixedUpdate()
    {
        if (rb is null) return;
        if (controlType == ControlType.AI && !ActivationRule()) return;
        GroundProbe();
        var v = rb.Velocity;
        // The sign comes from the pedal, not the direction of travel: rolling forwards at 6 with
        // the brake held gives -6.
        speed = v.Length() * (HoriTemp < 0 ? -1 : 1);
        if (controlType != ControlType.PLAYER) return;

        float dt = Time.deltaTime;
        if (EngineSoundS is not null)
            EngineSoundS.Pitch = Mathf.EaseToward(EngineSoundS.Pitch, Math.Clamp(HoriTemp * Multiplyer, minP, maxP), 5f, dt);
        // The ratio uses squared speeds, so at half of maxSpeed it is 0.25 and the default needle
        // range of 0 to -180 gives -45.
        float ratio = maxSpeedSquare > 0 ? MathF.Min(1, v.LengthSquared() / maxSpeedSquare) : 0;
        speedAmount = minSpeedAmount + (maxSpeedAmount - minSpeedAmount) * ratio;
        if (speedNeedle is not null) speedNeedle.Transform.LocalRotation = speedAmount;
        if (shadow.Exists())
        {
            var p = Transform.Position;
            shadow!.Transform.Position = new Vector3(p.X + 1, shadowPosition?.Position.Y ?? p.Y, p.Z - 2);
        }
        // A boost of 0 puts the needle at 180 degrees, and 0.4 puts it at 108.
        if (boostNeedle is not null) boostNeedle.Transform.LocalRotation = 180 - 180 * boost;
        if (GameManager.carReset)
        {
            CameraFollow?.ResetCam();
            GameManager.carReset = false;
        }
        if (isGrounded)
        {
            // The share of the gap closed per step is t, which this code raises by dt / 20 on the
            // ground, so boost follows its target of 0.4 or 0 more tightly as t grows.
            float t = uiInput?.t ?? 0;
            boost += ((HoriTemp > 0 ? 0.4f : 0f) - boost) * t;
            if (uiInput is not null) uiInput.t += dt / 20f;
            if (HoriTemp > 0 && !gameStarted)
            {
                gameStarted = true;
                PlayerTalk?.Play();
            }
        }
        var cam = CameraFollow;
        // Once the first gas on the ground has set gameStarted, the camera also zooms in during
        // jumps, whatever the pedal.
        if ((isGrounded && HoriTemp > 0) || (!isGrounded && gameStarted)) cam?.ZoomIn();
        else cam?.ZoomOut();

        if (canRotate && !isGrounded) AirRotation();
        else if (currentRotation > 30 && isGrounded) GroundRotation();
    }

    /// <summary>The driver's talk source (the driver's voice set on the chassis).</summary>
    private AudioSource? PlayerTalk => _talk?.playerTalk;
    private CharacterAudioSet? _talk;

    /// <summary>The probe looks through the other side's vehicles: a rival is no ground to the player, nor the player to a rival.</summary>
    private int ProbeMask => ~(1 << (controlType == ControlType.PLAYER ? VehicleLayers.Rival : VehicleLayers.Player));

    private void GroundProbe()
    {
        var pos = Transform.Position2;
        // The ray skips the vehicle's own bodies, which would otherwise be the nearest hit and
        // make it look grounded at any height. With no hit the ground is taken as Y 0, so at
        // height 10 checkDistance becomes 10.
        var hit = Physics2D.Raycast(pos, -Vector2.UnitY, 1000f, ProbeMask, ignore: _ownBodies.AsSpan(0, _ownBodyCount));
        var point = hit.Hit ? hit.Point : Vector2.Zero;
        if (controlType == ControlType.PLAYER && pos.Y < -1.5f) manager?.DeathRevive();
        checkDistance = MathF.Abs(point.Y - pos.Y);
        float dt = Time.deltaTime;
        if (checkDistance < groundDistance)
        {
            isGrounded = true;
            // onGrounded still holds the state of the previous probe, so a rival presses the gas
            // again only when it lands or takes off.
            if (!onGrounded)
            {
                if (controlType == ControlType.AI) Acceleration();
                onGrounded = true;
            }
            DustRule();
            if (controlType == ControlType.AI)
            {
                rb.Mass = carBodyMass;
                if (currentRotation > 24) rb.AngularVelocity = 0;
            }
            else
            {
                if (shadow.Exists())
                {
                    if (_shadowProjector is not null) _shadowProjector.AspectRatio = Mathf.EaseToward(_shadowProjector.AspectRatio, 3.5f, 10f, dt);
                    // Must run before the resets below, since it reads flips, onAir and airTime.
                    // Those zeros also stop the same jump from paying again on the next grounded
                    // step.
                    LandingAwards();
                }
                flips = 0;
                onAir = 0;
                airTime = 0;
                FallingAudio("GroundIn", checkDistance);
            }
        }
        else
        {
            isGrounded = false;
            if (onGrounded)
            {
                if (controlType == ControlType.AI) Acceleration();
                onGrounded = false;
            }
            if (controlType == ControlType.AI)
            {
                // A rival gets heavier with height: from a carBodyMass of 1 it weighs 5 from 2 m
                // up and 10 from 5 m up, where its spin is also stopped. Landing restores the
                // mass.
                if (checkDistance >= 5) { rb.Mass = 10 * carBodyMass; rb.AngularVelocity = 0; }
                else if (checkDistance >= 2) rb.Mass = 5 * carBodyMass;
                else rb.Mass = 2 * carBodyMass;
            }
            else
            {
                airTime += dt;
                sn_totalAirTime += airTime;
                if (shadow.Exists() && _shadowProjector is not null)
                    _shadowProjector.AspectRatio = Mathf.EaseToward(_shadowProjector.AspectRatio, 4.5f, 10f, dt);
                // onAir keeps the peak height and is recorded only from 7 m, so lower jumps leave
                // it at 0 and earn no air-time award.
                if (checkDistance >= 7)
                {
                    FallingAudio("GroundOut", checkDistance);
                    onAir = MathF.Max(onAir, checkDistance);
                }
            }
        }
        canRotate = controlType == ControlType.PLAYER && !isGrounded && checkDistance >= 3;
    }

    /// <summary>Pays air time and flips on landing.</summary>
    private void LandingAwards()
    {
        if (manager is null) return;
        // Halves round to the even number: 1.5 and 2.5 seconds both count as 2 and pay 10, while
        // 0.5 counts as 0 and pays nothing.
        int rounded = (int)MathF.Round(airTime, MidpointRounding.ToEven);
        if (onAir > 0 && speed > 7 && rounded >= 1)
        {
            manager.trickBonus = true;
            if (manager.currentmiles > 20) manager.AwardIfNotOut(rounded * 5, "Air Time", flips >= 1 ? 1.5f : 0);
        }
        // flips counts half turns, and the integer division pays for whole rolls: 2 or 3 give 50,
        // 4 gives 100.
        if (flips >= 1) manager.AwardIfNotOut(flips / 2 * 50, "Got Roll", 0);
    }

    /// <summary>Dust and smoke behind the wheels at low speed on the ground; off in the air.</summary>
    private void DustRule()
    {
        if (controlType != ControlType.PLAYER) return;
        if (!isGrounded)
        {
            SetDust(false);
            if (smoke is not null) smoke.EmissionEnabled = false;
            return;
        }
        if (speed >= 4.3f) return;
        Place(wheelParticle, particlePosition);
        Place(wheelParticleFront, particlePositionFront);
        Place(silencerParticle, particlePositionSilencer);
        SetDust(true);
        if (smoke is not null) smoke.EmissionEnabled = speed < smokeTargetSpeed;
    }

    private void SetDust(bool on)
    {
        if (wheelParticle is not null) wheelParticle.EmissionEnabled = on;
        if (wheelParticleFront is not null) wheelParticleFront.EmissionEnabled = on;
    }

    private static void Place(ParticleSystem? p, Transform? at)
    {
        if (p is not null && at is not null) p.Transform.Position = at.Position;
    }

    /// <summary>
    /// Gas needs 4 m of height and turns with 0.9 of the force; the brake works wherever canRotate
    /// allows, from 3 m, with all of it. At 140 that is +126 against -140.
    /// </summary>
    private void AirRotation()
    {
        if (HoriTemp > 0 && checkDistance >= 4) rb.AddTorque(0.9f * RotateForce);
        else if (HoriTemp < 0) rb.AddTorque(-RotateForce);
    }

    /// <summary>
    /// Speed is already negative under the brake, so both pedals add positive spin: 6 m/s adds 0.2
    /// with gas and 0.6 with the brake.
    /// </summary>
    private void GroundRotation()
    {
        if (HoriTemp > 0) rb.AngularVelocity += speed / 30f;
        else if (HoriTemp < 0) rb.AngularVelocity += speed / -10f;
    }

    /// <summary>After the frame: flips while airborne, the name label and the rotation reading.</summary>
    protected override void LateUpdate()
    {
        if (controlType == ControlType.AI && deactivateAIs) return;
        if (controlType == ControlType.PLAYER && !isGrounded)
        {
            float up = Vector2.Dot(Transform.Up, Vector2.UnitY);
            // facingUp remembers the last side, so each crossing of the horizontal counts once and
            // a full roll adds 2.
            if (facingUp && up < 0) { facingUp = false; flips++; }
            else if (!facingUp && up > 0) { facingUp = true; flips++; }
        }
        var p = Transform.Position;
        if (playerName is not null) playerName.Position = new Vector3(p.X, p.Y + 4, p.Z);
        // The remainder keeps the sign of the rotation, so negative angles are shifted up: -370
        // becomes -10, then 350.
        float r = Transform.Rotation % 360f;
        currentRotation = r < 0 ? r + 360f : r;
    }

    private void FallingAudio(string op, float distance)
    {
        if (carFallingAudio is null || !carFallingAudio.Enabled) return;
        if (op == "GroundIn") carFallingAudio.GroundIn(distance);
        else carFallingAudio.GroundOut(distance);
    }
}
