using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Clamber.Platform.Physics;

/// <summary>
/// A rigid body's shape as a concrete type for Jitter's capsule sweep: made over it, the sweep is
/// compiled ahead of time into our image, where made over the shape class itself (as Jitter's
/// generic virtual call makes it) it is shared generic code compiled at its first use and run
/// unoptimised through a level's first play. It answers with the shape's own support mapping, so
/// the sweep's results are the same bits.
/// </summary>
internal readonly struct ShapeSupport(RigidBodyShape shape) : ISupportMappable
{
    public void SupportMap(in JVector direction, out JVector result) => shape.SupportMap(direction, out result);

    public void GetCenter(out JVector point) => shape.GetCenter(out point);
}
