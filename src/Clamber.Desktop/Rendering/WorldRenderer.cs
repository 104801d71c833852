using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Rendering;
using Raylib_cs;
using SimCamera = Clamber.Platform.Rendering.Camera;
using SimMaterial = Clamber.Platform.Rendering.Material;

namespace Clamber.Desktop.Rendering;

/// <summary>
/// Draws the 3D world through the main camera: the sun's shadow map, the depth of the large
/// solid meshes, every solid mesh lit, shadowed and fogged, the sky where none of them is, then
/// the see-through meshes.
/// </summary>
internal sealed unsafe class WorldRenderer : IDisposable
{
    /// <summary>How far ahead of the camera the shadowed square is centred, as a share of its half side.</summary>
    private const float ShadowFocusAhead = 0.6f;

    /// <summary>Materials at least this opaque are drawn as solid.</summary>
    private const float OpaqueAlpha = 0.999f;

    private readonly DetailLevels _meshes = new();
    private readonly WorldShaders _shaders = new();
    private readonly ShadowMap _shadow = new();
    private readonly OccluderPass _occluders = new();
    private ViewVolume _view;
    private readonly List<TranslucentMesh> _translucent = new(32);

    /// <summary>A see-through mesh and its squared distance from the eye, for back-to-front order.</summary>
    private readonly record struct TranslucentMesh(float DistanceSquared, MeshRenderer Mesh);

    public WorldLighting Lighting { get; set; } = new();

    public bool ShadowsEnabled { get; set; } = true;

    /// <summary>Times the passes and counts the meshes drawn when set (`bench render --passes`).</summary>
    public FrameProfile? Profile { get; set; }

    /// <summary>The raylib camera of the last frame drawn, for the passes that follow (lines, particles).</summary>
    public Camera3D View { get; private set; }

    /// <param name="seconds">Unscaled seconds of the engine: they drive the moving patterns (glow, ripples), so a
    /// picture taken at fixed frame times comes out the same every run.</param>
    public void Draw(SceneContents contents, SimCamera camera, float interpolation, int width, int height, double seconds)
    {
        View = ToRaylibCamera(camera, interpolation);
        float aspect = width / (float)Math.Max(1, height);
        _view = ViewVolume.Perspective(View.Position, View.Target - View.Position, View.Up, FieldOfViewRadians(camera), aspect, camera.NearClip, camera.FarClip);
        _meshes.SetView(View.Position, FieldOfViewRadians(camera), height);
        bool shadows = ShadowsEnabled && _shadow.IsValid;
        if (shadows)
        {
            DrawShadowPass(contents, interpolation);
            Profile?.End(FramePhase.Shadow);
        }

        GlEntryPoints.ClearColourDepthAndStencil(RaylibConvert.ToRaylib(Lighting.SkyHorizon));
        BeginView(camera, aspect);
        _shaders.SetFrame(Lighting, View.Position, shadows ? _shadow : null, (float)seconds);
        DrawOpaque(contents, interpolation);
        Profile?.End(FramePhase.World);
        SkyGradient.Draw(Lighting, _shaders.Sky, width, height);
        Profile?.End(FramePhase.Sky);
        DrawTranslucent(contents, interpolation);
        Profile?.End(FramePhase.SeeThrough);
    }

    /// <summary>Closes the 3D view opened by <see cref="Draw"/>, after the other world passes.</summary>
    public static void EndView() => Raylib.EndMode3D();

    public void Dispose()
    {
        _shadow.Dispose();
        _shaders.Dispose();
        _meshes.Dispose();
    }

