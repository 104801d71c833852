using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;

namespace Clamber.Game.Menus;

/// <summary>Circles its object slowly round a point, always looking at it: the menus' live backdrop.</summary>
public sealed class OrbitingCamera : Component
{
    private float _angleDegrees;

    public Vector3 Centre { get; set; }

    public float RadiusMetres { get; set; } = 9f;

    public float HeightMetres { get; set; } = 3.5f;

    public float DegreesPerSecond { get; set; } = 6f;

    /// <summary>Where on the circle it starts, degrees.</summary>
    public float StartDegrees { get; set; } = 200f;

    protected override void OnStart()
    {
        _angleDegrees = StartDegrees;
        Place();
    }

    protected override void OnFrame()
    {
        _angleDegrees = (_angleDegrees + DegreesPerSecond * Time.UnscaledDeltaTime) % 360f;
        Place();
    }

    private void Place()
    {
        float a = _angleDegrees * MathUtil.Deg2Rad;
        Transform.Position = Centre + new Vector3(MathF.Sin(a) * RadiusMetres, HeightMetres, MathF.Cos(a) * RadiusMetres);
        Transform.LookAt(Centre + new Vector3(0f, 1f, 0f));
    }
}
