using System.Numerics;
using Clamber.Platform.Numerics;
using Clamber.Platform.Physics;

namespace Clamber.Game.Player;

// Ground detection, slope measurement, the trough test and contact recording.
public sealed partial class PlayerController
{
    /// <summary>Length (m) of the short down ray and of the other one-metre probes.</summary>
    private const float ShortRayLength = 1f;

    /// <summary>Length (m) of the rays that look for the ground ahead and behind, or under the last contact.</summary>
    private const float LongRayLength = 5f;

    /// <summary>Half a body length (m): how far ahead and behind the uphill test looks.</summary>
    private const float HalfBodyLength = 0.5f;

    /// <summary>The trough lines start this far (m) above the character's position.</summary>
    private const float TroughLineLift = 0.25f;

    /// <summary>Contacts with faces this steep (degrees) or steeper stop a slide.</summary>
    private const float NearVerticalContactAngle = 89f;

    /// <summary>Ground probe offsets in units of the probe radius: (along forward, along right), in casting order.</summary>
    private static readonly Vector2[] GroundProbeOffsets =
    [
        new(0f, 0f),
        new(-0.5f, 0f), new(0.5f, 0f), new(0f, -0.5f), new(0f, 0.5f),
        new(-0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f), new(0.5f, -0.5f),
        new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f),
        new(-0.75f, -0.75f), new(0.75f, 0.75f), new(-0.75f, 0.75f), new(0.75f, -0.75f),
    ];

    /// <summary>Neighbours of the main slope ray, in metres (along forward, along right), in casting order.</summary>
    private static readonly Vector2[] SlopeNeighbourOffsets =
    [
        new(0.1f, 0f), new(-0.1f, 0f), new(0f, 0.1f), new(0f, -0.1f),
        new(0.1f, 0.1f), new(0.1f, -0.1f), new(-0.1f, 0.1f), new(-0.1f, -0.1f),
    ];

    private readonly record struct TroughProbePair(bool IsRay, Vector2 First, Vector2 Second);

    /// <summary>Pairs of trough probes, offsets in metres (along forward, along right), in casting order.</summary>
    private static readonly TroughProbePair[] TroughProbePairs =
    [
        new(true, new(0f, -0.2f), new(0f, 0.2f)),
        new(false, new(0f, -0.2f), new(0f, 0.2f)),
        new(false, new(0f, -0.04f), new(0f, 0.04f)),
        new(true, new(0.04f, -0.2f), new(-0.04f, 0.2f)),
        new(false, new(0.02f, -0.2f), new(-0.02f, -0.2f)),
        new(false, new(0.04f, -0.2f), new(-0.04f, 0.2f)),
        new(false, new(0.04f, -0.04f), new(-0.04f, 0.04f)),
        new(true, new(0.04f, 0.2f), new(-0.04f, -0.2f)),
        new(false, new(0.02f, 0.2f), new(-0.02f, 0.2f)),
        new(false, new(0.04f, 0.2f), new(-0.04f, -0.2f)),
        new(false, new(0.04f, 0.04f), new(-0.04f, -0.04f)),
        new(false, new(0.1f, 0f), new(-0.1f, 0f)),
        new(false, new(0.04f, 0f), new(-0.04f, 0f)),
        new(false, new(0.04f, -1f / 3f), new(-0.04f, -1f / 3f)),
        new(false, new(0.02f, -1f / 3f), new(-0.02f, -1f / 3f)),
        new(false, new(0.04f, 1f / 3f), new(-0.04f, 1f / 3f)),
        new(false, new(0.02f, 1f / 3f), new(-0.02f, 1f / 3f)),
    ];

    protected override void OnMoverHit(in MoverHit moverHit) => RecordContact(moverHit.Point, moverHit.Normal);

    protected override void OnContacts(in ContactReport report)
    {
        // In list order, so that the last contact wins.
        foreach (ContactPoint contact in report.Points)
        {
            RecordContact(contact.Point, contact.Normal);
        }
    }

    private void RecordContact(Vector3 point, Vector3 normal)
    {
        contactPoint = point;
        collisionSlopeAngle = MathUtil.Angle(WorldUp, normal);
        noCollisionTimer = 0f;
        slidingVector = collisionSlopeAngle >= slopeLimit && normal.Y != 0f ? normal : Vector3.Zero;
    }

    /// <summary>How far (m) the ground probes' cast region reaches past the farthest probe, so rounding never leaves one outside it.</summary>
    private const float ProbeRegionMarginMetres = 0.1f;

    /// <summary>
    /// The character's axes and place for the ground part of a step, read once: nothing turns or
    /// moves the character while its ground probes run, and its some seventy probes each read them.
    /// </summary>
    private readonly record struct GroundAxes(Vector3 Forward, Vector3 Right, Vector3 Up, Vector3 Position);

    private GroundAxes groundAxes;

    /// <summary>Ground detection, slope measurement, the trough and uphill tests: before the velocity is built.</summary>
    private void GroundStep()
    {
        groundAxes = new GroundAxes(Transform.Forward, Transform.Right, Transform.Up, Transform.Position);
        DrawGroundProbes();
        DetectGround();
        float shortRaySlope = CastShortDownRay();
        MeasureSlope(shortRaySlope);
        CheckIfInBetweenSlopes();
        CheckUphill();
    }

    /// <summary>
    /// A box around the feet holding every ground probe of the step but the one under the last
    /// contact, which may lie anywhere. The step's casts share it, some forty of them, so each
    /// tests the few colliders there instead of walking the level's whole tree; the probe origin
    /// stays put through a step, so the box fits the ground probes wherever in the step they come.
    /// </summary>
    private CastRegion OpenProbeRegion()
    {
        float reach = MathF.Max(maxGroundedRadius2, HalfBodyLength) + ProbeRegionMarginMetres;
        float above = MathF.Max(maxGroundedHeight2.Length(), ShortRayLength) + ProbeRegionMarginMetres;
        float below = MathF.Max(MathF.Max(LongRayLength, maxGroundedDistance2), maxGroundedDistanceDown.Length()) + ProbeRegionMarginMetres;
        return Physics.OpenCastRegion(pos - new Vector3(reach, below, reach), pos + new Vector3(reach, above, reach));
    }

    private Vector3 GroundProbeOffset(int index)
    {
        Vector2 o = GroundProbeOffsets[index] * maxGroundedRadius2;
        return groundAxes.Forward * o.X + groundAxes.Right * o.Y;
    }

    private void DrawGroundProbes()
    {
        if (!grounded.showGroundDetectionRays)
        {
            return;
        }

        for (int i = 0; i < GroundProbeOffsets.Length; i++)
        {
            Vector3 origin = pos + GroundProbeOffset(i);
            motor.Draw(origin + maxGroundedHeight2, origin + maxGroundedDistanceDown, Color.Yellow);
        }
    }

    private void DetectGround()
    {
        for (int i = 0; i < GroundProbeOffsets.Length; i++)
        {
            Vector3 origin = pos + GroundProbeOffset(i);
            if (motor.Linecast(origin + maxGroundedHeight2, origin + maxGroundedDistanceDown, ref hit))
            {
                grounded.currentlyGrounded = true;

                // angHit still holds the previous step's value here: while the short ray finds
                // ground, the slope measurement below owns raycastSlopeAngle.
                if (!angHit)
                {
                    raycastSlopeAngle = Steepness(hit.Normal);
                }

                return;
            }
        }

        grounded.currentlyGrounded = false;
    }

    /// <summary>Sets angHit; returns the steepness under the short ray (0 on a miss) for the slope measurement.</summary>
    private float CastShortDownRay()
    {
        angHit = motor.Raycast(pos, Down, ref hit, ShortRayLength);
        return angHit ? Steepness(hit.Normal) : 0f;
    }

    private void MeasureSlope(float shortRaySlope)
    {
        if (motor.Raycast(pos, Down, ref hit, maxGroundedDistance2))
        {
            slidePossible = true;
            raycastSlopeAngle = SteepestNeighbourSlope(Steepness(hit.Normal));
            return;
        }

        bool underContact = motor.Raycast(contactPoint + WorldUp, Down, ref hit, LongRayLength);
        if (underContact && slopeLimit < collisionSlopeAngle && collisionSlopeAngle < 90f)
        {
            if (!angHit)
            {
                slidePossible = true;
            }
            else if (shortRaySlope > slopeLimit)
            {
                slidePossible = true;
                raycastSlopeAngle = Steepness(hit.Normal);
            }

            return;
        }

        if (!motor.Raycast(pos, Down, ref hit, ShortRayLength))
        {
            slidePossible = false;
            return;
        }

        slidePossible = true;
        if (angHit)
        {
            raycastSlopeAngle = Steepness(hit.Normal);
        }
    }

    /// <summary>The first neighbour strictly steeper than the main ray's ground, else the main ray's.</summary>
    private float SteepestNeighbourSlope(float mainSlope)
    {
        Vector3 forward = groundAxes.Forward;
        Vector3 right = groundAxes.Right;
        foreach (Vector2 o in SlopeNeighbourOffsets)
        {
            Vector3 origin = pos + forward * o.X + right * o.Y;
            if (motor.Raycast(origin, Down, ref scratchHit, maxGroundedDistance2))
            {
                float slope = Steepness(scratchHit.Normal);
                if (slope > mainSlope)
                {
                    return slope;
                }
            }
        }

        return mainSlope;
    }

    /// <summary>Whether the character stands in a trough between two steep faces, where it must not slide.</summary>
    private void CheckIfInBetweenSlopes()
    {
        foreach (TroughProbePair pair in TroughProbePairs)
        {
            // A first hit that faces neither way along z makes no opposite pair whatever the
            // second probe finds (on flat ground, every pair): the second is not cast.
            if (!CastTroughProbe(pair.IsRay, pair.First, ref hit) || hit.Normal.Z == 0f
                || !CastTroughProbe(pair.IsRay, pair.Second, ref scratchHit))
            {
                continue;
            }

            // World z, not the character's right axis: troughs along x are not recognised.
            bool opposite = (hit.Normal.Z < 0f && scratchHit.Normal.Z > 0f) || (hit.Normal.Z > 0f && scratchHit.Normal.Z < 0f);
            if (opposite)
            {
                inBetweenSlidableSurfaces = Steepness(hit.Normal) > slopeLimit && Steepness(scratchHit.Normal) > slopeLimit;
                return;
            }
        }

        if (!inMidAirFromJump)
        {
            inBetweenSlidableSurfaces = false;
        }
    }

    private bool CastTroughProbe(bool isRay, Vector2 offset, ref RayHit record)
    {
        Vector3 o = groundAxes.Forward * offset.X + groundAxes.Right * offset.Y;
        if (isRay)
        {
            return motor.Raycast(pos + o, Down, ref record, maxGroundedDistance2);
        }

        Vector3 position = groundAxes.Position + o;
        Vector3 up = groundAxes.Up;
        return motor.Linecast(position + up * TroughLineLift, position - up * maxGroundedDistance2, ref record);
    }

    private void CheckUphill()
    {
        Vector3 halfBody = groundAxes.Forward * HalfBodyLength;
        Vector3 lift = groundAxes.Up;
        if (!motor.Raycast(pos + halfBody + lift, Down, ref scratchHit, LongRayLength))
        {
            uphill = false;
            return;
        }

        float frontHeight = scratchHit.Point.Y;
        uphill = !motor.Raycast(pos - halfBody + lift, Down, ref scratchHit, LongRayLength) ||
                 frontHeight >= scratchHit.Point.Y;
    }
}
