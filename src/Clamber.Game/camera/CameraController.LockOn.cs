using Clamber.Platform.Core;

namespace Clamber.Game.Cameras;

public sealed partial class CameraController
{
    /// <summary>While locked on, <see cref="barHeight"/> heads for <see cref="barCoverage"/> times this.</summary>
    private const float LockedOnBarHeightPerCoverage = 5f;

    /// <summary>At rest, <see cref="barHeight"/> heads for <see cref="barCoverage"/> times this: both bars just off screen.</summary>
    private const float RestingBarHeightPerCoverage = 2.5f;

    /// <summary>The bar smooth-step factor per unit of <see cref="lockOnSpeed"/>, per fixed step.</summary>
    private const float BarFactorPerLockOnSpeed = 0.25f;

    /// <summary>While locked on the position smoothing time is divided by <see cref="lockOnSpeed"/> times this.</summary>
    private const float LockedOnSmoothTimeDivisorPerLockOnSpeed = 0.5f;

    private bool LockOnInputActive =>
        allowLockingOn && (Input.GetButton(lockOnInputButton) || Input.GetAxis(lockOnInputButton) != 0f);

    private void ReadLockOnInputAndSlideBars()
    {
        float factor = lockOnSpeed * BarFactorPerLockOnSpeed;
        if (LockOnInputActive)
        {
            barHeight = CameraSmoothing.SmoothStep(barHeight, barCoverage * LockedOnBarHeightPerCoverage, factor);
            lockingOn = true;
            following = false;
            return;
        }

        barHeight = CameraSmoothing.SmoothStep(barHeight, barCoverage * RestingBarHeightPerCoverage, factor);
        if (lockingOn || !allowLockingOn)
        {
            following = true;
            lockingOn = false;
        }
    }

    private void LockOnBehindCharacter(Transform character, float dt)
    {
        TurnLocalRotationTowardsIdentity(dt);
        lookDir = character.Forward;
        playerPos = playerOffset + character.Up * cameraHeight - lookDir * cameraDistance;
    }
}
