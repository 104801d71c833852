using System.Numerics;
using Clamber.Platform.Numerics;

namespace Clamber.Platform.Diagnostics;

/// <summary>A line from <paramref name="From"/> to <paramref name="To"/> (world space) in <paramref name="Color"/>, drawn for one frame.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color);

/// <summary>
/// Lines drawn for the current frame (probes, colliders). Cleared when a frame begins; the renderer
/// draws them when the debug view is on, and tests read them.
/// </summary>
public sealed class DebugLines
{
    private readonly List<DebugLine> _lines = new(1024);

    /// <summary>The lines queued in this frame.</summary>
    public IReadOnlyList<DebugLine> Lines => _lines;

    /// <summary>Queues a line from <paramref name="from"/> to <paramref name="to"/> (world space) for this frame.</summary>
    public void Draw(Vector3 from, Vector3 to, Color color) => _lines.Add(new DebugLine(from, to, color));

    /// <summary>Queues a line from <paramref name="origin"/> along <paramref name="direction"/> (its length is the line's).</summary>
    public void DrawRay(Vector3 origin, Vector3 direction, Color color) => Draw(origin, origin + direction, color);

    internal void BeginFrame() => _lines.Clear();
}
