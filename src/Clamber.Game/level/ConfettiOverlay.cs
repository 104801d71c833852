using System.Drawing;
using Clamber.Platform.Core;
using Clamber.Platform.Effects;
using Clamber.Platform.Numerics;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Level;

/// <summary>
/// Draws the particle system on its object as confetti over the screen: a particle's local x and
/// y are fractions of the screen's width and height from the top-left, its size a fraction of the height.
/// </summary>
public sealed class ConfettiOverlay : Component
{
    /// <summary>A piece is this many times wider than it is tall, so spinning reads as a flutter.</summary>
    public const float PieceAspect = 0.6f;

    /// <summary>Narrowest a turning piece gets, as a fraction of its width, so it never vanishes edge-on.</summary>
    public const float EdgeOnWidthFraction = 0.15f;

    protected override void OnOverlay(IOverlay overlay)
    {
        ParticleSystem? effect = GetComponent<ParticleSystem>();
        if (effect is null)
        {
            return;
        }

        float w = overlay.ScreenWidth;
        float h = overlay.ScreenHeight;
        foreach (Particle p in effect.LiveParticles)
        {
            float size = p.Size * h;
            // The flutter: the piece's width follows the cosine of its spin.
            float width = size * PieceAspect * MathF.Max(EdgeOnWidthFraction, MathF.Abs(MathF.Cos(p.SpinDegrees * MathUtil.Deg2Rad)));
            overlay.DrawRectangle(new RectangleF(p.Position.X * w - width / 2f, p.Position.Y * h - size / 2f, width, size), p.Color);
        }
    }
}
