using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;
using Clamber.Platform.Physics;

namespace Clamber.Platform.Tests.Physics;

/// <summary>
/// A transform written with the pose it already had leaves its body unplaced until the solver has
/// run; everything a cast, a trigger or a later step sees must be as if it had been placed.
/// </summary>
public class UnchangedPoseTests
{
    private static readonly Quaternion Heading = Rotations.FromEuler(0f, 30f, 0f);

    /// <summary>A post in the middle of a floor, on layer 0, that casts from the side can hit.</summary>
    private static (PhysicsScene Scene, BoxCollider Post) Course()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        BoxCollider post = scene.Box("post", new Vector3(0f, 1f, 0f), new Vector3(0.5f, 2f, 0.5f), Heading);
        return (scene, post);
    }

    private static RayHit CastAtPost(PhysicsScene scene)
    {
        RayHit hit = default;
        Assert.True(scene.Physics.Raycast(new Vector3(-5f, 1f, 0.1f), Vector3.UnitX, ref hit, 20f, LayerMask.All));
        return hit;
    }

    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 1)]
    public void A_write_places_the_body_only_when_the_pose_changes(bool move, bool turn, int placed)
    {
        (PhysicsScene scene, BoxCollider post) = Course();
        scene.Step();
        RayHit before = CastAtPost(scene);
        long placements = scene.Physics.Placements;

        post.Transform.Position += move ? new Vector3(0.25f, 0f, 0f) : Vector3.Zero;
        post.Transform.Rotation = turn ? Rotations.FromEuler(0f, 45f, 0f) : Heading;
        RayHit after = CastAtPost(scene);

        Assert.Equal(placed, scene.Physics.Placements - placements);
        if (placed == 0)
        {
            Assert.Equal(before, after);
        }
        else
        {
            Assert.NotEqual(before.Point, after.Point);
        }
    }

    [Fact]
    public void A_static_collider_written_after_the_first_step_starts_to_move_even_with_its_pose_unchanged()
    {
        (PhysicsScene scene, BoxCollider post) = Course();
        scene.Step();

        post.Transform.Rotation = Heading;
        scene.Physics.SyncTransforms();

        Assert.True(post.IsMoving);
    }

    [Fact]
    public void Once_the_solver_has_run_an_unchanged_pose_is_still_set_again()
    {
        (PhysicsScene scene, BoxCollider post) = Course();
        GameObject crate = scene.Engine.CreateObject("crate");
        crate.Transform.Position = new Vector3(3f, 0.5f, 0f);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>();
        scene.Step();
        long placements = scene.Physics.Placements;

        post.Transform.Rotation = Heading;
        scene.Physics.SyncTransforms();

        // The setter wakes the body and drops its contacts, which the solver reads from now on.
        Assert.Equal(1, scene.Physics.Placements - placements);
    }
}
