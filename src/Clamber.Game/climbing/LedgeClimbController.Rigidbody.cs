using Clamber.Platform.Physics;

namespace Clamber.Game.Climbing;

// A rigid-body character's gravity: off while it hangs, climbs or turns back, and back on
// afterwards only if it was on before.
public sealed partial class LedgeClimbController
{
    /// <summary>Hanging, climbing over, turning back or being placed back on an edge.</summary>
    private bool OnTheLedge => Hanging || ClimbingOver || turnBack || back2;

    private void HandleRigidbodyGravity()
    {
        Rigidbody? body = motor.Body;
        if (body is null)
        {
            return;
        }

        float y = P.Y;
        rbPosYIncreasing = ClimbingOver || (y > rbPosY && body.Velocity.Y > 0f);
        rbPosY = y;
        if (body.UseGravity && !OnTheLedge)
        {
            rbUsesGravity = true;
        }

        if (OnTheLedge)
        {
            canChangeRbGravity = true;
            body.UseGravity = false;
        }
        else if (rbUsesGravity && canChangeRbGravity)
        {
            body.UseGravity = true;
            canChangeRbGravity = false;
        }

        if (!body.UseGravity && !OnTheLedge)
        {
            rbUsesGravity = false;
        }
    }
}
