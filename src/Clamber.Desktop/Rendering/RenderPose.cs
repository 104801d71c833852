using System.Numerics;
using Clamber.Platform.Core;

namespace Clamber.Desktop.Rendering;

/// <summary>
/// Where a transform is drawn: between its pose at the start of the last fixed step and its pose
/// now, by the engine's interpolation factor, so motion stepped at 50 Hz looks smooth at any
/// display rate. A teleport resets the start pose, so it draws at once.
/// </summary>
internal static class RenderPose
{
    public static Vector3 Position(Transform t, float interpolation) =>
        Vector3.Lerp(t.PreviousPosition, t.Position, interpolation);

    public static Quaternion Rotation(Transform t, float interpolation) =>
        Quaternion.Slerp(t.PreviousRotation, t.Rotation, interpolation);

    /// <summary>World matrix of the transform's interpolated pose, row-vector convention.</summary>
    public static Matrix4x4 World(Transform t, float interpolation) =>
        Matrix4x4.CreateScale(t.LossyScale) *
        Matrix4x4.CreateFromQuaternion(Rotation(t, interpolation)) *
        Matrix4x4.CreateTranslation(Position(t, interpolation));
}
