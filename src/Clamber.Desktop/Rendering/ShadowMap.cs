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

    /// <summary>
    /// Texels added on every side of a <see cref="LimitTo"/> box: the lookup's two-by-two
    /// footprint and its offset off the surface (<see cref="WorldShaders"/>), with room to spare.
    /// </summary>
    private const int LimitMarginTexels = 4;

    private RenderTexture2D _target;
    private Vector3 _focus, _lightRight, _lightUp;
    private bool _limited;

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

        // The light camera's own axes, as its look-at matrix builds them.
        Vector3 back = Vector3.Normalize(light.Position - light.Target);
        _lightRight = Vector3.Normalize(Vector3.Cross(light.Up, back));
        _lightUp = Vector3.Cross(back, _lightRight);
        _focus = focus;
        Volume = ViewVolume.Orthographic(light.Position, focus - light.Position, light.Up, HalfExtentMetres, HalfExtentMetres, NearMetres, LightDistanceMetres * 2f);
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Raylib_cs.Color.White);
        Raylib.BeginMode3D(light);
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(-HalfExtentMetres, HalfExtentMetres, -HalfExtentMetres, HalfExtentMetres, NearMetres, LightDistanceMetres * 2f));
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
    }

    /// <summary>
    /// Keeps the casters drawn next to the texels that <paramref name="view"/> can look up: the
    /// box around the view's corners as the sun sees them, widened by the texels a lookup reads
    /// around its point and the lookup's offset off the surface. The texels outside are only
    /// cleared, and no pixel of this frame reads them (a point outside the light's depth range
    /// never compares against them either: farther is lit, nearer is above every texel). The clear
    /// stays whole: a clipped clear would be drawn, a whole one only marks the tiles.
    /// </summary>
    public void LimitTo(in ViewVolume view)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        view.Corners(corners);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (Vector3 corner in corners)
        {
            Vector3 d = corner - _focus;
            float x = Vector3.Dot(d, _lightRight);
            float y = Vector3.Dot(d, _lightUp);
            minX = MathF.Min(minX, x);
            maxX = MathF.Max(maxX, x);
            minY = MathF.Min(minY, y);
            maxY = MathF.Max(maxY, y);
        }

        int left = ToTexel(minX, MathF.Floor) - LimitMarginTexels;
        int right = ToTexel(maxX, MathF.Ceiling) + LimitMarginTexels;
        int bottom = ToTexel(minY, MathF.Floor) - LimitMarginTexels;
        int top = ToTexel(maxY, MathF.Ceiling) + LimitMarginTexels;
        left = Math.Clamp(left, 0, Resolution);
        right = Math.Clamp(right, left, Resolution);
        bottom = Math.Clamp(bottom, 0, Resolution);
        top = Math.Clamp(top, bottom, Resolution);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(left, bottom, right - left, top - bottom);
        _limited = true;
    }

    public void End()
    {
        if (_limited)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
            _limited = false;
        }

        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        Rlgl.UnloadTexture(_target.Depth.Id);
        Rlgl.UnloadFramebuffer(_target.Id);
    }

    /// <summary>The texel edge at light-space offset <paramref name="metres"/> from the focus, rounded outward by <paramref name="round"/>.</summary>
    private static int ToTexel(float metres, Func<float, float> round) =>
        (int)Math.Clamp(round((metres / HalfExtentMetres * 0.5f + 0.5f) * Resolution), -1f, Resolution + 1f);
}
