using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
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
        // The fourth lanes never part anything: the tree's boxes keep padding there.
        var low = Vector128.Create(box.Min.X, box.Min.Y, box.Min.Z, float.NegativeInfinity);
        var high = Vector128.Create(box.Max.X, box.Max.Y, box.Max.Z, float.PositiveInfinity);
        int[] walk = _treeWalk;
        int waiting = 0;
        walk[waiting++] = root;
        while (waiting > 0)
        {
            ref readonly DynamicTree.Node node = ref nodes[walk[--waiting]];
            ref readonly TreeBox nodeBox = ref node.ExpandedBox;
            // Apart on some axis: a side below the query's low side or above its high side (touching is not apart).
            Vector128<float> apart = Vector128.LessThan(Corner(nodeBox.Max), low) | Vector128.GreaterThan(Corner(nodeBox.Min), high);
            if (apart.ExtractMostSignificantBits() != 0)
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

    /// <summary>
    /// A tree box's corner with the padding lane after it, read as one vector in place: the box's
    /// own vector properties are calls into Jitter's assembly, which precompiled code pays for.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<float> Corner(in JVector corner) => Vector128.LoadUnsafe(ref Unsafe.AsRef(in corner.X));
}
