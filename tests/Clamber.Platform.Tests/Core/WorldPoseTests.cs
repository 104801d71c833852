/*
 * Checks that world positions, rotations and scales kept by a chain of transforms do not go stale
 * when something above or at the leaf is written. Chain builds root, middle and leaf with fixed
 * local values, and Apply makes one named write. Each test reads a chain first, writes to it, then
 * builds a second chain in another engine, repeats the same writes there and compares the two. The
 * second chain is the expected value, so no pose is worked out by hand, and both chains must get
 * the same writes in the same order.
 */
using System.Numerics;
using Clamber.Platform.Core;

namespace Clamber.Platform.Tests.Core;

/// <summary>World values are kept between reads: a write anywhere up the chain must show in the next read, bit for bit.</summary>
public sealed class WorldPoseTests
{
    /// <summary>
    /// Each name must match a case in Apply. A name without one writes nothing, and the two chains
    /// would then agree without testing anything.
    /// </summary>
    public static TheoryData<string> Writes => ["root position", "root rotation", "root scale", "middle rotation", "re-parent", "leaf position"];

    [Theory]
    [MemberData(nameof(Writes))]
    public void A_write_up_the_chain_shows_in_the_next_read_as_in_a_chain_built_that_way(string write)
    {
        // A chain of three, read through once so that every world value is known.
        var engine = new Engine();
        (Transform root, Transform middle, Transform leaf) = Chain(engine);
        GameObject other = engine.CreateObject("Other");
        // Other differs from root in both position and rotation, so a leaf still holding values
        // from the old parent would not match after the re-parent.
        other.Transform.Position = new Vector3(-4f, 1f, 2f);
        other.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.1f, 0f);
        // The results are thrown away; the reads matter because only a value that is already kept
        // can go stale.
        _ = (leaf.Position, leaf.Rotation, leaf.LossyScale, middle.Position, middle.Rotation, middle.LossyScale);

        // One write somewhere up the chain.
        Apply(write, root, middle, leaf, other.Transform);

        // The leaf reads what a chain made with the same local values, never read before, reads.
        (Transform freshRoot, Transform freshMiddle, Transform freshLeaf) = Chain(new Engine());
        GameObject freshOther = freshRoot.GameObject.Engine.CreateObject("Other");
        freshOther.Transform.Position = new Vector3(-4f, 1f, 2f);
        freshOther.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.1f, 0f);
        Apply(write, freshRoot, freshMiddle, freshLeaf, freshOther.Transform);
        // Compared without a tolerance: equal local values put through the same arithmetic must
        // give the same floats.
        Assert.Equal(freshLeaf.Position, leaf.Position);
        Assert.Equal(freshLeaf.Rotation, leaf.Rotation);
        Assert.Equal(freshLeaf.LossyScale, leaf.LossyScale);
        Assert.Equal(freshMiddle.Position, middle.Position);
    }

    [Theory]
    [MemberData(nameof(Writes))]
    public void A_write_up_the_chain_shows_in_a_leaf_read_alone_and_after_its_chain_was_written_twice(string write)
    {
        // Only the leaf is read: it keeps values while the links above it keep none.
        var engine = new Engine();
        (Transform root, Transform middle, Transform leaf) = Chain(engine);
        Transform other = engine.CreateObject("Other").Transform;
        _ = leaf.Position;

        // Two writes in a row, the second finding nothing kept under the first.
        root.LocalPosition += new Vector3(0.5f, 0f, 0f);
        // Root stands at (1.5, 2, 3) by now. The "root position" write replaces that and
        // "re-parent" takes root out of the leaf's chain; after the other writes the shift must
        // still show in the leaf.
        Apply(write, root, middle, leaf, other);

        (Transform freshRoot, Transform freshMiddle, Transform freshLeaf) = Chain(new Engine());
        Transform freshOther = freshRoot.GameObject.Engine.CreateObject("Other").Transform;
        // The shift is repeated before the write, as above, or the chains would end up with
        // different local values.
        freshRoot.LocalPosition += new Vector3(0.5f, 0f, 0f);
        Apply(write, freshRoot, freshMiddle, freshLeaf, freshOther);
        Assert.Equal(freshLeaf.Position, leaf.Position);
        Assert.Equal(freshLeaf.Rotation, leaf.Rotation);
        Assert.Equal(freshLeaf.LossyScale, leaf.LossyScale);
    }

    /// <summary>
    /// The root's scale is uneven and the middle is turned, and the leaf sits away from the
    /// middle's origin, so a change to any link above reaches the leaf's world position.
    /// </summary>
    private static (Transform Root, Transform Middle, Transform Leaf) Chain(Engine engine)
    {
        GameObject root = engine.CreateObject("Root");
        GameObject middle = engine.CreateObject("Middle", root);
        GameObject leaf = engine.CreateObject("Leaf", middle);
        root.Transform.Position = new Vector3(1f, 2f, 3f);
        root.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        middle.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        middle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        leaf.Transform.LocalPosition = new Vector3(0.5f, 0f, 1f);
        leaf.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.25f);
        return (root.Transform, middle.Transform, leaf.Transform);
    }

    private static void Apply(string write, Transform root, Transform middle, Transform leaf, Transform other)
    {
        switch (write)
        {
            case "root position":
                root.Position = new Vector3(-3f, 0f, 7f);
                break;
            case "root rotation":
                root.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f);
                break;
            case "root scale":
                root.LocalScale = new Vector3(1f, 3f, 0.5f);
                break;
            case "middle rotation":
                middle.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.4f);
                break;
            case "re-parent":
                // Keeps the local values and lets the world pose change. Keeping the world pose
                // would leave the leaf about where it was, and a stale value could pass unnoticed.
                middle.SetParent(other, keepWorldPose: false);
                break;
            case "leaf position":
                leaf.LocalPosition = new Vector3(2f, 2f, 2f);
                break;
        }
    }
}
