using System.Numerics;
using Clamber.Platform.Animation;
using Clamber.Platform.Core;

namespace Clamber.Game.Level;

/// <summary>
/// A one-bone rig: poses the character's visible body (a child object pivoting at the feet) from
/// the animator's current blend, so the death and the dance show on the stand-in capsule.
/// </summary>
public sealed class BodyPose : Component
{
    /// <summary>The bone the clips write: the whole body.</summary>
    public const int BodyBone = 0;

    public Transform? body;

    private readonly Pose _pose = new(1);
    private Animator? _animator;

    protected override void OnStart() => _animator = GetComponent<Animator>();

    protected override void OnLateFrame()
    {
        if (body is null || _animator is not { HasController: true })
        {
            return;
        }

        _animator.EvaluatePose(_pose);
        body.LocalRotation = _pose.GetRotation(BodyBone);
        body.LocalPosition = Vector3.Zero + _pose.GetOffset(BodyBone);
    }
}
