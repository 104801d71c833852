/*
 * Checks the plane tests of HullPlanes against Jitter's own ray cast and sweep, using thousands of
 * seeded random probes. Each probe test builds a scaled and turned hull, syncs it into the
 * physics, moves its face planes to world space with ToWorld, then puts the same question to both
 * sides. The claim is one-sided: the planes may let through a probe that misses, but must not rule
 * out one that hits. Tallies at the end make sure that hits and ruled-out probes both came up
 * often enough for the agreement to mean something.
 */
using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;
using Clamber.Platform.Physics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Clamber.Platform.Tests.Physics;

/// <summary>The hull planes skip a candidate only for rays Jitter's own hull test misses too.</summary>
public sealed class HullPlanesTests
{
    /// <summary>
    /// A unit ramp of six corners: the bottom is a full square, and the top edge exists only at z
    /// 0.5, so the slope rises from z -0.5 towards it.
    /// </summary>
    private static readonly Vector3[] Wedge =
    [
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f),
        new(-0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f),
    ];

    /// <summary>
    /// Six corners triangulate into eight triangles, but the bottom, back and slope are rectangles
    /// of two triangles each. The count is five only when triangles lying in one plane give a
    /// single plane.
    /// </summary>
    [Fact]
    public void A_wedge_has_its_five_faces()
    {
        Assert.Equal(5, HullPlanes.Of(Wedge).Length);
    }

    [Theory]
    // A ramp as the levels place it, a trough wall turned a quarter, and an octagonal post tilted.
    [InlineData(0, 6f, 3f, 8.24f, 0f, 0f)]
    [InlineData(0, 16f, 3f, 3.575f, 90f, 0f)]
    [InlineData(1, 1f, 2f, 1f, 30f, 20f)]
    public void Rays_the_planes_rule_out_miss_Jitters_hull_and_most_of_its_misses_are_ruled_out(
        int hull, float sx, float sy, float sz, float yaw, float pitch)
    {
        var engine = new Engine();
        GameObject obj = engine.CreateObject("hull");
        obj.Transform.Position = new Vector3(3f, 1.5f, 60f);
        obj.Transform.Rotation = Rotations.FromEuler(pitch, yaw, 0f);
        obj.Transform.LocalScale = new Vector3(sx, sy, sz);
        ConvexHullCollider collider = obj.AddComponent(new ConvexHullCollider { Points = hull == 0 ? Wedge : Octagon() });
        // The shape and its body's pose are read just below, so the position, turn and scale
        // written above have to reach the physics first.
        engine.Physics.SyncTransforms();
        RigidBodyShape shape = collider.Shape!;
        var planes = new Vector4[collider.FacePlanes.Length];
        HullPlanes.ToWorld(collider.FacePlanes, shape.RigidBody.Position, shape.RigidBody.Orientation, 1e-3f, planes);

        var random = new Random(37 + hull);
        int misses = 0, ruledOut = 0, hits = 0;
        JBoundingBox box = shape.WorldBoundingBox;
        for (int i = 0; i < 20000; i++)
        {
            // Rays from around the hull's box into it, as probes meet a ramp.
            JVector origin = Around(random, box, 2f);
            JVector target = Around(random, box, 0f);
            JVector direction = JVector.Normalize(target - origin);
            float within = random.NextSingle() * 12f;

            // The direction has unit length, so lambda is a distance in metres. Jitter's cast
            // takes no limit here, so a hit past the reach is turned into a miss: lambda 7 with a
            // reach of 5 counts as one.
            bool jitterHits = shape.RayCast(origin, direction, out _, out float lambda) && lambda <= within;
            bool mayEnter = HullPlanes.RayMayEnter(planes, origin, direction, within);

            // Fails only when the planes rule out a ray that Jitter hits; a ray let through that
            // then misses is allowed, as it costs no correct answer.
            Assert.True(mayEnter || !jitterHits, $"ray {origin} along {direction}: Jitter hits at {lambda}");
            hits += jitterHits ? 1 : 0;
            misses += jitterHits ? 0 : 1;
            ruledOut += mayEnter ? 0 : 1;
        }

        Assert.True(hits > 2000, $"{hits} hits");
        // Planes that let every ray in would pass the check in the loop, so this asks for real
        // culling: of 10000 misses, more than 8000 must be ruled out.
        Assert.True(ruledOut > misses * 0.8, $"{ruledOut} of {misses} misses ruled out");
    }

    [Fact]
    public void Capsule_paths_the_planes_rule_out_never_touch_the_hull_in_Jitters_sweep()
    {
        var engine = new Engine();
        GameObject obj = engine.CreateObject("ramp");
        obj.Transform.Position = new Vector3(0f, 1.5f, 10f);
        obj.Transform.Rotation = Rotations.FromEuler(0f, 200f, 0f);
        obj.Transform.LocalScale = new Vector3(6f, 3f, 8.24f);
        ConvexHullCollider collider = obj.AddComponent(new ConvexHullCollider { Points = Wedge });
        engine.Physics.SyncTransforms();
        RigidBodyShape shape = collider.Shape!;
        RigidBody body = shape.RigidBody;
        var planes = new Vector4[collider.FacePlanes.Length];
        HullPlanes.ToWorld(collider.FacePlanes, body.Position, body.Orientation, 1e-3f, planes);

        var random = new Random(41);
        int touches = 0, ruledOut = 0;
        JBoundingBox box = shape.WorldBoundingBox;
        for (int i = 0; i < 4000; i++)
        {
            // Radii run from 0.2 to 0.5 and half lengths from 0 to 0.6, so the shortest capsules
            // are almost balls.
            float radius = 0.2f + random.NextSingle() * 0.3f;
            float halfLength = random.NextSingle() * 0.6f;
            var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
            JVector from = Around(random, box, 2f);
            JVector direction = JVector.Normalize(Around(random, box, 0f) - from);
            float within = random.NextSingle() * 6f;

            // The capsule keeps the identity orientation and moves along a unit direction while
            // the hull has zero velocity, so lambda is the distance travelled. A touch beyond the
            // path's length counts as none.
            bool touched = NarrowPhase.Sweep(capsule, new ShapeSupport(shape), JQuaternion.Identity, body.Orientation, from, body.Position,
                direction, JVector.Zero, out _, out _, out _, out float lambda) && lambda <= within;
            bool mayMeet = HullPlanes.CapsulePathMayMeet(planes, radius, halfLength, from, direction, within);

            Assert.True(mayMeet || !touched, $"capsule {radius}/{halfLength} from {from} along {direction}: touched at {lambda}");
            touches += touched ? 1 : 0;
            ruledOut += mayMeet ? 0 : 1;
        }

        Assert.True(touches > 400 && ruledOut > 400, $"{touches} touches, {ruledOut} ruled out");
    }

    /// <summary>
    /// Picks a point evenly from the box grown by beyond on every side. With min 1, max 3 and
    /// beyond 2, a coordinate falls between -1 and 5; with beyond 0 it stays within the box.
    /// </summary>
    private static JVector Around(Random random, in JBoundingBox box, float beyond)
    {
        float Along(float min, float max) => min - beyond + random.NextSingle() * (max - min + 2f * beyond);
        return new JVector(Along(box.Min.X, box.Max.X), Along(box.Min.Y, box.Max.Y), Along(box.Min.Z, box.Max.Z));
    }

    /// <summary>
    /// Corners sit 45 degrees apart on a circle of radius 0.5, the bottom one at index i and the
    /// top one above it at i + 8. Corner 1, for example, has x and z of about 0.354.
    /// </summary>
    private static Vector3[] Octagon()
    {
        var points = new Vector3[16];
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            points[i] = new Vector3(0.5f * MathF.Cos(a), -0.5f, 0.5f * MathF.Sin(a));
            points[i + 8] = new Vector3(0.5f * MathF.Cos(a), 0.5f, 0.5f * MathF.Sin(a));
        }

        return points;
    }
}
