namespace Clamber.Platform.Physics;

/// <summary>Numbers the physics layer guards itself with.</summary>
internal static class PhysicsLimits
{
    /// <summary>Smallest size of any shape, in metres: Jitter cannot build degenerate shapes.</summary>
    public const float MinShapeSizeMetres = 1e-4f;

    /// <summary>Directions shorter than this (in metres) give no cast.</summary>
    public const float MinCastDirectionLength = 1e-12f;
}
