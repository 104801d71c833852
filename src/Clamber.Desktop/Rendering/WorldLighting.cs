using System.Numerics;
using Clamber.Platform.Numerics;

namespace Clamber.Desktop.Rendering;

/// <summary>The sun, the ambient light, the fog and the sky: one look for every scene.</summary>
internal sealed record WorldLighting
{
    /// <summary>Direction toward the sun in world space (x right, y up, z forward).</summary>
    public Vector3 TowardSun { get; init; } = Vector3.Normalize(new Vector3(-0.45f, 0.8f, -0.35f));

    public Color SunColor { get; init; } = new(0.95f, 0.9f, 0.78f);

    public Color SkyAmbient { get; init; } = new(0.42f, 0.48f, 0.6f);

    public Color GroundAmbient { get; init; } = new(0.28f, 0.25f, 0.22f);

    /// <summary>Fog thickness per metre; at 1 / density metres about 63 % of the colour is fog.</summary>
    public float FogDensityPerMetre { get; init; } = 0.012f;

    public Color SkyTop { get; init; } = new(0.3f, 0.52f, 0.85f);

    /// <summary>The sky at the horizon, which is also the fog's colour so far things melt into it.</summary>
    public Color SkyHorizon { get; init; } = new(0.78f, 0.86f, 0.94f);
}
