/*
 * Fires seeded random rays at one turned shape and compares the scene's own raycast with Jitter's
 * tree query over the same world. Rays on which the two disagree are counted against a small
 * allowance, and agreed hits are compared in collider, distance and normal. A second test fixes by
 * hand the case of a ray that begins inside a sphere or capsule. The tests build their own scenes,
 * so they share no state.
 */
using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Physics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Clamber.Platform.Tests.Physics;

/// <summary>Our casts must give Jitter's answers: same hits, same distances, same normals (ours exact on round shapes).</summary>
public class CastAgreementTests
{
    public enum Kind
    {
        Box,
        Sphere,
        Capsule,
    }

    [Theory]
    [InlineData(Kind.Box)]
    [InlineData(Kind.Sphere)]
    [InlineData(Kind.Capsule)]
    public void Casts_agree_with_Jitters_own_ray_test_on_random_rays(Kind kind)
    {
        var scene = new PhysicsScene();
        GameObject obj = scene.Engine.CreateObject("shape");
        obj.Transform.Position = new Vector3(0.3f, 1.2f, -0.4f);
        obj.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.9f, 0.2f);
        Collider collider = kind switch
        {
            Kind.Box => obj.AddComponent(new BoxCollider { Size = new Vector3(2f, 0.6f, 1.4f) }),
            Kind.Sphere => obj.AddComponent(new SphereCollider { Radius = 0.8f }),
            _ => obj.AddComponent(new CapsuleCollider { Radius = 0.45f, Height = 2.5f }),
        };
        DynamicTree tree = scene.Physics.JitterWorld.DynamicTree;
        // An int-based enum hashes to its own value, so the seeds are 17, 18 and 19 and a failing
        // ray comes back on the next run. Reordering Kind changes the rays each shape gets.
        var random = new Random(kind.GetHashCode() + 17);
        int hits = 0;
        int disagreements = 0;

        for (int i = 0; i < 2000; i++)
        {
            // RandomPoint centres on height 1.2, which suits the origin; the target takes that 1.2
            // off again before it is moved to the shape's position.
            Vector3 origin = RandomPoint(random, 4f);
            // Aimed near the shape, so about half the rays hit and many graze it.
            Vector3 target = RandomPoint(random, 1.5f) - new Vector3(0f, 1.2f, 0f) + obj.Transform.Position;
            Vector3 direction = Vector3.Normalize(target - origin);
            var hit = new RayHit();
            bool ours = scene.Physics.Raycast(origin, direction, ref hit, 10f, LayerMask.All);
            // The filter drops results at Lambda 0, Jitter's answer for an origin inside the
            // shape, because our cast passes over a shape that holds its origin.
            bool jitters = tree.RayCast(origin.ToJitter(), direction.ToJitter(), 10f, null, r => r.Lambda > 0f,
                out _, out JVector normal, out float distance);
            if (ours != jitters)
            {
                disagreements++;
                continue;
            }

            if (ours)
            {
                hits++;
                Assert.Same(collider, hit.Collider);
                Assert.True(MathF.Abs(distance - hit.Distance) < 1e-3f, $"distance {hit.Distance} against Jitter's {distance}");
                // Both normals have unit length here, so a distance of 0.02 allows about 1.1
                // degrees between them.
                Assert.True(Vector3.Distance(Vector3.Normalize(normal.ToNumerics()), hit.Normal) < 0.02f,
                    $"normal {hit.Normal} against Jitter's {normal}");
            }
        }

        // Grazing rays may fall either way within Jitter's tolerance.
        Assert.True(disagreements <= 10, $"{disagreements} rays disagreed");
        // Too few hits would leave distances and normals barely tested, too many would leave
        // misses barely tested.
        Assert.InRange(hits, 500, 1800);
    }

    [Fact]
    public void An_origin_inside_each_round_shape_is_no_hit_and_the_next_collider_is_found()
    {
        var scene = new PhysicsScene();
        BoxCollider wall = scene.Box("wall", new Vector3(0, 0, 10), new Vector3(4, 4, 1));
        GameObject ball = scene.Engine.CreateObject("ball");
        ball.AddComponent(new SphereCollider { Radius = 1f });
        GameObject pill = scene.Engine.CreateObject("pill");
        pill.Transform.Position = new Vector3(0, 0, 4);
        // The quarter turn lays the capsule along Z, so with height 3 it reaches from z 2.5 to
        // 5.5.
        pill.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        pill.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 3f });
        var hit = new RayHit();

        // The origin is the ball's centre, so the ball is passed over and the pill's near end
        // answers at 4 - 1.5 = 2.5.
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, ref hit, 20f, LayerMask.All));
        Assert.Same(pill, hit.Collider!.GameObject);
        Assert.Equal(2.5f, hit.Distance, 3);
        Assert.True(scene.Physics.Raycast(new Vector3(0, 0, 4), Vector3.UnitZ, ref hit, 20f, LayerMask.All));
        Assert.Same(wall, hit.Collider);
    }

    /// <summary>
    /// NextSingle lies in [0, 1), so each coordinate spreads over plus or minus extent, with y
    /// raised by 1.2.
    /// </summary>
    private static Vector3 RandomPoint(Random random, float extent) =>
        new((random.NextSingle() * 2f - 1f) * extent, (random.NextSingle() * 2f - 1f) * extent + 1.2f, (random.NextSingle() * 2f - 1f) * extent);
}
