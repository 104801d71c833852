using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Clamber.Platform.Physics;

/// <summary>
/// The tree's box query walked here, over the tree's own nodes: Jitter's walks them the same way
/// but through a stack object and an interface call per proxy found, which precompiled code pays
/// for with stubs at every node, and every region and moving trigger asks it once per step.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Nodes waiting to be looked at: a walk holds at most one more than the tree is deep, and room for every node is made as colliders enter.</summary>
    private int[] _treeWalk = new int[64];

    /// <summary>
    /// Appends to <paramref name="results"/> the colliders' proxies whose tree boxes meet
    /// <paramref name="box"/> (touching counts), in the order Jitter's own query finds them.
    /// </summary>
    internal void QueryTree(List<IDynamicTreeProxy> results, in JBoundingBox box)
    {
        DynamicTree tree = _world.DynamicTree;
        int root = tree.Root;
        if (root == DynamicTree.NullNode)
        {
            return;
        }

        ReadOnlySpan<DynamicTree.Node> nodes = tree.Nodes;
        int[] walk = _treeWalk;
        int waiting = 0;
        walk[waiting++] = root;
        while (waiting > 0)
        {
            ref readonly DynamicTree.Node node = ref nodes[walk[--waiting]];
            ref readonly TreeBox nodeBox = ref node.ExpandedBox;
            if (nodeBox.Max.X < box.Min.X || nodeBox.Min.X > box.Max.X ||
                nodeBox.Max.Y < box.Min.Y || nodeBox.Min.Y > box.Max.Y ||
                nodeBox.Max.Z < box.Min.Z || nodeBox.Min.Z > box.Max.Z)
            {
                continue;
            }

            if (node.IsLeaf)
            {
                results.Add(node.Proxy!);
                continue;
            }

            if (waiting + 2 > walk.Length)
            {
                EnsureRoom(ref _treeWalk, waiting + 2);
                walk = _treeWalk;
            }

            walk[waiting++] = node.Left;
            walk[waiting++] = node.Right;
        }
    }
}
