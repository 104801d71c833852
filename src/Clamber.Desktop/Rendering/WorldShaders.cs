using System.Numerics;
using Clamber.Platform.Rendering;
using Raylib_cs;

namespace Clamber.Desktop.Rendering;

/// <summary>The lit world programs, one per surface pattern, the depth-only shader of the shadow and occluder passes, and the sky's.</summary>
internal sealed class WorldShaders : IDisposable
{
    /// <summary>Texture unit of the shadow map, clear of the units raylib's materials use.</summary>
    private const int ShadowTextureSlot = 10;

    /// <summary>How far off a surface its shadow lookup is made, in shadow-map texels.</summary>
    private const float NormalOffsetTexels = 1.5f;

    private readonly LitProgram[] _lit;

    public WorldShaders()
    {
        _lit = [.. Enum.GetValues<SurfacePattern>().Select(pattern => new LitProgram(pattern))];
        Depth = Compile(ShaderSources.DepthVertex, ShaderSources.DepthFragment, "shadow");
        Sky = Compile(ShaderSources.SkyVertex, ShaderSources.SkyFragment, "sky");
    }

    public Shader Depth { get; }

    /// <summary>Colours the sky's gradient from its corners (<see cref="SkyGradient"/>).</summary>
    public Shader Sky { get; }

    /// <summary>The lit program of surfaces with <paramref name="pattern"/>.</summary>
    public LitProgram Lit(SurfacePattern pattern) => _lit[(int)pattern];

    /// <summary>Sets what stays the same for every mesh of a frame on every lit program, and binds the shadow map.</summary>
    public void SetFrame(WorldLighting lighting, Vector3 viewPosition, ShadowMap? shadow, float seconds)
    {
        foreach (LitProgram program in _lit)
        {
            program.SetFrame(lighting, viewPosition, shadow, seconds, ShadowTextureSlot, ShadowMap.TexelMetres * NormalOffsetTexels);
        }

        if (shadow is not null)
        {
            Rlgl.ActiveTextureSlot(ShadowTextureSlot);
            Rlgl.EnableTexture(shadow.DepthTextureId);
            Rlgl.ActiveTextureSlot(0);
        }
    }

    public void Dispose()
    {
        foreach (LitProgram program in _lit)
        {
            program.Dispose();
        }

        Raylib.UnloadShader(Depth);
        Raylib.UnloadShader(Sky);
    }

    private static Shader Compile(string vertex, string fragment, string name)
    {
        Shader shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(shader))
        {
            throw new InvalidOperationException($"The {name} shader did not compile; see the GL log above.");
        }

        return shader;
    }
}
