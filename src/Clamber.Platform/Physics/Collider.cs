using System.Numerics;
using Clamber.Platform.Core;

namespace Clamber.Platform.Physics;

/// <summary>An axis-aligned world bounding box.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;
}

/// <summary>
/// A collision shape on its object's layer, following the object's transform (scale included).
/// Without a rigid body it is static, or kinematic when a script moves its object.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>Offset of the shape's centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    public int Layer => GameObject.Layer;

    /// <summary>World bounding box.</summary>
    public abstract Bounds Bounds { get; }
}

public sealed class BoxCollider : Collider
{
    /// <summary>Full size in local units (scaled by the transform).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    public override Bounds Bounds => default;
}

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public override Bounds Bounds => default;
}

/// <summary>A capsule along the local y axis: <see cref="Height"/> is the full height, caps included.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    public override Bounds Bounds => default;
}

/// <summary>A convex hull of points in local space: ramps, wedges, any convex block.</summary>
public sealed class ConvexHullCollider : Collider
{
    public Vector3[] Points { get; set; } = [];

    public override Bounds Bounds => default;
}
