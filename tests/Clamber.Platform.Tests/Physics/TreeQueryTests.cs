using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Physics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Clamber.Platform.Tests.Physics;

/// <summary>
/// The world's own walk of the tree must find what Jitter's box query finds, in the same order:
/// a move region's candidates, and so the order a capsule is pushed out of overlaps, follow it.
/// </summary>
public class TreeQueryTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_walk_finds_what_the_tree_query_finds_in_its_order(int seed)
    {
        var random = new Random(seed);
        var scene = new PhysicsScene();
        CrowdedPatch.Build(scene.Engine);
        var pieces = new List<GameObject>();
        for (int i = 0; i < 120; i++)
        {
            GameObject piece = CrowdedPatch.Put(scene.Engine, RandomPoint(random, 12f), Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 3f, random.NextSingle(), 0f));
            piece.AddComponent(new BoxCollider { Size = new Vector3(0.2f + random.NextSingle() * 3f, 0.2f + random.NextSingle(), 0.2f + random.NextSingle() * 2f), IsTrigger = i % 7 == 0 });
            pieces.Add(piece);
        }

        var ours = new List<IDynamicTreeProxy>();
        var theirs = new List<IDynamicTreeProxy>();
        int found = 0;
        for (int round = 0; round < 40; round++)
        {
            // Pieces moved by a script each step: the tree takes them out and puts them back.
            for (int i = 0; i < 10; i++)
            {
                pieces[random.Next(pieces.Count)].Transform.Position += RandomPoint(random, 1.5f);
            }

            scene.Step();
            scene.Physics.SyncTransforms();
            for (int q = 0; q < 50; q++)
            {
                JBoundingBox box = QueryBox(scene, random);
                ours.Clear();
                theirs.Clear();
                scene.Physics.QueryTree(ours, box);
                scene.Physics.JitterWorld.DynamicTree.Query(theirs, box);
                Assert.Equal(theirs, ours);
                found += ours.Count;
            }
        }

        Assert.True(found > 1000, $"the queries met only {found} proxies");
    }

    [Fact]
    public void An_empty_world_finds_nothing()
    {
        var scene = new PhysicsScene();
        var ours = new List<IDynamicTreeProxy>();
        JBoundingBox box = default;
        box.Min.X = -100f;
        box.Min.Y = -100f;
        box.Min.Z = -100f;
        box.Max.X = 100f;
        box.Max.Y = 100f;
        box.Max.Z = 100f;

        scene.Physics.QueryTree(ours, box);

        Assert.Empty(ours);
    }

    private static Vector3 RandomPoint(Random random, float reach) =>
        new((random.NextSingle() * 2f - 1f) * reach, (random.NextSingle() * 2f - 1f) * reach * 0.2f, (random.NextSingle() * 2f - 1f) * reach);

    /// <summary>A random box, or one that just touches a node's tree box on one side, where a strict and a loose test part.</summary>
    private static JBoundingBox QueryBox(PhysicsScene scene, Random random)
    {
        Vector3 center = RandomPoint(random, 12f);
        Vector3 half = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 3f;
        JBoundingBox box = default;
        box.Min.X = center.X - half.X;
        box.Min.Y = center.Y - half.Y;
        box.Min.Z = center.Z - half.Z;
        box.Max.X = center.X + half.X;
        box.Max.Y = center.Y + half.Y;
        box.Max.Z = center.Z + half.Z;
        if (random.Next(3) == 0)
        {
            ReadOnlySpan<DynamicTree.Node> nodes = scene.Physics.JitterWorld.DynamicTree.Nodes;
            TreeBox touched = nodes[scene.Physics.JitterWorld.DynamicTree.Root].ExpandedBox;
            for (int i = 0; i < 8 && !nodes[RootOrChild(nodes, scene, i)].IsLeaf; i++)
            {
                touched = nodes[RootOrChild(nodes, scene, i)].ExpandedBox;
            }

            // Flush against the touched box's top face.
            box.Min.Y = touched.Max.Y;
            box.Max.Y = touched.Max.Y + 1f;
        }

        return box;
    }

    private static int RootOrChild(ReadOnlySpan<DynamicTree.Node> nodes, PhysicsScene scene, int depth)
    {
        int index = scene.Physics.JitterWorld.DynamicTree.Root;
        for (int d = 0; d < depth && !nodes[index].IsLeaf; d++)
        {
            index = d % 2 == 0 ? nodes[index].Left : nodes[index].Right;
        }

        return index;
    }
}
