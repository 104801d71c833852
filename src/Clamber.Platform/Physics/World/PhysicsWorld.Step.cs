using System.Numerics;
using Jitter2.Dynamics;

namespace Clamber.Platform.Physics;

/// <summary>The physics step the engine runs after each fixed step's components.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Angles below this (radians) count as no turn when deriving a kinematic body's spin.</summary>
    private const float MinTurnRadians = 1e-6f;

    private long _stepCount;

    /// <summary>Whether Jitter's solver has run a step of the game (its warm-up step aside): until then no body has contacts to drop.</summary>
    private bool _solverHasStepped;

    internal void Step(float dt)
    {
        if (!(dt > 0f))
        {
            return;
        }

        EnsureSynced();
        _poseChanges++;
        // Only rigid bodies need Jitter's solver. Kinematic colliders alone end the step where
        // their transforms put them and make no contacts with each other or with static ones, so
        // a level of characters and moving platforms skips the step, and its fixed cost of some
        // tens of microseconds, whole.
        if (_rigidbodies.Count > 0)
        {
            DriveKinematicColliders(dt);
            DriveRigidbodies(dt);
            _world.Step(dt, false);
            _solverHasStepped = true;
            PinKinematicColliders();
        }

        WriteBackRigidbodies();
        EndStepForColliders();
        CarryMovers();
        DetectTriggers();
        DispatchTriggers();
        CollectContacts();
        DispatchContacts();
    }

    /// <summary>
    /// Script-moved colliders go back to where the last step left them and get the velocity that
    /// carries them to where the script put them, so the solver sees them sweep rather than jump.
    /// </summary>
    private void DriveKinematicColliders(float dt)
    {
        for (int i = 0; i < _moving.Count; i++)
        {
            Collider c = _moving[i];
            if (c.Owner is not null || c.Body is not RigidBody body)
            {
                continue;
            }

            BodyMotion.KeepAwake(body);
            Vector3 target = body.Position.ToNumerics();
            Quaternion targetRotation = body.Orientation.ToNumerics();
            body.Position = c.StepPosition.ToJitter();
            body.Orientation = c.StepRotation.ToJitter();
            body.Velocity = ((target - c.StepPosition) / dt).ToJitter();
            body.AngularVelocity = AngularVelocityBetween(c.StepRotation, targetRotation, dt).ToJitter();
        }
    }

    private void DriveRigidbodies(float dt)
    {
        Vector3 gravityStep = Gravity * dt;
        for (int i = 0; i < _rigidbodies.Count; i++)
        {
            Rigidbody rb = _rigidbodies[i];
            if (rb.Body is not RigidBody body)
            {
                continue;
            }

            BodyMotion.KeepAwake(body);
            if (rb.HasPendingMove)
            {
                DrivePendingMove(rb, body, dt);
            }

            if (rb.UseGravity && !rb.IsKinematic)
            {
                body.Velocity += gravityStep.ToJitter();
            }
        }
    }

    private static void DrivePendingMove(Rigidbody rb, RigidBody body, float dt)
    {
        Vector3 target = rb.PendingMove + (body.Position.ToNumerics() - rb.ObjectPositionOf(body.Position.ToNumerics(), body.Orientation.ToNumerics()));
        if (rb.IsKinematic)
        {
            // Sweeping there by velocity lets the solver push what lies in the way.
            body.Velocity = ((target - body.Position.ToNumerics()) / dt).ToJitter();
            return;
        }

        body.Position = target.ToJitter();
        rb.ClearPendingMove();
    }

    /// <summary>Jitter moved the kinematic colliders by their velocity; their transforms say exactly where they end.</summary>
    private void PinKinematicColliders()
    {
        for (int i = 0; i < _moving.Count; i++)
        {
            Collider c = _moving[i];
            if (c.Owner is null && c.Body is RigidBody body)
            {
                body.Position = c.WorldCenter.ToJitter();
                body.Orientation = c.WorldOrientation.ToJitter();
            }
        }
    }

    private void WriteBackRigidbodies()
    {
        for (int i = 0; i < _rigidbodies.Count; i++)
        {
            Rigidbody rb = _rigidbodies[i];
            if (rb.Body is not RigidBody body)
            {
                continue;
            }

            if (rb.HasPendingMove)
            {
                // Land exactly on the target, not a rounding error away from it.
                Vector3 offset = body.Position.ToNumerics() - rb.ObjectPositionOf(body.Position.ToNumerics(), body.Orientation.ToNumerics());
                body.Position = (rb.PendingMove + offset).ToJitter();
                body.Velocity = Jitter2.LinearMath.JVector.Zero;
                rb.ClearPendingMove();
            }

            Quaternion rotation = body.Orientation.ToNumerics();
            rb.Transform.Position = rb.ObjectPositionOf(body.Position.ToNumerics(), rotation);
            rb.Transform.Rotation = rotation;
            rb.PoseStamp = PoseStampOf(rb.Transform);
            if (rb.Shape is not null)
            {
                rb.Shape.PoseStamp = rb.PoseStamp;
            }
        }

        // Followers of the bodies (triggers on them, child colliders) catch up here.
        for (int i = 0; i < _rigidbodies.Count; i++)
        {
            SyncAfterOwnWrite(_rigidbodies[i].GameObject);
        }
    }

    /// <summary>Static colliders keep the pose they started with; only the moving ones need theirs noted.</summary>
    private void EndStepForColliders()
    {
        _stepCount++;
        for (int i = 0; i < _moving.Count; i++)
        {
            Collider c = _moving[i];
            RigidBody body = c.Body!;
            c.StepPosition = body.Position.ToNumerics();
            c.StepRotation = body.Orientation.ToNumerics();
        }
    }

    private void CarryMovers()
    {
        for (int i = 0; i < _movers.Count; i++)
        {
            _movers[i].FollowGround();
        }
    }

    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        Quaternion delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f)
        {
            delta = Quaternion.Negate(delta);
        }

        float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        if (angle < MinTurnRadians)
        {
            return Vector3.Zero;
        }

        var axis = Vector3.Normalize(new Vector3(delta.X, delta.Y, delta.Z));
        return axis * (angle / dt);
    }
}
