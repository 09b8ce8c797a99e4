/*
 * Turns pedal presses and releases into HoriTemp and the motor switch, which MotorControl reads
 * each frame. The accel and brk flags remember held pedals, so releasing one can hand over to the
 * other.
 */
namespace BumpyRidgeRally.Game.Vehicle;

public sealed partial class CarController
{
    public void Acceleration()
    {
        if (motorWheel is not null) motorWheel.UseMotor = true;
        HoriTemp = 1;
        accel = true;
        brk = false;
    }

    public void Brake()
    {
        if (isGrounded && rb is not null) rb.AngularVelocity = 0;
        if (motorWheel is not null) motorWheel.UseMotor = true;
        brk = true;
        HoriTemp = -1;
    }

    public void GasBrakeRelease()
    {
        // Brake leaves accel set, so gas held throughout takes over again here.
        if (accel) Acceleration();
        else
        {
            if (motorWheel is not null) motorWheel.UseMotor = false;
            HoriTemp = 0;
        }
        brk = false;
    }

    public void AccelerateRelease()
    {
        // With the brake down only the accel flag drops, and the motor goes on braking.
        if (!brk && accel)
        {
            if (motorWheel is not null) motorWheel.UseMotor = false;
            HoriTemp = 0;
        }
        accel = false;
    }
}
