using System.Numerics;
using Raylib_cs;

namespace Clamber.Desktop.Rendering;

/// <summary>
/// The sky: a gradient from the top of the window to the horizon colour at its bottom, drawn
/// after the solid meshes at the far plane, so only the pixels none of them covered are shaded.
/// A software renderer pays for every pixel it fills; drawn first, the sky was filled under the
/// whole world too.
/// </summary>
internal static class SkyGradient
{
    /// <summary>Depth of the far plane in the window's orthographic view (near 0, far 1): the cleared depth.</summary>
    private const float FarPlaneZ = -1f;

    /// <summary>Draws inside the 3D view; its matrices are put back afterwards.</summary>
    /// <param name="shader">The sky's own program (<see cref="WorldShaders.Sky"/>).</param>
    public static void Draw(WorldLighting lighting, Shader shader, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Matrix4x4 projection = Rlgl.GetMatrixProjection();
        Matrix4x4 modelview = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, width, height, 0, 0, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthMask();
        // Opaque: blending would only read back what it then covers.
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(shader);
        Color top = RaylibConvert.ToRaylib(lighting.SkyTop);
        Color horizon = RaylibConvert.ToRaylib(lighting.SkyHorizon);
        Rlgl.Begin(DrawMode.Quads);
        Corner(top, 0, 0);
        Corner(horizon, 0, height);
        Corner(horizon, width, height);
        Corner(top, width, 0);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelview);
    }

    private static void Corner(Color color, float x, float y)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(x, y, FarPlaneZ);
    }
}
