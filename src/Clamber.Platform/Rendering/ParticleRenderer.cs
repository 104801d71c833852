using Clamber.Platform.Core;
using Clamber.Platform.Numerics;

namespace Clamber.Platform.Rendering;

/// <summary>
/// Draws the particle system on its object in the world as camera-facing squares, with size and
/// colour changing over each particle's life. Systems drawn some other way (screen confetti
/// through the overlay) simply have no particle renderer.
/// </summary>
public sealed class ParticleRenderer : Component
{
    /// <summary>A particle's size at the end of its life, as a share of its size at birth.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    /// <summary>
    /// Multiplies a particle's colour by the end of its life, reached linearly from white at birth;
    /// the default keeps the hue and fades it out.
    /// </summary>
    public Color EndTint { get; set; } = new(1f, 1f, 1f, 0f);
}