    /// <summary>The picture takes the window's shape; the camera's own aspect belongs to the game (a replay may hold it).</summary>
    private void BeginView(SimCamera camera, float windowAspect)
    {
        float fieldOfView = FieldOfViewRadians(camera);
        Raylib.BeginMode3D(View);
        // raylib's own clip distances are fixed; the camera's near and far clip are honoured here.
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(fieldOfView, windowAspect, camera.NearClip, camera.FarClip));
    }

    private void DrawShadowPass(SceneContents contents, float interpolation)
    {
        Vector3 forward = Vector3.Normalize(View.Target - View.Position);
        Vector3 focus = View.Position + forward * (ShadowMap.HalfExtentMetres * ShadowFocusAhead);
        _shadow.Begin(focus, RaylibConvert.ToRaylib(Lighting.TowardSun));
        _shadow.LimitTo(_view);
        ViewVolume light = _shadow.Volume;
        MeshDraws.Begin();
        foreach (MeshRenderer mesh in contents.Meshes)
        {
            if (mesh.CastsShadows)
            {
                Matrix4x4 world = WorldMatrix(mesh, interpolation);
                if (MayShow(light, mesh.Shape, world))
                {
                    Mesh shape = _meshes.ShadowCasters[mesh.Shape];
                    MeshDraws.Draw(shape, _shaders.Depth, Color.White, RaylibConvert.ToRaylib(world));
                    Profile?.CountDraw(shape.VertexCount);
                }
            }
        }

        MeshDraws.End();
        _shadow.End();
    }

    private void DrawOpaque(SceneContents contents, float interpolation)
    {
        // The first mesh lit has nothing lit before it to hide (usually the ground, the largest
        // of all), so its depth would be written twice for nothing.
        bool first = true;
        foreach (MeshRenderer mesh in contents.Meshes)
        {
            if (!IsTranslucent(mesh.Material))
            {
                Matrix4x4 world = WorldMatrix(mesh, interpolation);
                if (MayShow(_view, mesh.Shape, world))
                {
                    if (!first)
                    {
                        _occluders.Consider(mesh.Shape, _meshes.For(mesh.Shape, world), world, View.Position);
                    }

                    first = false;
                }
            }
        }

        _occluders.Draw(_shaders.Depth, Profile);
        Profile?.End(FramePhase.Occluders);
        // A solid material is at least OpaqueAlpha opaque, so blending would move a pixel by less
        // than one colour level: it would only read back each pixel to overwrite it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        MeshDraws.Begin();
        foreach (MeshRenderer mesh in contents.Meshes)
        {
            if (!IsTranslucent(mesh.Material))
            {
                DrawLit(mesh, interpolation);
            }
        }

        MeshDraws.End();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// See-through meshes after the solid ones, farthest first and without writing depth, so each
    /// blends over everything behind it.
    /// </summary>
    private void DrawTranslucent(SceneContents contents, float interpolation)
    {
        _translucent.Clear();
        // The camera is in raylib's space already; the meshes' positions are brought into it.
        Vector3 eye = View.Position;
        foreach (MeshRenderer mesh in contents.Meshes)
        {
            if (IsTranslucent(mesh.Material))
            {
                float distance = Vector3.DistanceSquared(RaylibConvert.ToRaylib(RenderPose.Position(mesh.Transform, interpolation)), eye);
                InsertFarthestFirst(new TranslucentMesh(distance, mesh));
            }
        }

        if (_translucent.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        MeshDraws.Begin();
        foreach (TranslucentMesh entry in _translucent)
        {
            DrawLit(entry.Mesh, interpolation);
        }

        MeshDraws.End();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Insertion keeps the list sorted without a comparer object; there are only ever a few.</summary>
    private void InsertFarthestFirst(TranslucentMesh entry)
    {
        int at = _translucent.Count;
        while (at > 0 && _translucent[at - 1].DistanceSquared < entry.DistanceSquared)
        {
            at--;
        }

        _translucent.Insert(at, entry);
    }

    private void DrawLit(MeshRenderer mesh, float interpolation)
    {
        Matrix4x4 world = WorldMatrix(mesh, interpolation);
        if (!MayShow(_view, mesh.Shape, world))
        {
            return;
        }

        SimMaterial material = mesh.Material;
        LitProgram program = _shaders.Lit(material.Pattern);
        program.SetPatternSize(material.PatternSize);
        Mesh shape = _meshes.For(mesh.Shape, world);
        MeshDraws.Draw(shape, program.Shader, RaylibConvert.ToRaylib(material.Color), RaylibConvert.ToRaylib(world));
        Profile?.CountDraw(shape.VertexCount);
    }

    private static bool IsTranslucent(SimMaterial material) => material.Color.A < OpaqueAlpha;

    /// <summary>The mesh's world matrix in simulation space (row-vector convention).</summary>
    private static Matrix4x4 WorldMatrix(MeshRenderer mesh, float interpolation) =>
        Matrix4x4.CreateScale(mesh.LocalScale) *
        Matrix4x4.CreateTranslation(mesh.LocalOffset) *
        RenderPose.World(mesh.Transform, interpolation);

    /// <summary>Whether the primitive under <paramref name="world"/> may reach into <paramref name="volume"/>.</summary>
    private static bool MayShow(in ViewVolume volume, PrimitiveShape shape, in Matrix4x4 world)
    {
        (Vector3 centre, float radius) = MeshBounds.Sphere(shape, world);
        return volume.MayContain(centre, radius);
    }

    private static float FieldOfViewRadians(SimCamera camera) => camera.FieldOfView * (MathF.PI / 180f);

    private static Camera3D ToRaylibCamera(SimCamera camera, float interpolation)
    {
        Vector3 position = RenderPose.Position(camera.Transform, interpolation) + camera.ShakeOffset;
        Quaternion rotation = RenderPose.Rotation(camera.Transform, interpolation);
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Vector3 up = Vector3.Transform(Vector3.UnitY, rotation);
        return new Camera3D(
            RaylibConvert.ToRaylib(position),
            RaylibConvert.ToRaylib(position + forward),
            RaylibConvert.ToRaylib(up),
            camera.FieldOfView,
            CameraProjection.Perspective);
    }
}
