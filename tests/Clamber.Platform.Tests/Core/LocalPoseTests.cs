/*
 * These tests drive two identical engines side by side, one writing local poses through
 * SetLocalPose and the other through the LocalPosition and LocalRotation setters, and demand the
 * same readings from both after each frame. Rig builds a root with three nested objects, and a
 * ChainWriter on the root poses those three in its late frame. The comparison holds only if both
 * rigs get the same seed, the same root moves and the same frame lengths. Two further tests use
 * Transform.Version to tell whether a repeated pose was written.
 */
using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;
using Clamber.Platform.Physics;

namespace Clamber.Platform.Tests.Core;

/// <summary>
/// Setting a local pose at once leaves a transform that stays as it was untouched; everything read
/// from it (world poses, the step snapshot the drawn frame blends from, a collider's motion) must
/// stay as the two setters would leave it.
/// </summary>
public class LocalPoseTests
{
    private const float OneFixedStep = 0.02f;

    /// <summary>
    /// With three places and four turns there are twelve poses, so about one draw in twelve repeats
    /// the pose a transform already has, which is the case SetLocalPose treats differently.
    /// </summary>
    private static readonly Vector3[] Places = [Vector3.Zero, new(0f, 0.5f, 0f), new(0.1f, 0.45f, -0.2f)];

    private static readonly Quaternion[] Turns =
    [
        Quaternion.Identity, Rotations.FromEuler(10f, 0f, 0f), Rotations.FromEuler(-35f, 20f, 5f),
        new(0.1f, 0.2f, 0.3f, 0.9f), // not of unit length: the setters normalise it
    ];

    /// <summary>A chain of three under a root, written every frame with poses that often repeat.</summary>
    private sealed class ChainWriter : Component
    {
        public Transform[] Chain { get; set; } = [];

        public bool AtOnce { get; set; }

        /// <summary>
        /// Each rig needs its own generator: one shared between the two engines would hand them
        /// different poses.
        /// </summary>
        public Random Choices { get; set; } = new(0);

        protected internal override void OnLateFrame()
        {
            foreach (Transform t in Chain)
            {
                // Place is drawn before turn, outside the branch, so both modes consume the random
                // sequence in the same order.
                Vector3 place = Places[Choices.Next(Places.Length)];
                Quaternion turn = Turns[Choices.Next(Turns.Length)];
                if (AtOnce)
                {
                    t.SetLocalPose(place, turn);
                }
                else
                {
                    t.LocalPosition = place;
                    t.LocalRotation = turn;
                }
            }
        }
    }

    /// <summary>
    /// The returned array puts the root at index 0, followed by upper, lower and hand, while the
    /// writer gets only the last three. The root is left for the test to move, so a chain member's
    /// world pose can change although its local pose stays the same.
    /// </summary>
    private static (Engine Engine, Transform[] Chain) Rig(bool atOnce, int seed, bool withCollider)
    {
        var engine = new Engine();
        GameObject root = engine.CreateObject("Root");
        GameObject upper = engine.CreateObject("Upper", root);
        GameObject lower = engine.CreateObject("Lower", upper);
        GameObject hand = engine.CreateObject("Hand", lower);
        if (withCollider)
        {
            lower.AddComponent(new BoxCollider { Size = new Vector3(0.2f), IsTrigger = true });
        }

        Transform[] chain = [upper.Transform, lower.Transform, hand.Transform];
        root.AddComponent(new ChainWriter { Chain = chain, AtOnce = atOnce, Choices = new Random(seed) });
        return (engine, [root.Transform, .. chain]);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void A_pose_set_at_once_reads_back_as_the_two_setters_leave_it(int seed, bool withCollider)
    {
        (Engine settersEngine, Transform[] bySetters) = Rig(atOnce: false, seed, withCollider);
        (Engine atOnceEngine, Transform[] atOnce) = Rig(atOnce: true, seed, withCollider);
        // These draws are made once per frame and applied to both engines. They come from a
        // generator apart from the pose choices, so root moves do not shift the pose sequence.
        var moves = new Random(seed + 100);
        for (int frame = 0; frame < 300; frame++)
        {
            // The root moves now and then, and frames of different lengths run zero, one or two steps.
            if (moves.Next(4) == 0)
            {
                Vector3 to = new(moves.NextSingle(), 0f, moves.NextSingle());
                bySetters[0].Position = to;
                atOnce[0].Position = to;
            }

            // The factor is 0.2, 0.95 or 1.7 of a fixed step, that is 0.004, 0.019 or 0.034
            // seconds. Leftover time carries over, so the step count varies from frame to frame.
            float dt = OneFixedStep * (moves.Next(3) * 0.75f + 0.2f);
            settersEngine.RunFrame(dt);
            atOnceEngine.RunFrame(dt);
            for (int i = 0; i < atOnce.Length; i++)
            {
                Assert.True(Bits.Same(bySetters[i].LocalRotation, atOnce[i].LocalRotation), $"frame {frame}, transform {i}: local rotation");
                Assert.True(Bits.Same(bySetters[i].Position, atOnce[i].Position), $"frame {frame}, transform {i}: position");
                Assert.True(Bits.Same(bySetters[i].Rotation, atOnce[i].Rotation), $"frame {frame}, transform {i}: rotation");
                // The previous pose is checked as well because a skipped write must still leave
                // the step snapshot that a real write would have left.
                Assert.True(Bits.Same(bySetters[i].PreviousPosition, atOnce[i].PreviousPosition), $"frame {frame}, transform {i}: previous position");
                Assert.True(Bits.Same(bySetters[i].PreviousRotation, atOnce[i].PreviousRotation), $"frame {frame}, transform {i}: previous rotation");
            }
        }

        if (withCollider)
        {
            // Index 2 is the lower object, the one Rig gave the collider, because the root sits at
            // index 0.
            Assert.True(atOnce[2].GameObject.GetComponent<BoxCollider>()!.IsMoving);
        }
    }

    [Fact]
    public void A_pose_that_stays_as_it_was_is_not_written()
    {
        var engine = new Engine();
        Transform bone = engine.CreateObject("Bone").Transform;
        bone.SetLocalPose(Places[1], Turns[3]);
        long version = bone.Version;

        // Turns[3] has a squared length of 0.95, so the rotation kept after normalising differs
        // from the one passed in. Passing the same raw value again must still count as unchanged.
        bone.SetLocalPose(Places[1], Turns[3]);
        Assert.Equal(version, bone.Version);

        // Only the turn differs here, which is enough to force a write.
        bone.SetLocalPose(Places[1], Turns[2]);
        Assert.NotEqual(version, bone.Version);
    }

    [Fact]
    public void A_transform_that_carries_a_collider_is_written_even_with_its_pose_unchanged()
    {
        var engine = new Engine();
        GameObject obj = engine.CreateObject("Post");
        obj.AddComponent(new BoxCollider { Size = Vector3.One });
        long version = obj.Transform.Version;

        // The transform gets back exactly what it holds, yet the version must move: with a
        // collider present, the shortcut for unchanged poses does not apply.
        obj.Transform.SetLocalPose(obj.Transform.LocalPosition, obj.Transform.LocalRotation);

        Assert.NotEqual(version, obj.Transform.Version);
    }
}
