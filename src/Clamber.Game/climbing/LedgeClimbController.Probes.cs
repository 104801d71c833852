using System.Numerics;
using Clamber.Platform.Numerics;
using Clamber.Platform.Physics;

namespace Clamber.Game.Climbing;

// The cast helpers every probe family uses, and small shared arithmetic.
public sealed partial class LedgeClimbController
{
    private readonly ProbeLog probes = new();

    // The family the next casts belong to, and their colour when drawn.
    private ProbeGroup probeGroup;
    private Color probeColor;

    /// <summary>The casts that follow belong to this family and are drawn in this colour.</summary>
    private void Probing(ProbeGroup group, Color color)
    {
        probeGroup = group;
        probeColor = color;
    }

    /// <summary>Metres the region of a step's probes reaches sideways from the character: every probe of walking fits.</summary>
    private const float ProbeRegionReachMetres = 2f;

    /// <summary>
    /// Metres the region reaches sideways and up while the character hangs: the switching sets
    /// look for ledges beside it several metres off, and above it for their tops.
    /// </summary>
    private const float HangingProbeRegionReachMetres = 4f;

    /// <summary>Metres the region of a step's probes reaches below the character's feet.</summary>
    private const float ProbeRegionBelowMetres = 3f;

    /// <summary>Metres the region of a step's probes reaches above the character's feet.</summary>
    private const float ProbeRegionAboveMetres = 2.5f;

    /// <summary>
    /// One cast region for the step's probes, so that they test the few colliders around the
    /// character instead of walking the tree each time; a probe that leaves it, or comes after
    /// something it could hit moved, walks the tree as always, with the same answer.
    /// </summary>
    private CastRegion OpenProbeRegion()
    {
        Vector3 feet = Transform.Position;
        float reach = Hanging ? HangingProbeRegionReachMetres : ProbeRegionReachMetres;
        float above = Hanging ? HangingProbeRegionReachMetres : ProbeRegionAboveMetres;
        return Physics.OpenCastRegion(
            feet - new Vector3(reach, ProbeRegionBelowMetres, reach),
            feet + new Vector3(reach, above, reach));
    }

    /// <summary>Line cast into the probe record.</summary>
    private bool Line(in Vector3 from, in Vector3 to) => Line(from, to, ref hit);

    /// <summary>Line cast into the given record.</summary>
    private bool Line(in Vector3 from, in Vector3 to, ref RayHit record)
    {
        probes.Add(from, to, probeGroup, probeColor);
        return motor.Linecast(from, to, ref record);
    }

    /// <summary>Ray cast into the probe record.</summary>
    private bool Ray(in Vector3 origin, in Vector3 direction, float distance) => Ray(origin, direction, distance, ref hit);

    /// <summary>Ray cast into the given record.</summary>
    private bool Ray(in Vector3 origin, in Vector3 direction, float distance, ref RayHit record)
    {
        probes.Add(origin, origin + Unit(direction) * distance, probeGroup, probeColor);
        return motor.Raycast(origin, direction, ref record, distance);
    }

    /// <summary>Ray cast that only tells whether it hits.</summary>
    private bool RayHits(in Vector3 origin, in Vector3 direction, float distance)
    {
        probes.Add(origin, origin + Unit(direction) * distance, probeGroup, probeColor);
        return motor.Raycast(origin, direction, distance);
    }

    /// <summary>Surface angle of the probe record (degrees); a cleared record reads 90.</summary>
    private float RecordAngle => MathUtil.Steepness(hit.Normal);

    private bool RecordIsSteep => RecordAngle >= SteepDegrees;

    /// <summary>Faces at least this steep (degrees) count as walls for the facing and edge searches.</summary>
    private const float SteepDegrees = 45f;

    /// <summary>a / b, or 0 where b is (almost) 0: settings and distances may well be 0.</summary>
    private static float SafeRatio(float a, float b) => MathF.Abs(b) < 1e-6f ? 0f : a / b;

    private static bool IsZero(Vector3 v) => v == Vector3.Zero;

    private static Vector3 Unit(Vector3 v) => MathUtil.NormalizedOrZero(v);
}
