using System.Numerics;
using Clamber.Game.Characters;
using Clamber.Platform.Animation;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;

namespace Clamber.Game.Menus;

/// <summary>
/// The menus' character: runs laps of a circle on the backdrop's course piece, its animator at
/// running speed; a figure only, no physics.
/// </summary>
public sealed class MenuRunner : Component
{
    private float _angleDegrees;

    public Vector3 Centre { get; set; }

    public float RadiusMetres { get; set; } = 3.2f;

    /// <summary>Running speed, metres per second; 0 stands idle.</summary>
    public float SpeedMetresPerSecond { get; set; } = 5f;

    protected override void OnFrame()
    {
        GetComponent<Animator>()?.SetFloat(AnimationParameters.Speed, SpeedMetresPerSecond);
        _angleDegrees = (_angleDegrees + SpeedMetresPerSecond / RadiusMetres * MathUtil.Rad2Deg * Time.UnscaledDeltaTime) % 360f;
        float a = _angleDegrees * MathUtil.Deg2Rad;
        Transform.Position = Centre + new Vector3(MathF.Sin(a) * RadiusMetres, 0f, MathF.Cos(a) * RadiusMetres);
        // Facing along the lap: the tangent of the circle.
        Transform.Rotation = Rotations.FromEuler(0f, _angleDegrees + 90f, 0f);
    }
}
