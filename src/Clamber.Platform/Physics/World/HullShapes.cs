using Clamber.Platform.Numerics;
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Clamber.Platform.Physics;

/// <summary>
/// Convex hull shapes made once per set of points and scale and handed out as copies: Jitter's
/// hull is built from a fine tessellation of the points, which costs about as much as the rest of
/// a level's start together, and a level repeats a few wedges many times over. A copy shares the
/// built hull with the first and behaves the same to the bit.
/// </summary>
internal sealed class HullShapes
{
    /// <summary>Hulls kept at most: a hull rescaled in play would otherwise add one for every scale it passes through.</summary>
    private const int MaxKept = 64;

    private readonly Dictionary<HullKey, Built> _built = [];

    /// <summary>
    /// A hull of <paramref name="points"/> scaled by <paramref name="scale"/>, with its triangles
    /// for drawing and its face planes in the body's space (see <see cref="HullPlanes"/>).
    /// </summary>
    public ConvexHullShape Shape(Vector3[] points, Vector3 scale, out JTriangle[] triangles, out Vector4[] planes)
    {
        var key = new HullKey(points, scale);
        if (!_built.TryGetValue(key, out Built built))
        {
            var scaled = new Vector3[points.Length];
            var jitterScaled = new JVector[points.Length];
            for (int i = 0; i < points.Length; i++)
            {
                scaled[i] = points[i] * scale;
                jitterScaled[i] = scaled[i].ToJitter();
            }

            JTriangle[] tessellated = [.. ShapeHelper.Tessellate(jitterScaled)];
            // The key keeps its own copy of the points: the caller's array may change later.
            built = new Built(new ConvexHullShape(tessellated), tessellated, HullPlanes.Of(scaled));
            if (_built.Count < MaxKept)
            {
                _built.Add(new HullKey((Vector3[])points.Clone(), scale), built);
            }
        }

        triangles = built.Triangles;
        planes = built.Planes;
        return built.Template.Clone();
    }

    private readonly record struct Built(ConvexHullShape Template, JTriangle[] Triangles, Vector4[] Planes);

    /// <summary>Points and scale compared bit for bit: only the very same input builds the very same hull.</summary>
    private readonly struct HullKey(Vector3[] points, Vector3 scale) : IEquatable<HullKey>
    {
        private readonly Vector3[] _points = points;
        private readonly Vector3 _scale = scale;

        public bool Equals(HullKey other)
        {
            if (!Bits.Same(_scale, other._scale) || _points.Length != other._points.Length)
            {
                return false;
            }

            for (int i = 0; i < _points.Length; i++)
            {
                if (!Bits.Same(_points[i], other._points[i]))
                {
                    return false;
                }
            }

            return true;
        }

        public override bool Equals(object? obj) => obj is HullKey other && Equals(other);

        public override int GetHashCode()
        {
            var hash = new HashCode();
            Add(ref hash, _scale);
            foreach (Vector3 p in _points)
            {
                Add(ref hash, p);
            }

            return hash.ToHashCode();
        }

        private static void Add(ref HashCode hash, Vector3 v)
        {
            hash.Add(BitConverter.SingleToInt32Bits(v.X));
            hash.Add(BitConverter.SingleToInt32Bits(v.Y));
            hash.Add(BitConverter.SingleToInt32Bits(v.Z));
        }
    }
}
