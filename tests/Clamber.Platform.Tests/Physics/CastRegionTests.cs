using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Physics;

namespace Clamber.Platform.Tests.Physics;

/// <summary>Casts inside an open cast region give exactly the answers of casts through the whole tree.</summary>
public sealed class CastRegionTests
{
    [Fact]
    public void Casts_in_a_region_answer_bit_for_bit_as_casts_through_the_tree()
    {
        // A crowded patch: flush floor tiles (ties at their seams), turned blocks, a ramp, balls,
        // a post, a trigger and a character, all within a few metres.
        var engine = new Engine();
        CrowdedPatch.Build(engine);
        var random = new Random(5);
        int hits = 0;
        for (int i = 0; i < 4000; i++)
        {
            // The first lines fall straight onto the seams between the tiles: two hits at one distance.
            Vector3 from = i < 40
                ? new Vector3(i % 2 == 0 ? 0f : -1f, 2f, (i / 2 % 5) - 2f)
                : new Vector3(Range(random, -2.5f), Range(random, 0f, 3f), Range(random, -2.5f));
            Vector3 to = i < 40 ? from - new Vector3(0f, 3f, 0f) : i % 3 == 0
                ? from - new Vector3(0f, Range(random, 0.5f, 4f), 0f)
                : from + new Vector3(Range(random, 1.5f), Range(random, -3f, 0.5f), Range(random, 1.5f));
            LayerMask mask = i % 5 == 0 ? LayerMask.All : LayerMask.Default;

            RayHit throughTree = Filled();
            bool treeHit = engine.Physics.Linecast(from, to, ref throughTree, mask);
            RayHit inRegion = Filled();
            bool regionHit;
            using (engine.Physics.OpenCastRegion(new Vector3(-3f, -1f, -3f), new Vector3(3f, 4f, 3f)))
            {
                regionHit = engine.Physics.Linecast(from, to, ref inRegion, mask);
            }

            Assert.Equal(treeHit, regionHit);
            Assert.Equal(throughTree.Point, inRegion.Point);
            Assert.Equal(throughTree.Normal, inRegion.Normal);
            Assert.Equal(throughTree.Distance, inRegion.Distance);
            Assert.Same(throughTree.Collider, inRegion.Collider);
            hits += treeHit ? 1 : 0;
        }

        // Many lines meet something, so the agreement covers hits, not just misses.
        Assert.InRange(hits, 1000, 4000);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Lines_starting_on_a_hulls_corner_answer_as_through_the_tree(int seed)
    {
        // Probes start again where a hit left them, on a hull's surface. There the region met the
        // hull a hair from the origin where the tree counted it as holding the origin and passed it.
        var engine = new Engine();
        var random = new Random(seed);
        var hulls = new List<ConvexHullCollider>();
        using (engine.BuildScope())
        {
            for (int i = 0; i < 14; i++)
            {
                GameObject o = engine.CreateObject("hull" + i);
                o.Transform.Position = new Vector3(Range(random, 2.5f), Range(random, -0.5f, 2f), Range(random, 2.5f));
                o.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(Range(random, 3f), Range(random, 1.5f), Range(random, 1.5f));
                o.Transform.LocalScale = new Vector3(Range(random, 0.2f, 3f), Range(random, 0.05f, 2f), Range(random, 0.2f, 3f));
                Vector3[] points = [.. Enumerable.Range(0, 10).Select(_ => new Vector3(Range(random, 0.5f), Range(random, 0.5f), Range(random, 0.5f)))];
                hulls.Add(o.AddComponent(new ConvexHullCollider { Points = points }));
            }
        }

        engine.Physics.SyncTransforms();
        for (int i = 0; i < 3000; i++)
        {
            ConvexHullCollider start = hulls[random.Next(hulls.Count)];
            Vector3 from = start.Transform.TransformPoint(start.Points[random.Next(start.Points.Length)]);
            Vector3 to = i % 2 == 0
                ? new Vector3(Range(random, 3f), Range(random, -1f, 3.5f), Range(random, 3f))
                : new Vector3(from.X + Range(random, 3f), from.Y, from.Z);
            RayHit throughTree = Filled();
            bool treeHit = engine.Physics.Linecast(from, to, ref throughTree, LayerMask.Default);
            RayHit inRegion = Filled();
            bool regionHit;
            using (engine.Physics.OpenCastRegion(new Vector3(-4f, -2f, -4f), new Vector3(4f, 5f, 4f)))
            {
                regionHit = engine.Physics.Linecast(from, to, ref inRegion, LayerMask.Default);
            }

            Assert.True(treeHit == regionHit && throughTree.Distance == inRegion.Distance && throughTree.Collider == inRegion.Collider,
                $"line {i} from {from} to {to}: tree {treeHit} {throughTree.Distance} {throughTree.Collider?.GameObject.Name}, region {regionHit} {inRegion.Distance} {inRegion.Collider?.GameObject.Name}");
        }
    }

    [Fact]
    public void A_region_sees_a_collider_moved_after_it_opened_and_casts_leaving_it_reach_past_it()
    {
        var engine = new Engine();
        GameObject block = engine.CreateObject("Block");
        block.AddComponent(new BoxCollider { Size = Vector3.One });
        GameObject far = engine.CreateObject("Far");
        far.Transform.Position = new Vector3(0f, 0f, 20f);
        far.AddComponent(new BoxCollider { Size = Vector3.One });
        var hit = new RayHit();

        using (engine.Physics.OpenCastRegion(new Vector3(-2f), new Vector3(2f)))
        {
            // The block leaves the region's patch after it was gathered: a cast where it now is finds it.
            block.Transform.Position = new Vector3(0f, 0f, 10f);
            Assert.True(engine.Physics.Linecast(new Vector3(0f, 3f, 10f), new Vector3(0f, -3f, 10f), ref hit, LayerMask.Default));
            Assert.Same(block.GetComponent<BoxCollider>(), hit.Collider);

            // A line that runs out of the region meets what lies beyond it.
            Assert.True(engine.Physics.Linecast(new Vector3(0f, 0f, 15f), new Vector3(0f, 0f, 25f), ref hit, LayerMask.Default));
            Assert.Same(far.GetComponent<BoxCollider>(), hit.Collider);
        }
    }

    [Fact]
    public void Moves_made_while_a_region_is_open_are_seen_by_the_casts_that_could_hit_them()
    {
        var engine = new Engine();
        engine.CreateObject("Floor").AddComponent(new BoxCollider { Size = new Vector3(10f, 1f, 10f) }).Transform.Position = new Vector3(0f, -0.5f, 0f);
        GameObject character = engine.CreateObject("Character");
        character.Layer = LayerMask.IgnoreCastsLayer;
        character.Transform.Position = new Vector3(5f, 0f, 5f);
        character.AddComponent(new CharacterMover { Radius = 0.4f, Height = 1.8f });
        GameObject block = engine.CreateObject("Block");
        block.Transform.Position = new Vector3(0f, 0f, 30f);
        block.AddComponent(new BoxCollider { Size = Vector3.One });
        Vector3 from = new(0f, 3f, 0f);
        Vector3 to = new(0f, -0.5f, 0f);
        var hit = new RayHit();

        using (engine.Physics.OpenCastRegion(new Vector3(-3f, -1f, -3f), new Vector3(3f, 4f, 3f)))
        {
            Assert.True(engine.Physics.Linecast(from, to, ref hit, LayerMask.Default));
            Assert.Equal("Floor", hit.Collider!.GameObject.Name);

            // The character steps under the line: casts that leave its layer out still meet the floor, the others meet it.
            character.Transform.Position = new Vector3(0f, 0f, 0f);
            Assert.True(engine.Physics.Linecast(from, to, ref hit, LayerMask.Default));
            Assert.Equal("Floor", hit.Collider!.GameObject.Name);
            Assert.True(engine.Physics.Linecast(from, to, ref hit, LayerMask.All));
            Assert.Same(character.GetComponent<CharacterMover>(), hit.Collider);

            // A block from far away, moved into the region after it gathered its colliders, is found.
            block.Transform.Position = new Vector3(0f, 0.5f, 0f);
            Assert.True(engine.Physics.Linecast(from, to, ref hit, LayerMask.Default));
            Assert.Same(block.GetComponent<BoxCollider>(), hit.Collider);
        }
    }

    /// <summary>A record holding something already, so that a miss that left it must leave it in both.</summary>
    private static RayHit Filled() => new() { Point = new Vector3(9f), Normal = Vector3.UnitX, Distance = 99f };

    private static float Range(Random random, float half) => (random.NextSingle() * 2f - 1f) * half;

    private static float Range(Random random, float min, float max) => min + (max - min) * random.NextSingle();
}
