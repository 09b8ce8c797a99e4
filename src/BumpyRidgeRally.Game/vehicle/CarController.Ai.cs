/*
 * Parks and wakes AI vehicles according to how far ahead of the player they are. FixedUpdate asks
 * ActivationRule first and skips the probe and speed update when it answers false. The
 * deactivateAIs field holds the parked state between steps, while Freeze and the wake-up loop
 * switch the bodies listed in rigids.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Vehicle;

public sealed partial class CarController
{
    /// <summary>
    /// Rivals: freeze while far ahead of the player, wake when the player comes near, vanish when they fall
    /// off the world. Answers false when the rest of the physics step should be skipped.
    /// </summary>
    internal bool ActivationRule()
    {
        var player = manager?.player;
        if (manager is null || !player.Exists()) return false;
        bool over = manager.isDead || manager.fuelFinished;
        if (Transform.Position.Y < -2)
        {
            DestroyVehicle();
            return false;
        }
        float dx = Transform.Position.X - player!.Position.X;
        if (!deactivateAIs)
        {
            // A grounded rival 110 m ahead freezes here, while an airborne one carries on until it
            // passes 130 m.
            if ((dx > 100 && isGrounded) || dx > 130 || over) return Freeze();
            return true;
        }
        // Waking needs a gap under 70 m, well inside the freezing distances, so distance alone
        // does not flip a rival back and forth.
        if (dx < 70)
        {
            foreach (var b in rigids)
            {
                if (!b.Exists()) { DestroyVehicle(); return false; }
                b.BodyType = RigidbodyType2D.Dynamic;
                b.Simulated = true;
            }
            manager.deactivateAIs = false;
            deactivateAIs = false;
            // With DistanceTemp 1000 and powerTemp 1500 this gives 2 * 15 = 30.
            addPower = manager.DistanceTemp / 500f * (powerTemp / 100f);
            return over ? Freeze() : true;
        }
        return false;
    }

    private bool Freeze()
    {
        foreach (var b in rigids)
        {
            if (!b.Exists()) { DestroyVehicle(); return false; }
            b.Velocity = new Vector2(5, 0);
            b.AngularVelocity = 0;
            b.BodyType = RigidbodyType2D.Kinematic;
            b.Simulated = false;
        }
        if (manager is not null) manager.deactivateAIs = true;
        deactivateAIs = true;
        return false;
    }

    private void DestroyVehicle()
    {
        if (manager is not null) manager.friendsCarSpawned--;
        EngineObject.Destroy(Root.GameObject);
    }
}
