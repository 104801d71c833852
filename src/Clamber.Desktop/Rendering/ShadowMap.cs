using System.Numerics;
using Raylib_cs;

namespace Clamber.Desktop.Rendering;

/// <summary>
/// A depth texture rendered from the sun with an orthographic projection around the view's focus.
/// A sampled depth texture needs a framebuffer of our own: a render texture's depth is a
/// renderbuffer, which shaders cannot read.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>Texels per side of the map.</summary>
    public const int Resolution = 2048;

    /// <summary>Half the side of the square the map covers, in metres.</summary>
    public const float HalfExtentMetres = 25f;

    /// <summary>How far back along the sun the light camera stands, in metres; also half its depth range.</summary>
    public const float LightDistanceMetres = 80f;

    /// <summary>Near clip of the light camera, in metres.</summary>
    public const float NearMetres = 1f;

    /// <summary>Side of one texel on the ground, in metres.</summary>
    public const float TexelMetres = HalfExtentMetres * 2f / Resolution;

    private RenderTexture2D _target;

    public ShadowMap()
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        uint depth = Rlgl.LoadTextureDepth(Resolution, Resolution, false);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        IsValid = Rlgl.FramebufferComplete(framebuffer);
        _target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = 0, Width = Resolution, Height = Resolution, Mipmaps = 1 },
            Depth = new Texture2D { Id = depth, Width = Resolution, Height = Resolution, Mipmaps = 1 },
        };
    }

    public bool IsValid { get; }

    public uint DepthTextureId => _target.Depth.Id;

    /// <summary>What the light camera of the last <see cref="Begin"/> covers, for leaving out meshes that cast no shadow into the map.</summary>
    public ViewVolume Volume { get; private set; }

    /// <summary>Light view-projection (raylib's matrix layout) of the last <see cref="Begin"/>.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>Starts the depth pass centred on <paramref name="focus"/> (raylib space).</summary>
    public void Begin(Vector3 focus, Vector3 towardSun)
    {
        // Snap the focus to whole texels so the shadow edges do not crawl as the camera moves.
        const float texel = TexelMetres;
        focus = new Vector3(MathF.Round(focus.X / texel) * texel, MathF.Round(focus.Y / texel) * texel, MathF.Round(focus.Z / texel) * texel);
        var light = new Camera3D(focus + towardSun * LightDistanceMetres, focus, Vector3.UnitY, HalfExtentMetres * 2f, CameraProjection.Orthographic);
        if (MathF.Abs(towardSun.Y) > 0.99f)
        {
            light.Up = Vector3.UnitZ;
        }

        Volume = ViewVolume.Orthographic(light.Position, focus - light.Position, light.Up, HalfExtentMetres, HalfExtentMetres, NearMetres, LightDistanceMetres * 2f);
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Raylib_cs.Color.White);
        Raylib.BeginMode3D(light);
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(-HalfExtentMetres, HalfExtentMetres, -HalfExtentMetres, HalfExtentMetres, NearMetres, LightDistanceMetres * 2f));
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
    }

    public static void End()
    {
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        Rlgl.UnloadTexture(_target.Depth.Id);
        Rlgl.UnloadFramebuffer(_target.Id);
    }
}
