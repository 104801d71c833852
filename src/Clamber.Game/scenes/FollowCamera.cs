using System.Numerics;
using Clamber.Platform.Core;

namespace Clamber.Game.Scenes;

/// <summary>
/// A plain chase camera for test scenes: keeps a fixed offset from its target and looks at a
/// point above it, moved every fixed step so it interpolates with what it follows.
/// </summary>
public sealed class FollowCamera : Component
{
    public Transform? Target { get; set; }

    /// <summary>Camera position relative to the target, in world axes.</summary>
    public Vector3 Offset { get; set; } = new(0f, 4f, -8f);

    /// <summary>Height above the target's origin that the camera looks at, in metres.</summary>
    public float LookHeightMetres { get; set; } = 1.2f;

    /// <summary>Share of the remaining distance closed per second (1 − e^(−rate·t)).</summary>
    public float CatchUpRatePerSecond { get; set; } = 6f;

    protected override void OnStart()
    {
        if (Target is not null)
        {
            Transform.Position = Target.Position + Offset;
            Transform.LookAt(Target.Position + new Vector3(0f, LookHeightMetres, 0f));
            Transform.Teleported();
        }
    }

    protected override void OnFixedStep()
    {
        if (Target is null)
        {
            return;
        }

        float share = 1f - MathF.Exp(-CatchUpRatePerSecond * Time.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, Target.Position + Offset, share);
        Transform.LookAt(Target.Position + new Vector3(0f, LookHeightMetres, 0f));
    }
}
