using System.Numerics;
using Raylib_cs;

namespace Clamber.Desktop.Rendering;

/// <summary>
/// Draws uploaded meshes with the world's programs, setting only what those programs read (the
/// model, normal and model-view-projection matrices and the colour), with the same arithmetic
/// as raylib's DrawMesh. DrawMesh also switched the program off and back on, bound and unbound
/// the default texture and visited every location it knows around each draw; under software GL
/// that state churn cost about as much as a small mesh's vertices, a hundred times a frame.
/// A run of draws sits between <see cref="Begin"/> and <see cref="End"/>, under one view.
/// </summary>
internal static unsafe class MeshDraws
{
    private static Matrix4x4 _view, _projection;

    /// <summary>Starts a run of draws under the current view and projection.</summary>
    public static void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        _view = Rlgl.GetMatrixModelview();
        _projection = Rlgl.GetMatrixProjection();
    }

    /// <param name="transform">The mesh's world matrix in raylib's layout.</param>
    public static void Draw(Mesh mesh, Shader shader, Color color, Matrix4x4 transform)
    {
        Rlgl.EnableShader(shader.Id);
        int* locations = shader.Locs;
        int colour = locations[(int)ShaderLocationIndex.ColorDiffuse];
        if (colour != -1)
        {
            var rgba = new Vector4(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f);
            Rlgl.SetUniform(colour, &rgba, (int)ShaderUniformDataType.Vec4, 1);
        }

        int model = locations[(int)ShaderLocationIndex.MatrixModel];
        if (model != -1)
        {
            Rlgl.SetUniformMatrix(model, transform);
        }

        int normal = locations[(int)ShaderLocationIndex.MatrixNormal];
        if (normal != -1)
        {
            Rlgl.SetUniformMatrix(normal, Raymath.MatrixTranspose(Raymath.MatrixInvert(transform)));
        }

        Matrix4x4 modelView = Raymath.MatrixMultiply(transform, _view);
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(modelView, _projection));
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
    }

    /// <summary>Ends a run of draws, leaving no mesh or program bound for raylib's own drawing.</summary>
    public static void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }
}
