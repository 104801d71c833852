namespace Clamber.Platform.Input.Scripts;

/// <summary>
/// A scripted input: timed segments played one after the other, one frame at a time. Routes,
/// replays, bug reports and checks are all written in this form (docs/input-scripts.md).
/// </summary>
/// <param name="SourceFile">The file it was read from, for messages; null for a script built in code.</param>
/// <param name="FrameTimeSeconds">The frame time of every frame whose segment names none; null leaves it to the host.</param>
/// <param name="Segments">The segments in playing order.</param>
public sealed record InputScript(string? SourceFile, float? FrameTimeSeconds, IReadOnlyList<ScriptSegment> Segments)
{
    /// <summary>The format version this code reads and writes.</summary>
    public const int FormatVersion = 1;

    /// <summary>What the script does, for people; it changes nothing when played.</summary>
    public string? Description { get; init; }

    /// <summary>
    /// Width over height of the view the script was recorded in, or null for the host's own. The
    /// follow camera's wall checks depend on the view's shape, so a recording replays exactly only
    /// in a view of the same shape.
    /// </summary>
    public float? Aspect { get; init; }

    /// <summary>The number of the game's level the script was recorded on, or null: a recording says where it plays.</summary>
    public int? Level { get; init; }

    /// <summary>
    /// Settings of the player's that change what happens in a level (assists, camera turning), by
    /// key, as they were while the script was recorded; the game checks and applies them when it
    /// plays the script. Empty for a script that leaves the settings as they are.
    /// </summary>
    public IReadOnlyDictionary<string, int> Settings { get; init; } = new Dictionary<string, int>();
}

/// <summary>How long a segment lasts: a count of frames, or seconds of unscaled frame time.</summary>
public readonly record struct SegmentLength(int? Frames, float? Seconds)
{
    /// <summary>A length of <paramref name="frames"/> frames (1 or more).</summary>
    public static SegmentLength OfFrames(int frames) => new(frames, null);

    /// <summary>A length of <paramref name="seconds"/> of unscaled frame time (more than 0).</summary>
    public static SegmentLength OfSeconds(float seconds) => new(null, seconds);
}

/// <summary>
/// One segment of a script. Every kind has a length and may set the frame time of its frames; the
/// kind decides what the segment does with the input layer while it plays.
/// </summary>
public abstract record ScriptSegment(SegmentLength Length, float? FrameTimeSeconds)
{
    /// <summary>The segment's "kind" in the file.</summary>
    public abstract string Kind { get; }
}

/// <summary>An axis and the raw value a segment pushes into it on every one of its frames.</summary>
public readonly record struct AxisSetting(string Name, float Value);

/// <summary>
/// Plain input: axis values on every frame, buttons held for the segment, pressed or released
/// at its first frame (a press lasts until a later release), tapped for one frame, and UI buttons
/// clicked by their object's name at its first frame.
/// </summary>
public sealed record InputSegment(SegmentLength Length, float? FrameTimeSeconds) : ScriptSegment(Length, FrameTimeSeconds)
{
    /// <summary>The segment's "kind" in the file; a segment without a kind is of this one.</summary>
    public const string KindName = "input";

    /// <summary>Always <see cref="KindName"/>.</summary>
    public override string Kind => KindName;

    /// <summary>The axes and the raw values pushed on every frame of the segment.</summary>
    public IReadOnlyList<AxisSetting> Axes { get; init; } = [];

    /// <summary>Axis values go straight through, as a stick's do, instead of easing like keys.</summary>
    public bool Analog { get; init; }

    /// <summary>Axes whose values go straight through even where <see cref="Analog"/> is off: a recording of keys and a stick used together.</summary>
    public IReadOnlyList<string> AnalogAxes { get; init; } = [];

    /// <summary>Whether the value of <paramref name="axis"/> goes straight through.</summary>
    public bool IsAnalog(string axis)
    {
        if (Analog)
        {
            return true;
        }

        for (int i = 0; i < AnalogAxes.Count; i++)
        {
            if (AnalogAxes[i] == axis)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Buttons held on every frame of the segment.</summary>
    public IReadOnlyList<string> Hold { get; init; } = [];

    /// <summary>Buttons pressed at the segment's first frame and held until a later segment releases them.</summary>
    public IReadOnlyList<string> Press { get; init; } = [];

    /// <summary>Buttons an earlier segment pressed, let go at this segment's first frame.</summary>
    public IReadOnlyList<string> Release { get; init; } = [];

    /// <summary>Buttons pressed and let go within the segment's first frame.</summary>
    public IReadOnlyList<string> Tap { get; init; } = [];

    /// <summary>UI buttons clicked at the segment's first frame, by their object's name.</summary>
    public IReadOnlyList<string> Click { get; init; } = [];
}
