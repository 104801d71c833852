namespace Clamber.Platform.Rendering;

/// <summary>
/// Unit primitives, scaled by the object's transform: a 1 m cube, a sphere of diameter 1, a
/// capsule 1 wide and 2 tall along y, a cylinder 1 wide and 2 tall, a wedge (a ramp rising
/// toward +z over a 1 m cube's base), a 1 m plane facing +y.
/// </summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    Capsule,
    Cylinder,
    Wedge,
    Plane,
}
