using System.Numerics;

namespace Clamber.Platform.Physics;

/// <summary>A capsule's world radius and the half-length of its straight part (what Jitter's sweeps take).</summary>
internal readonly record struct CapsuleSize(float Radius, float HalfLength)
{
    public float HalfHeight => HalfLength + Radius;

    public static CapsuleSize Of(float radius, float height, Vector3 scale)
    {
        float r = MathF.Max(MathF.Abs(radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)), PhysicsLimits.MinShapeSizeMetres);
        float h = MathF.Abs(height * scale.Y);
        // A capsule shorter than its diameter is a sphere; Jitter needs a straight part of some length.
        float halfLength = MathF.Max(h * 0.5f - r, PhysicsLimits.MinShapeSizeMetres);
        return new CapsuleSize(r, halfLength);
    }
}
