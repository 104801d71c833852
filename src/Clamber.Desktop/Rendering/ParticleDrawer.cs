/*
 * Turns each live particle of the active systems into one quad in rlgl's batch. The camera's axes
 * are worked out once per call and shared by all quads, while size, tint and centre are worked out
 * per particle.
 */
using System.Numerics;
using Clamber.Platform.Effects;
using Clamber.Platform.Rendering;
using Raylib_cs;
using SimColor = Clamber.Platform.Numerics.Color;

namespace Clamber.Desktop.Rendering;

/// <summary>Draws world particle systems as squares that face the camera, inside the 3D pass.</summary>
internal static class ParticleDrawer
{
    public static void Draw(List<ParticleRenderer> renderers, Camera3D view, float interpolation)
    {
        Vector3 forward = Vector3.Normalize(view.Target - view.Position);
        Vector3 right = Vector3.Normalize(Vector3.Cross(forward, view.Up));
        // Already unit length, since right and forward are perpendicular unit vectors.
        Vector3 up = Vector3.Cross(right, forward);
        foreach (ParticleRenderer renderer in renderers)
        {
            if (renderer.GetComponent<ParticleSystem>() is { IsActiveAndEnabled: true } system)
            {
                DrawSystem(renderer, system, RenderPose.World(renderer.Transform, interpolation), right, up);
            }
        }
    }

    private static void DrawSystem(ParticleRenderer renderer, ParticleSystem system, Matrix4x4 world, Vector3 right, Vector3 up)
    {
        foreach (Particle p in system.LiveParticles)
        {
            // A lifetime of zero or less counts as fully aged, which avoids dividing by zero.
            float life = p.LifetimeSeconds > 0f ? Math.Clamp(p.AgeSeconds / p.LifetimeSeconds, 0f, 1f) : 1f;
            // Half the side: size 0.4 with end factor 0.5 at half life gives 0.4 × 0.75 × 0.5 =
            // 0.15.
            float half = p.Size * (1f + (renderer.EndSizeFactor - 1f) * life) * 0.5f;
            SimColor tint = SimColor.Lerp(SimColor.White, renderer.EndTint, life);
            Color color = RaylibConvert.ToRaylib(new SimColor(p.Color.R * tint.R, p.Color.G * tint.G, p.Color.B * tint.B, p.Color.A * tint.A));
            // Only the centre goes through the world matrix, so the system's scale spreads
            // particles without enlarging their squares.
            Vector3 centre = RaylibConvert.ToRaylib(Vector3.Transform(p.Position, world));
            Quad(centre, right * half, up * half, color);
        }
    }

    /// <summary>Corners counter-clockwise as the camera sees them, so culling keeps the face.</summary>
    private static void Quad(Vector3 centre, Vector3 right, Vector3 up, Color color)
    {
        // Must precede Begin: it flushes a batch without room for four more vertices.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(centre - right - up);
        Vertex(centre + right - up);
        Vertex(centre + right + up);
        Vertex(centre - right + up);
        Rlgl.End();
    }

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);
}
