using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Input;
using Clamber.Platform.Numerics;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Cameras;

public sealed partial class CameraController
{
    /// <summary>Shaped movement input (0 to 1) above which the look direction steers.</summary>
    private const float SteeringInputThreshold = 0.2f;

    /// <summary>"Horizontal" must be at least this far from 0 to steer, so pure forward input never does.</summary>
    private const float SteeringHorizontalMinimum = 0.01f;

    /// <summary>The look-at point sits this many metres above <see cref="playerHeight"/>.</summary>
    private const float LookAtHeightAbovePlayerHeightMetres = 1f;

    protected override void OnFixedStep()
    {
        if (player is null)
        {
            return;
        }

        float dt = Time.FixedDeltaTime;
        playerOffset = HeadPoint(player);
        ReadLockOnInputAndSlideBars();
        if (following)
        {
            FollowBehindHeadPoint(player, dt);
        }

        if (lockingOn && allowLockingOn)
        {
            LockOnBehindCharacter(player, dt);
        }

        CompensateForWalls(playerOffset, ref playerPos);
        if (GetComponent<Camera>() is null)
        {
            return;
        }

        GlideToDesiredPosition(dt);
        LookAtCharacter(player);
    }

    private void FollowBehindHeadPoint(Transform character, float dt)
    {
        TurnLocalRotationTowardsIdentity(dt);
        if (ShapedMovementInput().Length() > SteeringInputThreshold &&
            MathF.Abs(Input.GetAxis(InputLayer.Horizontal)) >= SteeringHorizontalMinimum)
        {
            SteerLookDirection(character, dt);
        }

        if (allowTurning)
        {
            TurnByPlayer(dt);
        }

        playerPos = playerOffset + character.Up * (cameraHeight + heightOffset) - MathUtil.NormalizedOrZero(lookDir) * cameraDistance;
    }

    private void TurnLocalRotationTowardsIdentity(float dt) =>
        Transform.LocalRotation = Quaternion.Lerp(Transform.LocalRotation, Quaternion.Identity, MathUtil.Clamp01(dt));

    /// <summary>The movement axes with their length squared (capped at 1), so small stick tilts count for less.</summary>
    private Vector3 ShapedMovementInput()
    {
        var movement = new Vector3(Input.GetAxis(InputLayer.Horizontal), 0f, Input.GetAxis(InputLayer.Vertical));
        if (movement == Vector3.Zero)
        {
            return movement;
        }

        float magnitude = MathF.Min(1f, movement.Length());
        return Vector3.Normalize(movement) * (magnitude * magnitude);
    }

    private void SteerLookDirection(Transform character, float dt)
    {
        Vector3 goal = SteeringGoal(character, Input.GetAxis(InputLayer.Horizontal), Input.GetAxis(InputLayer.Vertical));
        Vector3 current = MathUtil.NormalizedOrZero(playerOffset - Transform.Position);
        current.Y = 0f;
        lookDir = CameraSmoothing.SmoothDamp(current, goal, ref velocityLookDir, rotationDampening, dt);
    }

    /// <summary>
    /// Where the look direction swings to: the character's ahead vector when the camera looks
    /// along the character, its side vector when the camera looks across it, blended in between.
    /// </summary>
    internal Vector3 SteeringGoal(Transform character, float horizontal, float vertical)
    {
        Vector3 side = character.Right * (horizontal < 0f ? 1f : -1f);
        Vector3 ahead = character.Forward * (vertical < 0f ? -1f : 1f);
        float alignment = MathF.Abs(Vector3.Dot(Transform.Forward, character.Forward));
        return MathUtil.Lerp(side, ahead, alignment);
    }

    private void GlideToDesiredPosition(float dt)
    {
        float smoothTime = lockingOn ? movementDampening / (lockOnSpeed * LockedOnSmoothTimeDivisorPerLockOnSpeed) : movementDampening;
        Transform.Position = CameraSmoothing.SmoothDamp(Transform.Position, playerPos, ref velocityCamSmooth, smoothTime, dt);
    }

    private void LookAtCharacter(Transform character) =>
        Transform.LookAt(character.Position + new Vector3(0f, playerHeight + LookAtHeightAbovePlayerHeightMetres, 0f), Vector3.UnitY);
}
