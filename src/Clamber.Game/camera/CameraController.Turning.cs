using System.Numerics;
using Clamber.Platform.Input;

namespace Clamber.Game.Cameras;

public sealed partial class CameraController
{
    /// <summary>Whether the player turns the camera ("Camera X") and raises or lowers it ("Camera Y") while following.</summary>
    public bool allowTurning;

    /// <summary>Turn rate at "Camera X" = 1 and a sensitivity of 1, in degrees per second.</summary>
    public float turnDegreesPerSecond = 180f;

    /// <summary>Height change at "Camera Y" = 1 and a sensitivity of 1, in metres per second.</summary>
    public float heightMetresPerSecond = 2f;

    /// <summary>Multiplies both rates; the player's camera sensitivity.</summary>
    public float turnSensitivity = 1f;

    /// <summary>Whether "Camera Y" up raises the camera instead of lowering it.</summary>
    public bool invertVertical;

    /// <summary>How far below its own height the player can lower the camera, in metres (a negative number).</summary>
    public float minHeightOffset = -0.8f;

    /// <summary>How far above its own height the player can raise the camera, in metres.</summary>
    public float maxHeightOffset = 2f;

    /// <summary>The player's raise of the camera above its own height, in metres.</summary>
    internal float heightOffset;

    /// <summary>
    /// Turns the look direction round the world's up axis and moves the height, on top of the
    /// camera's own steering. With both axes at rest nothing changes, so play without turning is
    /// the same, step for step, as with turning off.
    /// </summary>
    private void TurnByPlayer(float dt)
    {
        float turn = Input.GetAxis(InputLayer.CameraX);
        float rise = Input.GetAxis(InputLayer.CameraY);
        if (turn != 0f)
        {
            float radians = turn * turnDegreesPerSecond * turnSensitivity * dt * (MathF.PI / 180f);
            lookDir = Vector3.Transform(lookDir, Quaternion.CreateFromAxisAngle(Vector3.UnitY, radians));
        }

        if (rise != 0f)
        {
            // Looking up lowers the camera, as in most games; inverted, it raises it.
            float direction = invertVertical ? 1f : -1f;
            heightOffset = Math.Clamp(heightOffset + direction * rise * heightMetresPerSecond * turnSensitivity * dt, minHeightOffset, maxHeightOffset);
        }
    }
}
