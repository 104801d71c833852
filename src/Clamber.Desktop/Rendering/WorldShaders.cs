using System.Numerics;
using Clamber.Platform.Rendering;
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace Clamber.Desktop.Rendering;

/// <summary>The lit world shader and the depth-only shader of the shadow pass, with their uniforms.</summary>
internal sealed unsafe class WorldShaders : IDisposable
{
    /// <summary>Texture unit of the shadow map, clear of the units raylib's materials use.</summary>
    private const int ShadowTextureSlot = 10;

    /// <summary>How far off a surface its shadow lookup is made, in shadow-map texels.</summary>
    private const float NormalOffsetTexels = 1.5f;

    private readonly int _sunDirection, _sunColor, _skyAmbient, _groundAmbient, _viewPosition;
    private readonly int _fogColor, _fogDensity, _pattern, _patternSize, _shadowMap, _shadowTexel, _shadowsOn, _lightViewProjection, _shadowNormalOffset, _seconds;
    private SurfacePattern _currentPattern = (SurfacePattern)(-1);
    private float _currentPatternSize = -1f;

    public WorldShaders()
    {
        Lit = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        Depth = Raylib.LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        if (!Raylib.IsShaderValid(Lit) || !Raylib.IsShaderValid(Depth))
        {
            throw new InvalidOperationException("The world shaders did not compile; see the GL log above.");
        }

        _sunDirection = Raylib.GetShaderLocation(Lit, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Lit, "sunColor");
        _skyAmbient = Raylib.GetShaderLocation(Lit, "skyAmbient");
        _groundAmbient = Raylib.GetShaderLocation(Lit, "groundAmbient");
        _viewPosition = Raylib.GetShaderLocation(Lit, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(Lit, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(Lit, "fogDensity");
        _pattern = Raylib.GetShaderLocation(Lit, "surfacePattern");
        _patternSize = Raylib.GetShaderLocation(Lit, "patternSize");
        _shadowMap = Raylib.GetShaderLocation(Lit, "shadowMap");
        _shadowTexel = Raylib.GetShaderLocation(Lit, "shadowTexel");
        _shadowsOn = Raylib.GetShaderLocation(Lit, "shadowsOn");
        _lightViewProjection = Raylib.GetShaderLocation(Lit, "lightViewProjection");
        _shadowNormalOffset = Raylib.GetShaderLocation(Lit, "shadowNormalOffset");
        _seconds = Raylib.GetShaderLocation(Lit, "seconds");

        Material lit = Raylib.LoadMaterialDefault();
        lit.Shader = Lit;
        LitMaterial = lit;
        Material depth = Raylib.LoadMaterialDefault();
        depth.Shader = Depth;
        DepthMaterial = depth;
    }

    public Shader Lit { get; }

    public Shader Depth { get; }

    /// <summary>The lit material; its diffuse colour is set per mesh (maps are shared memory, so a copy writes the same).</summary>
    public Material LitMaterial { get; }

    public Material DepthMaterial { get; }

    /// <summary>Sets what stays the same for every mesh of a frame; <paramref name="seconds"/> drives the moving patterns (glow, ripples).</summary>
    public void SetFrame(WorldLighting lighting, Vector3 viewPosition, ShadowMap? shadow, float seconds)
    {
        Raylib.SetShaderValue(Lit, _seconds, seconds, ShaderUniformDataType.Float);
        SetVec3(_sunDirection, RaylibConvert.ToRaylib(lighting.TowardSun));
        SetVec3(_sunColor, RaylibConvert.ToRgb(lighting.SunColor));
        SetVec3(_skyAmbient, RaylibConvert.ToRgb(lighting.SkyAmbient));
        SetVec3(_groundAmbient, RaylibConvert.ToRgb(lighting.GroundAmbient));
        SetVec3(_viewPosition, viewPosition);
        SetVec3(_fogColor, RaylibConvert.ToRgb(lighting.SkyHorizon));
        Raylib.SetShaderValue(Lit, _fogDensity, lighting.FogDensityPerMetre, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Lit, _shadowsOn, shadow is null ? 0 : 1, ShaderUniformDataType.Int);
        if (shadow is not null)
        {
            Raylib.SetShaderValueMatrix(Lit, _lightViewProjection, shadow.LightViewProjection);
            Raylib.SetShaderValue(Lit, _shadowTexel, 1f / ShadowMap.Resolution, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(Lit, _shadowNormalOffset, ShadowMap.TexelMetres * NormalOffsetTexels, ShaderUniformDataType.Float);
            int slot = ShadowTextureSlot;
            Rlgl.EnableShader(Lit.Id);
            Rlgl.ActiveTextureSlot(ShadowTextureSlot);
            Rlgl.EnableTexture(shadow.DepthTextureId);
            Rlgl.SetUniform(_shadowMap, &slot, (int)ShaderUniformDataType.Int, 1);
            Rlgl.ActiveTextureSlot(0);
        }

        _currentPattern = (SurfacePattern)(-1);
        _currentPatternSize = -1f;
    }

    /// <summary>Sets the surface pattern of the next mesh, skipping the upload when it has not changed.</summary>
    public void SetPattern(SurfacePattern pattern, float sizeMetres)
    {
        if (pattern != _currentPattern)
        {
            Raylib.SetShaderValue(Lit, _pattern, (int)pattern, ShaderUniformDataType.Int);
            _currentPattern = pattern;
        }

        if (sizeMetres != _currentPatternSize)
        {
            Raylib.SetShaderValue(Lit, _patternSize, MathF.Max(sizeMetres, 0.01f), ShaderUniformDataType.Float);
            _currentPatternSize = sizeMetres;
        }
    }

    public unsafe void Dispose()
    {
        Raylib.UnloadShader(Lit);
        Raylib.UnloadShader(Depth);
        // The default materials own only their map arrays; the shaders went above, and unloading
        // the materials whole would unload the shared default texture too.
        Raylib.MemFree(LitMaterial.Maps);
        Raylib.MemFree(DepthMaterial.Maps);
    }

    private void SetVec3(int location, Vector3 value) => Raylib.SetShaderValue(Lit, location, value, ShaderUniformDataType.Vec3);
}
