using System.Numerics;
using Jitter2.Dynamics;

namespace Clamber.Platform.Physics;

/// <summary>Riding what it stands on: a moving platform carries the mover by its own motion.</summary>
public sealed partial class CharacterMover
{
    private Collider? _ground;
    private Collider? _nextGround;
    private Vector3 _groundPosition;
    private Quaternion _groundRotation = Quaternion.Identity;

    /// <summary>Applies the ground's motion since it was last seen; the move and the physics step both call it, whichever comes first wins.</summary>
    internal void FollowGround()
    {
        if (_ground is not { IsMoving: true, Body: RigidBody body } || Body is null)
        {
            return;
        }

        Vector3 position = body.Position.ToNumerics();
        Quaternion rotation = body.Orientation.ToNumerics();
        if (position == _groundPosition && rotation == _groundRotation)
        {
            return;
        }

        Vector3 here = Transform.Position;
        Vector3 onGround = Vector3.Transform(here - _groundPosition, Quaternion.Inverse(_groundRotation));
        Vector3 carried = Vector3.Transform(onGround, rotation) + position;
        _groundPosition = position;
        _groundRotation = rotation;
        Transform.Position = carried;
        Physics.SyncAfterOwnWrite(GameObject);
    }

    private void SetGround(Collider? ground)
    {
        _ground = ground;
        if (ground?.Body is RigidBody body)
        {
            _groundPosition = body.Position.ToNumerics();
            _groundRotation = body.Orientation.ToNumerics();
        }
    }
}
