using Clamber.Platform.Numerics;
using System.Numerics;

namespace Clamber.Game.Climbing;

// Distances to the ground: the ground test, and the lines that keep a grab or a hang away from
// ground close below.
public sealed partial class LedgeClimbController
{
    /// <summary>The ground rays start this far above the bottom of the collider (m).</summary>
    private const float GroundRayLift = 0.1f;

    /// <summary>The ground rays around the centre sit this share of the unit axes away from it.</summary>
    private const float GroundRaySpread = 0.1f;

    /// <summary>Below the grab position the ground lines reach this share of U past the hang height.</summary>
    private const float GrabGroundReach = 1f / 3f;

    /// <summary>A hanging character drops when the ground comes this share of U below the hang height.</summary>
    private const float HangGroundReach = 1f / 4.01f;

    /// <summary>The side ground lines: the near form reaches this share of U below the body anchor…</summary>
    private const float NearSideGroundReach = 1f / 4f;

    /// <summary>…and the far form this share.</summary>
    private const float FarSideGroundReach = 1f / 3f;

    /// <summary>Five rays straight down around the feet: any hit means the character stands.</summary>
    private void DetectGround()
    {
        Probing(ProbeGroup.Ground, Color.Red);
        Vector3 p = P;
        var origin = new Vector3(p.X, motor.FeetHeight() + GroundRayLift, p.Z);
        Vector3 forward = Transform.Forward * GroundRaySpread;
        Vector3 side = Transform.Right * GroundRaySpread;
        float reach = maxGroundedDistance;
        Vector3 down = -Vector3.UnitY;
        currentStatesOfVariables.grounded =
            RayHits(origin, down, reach) ||
            RayHits(origin - forward, down, reach) ||
            RayHits(origin + forward, down, reach) ||
            RayHits(origin - side, down, reach) ||
            RayHits(origin + side, down, reach);
    }

    /// <summary>The hang position's point G: the origin's place at the hang height.</summary>
    private Vector3 HangPoint
    {
        get
        {
            Vector3 p = P;
            return new Vector3(p.X, HangHeight, p.Z) + posChange1;
        }
    }

    /// <summary>The three lines below the grab position: any hit means the ground is too close to grab.</summary>
    private bool GroundTooCloseToGrab()
    {
        Probing(ProbeGroup.Ground, Color.Red);
        Vector3 bottom = HangPoint - upHeight * GrabGroundReach + minDistFromGroundHeight2;
        Vector3 top = A1 + upHeight;
        Vector3 side = rightWidth / 4f + minDistFromGroundWidth2;
        return Line(top, bottom) || Line(top - side, bottom - side) || Line(top + side, bottom + side);
    }

    /// <summary>The centre line below a hanging character: a hit means it has come down to the ground.</summary>
    private bool GroundBelowHang()
    {
        Probing(ProbeGroup.Ground, Color.Red);
        return Line(A1 + upHeight, HangPoint - upHeight * HangGroundReach + minDistFromGroundHeight2);
    }

    /// <summary>A side ground line: <paramref name="sign"/> −1 for the left, +1 for the right.</summary>
    private bool SideGroundLineHits(float sign, bool far)
    {
        Probing(ProbeGroup.Ground, Color.Red);
        Vector3 side = sign * (rightWidth / 4f + minDistFromGroundWidth2);
        float reach = far ? FarSideGroundReach : NearSideGroundReach;
        return Line(A1 + upHeight + side, A1 - reach * upHeight + minDistFromGroundHeight2 + side);
    }
}
