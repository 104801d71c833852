using Clamber.Platform.Numerics;

namespace Clamber.Platform.Physics;

/// <summary>The collider view of the debug overlay.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Debug colour of static solid colliders.</summary>
    public static readonly Color SolidColliderColor = Color.Green;

    /// <summary>Debug colour of colliders on rigid bodies and capsule movers.</summary>
    public static readonly Color MovingColliderColor = Color.Cyan;

    /// <summary>Debug colour of trigger volumes.</summary>
    public static readonly Color TriggerColliderColor = Color.Yellow;

    /// <summary>
    /// Draws the outline of every collider in the world into the engine's debug lines for this
    /// frame: static solids green, moving ones cyan, trigger volumes yellow.
    /// </summary>
    public void DrawColliders()
    {
        EnsureSynced();
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            Color color = c.IsTrigger ? TriggerColliderColor : c.IsMoving ? MovingColliderColor : SolidColliderColor;
            if (c is ConvexHullCollider hull)
            {
                ColliderWireframe.DrawTriangles(Engine.DebugLines, c.Shape!, hull.Triangles, color);
            }
            else
            {
                ColliderWireframe.Draw(Engine.DebugLines, c.Shape!, color);
            }
        }
    }
}
