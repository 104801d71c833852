using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Physics;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Cameras;

/// <summary>
/// The third-person follow camera. It sits on the game camera's object and, every fixed step,
/// moves that camera after the character: behind and above a head point while following, straight
/// behind the character's facing while the lock-on input is held (with letterbox bars sliding in),
/// pulled in front of walls in both modes, and always looking at a point above the character.
/// </summary>
/// <remarks>
/// The fixed step and its parts live in <c>CameraController.Follow.cs</c> and
/// <c>CameraController.LockOn.cs</c>, the wall compensation in <c>CameraController.Walls.cs</c>,
/// the bars in <c>CameraController.Overlay.cs</c>.
/// </remarks>
public sealed partial class CameraController : Component
{
    public const int frustrumBottomLeftPoint = 0;
    public const int frustrumTopLeftPoint = 1;
    public const int frustrumTopRightPoint = 2;
    public const int frustrumBottomRightPoint = 3;
    public const int frustrumBottomLeftVec = 4;
    public const int frustrumTopLeftVec = 5;
    public const int frustrumTopRightVec = 6;
    public const int frustrumBottomRightVec = 7;
    public const int frustrumSize = 8;

    /// <summary>The followed character.</summary>
    public Transform? player;

    /// <summary>The camera looks at the character's position + (0, <c>playerHeight</c> + 1, 0), in metres.</summary>
    [Overridable(-5f, 10f)]
    public float playerHeight;

    /// <summary>Distance of the camera behind the head point along the look direction, in metres.</summary>
    [Overridable(0.5f, 50f)]
    public float cameraDistance = 2.95f;

    /// <summary>Height of the head point above the character along its up axis, in metres; the camera sits as much again above it.</summary>
    [Overridable(0f, 10f)]
    public float cameraHeight = 1f;

    /// <summary>Smoothing time of the camera position, in seconds.</summary>
    [Overridable(0.01f, 10f)]
    public float movementDampening = 0.1f;

    /// <summary>Smoothing time of the look direction, in seconds.</summary>
    [Overridable(0.01f, 10f)]
    public float rotationDampening = 0.5f;

    /// <summary>Whether the lock-on input has any effect.</summary>
    [Overridable]
    public bool allowLockingOn = true;

    /// <summary>Name of the input button, and of the axis, that hold the lock-on.</summary>
    [Overridable]
    public string lockOnInputButton = "Fire2";

    /// <summary>Texture of the letterbox bars; without one no bars are drawn.</summary>
    public Texture? barTexture;

    /// <summary>Bar size: a fully shown bar covers <c>barCoverage</c> / 200 of the screen height.</summary>
    [Overridable(0f, 100f)]
    public float barCoverage = 28f;

    /// <summary>Rate of the bar animation, and divisor of the position smoothing time while locked on.</summary>
    [Overridable(0.01f, 100f)]
    public float lockOnSpeed = 2f;

    // Working state. Internal rather than private so that tests can watch it.
    internal bool following;
    internal Vector3 playerOffset;
    internal Vector3 playerPos;
    internal Vector3 velocityCamSmooth;
    internal bool lockingOn;
    internal float barHeight;
    internal Vector3 lookDir;
    internal Vector3 velocityLookDir;
    // Made with the camera rather than at its first step, so that no fixed step allocates it.
    internal Vector3[] viewFrustum = new Vector3[frustrumSize];
    internal Vector3 nearClipDimensions;

    /// <summary>The layers that the wall cast tests.</summary>
    public LayerMask collisionLayers = LayerMask.All;

    /// <summary>
    /// Wraps <paramref name="angle"/> (degrees) once into [−360, 360] and clamps it to
    /// [<paramref name="min"/>, <paramref name="max"/>].
    /// </summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
        {
            angle += 360f;
        }

        if (angle > 360f)
        {
            angle -= 360f;
        }

        return Math.Clamp(angle, min, max);
    }

    protected override void OnStart()
    {
        lockingOn = false;
        following = true;
        if (player is null)
        {
            return;
        }

        lookDir = player.Forward;
        playerOffset = HeadPoint(player);
    }

    private Vector3 HeadPoint(Transform character) => character.Position + character.Up * cameraHeight;
}
