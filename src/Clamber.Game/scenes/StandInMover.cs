using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Input;
using Clamber.Platform.Physics;

namespace Clamber.Game.Scenes;

/// <summary>
/// Moves its object straight from the two axes, for test scenes that need a body without the
/// real character: through its capsule mover when it has one (with gravity and a plain jump),
/// else by setting the position.
/// </summary>
public sealed class StandInMover : Component
{
    public const float GravityMetresPerSecondSquared = 9.81f;

    private CharacterMover? _mover;
    private float _verticalSpeed;
    private bool _jumpAsked;

    public float Speed { get; set; } = 5f;

    /// <summary>Upward speed of a jump, in metres per second (about 1.1 m high).</summary>
    public float JumpSpeed { get; set; } = 4.7f;

    protected override void OnStart() => _mover = GetComponent<CharacterMover>();

    // A press lasts one rendered frame, which may hold no fixed step or several: keep it until one uses it.
    protected override void OnFrame() => _jumpAsked |= Input.GetButtonDown(InputLayer.Jump);

    protected override void OnFixedStep()
    {
        float dt = Time.DeltaTime;
        var walk = new Vector3(Input.GetAxis(InputLayer.Horizontal), 0f, Input.GetAxis(InputLayer.Vertical)) * Speed * dt;
        if (_mover is not { IsActiveAndEnabled: true })
        {
            Transform.Position += walk;
            return;
        }

        if (_mover.IsGrounded)
        {
            _verticalSpeed = _jumpAsked ? JumpSpeed : 0f;
        }

        _jumpAsked = false;
        _verticalSpeed -= GravityMetresPerSecondSquared * dt;
        _mover.Move(walk + new Vector3(0f, _verticalSpeed * dt, 0f));
    }
}
