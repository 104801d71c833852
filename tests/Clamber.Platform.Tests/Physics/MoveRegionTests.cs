using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Physics;

namespace Clamber.Platform.Tests.Physics;

/// <summary>A move's sweeps and overlap tests inside its region give exactly the answers of the tree.</summary>
public sealed class MoveRegionTests
{
    private const float Skin = 0.02f;

    private static readonly CapsuleSize Capsule = CapsuleSize.Of(0.4f, 1.8f, Vector3.One);

    [Fact]
    public void Sweeps_in_a_move_region_answer_bit_for_bit_as_sweeps_through_the_tree()
    {
        var engine = new Engine();
        GameObject self = CrowdedPatch.Build(engine);
        // Twin blocks in one place: every sweep that meets them meets both at the same distance,
        // and the tree's order alone says which of the two it reports.
        for (int i = 0; i < 2; i++)
        {
            CrowdedPatch.Put(engine, new Vector3(0f, 1.7f, 1.2f), Quaternion.CreateFromYawPitchRoll(0.3f, 0f, 0f))
                .AddComponent(new BoxCollider { Size = new Vector3(1.5f, 0.3f, 0.8f) });
        }

        var random = new Random(11);
        int hits = 0;
        int regionHits = 0;
        int twinHits = 0;
        for (int i = 0; i < 4000; i++)
        {
            // The first sweeps fall straight onto the tiles' seams and corners and onto the twins.
            Vector3 center = i < 60
                ? new Vector3((i % 3) - 1f, 1.2f + (i / 3 % 4 * 0.4f), (i / 12 % 5) - 2f)
                : new Vector3(Range(random, -2.2f, 2.2f), Range(random, 0.9f, 3f), Range(random, -2.2f, 2.2f));
            Vector3 direction = i < 60 || i % 3 == 0
                ? -Vector3.UnitY
                : Vector3.Normalize(new Vector3(Range(random, -1f, 1f), Range(random, -1f, 0.6f), Range(random, -1f, 1f)));
            float distance = Range(random, 0.05f, 1.2f);

            bool treeHit = engine.Physics.SweepCapsule(self, center, Capsule, Skin, direction, distance, out SweepHit throughTree);
            bool regionHit;
            SweepHit inRegion;
            long settledBefore = engine.Physics.SweepsSettledInMoveRegion;
            using (engine.Physics.OpenMoveRegion(self, center, Capsule, distance + 0.1f))
            {
                regionHit = engine.Physics.SweepCapsule(self, center, Capsule, Skin, direction, distance, out inRegion);
            }

            Assert.Equal(treeHit, regionHit);
            Assert.Equal(throughTree, inRegion);
            bool inRegionAlone = engine.Physics.SweepsSettledInMoveRegion > settledBefore;
            hits += treeHit ? 1 : 0;
            regionHits += treeHit && inRegionAlone ? 1 : 0;
            twinHits += treeHit && throughTree.Collider.Transform.Position.Y > 1.6f ? 1 : 0;
        }

        // Many sweeps meet something, the twins among them, and most of the hits were the
        // region's own answers, so the agreement covers the region's hits and the ties it hands on.
        Assert.InRange(hits, 1000, 4000);
        Assert.InRange(regionHits, hits / 2, hits);
        Assert.InRange(twinHits, 20, 4000);
    }

    [Fact]
    public void Overlap_pushes_in_a_move_region_come_in_the_trees_order()
    {
        var engine = new Engine();
        GameObject self = CrowdedPatch.Build(engine);
        var random = new Random(3);
        var throughTree = new SweepHit[8];
        var inRegion = new SweepHit[8];
        int pushed = 0;
        for (int i = 0; i < 1000; i++)
        {
            // Sunk into the floor and the blocks, so most places overlap two things or more.
            var start = new Vector3(Range(random, -2f, 2f), Range(random, 0.3f, 1.2f), Range(random, -2f, 2f));
            Vector3 treeCenter = start;
            int treeCount = engine.Physics.Depenetrate(self, ref treeCenter, Capsule, throughTree);
            Vector3 regionCenter = start;
            int regionCount;
            using (engine.Physics.OpenMoveRegion(self, start, Capsule, 0.5f))
            {
                regionCount = engine.Physics.Depenetrate(self, ref regionCenter, Capsule, inRegion);
            }

            Assert.Equal(treeCenter, regionCenter);
            Assert.Equal(throughTree.AsSpan(0, treeCount), inRegion.AsSpan(0, regionCount));
            pushed += treeCount > 1 ? 1 : 0;
        }

        Assert.InRange(pushed, 100, 1000);
    }

    [Fact]
    public void A_region_sweep_meets_what_was_placed_after_it_opened_and_what_lies_beyond_it()
    {
        var engine = new Engine();
        GameObject self = CrowdedPatch.Build(engine);
        GameObject block = CrowdedPatch.Put(engine, new Vector3(0f, 0f, 20f), Quaternion.Identity);
        block.AddComponent(new BoxCollider { Size = Vector3.One });
        GameObject far = CrowdedPatch.Put(engine, new Vector3(0f, 2f, -6f), Quaternion.Identity);
        far.AddComponent(new BoxCollider { Size = Vector3.One });
        var center = new Vector3(0f, 2f, 0f);

        using (engine.Physics.OpenMoveRegion(self, center, Capsule, 0.5f))
        {
            // A sweep past the region's edge reaches the block beyond it.
            Assert.True(engine.Physics.SweepCapsule(self, center, Capsule, Skin, -Vector3.UnitZ, 8f, out SweepHit hit));
            Assert.Same(far.GetComponent<BoxCollider>(), hit.Collider);

            // A block moved in under the capsule after the region opened stops the fall first.
            block.Transform.Position = new Vector3(0f, 0.4f, 0f);
            engine.Physics.EnsureSynced();
            Assert.True(engine.Physics.SweepCapsule(self, center, Capsule, Skin, -Vector3.UnitY, 0.5f, out hit));
            Assert.Same(block.GetComponent<BoxCollider>(), hit.Collider);
        }
    }

    private static float Range(Random random, float min, float max) => min + (max - min) * random.NextSingle();
}
