using Clamber.Platform.Numerics;

namespace Clamber.Platform.Physics;

/// <summary>The collider view of the debug overlay.</summary>
public sealed partial class PhysicsWorld
{
    public static readonly Color SolidColliderColor = Color.Green;

    public static readonly Color MovingColliderColor = Color.Cyan;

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
