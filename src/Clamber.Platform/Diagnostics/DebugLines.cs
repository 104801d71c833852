using System.Numerics;
using Clamber.Platform.Numerics;

namespace Clamber.Platform.Diagnostics;

public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color);

/// <summary>
/// Lines drawn for the current frame (probes, colliders). Cleared when a frame begins; the renderer
/// draws them when the debug view is on, and tests read them.
/// </summary>
public sealed class DebugLines
{
    private readonly List<DebugLine> _lines = new(1024);

    public IReadOnlyList<DebugLine> Lines => _lines;

    public void Draw(Vector3 from, Vector3 to, Color color) => _lines.Add(new DebugLine(from, to, color));

    public void DrawRay(Vector3 origin, Vector3 direction, Color color) => Draw(origin, origin + direction, color);

    internal void BeginFrame() => _lines.Clear();
}
