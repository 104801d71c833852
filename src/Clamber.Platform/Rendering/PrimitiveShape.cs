namespace Clamber.Platform.Rendering;

/// <summary>
/// Unit primitives, scaled by the object's transform: a 1 m cube, a sphere of diameter 1, a
/// capsule 1 wide and 2 tall along y, a cylinder 1 wide and 2 tall, a wedge (a ramp rising
/// toward +z over a 1 m cube's base), a 1 m plane facing +y.
/// </summary>
public enum PrimitiveShape
{
    /// <summary>A unit cube.</summary>
    Box,
    /// <summary>A sphere 1 m across.</summary>
    Sphere,
    /// <summary>An upright capsule, 1 wide and 2 tall.</summary>
    Capsule,
    /// <summary>An upright cylinder, 1 wide and 2 tall.</summary>
    Cylinder,
    /// <summary>A wedge rising toward +z over the unit cube: a ramp.</summary>
    Wedge,
    /// <summary>A flat square 1 m across in the xz plane, facing +y.</summary>
    Plane,
}
