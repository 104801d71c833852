/*
 * Compiles the lit shader for one surface pattern and feeds it its uniforms. The constructor looks
 * up each uniform's location once; SetFrame then uploads what a whole frame shares, and
 * SetPatternSize what may differ from mesh to mesh. A shader keeps its uniform values until they
 * are set again, which is why a remembered pattern size can save uploads. Call SetFrame before the
 * frame's first SetPatternSize, since it forgets that size. No draw is issued here.
 */
using System.Numerics;
using Clamber.Platform.Rendering;
using Raylib_cs;

namespace Clamber.Desktop.Rendering;

/// <summary>The lit world shader made for one surface pattern and its uniforms.</summary>
internal sealed class LitProgram : IDisposable
{
    /// <summary>
    /// Locations belong to this one linked program; another pattern's program may number the same
    /// names differently.
    /// </summary>
    private readonly int _sunDirection, _sunColor, _skyAmbient, _groundAmbient, _viewPosition;
    private readonly int _fogColor, _fogDensitySquared, _patternSize, _shadowMap, _shadowTexel, _shadowsOn, _lightViewProjection, _shadowNormalOffset, _seconds;
    /// <summary>
    /// The size last asked for, or -1 when none has been uploaded this frame, so that a first size
    /// of 0 still counts as a change.
    /// </summary>
    private float _currentPatternSize = -1f;

    public LitProgram(SurfacePattern pattern)
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment(pattern));
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException($"The world shader for {pattern} surfaces did not compile; see the GL log above.");
        }

        _sunDirection = Location("sunDirection");
        _sunColor = Location("sunColor");
        _skyAmbient = Location("skyAmbient");
        _groundAmbient = Location("groundAmbient");
        _viewPosition = Location("viewPosition");
        _fogColor = Location("fogColor");
        _fogDensitySquared = Location("fogDensitySquared");
        _patternSize = Location("patternSize");
        _shadowMap = Location("shadowMap");
        _shadowTexel = Location("shadowTexel");
        _shadowsOn = Location("shadowsOn");
        _lightViewProjection = Location("lightViewProjection");
        _shadowNormalOffset = Location("shadowNormalOffset");
        _seconds = Location("seconds");
    }

    public Shader Shader { get; }

    /// <summary>Sets what stays the same for every mesh of a frame; <paramref name="seconds"/> drives the moving patterns (glow, ripples).</summary>
    public void SetFrame(WorldLighting lighting, Vector3 viewPosition, ShadowMap? shadow, float seconds, int shadowTextureSlot, float normalOffsetMetres)
    {
        Raylib.SetShaderValue(Shader, _seconds, seconds, ShaderUniformDataType.Float);
        SetVec3(_sunDirection, RaylibConvert.ToRaylib(lighting.TowardSun));
        SetVec3(_sunColor, RaylibConvert.ToRgb(lighting.SunColor));
        SetVec3(_skyAmbient, RaylibConvert.ToRgb(lighting.SkyAmbient));
        SetVec3(_groundAmbient, RaylibConvert.ToRgb(lighting.GroundAmbient));
        SetVec3(_viewPosition, viewPosition);
        SetVec3(_fogColor, RaylibConvert.ToRgb(lighting.SkyHorizon));
        // Squared once here rather than in the shader: a density of 0.02 per metre is sent as
        // 0.0004.
        Raylib.SetShaderValue(Shader, _fogDensitySquared, lighting.FogDensityPerMetre * lighting.FogDensityPerMetre, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _shadowsOn, shadow is null ? 0 : 1, ShaderUniformDataType.Int);
        // Without a shadow map only the flag above changes; these four uniforms keep whatever an
        // earlier frame gave them.
        if (shadow is not null)
        {
            Raylib.SetShaderValueMatrix(Shader, _lightViewProjection, shadow.LightViewProjection);
            Raylib.SetShaderValue(Shader, _shadowTexel, 1f / ShadowMap.Resolution, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(Shader, _shadowNormalOffset, normalOffsetMetres, ShaderUniformDataType.Float);
            // A sampler uniform takes the number of a texture slot, not a texture id, so the map
            // itself must be bound to that slot for the draws.
            Raylib.SetShaderValue(Shader, _shadowMap, shadowTextureSlot, ShaderUniformDataType.Int);
        }

        _currentPatternSize = -1f;
    }

    /// <summary>Sets the pattern size of the next mesh, skipping the upload when it has not changed.</summary>
    public void SetPatternSize(float sizeMetres)
    {
        if (sizeMetres != _currentPatternSize)
        {
            // Sizes under 0.01 are raised to it, so the shader never gets zero or a negative size.
            // The field keeps the size as asked: a second 0 in a row equals the stored 0 and is
            // skipped, though 0.01 was sent.
            Raylib.SetShaderValue(Shader, _patternSize, MathF.Max(sizeMetres, 0.01f), ShaderUniformDataType.Float);
            _currentPatternSize = sizeMetres;
        }
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Shader);
    }

    /// <summary>
    /// A name the linked shader does not use gives -1, and setting a value there has no effect.
    /// </summary>
    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    private void SetVec3(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
