using System.Numerics;
using Clamber.Platform.Numerics;

namespace Clamber.Game.Climbing;

// Climbing over the ledge: up to just above the edge, then forward onto the top.
public sealed partial class LedgeClimbController
{
    /// <summary>The climb aims this share of U above the edge while it rises.</summary>
    private const float ClimbRiseAboveEdge = 0.1f;

    /// <summary>A climb stage is reached within this share of the height scale (m).</summary>
    private const float ClimbReachShare = 0.2f;

    /// <summary>The dust appears this far above the character's origin (m).</summary>
    private const float DustLift = 0.05f;

    /// <summary>Steps of 0.02 after which a climb begun from a hang ends however far it got.</summary>
    private float ClimbTimeOut => MathF.Abs(climbingDetectors.pullUpSpeed * 0.25f * (1f - onLedgeHeight2 / 19f));

    private void ClimbingOverLedge(float dt)
    {
        if (getOn2)
        {
            pullingUp = true;
        }

        if (!getOn2 && !pullingUp)
        {
            pullingUpTimer = 0f;
            return;
        }

        pullingUpTimer += StepTick;
        EnableAndDisableScripts();
        if (Hanging)
        {
            Probing(ProbeGroup.Climb, Color.Red);
            if (Line(RodLineEnd(Vector3.Zero), MainLedgeLineBottom(Vector3.Zero)))
            {
                hitPoint = hit.Point;
            }

            grabbedOn = false;
        }

        Vector3 p = P;
        var aboveEdge = new Vector3(p.X, hitPoint.Y + upHeight.Y * ClimbRiseAboveEdge, p.Z);
        float speed = climbingDetectors.pullUpSpeed * height2;
        if (getOn2)
        {
            movementVector = Unit(aboveEdge - p + posChange1) * speed;
            motor.MoveBy(movementVector * dt);
        }

        bool timedOut = pullingUpTimer > ClimbTimeOut && grabbedOnLastUpdate;
        Vector3 onTop = hitPoint + forwardLength / 10f;
        if (Vector3.Distance(P, aboveEdge) <= ClimbReachShare * height2 || timedOut)
        {
            getOn = grabbedOn = false;
            MoveOntoTop(onTop, speed, dt);
        }
        else if (!getOn2)
        {
            MoveOntoTop(onTop, speed, dt);
        }

        if (Vector3.Distance(P + posChange1, onTop) <= ClimbReachShare * height2 || timedOut)
        {
            ReleaseSwitching();
            if (dustEffect is not null)
            {
                Engine.Pool.Spawn(dustEffect, P + new Vector3(0f, DustLift, 0f));
            }

            pullingUp = false;
            getOn2 = false;
        }
    }

    private void MoveOntoTop(Vector3 onTop, float speed, float dt)
    {
        motor.KeepOnlyHeading();
        movementVector = Unit(onTop - P + posChange1) * speed;
        motor.MoveBy(movementVector * dt);
    }
}
