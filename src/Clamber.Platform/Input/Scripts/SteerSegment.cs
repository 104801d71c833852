using System.Numerics;

namespace Clamber.Platform.Input.Scripts;

/// <summary>
/// Steers an object toward a point with the movement axes, turned into the main camera's frame the
/// way the player's controls are, until the object is within <see cref="WithinMetres"/> of the
/// point on the ground plane; the segment's length is the most it may take. Jump is tapped at the
/// given times after the segment starts. Routes written this way survive small changes of tuning.
/// </summary>
public sealed record SteerSegment(SegmentLength Length, float? FrameTimeSeconds, Vector3 Target) : ScriptSegment(Length, FrameTimeSeconds)
{
    /// <summary>The segment's "kind" in the file.</summary>
    public const string KindName = "steer";

    /// <summary>The object steered when the file names none.</summary>
    public const string DefaultObject = "Player";

    /// <summary>How close, in metres on the ground plane, counts as arrived when the file says nothing.</summary>
    public const float DefaultWithinMetres = 0.5f;

    /// <summary>Always <see cref="KindName"/>.</summary>
    public override string Kind => KindName;

    /// <summary>The object steered (and whose position is measured).</summary>
    public string ObjectName { get; init; } = DefaultObject;

    /// <summary>Metres from the target on the ground plane at which the segment ends early, arrived.</summary>
    public float WithinMetres { get; init; } = DefaultWithinMetres;

    /// <summary>Stick deflection from 0 to 1.</summary>
    public float Deflection { get; init; } = 1f;

    /// <summary>Seconds after the segment's start at which "Jump" is tapped, in rising order.</summary>
    public IReadOnlyList<float> JumpsAfterSeconds { get; init; } = [];

    /// <summary>Buttons held while the segment plays.</summary>
    public IReadOnlyList<string> Hold { get; init; } = [];
}
