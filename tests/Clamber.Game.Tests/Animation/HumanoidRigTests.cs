/*
 * Checks the character rig through CharacterFixture: what its bones carry, how it is coloured,
 * whether a copy is independent, and whether posing allocates. Most tests build a fresh fixture,
 * change the rig or its animator, then read bones, materials or joint positions back. The copy
 * test runs whole engine frames, while the allocation test drives the animator and rig directly
 * through PlayFrames, so only their work is measured.
 */
using System.Numerics;
using Clamber.Game.Characters;
using Clamber.Platform.Core;
using Clamber.Platform.Diagnostics;
using Clamber.Platform.Physics;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Tests.Animation;

public class HumanoidRigTests
{
    [Fact]
    public void The_rig_is_drawn_but_never_collides()
    {
        var character = new CharacterFixture();

        var renderers = new List<MeshRenderer>();
        var colliders = new List<Collider>();
        Collect(character.Rig.Transform, renderers, colliders);

        // A lower bound, so a bone may carry more than one renderer; Collect starts at the
        // children, so components on the rig's root object are not counted.
        Assert.True(renderers.Count >= HumanoidSkeleton.BoneCount);
        Assert.Empty(colliders);
    }

    [Fact]
    public void Colour_sets_differ_and_a_new_index_repaints_the_body()
    {
        var character = new CharacterFixture();
        MeshRenderer torso = character.Rig.Bone(HumanoidBone.Torso).GameObject.GetComponent<MeshRenderer>()!;
        var shirts = new HashSet<Clamber.Platform.Numerics.Color>();

        for (int set = 0; set < CharacterColors.Sets.Count; set++)
        {
            character.Rig.ColorSet = set;
            // The colour is read straight after the setter with no frame run between, so assigning
            // ColorSet must repaint at once. The hash set drops repeats, so equal counts at the
            // end mean no two sets share a torso colour.
            shirts.Add(torso.Material.Color);
        }

        Assert.True(CharacterColors.Sets.Count >= 4);
        Assert.Equal(CharacterColors.Sets.Count, shirts.Count);
    }

    /// <summary>
    /// Stored indices may lie outside the list, so a negative one and a very large one must still
    /// give a set instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1000)]
    public void Any_stored_index_picks_some_set(int index) => Assert.NotNull(CharacterColors.For(index));

    [Fact]
    public void A_copied_character_poses_its_own_bones()
    {
        var character = new CharacterFixture();
        GameObject copy = character.Engine.Instantiate(character.Rig.GameObject, new Vector3(5f, 0f, 0f));
        HumanoidRig copiedRig = copy.GetComponent<HumanoidRig>()!;
        character.Engine.RunFrame(0.02f);

        // Only the copy's animator is told to die. If the copy still held references to the first
        // rig's bones, the wrong body would fall and the height checks below would fail.
        copy.GetComponent<Clamber.Platform.Animation.Animator>()!.SetBool(AnimationParameters.IsDeath, true);
        character.RunSeconds(1.5f);

        Assert.NotSame(character.Rig.Bone(HumanoidBone.Head), copiedRig.Bone(HumanoidBone.Head));
        Assert.True(copiedRig.JointPosition(HumanoidBone.Head).Y < 0.3f, "the copy lies dead");
        Assert.True(character.Joint(HumanoidBone.Head).Y > 1.4f, "the original still stands");
        // A second Hips child would mean the copy had built another skeleton beside the one it was
        // cloned with.
        Assert.Equal(1, CountChildrenNamed(copy.Transform, nameof(HumanoidBone.Hips)));
    }

    [Fact]
    public void Posing_every_frame_allocates_nothing_after_warm_up()
    {
        var character = new CharacterFixture();
        character.Animator.SetFloat(AnimationParameters.Speed, 4f);
        // Warm up through both of the fades the measured run makes, so every path has run once.
        PlayFrames(character, 130);

        // The delegate is created before the measurement begins, so its own allocation is not part
        // of the measured work.
        long allocated = Allocations.LeastPerRound(() => PlayFrames(character, 300));

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Starts a 0.2 s fade on every 60th frame, alternating targets: frame 0 goes to LedgeMovement,
    /// 60 to Movement, 120 to LedgeMovement again. A warm-up of 130 frames therefore starts fades
    /// in both directions. Advance comes before ApplyPose so the bones take the pose of the new
    /// time.
    /// </summary>
    private static void PlayFrames(CharacterFixture character, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            if (i % 60 == 0)
            {
                character.Animator.CrossFade(i % 120 == 0 ? AnimationStates.LedgeMovement : AnimationStates.Movement, 0.2f);
            }

            character.Animator.Advance(1f / 60f);
            character.Rig.ApplyPose();
        }
    }

    /// <summary>
    /// Walks all descendants depth first and adds to the caller's lists; the starting node itself
    /// is not examined.
    /// </summary>
    private static void Collect(Transform node, List<MeshRenderer> renderers, List<Collider> colliders)
    {
        foreach (Transform child in node.Children)
        {
            if (child.GameObject.GetComponent<MeshRenderer>() is MeshRenderer r)
            {
                renderers.Add(r);
            }

            if (child.GameObject.GetComponent<Collider>() is Collider c)
            {
                colliders.Add(c);
            }

            Collect(child, renderers, colliders);
        }
    }

    private static int CountChildrenNamed(Transform node, string name)
    {
        int count = 0;
        foreach (Transform child in node.Children)
        {
            count += child.GameObject.Name == name ? 1 : 0;
        }

        return count;
    }
}
