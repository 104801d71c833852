namespace Clamber.Platform.Animation;

/// <summary>
/// Writes a clip's pose at <paramref name="clipTime"/> (0 at the start, 1 at the end of one
/// cycle) into <paramref name="pose"/>, which arrives reset to the rest pose.
/// </summary>
public delegate void PoseFunction(float clipTime, Pose pose);
