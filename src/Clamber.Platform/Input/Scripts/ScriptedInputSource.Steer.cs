using Clamber.Platform.Content;
using System.Globalization;
using System.Numerics;
using Clamber.Platform.Core;

namespace Clamber.Platform.Input.Scripts;

/// <summary>Playing steering segments: stick toward a point in the camera's frame, jumps at set times.</summary>
public sealed partial class ScriptedInputSource
{
    /// <summary>Jump times this close to a frame's start count as due in that frame.</summary>
    private const float JumpToleranceSeconds = 1e-4f;

    private GameObject? _steered;
    private int _jumpsDone;

    private void BeginSteer(SteerSegment segment)
    {
        _steered = engine.FindActive(segment.ObjectName);
        _jumpsDone = 0;
    }

    private void PlaySteer(SteerSegment segment, InputLayer input)
    {
        for (int i = 0; i < segment.Hold.Count; i++)
        {
            input.PushButton(segment.Hold[i], true);
        }

        while (_jumpsDone < segment.JumpsAfterSeconds.Count && _secondsInSegment + JumpToleranceSeconds >= segment.JumpsAfterSeconds[_jumpsDone])
        {
            input.PushTap(InputLayer.Jump);
            _jumpsDone++;
        }

        // The object may only wake after the script has begun (a level activates in its first frame).
        _steered ??= engine.FindActive(segment.ObjectName);
        if (_steered is null)
        {
            return;
        }

        Vector3 toTarget = segment.Target - _steered.Transform.Position;
        var flat = new Vector2(toTarget.X, toTarget.Z);
        if (flat.LengthSquared() < 1e-8f)
        {
            return;
        }

        // The controls move the character relative to the camera's heading: turn the world
        // direction into that frame, as a player holding the stick toward the point would.
        Vector3 forward = engine.MainCamera?.Transform.Forward ?? Vector3.UnitZ;
        var heading = Vector2.Normalize(new Vector2(forward.X, forward.Z) is { } f && f.LengthSquared() > 1e-8f ? f : Vector2.UnitY);
        var right = new Vector2(heading.Y, -heading.X);
        Vector2 direction = Vector2.Normalize(flat);
        input.PushAxis(InputLayer.Horizontal, Vector2.Dot(direction, right) * segment.Deflection, analog: true);
        input.PushAxis(InputLayer.Vertical, Vector2.Dot(direction, heading) * segment.Deflection, analog: true);
    }

    /// <summary>Ends steering segments whose object has arrived, before the frame's input is pushed.</summary>
    private void SkipReachedSteering()
    {
        while (!IsFinished && Script.Segments[_segmentIndex] is SteerSegment segment && _framesInSegment > 0 && HasArrived(segment))
        {
            NextSegment();
        }
    }

    private bool HasArrived(SteerSegment segment)
    {
        if (_steered is null)
        {
            return false;
        }

        Vector3 d = segment.Target - _steered.Transform.Position;
        return d.X * d.X + d.Z * d.Z <= segment.WithinMetres * segment.WithinMetres;
    }

    private void ReportSteeringTimeOut(ScriptSegment segment)
    {
        if (segment is not SteerSegment steer)
        {
            return;
        }

        if (_steered is null)
        {
            engine.Log.Write($"Input script: no active object named '{TextExcerpt.Of(steer.ObjectName)}' to steer.");
        }
        else if (!HasArrived(steer))
        {
            engine.Log.Write(_timeOutLines[_segmentIndex]!);
        }
    }

    /// <summary>
    /// The line each steering segment writes when its time runs out, made with the source: routes
    /// run out of time on purpose (a wait written as a steer), and a line made then would be the
    /// only thing that allocates in the route's steps.
    /// </summary>
    private static string?[] TimeOutLines(InputScript script)
    {
        var lines = new string?[script.Segments.Count];
        for (int i = 0; i < lines.Length; i++)
        {
            if (script.Segments[i] is SteerSegment steer)
            {
                lines[i] = $"Input script: '{TextExcerpt.Of(steer.ObjectName)}' did not reach {Describe(steer.Target)} in time.";
            }
        }

        return lines;
    }

    private static string Describe(Vector3 p) =>
        string.Create(CultureInfo.InvariantCulture, $"({p.X:0.##}, {p.Y:0.##}, {p.Z:0.##})");
}
