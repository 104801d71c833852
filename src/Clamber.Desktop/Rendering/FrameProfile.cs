using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Clamber.Desktop.Rendering;

/// <summary>
/// Milliseconds of each <see cref="FramePhase"/> of every frame, and the meshes drawn and their
/// vertices. A software renderer shades a pass only when it is flushed, so each mark flushes
/// raylib's batch and waits for the GL to finish: the time of a pass is then its own, at the
/// price of the overlap the driver would otherwise find. The wait itself is kept apart
/// (<see cref="Waits"/>): the rest of a phase is work on the calling thread (draw calls, vertices,
/// binning), the wait is the renderer's threads filling pixels. For `bench render --passes` only.
/// </summary>
internal sealed partial class FrameProfile
{
    private static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;

    private readonly List<double[]> _frames = [];
    private readonly List<double[]> _waits = [];
    private readonly List<int> _drawCalls = [];
    private readonly List<int> _vertices = [];
    private double[] _current = [];
    private double[] _currentWaits = [];
    private long _mark;

    /// <summary>Milliseconds of each phase of each frame, by <see cref="FramePhase"/>.</summary>
    public IReadOnlyList<double[]> Frames => _frames;

    /// <summary>The part of <see cref="Frames"/> spent waiting for the GL to finish the phase.</summary>
    public IReadOnlyList<double[]> Waits => _waits;

    /// <summary>Meshes drawn in each frame (shadow casters, solids and see-through together).</summary>
    public IReadOnlyList<int> DrawCalls => _drawCalls;

    /// <summary>Vertices of the meshes drawn in each frame.</summary>
    public IReadOnlyList<int> Vertices => _vertices;

    public void BeginFrame()
    {
        _current = new double[PhaseCount];
        _currentWaits = new double[PhaseCount];
        _frames.Add(_current);
        _waits.Add(_currentWaits);
        _drawCalls.Add(0);
        _vertices.Add(0);
        Finish();
        _mark = Stopwatch.GetTimestamp();
    }

    /// <summary>Closes <paramref name="phase"/>: its time is everything since the last mark.</summary>
    public void End(FramePhase phase)
    {
        long submitted = Stopwatch.GetTimestamp();
        Finish();
        long now = Stopwatch.GetTimestamp();
        _current[(int)phase] += Stopwatch.GetElapsedTime(_mark, now).TotalMilliseconds;
        _currentWaits[(int)phase] += Stopwatch.GetElapsedTime(submitted, now).TotalMilliseconds;
        _mark = now;
    }

    public void CountDraw(int vertexCount)
    {
        _drawCalls[^1]++;
        _vertices[^1] += vertexCount;
    }

    /// <summary>Flushes raylib's batch and waits until the GL has drawn everything sent to it.</summary>
    internal static void Finish()
    {
        Rlgl.DrawRenderBatchActive();
        GlFinish();
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();
}
