/*
 * Checks what Engine.Instantiate does with a tree of objects. Rig carries the kinds of reference a
 * component can hold, and Tuning stands for plain settings. The first test fills a template and
 * follows each field into the copy: references inside the tree move to the copy, those outside
 * stay, and settings are duplicated. The second checks position, rotation and active state, and
 * that the position is set before the created hook runs.
 */
using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;

namespace Clamber.Platform.Tests.Core;

public class InstantiateTests
{
    [Serializable]
    public sealed class Tuning
    {
        public float speed = 2f;
        public int[] steps = [1, 2, 3];
    }

    /// <summary>A component with every kind of reference a scene sets up.</summary>
    private sealed class Rig : Component
    {
        public Tuning tuning = new();
        /// <summary>
        /// The test points this at the same object as tuning, to check that one object shared by
        /// two fields is still one object in the copy.
        /// </summary>
        public Tuning sameTuning = null!;
        public GameObject? hand;
        public Transform? handTransform;
        public Rig? otherRig;
        public GameObject? outside;
        public GameObject[] parts = [];
        public List<GameObject> partList = [];
        public Vector3 positionSeenWhenCreated;

        /// <summary>
        /// Keeps the position as it was at creation; moving the object afterwards would not change
        /// it.
        /// </summary>
        protected internal override void OnCreated() => positionSeenWhenCreated = Transform.Position;
    }

    /// <summary>
    /// Has no data: its presence on the copied hand shows that components of child objects are
    /// copied too.
    /// </summary>
    private sealed class Marker : Component
    {
    }

    [Fact]
    public void A_copy_points_at_its_own_tree_and_owns_its_settings()
    {
        var engine = new Engine();
        GameObject outside = engine.CreateObject("Outside");
        GameObject template = engine.CreateObject("Template");
        GameObject hand = engine.CreateObject("Hand", template);
        hand.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        hand.AddComponent<Marker>();
        Rig rig = template.AddComponent<Rig>();
        rig.sameTuning = rig.tuning;
        rig.hand = hand;
        rig.handTransform = hand.Transform;
        // A reference back to the component itself, which must come out as the copied Rig and not
        // the template's.
        rig.otherRig = rig;
        rig.outside = outside;
        // One element inside the tree and one outside, so each element has to be mapped for
        // itself.
        rig.parts = [hand, outside];
        rig.partList = [hand];

        GameObject copy = engine.Instantiate(template, new Vector3(5f, 0f, 0f));
        Rig copied = copy.GetComponent<Rig>()!;
        // Found through the copy's own tree, so it does not depend on the fields being checked.
        GameObject copiedHand = copy.Transform.Find("Hand")!.GameObject;

        // References into the tree follow the copy; the reference outside stays.
        Assert.NotSame(hand, copiedHand);
        Assert.Same(copiedHand, copied.hand);
        Assert.Same(copiedHand.Transform, copied.handTransform);
        Assert.Same(copied, copied.otherRig);
        Assert.Same(outside, copied.outside);
        Assert.Equal([copiedHand, outside], copied.parts);
        Assert.Equal([copiedHand], copied.partList);
        Assert.NotNull(copiedHand.GetComponent<Marker>());

        // Settings are the copy's own: changing them leaves the template's alone.
        copied.tuning.speed = 9f;
        // The array lies one level deeper: a shallow copy of Tuning would share it, and the
        // template's first step would turn from 1 into 100.
        copied.tuning.steps[0] = 100;
        Assert.Equal(2f, rig.tuning.speed);
        Assert.Equal(1, rig.tuning.steps[0]);
        Assert.Same(copied.tuning, copied.sameTuning);
        Assert.NotSame(rig.parts, copied.parts);
    }

    [Fact]
    public void A_copy_stands_at_the_given_position_with_the_templates_rotation_before_its_hooks_run()
    {
        var engine = new Engine();
        GameObject template = engine.CreateObject("Template");
        template.Transform.Rotation = Rotations.FromEuler(0f, 90f, 0f);
        // Added while the template is active and not yet at (1, 2, 3), so finding that position in
        // the copy's field shows that the copy's own hook ran after it was placed.
        template.AddComponent<Rig>();
        // The copy must come out active even from a switched-off template, and the template must
        // stay off.
        template.SetActive(false);

        GameObject copy = engine.Instantiate(template, new Vector3(1f, 2f, 3f));

        Assert.True(copy.ActiveSelf);
        Assert.Equal(new Vector3(1f, 2f, 3f), copy.Transform.Position);
        Assert.Equal(new Vector3(1f, 2f, 3f), copy.GetComponent<Rig>()!.positionSeenWhenCreated);
        Assert.True(Rotations.Angle(template.Transform.Rotation, copy.Transform.Rotation) < 0.01f);
        Assert.False(template.ActiveSelf);
    }
}
