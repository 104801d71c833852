using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Clamber.Platform.Physics;

/// <summary>
/// A convex hull of points in local space (relative to <see cref="Collider.Center"/>): ramps,
/// wedges, any convex block. Fewer than four points, or points all in one plane, give no shape, and
/// the collider stays out of the world.
/// </summary>
public sealed class ConvexHullCollider : Collider
{
    private const int MinPoints = 4;
    private Vector3[] _points = [];

    /// <summary>The hull's points in local space (relative to the centre, scaled by the transform); setting them rebuilds the shape.</summary>
    public Vector3[] Points
    {
        get => _points;
        set
        {
            _points = value ?? [];
            ShapeChanged();
        }
    }

    /// <inheritdoc />
    public override ColliderShapeKind ShapeKind => ColliderShapeKind.ConvexHull;

    /// <summary>The hull's triangles in the collider's scaled local space, once it is in the world (for drawing).</summary>
    public IReadOnlyList<JTriangle> Triangles { get; private set; } = [];

    /// <summary>The hull's face planes in its body's space, once it is in the world (see <see cref="HullPlanes"/>).</summary>
    internal Vector4[] FacePlanes { get; private set; } = [];

    /// <inheritdoc />
    public override Bounds Bounds
    {
        get
        {
            if (_points.Length == 0)
            {
                return Bounds.FromCenter(WorldCenter, Vector3.Zero);
            }

            Vector3 min = new(float.MaxValue);
            Vector3 max = new(float.MinValue);
            foreach (Vector3 p in _points)
            {
                Vector3 w = Transform.TransformPoint(Center + p);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }

            return new Bounds(min, max);
        }
    }

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        if (_points.Length < MinPoints || IsFlat(_points))
        {
            Triangles = [];
            return null;
        }

        RigidBodyShape shape = Physics.HullShapes.Shape(_points, scale, out JTriangle[] triangles, out Vector4[] planes);
        Triangles = triangles;
        FacePlanes = planes;
        return shape;
    }

    private static bool IsFlat(Vector3[] points)
    {
        Vector3 a = points[0];
        for (int i = 1; i < points.Length; i++)
        {
            for (int j = i + 1; j < points.Length; j++)
            {
                Vector3 n = Vector3.Cross(points[i] - a, points[j] - a);
                if (n.LengthSquared() < 1e-12f)
                {
                    continue;
                }

                for (int k = j + 1; k < points.Length; k++)
                {
                    if (MathF.Abs(Vector3.Dot(points[k] - a, n)) > 1e-6f)
                    {
                        return false;
                    }
                }
            }
        }

        return true;
    }
}
